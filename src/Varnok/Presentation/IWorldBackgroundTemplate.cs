namespace Varnok.Presentation;

/// <summary>A template that builds a world's background scenery, and which one.</summary>
public interface IWorldBackgroundTemplate
{
    WorldBackgroundTypes BackgroundType { get; }
}
