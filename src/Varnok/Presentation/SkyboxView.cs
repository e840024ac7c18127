using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Varnok.Presentation;

/// <summary>
/// The sky of the world: its horizon colour ("_MiddleColor"), set at once or blended over a second. It works on a
/// copy of the scene's sky material, made on first use, so the authored sky is never changed. The distance fog
/// follows the horizon colour, so far scenery fades into the sky behind it and not into another colour.
/// </summary>
public class SkyboxView : Component
{
    /// <summary>The sky material's colour that a world sets: the band at the horizon.</summary>
    public const string Color = RenderSettings.SkyMiddleColor;

    /// <summary>Seconds of a sky colour change with its animation.</summary>
    public const float Duration = 1f;

    private Material? material;
    private bool initialized;

    /// <summary>The sky material this view owns, once it has been used.</summary>
    public Material? Material => material;

    /// <summary>Replaces the scene's sky material by a copy of it, once.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        var settings = RenderWorld.Of(Engine).Settings;
        material = new Material(settings.Skybox) { Name = $"{settings.Skybox.Name} (World)" };
        settings.Skybox = material;
        initialized = true;
    }

    /// <summary>Sets the horizon colour at once, or blends to it over <see cref="Duration"/> seconds of scaled time.</summary>
    public void SetColor(Engine.Core.Color color, bool instantly)
    {
        Initialize();
        var sky = material!;
        Engine.Tweens.Kill(this);
        if (instantly)
        {
            Apply(color);
            return;
        }

        Engine.Tweens.To(() => sky.GetColor(Color), Apply, color, Duration).SetTarget(this);
    }

    protected override void OnDestroy() => Engine.Tweens.Kill(this);

    private void Apply(Engine.Core.Color color)
    {
        material!.SetColor(Color, color);
        RenderWorld.Of(Engine).Settings.FogColor = color;
    }
}
