namespace Engine.Input;

/// <summary>The size of the drawing surface in pixels and its dots per inch.</summary>
public sealed class ScreenInfo
{
    public const float DefaultDpi = 96f;

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public float Dpi { get; set; } = DefaultDpi;
}
