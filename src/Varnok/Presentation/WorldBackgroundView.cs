using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Templates;
using Engine.Tweening;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;
using Varnok.Shell;

namespace Varnok.Presentation;

/// <summary>
/// A world's background scenery, built from its template: layers of low-poly shapes behind the levels, each
/// coloured by the world's background model. It slides in from further away when a world arrives and sinks
/// out of sight when the next one replaces it.
/// </summary>
public sealed class WorldBackgroundView : Component
{
    /// <summary>How far the scenery slides on entering and leaving.</summary>
    public const float MoveDistance = 50f;

    /// <summary>Seconds of the slide.</summary>
    public const float MoveDuration = 1f;

    private readonly List<WorldBackgroundLayerView> layers = new();

    /// <summary>Which scenery this is; set by its template.</summary>
    public WorldBackgroundTypes BackgroundType { get; set; }

    /// <summary>
    /// Colours every layer with the model's layer of the same number, or with the model's first layer when it has
    /// none of that number. A model without layers leaves the template's colours and is reported.
    /// </summary>
    public void SetStyle(WorldBackgroundModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (model.Layers.Count == 0)
        {
            DebugTools.LogWarning(this, $"{model} does not have any layers defined");
            return;
        }

        layers.Clear();
        SceneObject.GetComponentsInChildren(layers, includeInactive: true);
        for (var i = 0; i < layers.Count; i++)
        {
            var view = layers[i];
            view.SetColor(ColorOf(model, view.Layer));
        }

        layers.Clear();
    }

    /// <summary>Sinks the scenery out of sight over a second of scaled time, then destroys it.</summary>
    public void HideAndDestroy()
    {
        Engine.Tweens.Kill(Transform);
        Transform.TweenLocalPosition(Transform.LocalPosition - new Vector3(0f, MoveDistance, 0f), MoveDuration)
            .OnComplete = SceneObject.Destroy;
    }

    /// <summary>Slides the scenery in from further away to where it stands, over a second of scaled time.</summary>
    public void PlayMoveInAnimation()
    {
        Engine.Tweens.Kill(Transform);
        var place = Transform.LocalPosition;
        Transform.LocalPosition = place + new Vector3(0f, 0f, MoveDistance);
        Transform.TweenLocalPosition(place, MoveDuration);
    }

    protected override void OnDestroy() => Engine.Tweens.Kill(Transform);

    private static Color ColorOf(WorldBackgroundModel model, int layer)
    {
        var layers = model.Layers;
        for (var i = 0; i < layers.Count; i++)
        {
            if (layers[i].LayerNumber == layer)
            {
                return layers[i].Color;
            }
        }

        return layers[0].Color;
    }

    /// <summary>Builds the background of a model's type from the templates the settings list, through the container.</summary>
    public sealed class Factory
    {
        [Inject]
        private Container container = null!;

        [Inject]
        private Settings settings = null!;

        /// <summary>
        /// The first background template in <c>WorldBackgroundViews</c> of the model's type, built under
        /// <paramref name="parent"/> on its render layer, in its place, and coloured by the model.
        /// </summary>
        public WorldBackgroundView Create(WorldBackgroundModel model, Transform parent)
        {
            ArgumentNullException.ThrowIfNull(model);
            ArgumentNullException.ThrowIfNull(parent);
            var template = TemplateFor(model.Type);
            var root = container.InstantiateTemplate(template, parent);
            root.SetLayerRecursive(parent.SceneObject.Layer);
            root.Transform.LocalPosition = Vector3.Zero;
            var view = root.GetComponent<WorldBackgroundView>()
                ?? throw new InvalidOperationException($"The background template \"{template.Name}\" has no {nameof(WorldBackgroundView)} on its root.");
            view.SetStyle(model);
            return view;
        }

        private Template TemplateFor(WorldBackgroundTypes type)
        {
            var templates = container.Resolve<TemplateRegistry>(nameof(WorldBackgroundView) + "." + nameof(Factory));
            foreach (var reference in settings.WorldBackgroundViews)
            {
                if (templates.Get(reference) is IWorldBackgroundTemplate background && background.BackgroundType == type)
                {
                    return (Template)background;
                }
            }

            throw new InvalidOperationException($"No template in WorldBackgroundViews shows the {type} background.");
        }
    }
}
