using Engine.Content;

namespace Varnok.Presentation;

/// <summary>The base of the level, world and rifle styles; the designer's style preview sends one in a <c>TryStyleSignal</c>.</summary>
public abstract class AbstractStylingModel
{
    /// <summary>The designer's name for the style, for the log and the style preview.</summary>
    [BuiltInDefault]
    public string Name { get; init; } = string.Empty;
}
