namespace Varnok.Shooting;

/// <summary>The camera shake presets.</summary>
public enum CameraShakes
{
    ShortLight = 0,
    Light = 1,
    Medium = 2,
}
