namespace Varnok.Presentation;

/// <summary>The look of a container level: the shape of the diorama's platform.</summary>
public sealed class LevelStylingModel : AbstractStylingModel
{
    public PlatformShapes PlatformShape { get; init; }
}
