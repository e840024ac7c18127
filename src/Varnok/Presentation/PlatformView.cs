using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Engine.Tweening;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Presentation;

/// <summary>
/// The platform a level stands on, of one shape. Its colour is the world's: set at once when a level is made or
/// restyled, or changed over <see cref="ColorDuration"/> when the world changes in view. <see cref="Color"/> is
/// the colour last asked for, also while a change is still under way, so a platform made in its place starts
/// from where this one was going.
/// </summary>
public sealed class PlatformView : Component, IJointConnectable
{
    /// <summary>Seconds of an animated colour change (scaled time).</summary>
    public const float ColorDuration = 1f;

    /// <summary>The colour of a platform no world has coloured yet.</summary>
    public static readonly Color DefaultColor = Color.FromHex("#B4C0DE");

    private Color color = DefaultColor;

    public PlatformShapes PlatformShape { get; internal set; }

    /// <summary>The colour last set.</summary>
    public Color Color => color;

    public Transform JointTransform => Transform;

    private Material Material => (GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"The platform '{Name}' has no mesh renderer to colour.")).Material;

    public void SetColor(Color value, bool instantly)
    {
        color = value;
        var material = Material;
        Engine.Tweens.Kill(material);
        if (instantly)
        {
            material.Color = value;
            return;
        }

        Engine.Tweens.To(() => material.Color, c => material.Color = c, value, ColorDuration).SetTarget(material);
    }

    /// <summary>Makes platforms from the templates in <see cref="Settings.LevelPlatforms"/>, through the container.</summary>
    public sealed class Factory
    {
        [Inject]
        private Container diContainer = null!;

        [Inject]
        private Settings settings = null!;

        [Inject]
        private TemplateRegistry templates = null!;

        /// <summary>A platform of <paramref name="shape"/> under <paramref name="parent"/>, from the first template of that shape in the settings.</summary>
        public PlatformView Create(PlatformShapes shape, Transform parent)
        {
            var template = Find(settings, templates, shape) ?? throw new InvalidOperationException(
                $"No platform template of shape {shape} is listed in the settings' levelPlatforms ({string.Join(", ", settings.LevelPlatforms)}).");
            var built = diContainer.InstantiateTemplate(template, parent);
            return built.GetComponent<PlatformView>() ?? throw new InvalidOperationException($"The template \"{template.Name}\" of levelPlatforms made no platform.");
        }

        /// <summary>The first template of <paramref name="shape"/> among the settings' platforms, or null.</summary>
        public static PlatformTemplate? Find(Settings settings, TemplateRegistry templates, PlatformShapes shape)
        {
            foreach (var reference in settings.LevelPlatforms)
            {
                if (templates.TryGet(reference.Name, out var template) && template is PlatformTemplate platform && platform.Shape == shape)
                {
                    return platform;
                }
            }

            return null;
        }
    }
}
