using Engine.Content;
using Engine.Signals;

namespace Varnok.Presentation;

/// <summary>The base of the level, world and rifle styles; the designer's style preview sends one in a <c>TryStyleSignal</c>.</summary>
public abstract class AbstractStylingModel
{
    /// <summary>The designer's name for the style, for the log and the style preview.</summary>
    [BuiltInDefault]
    public string Name { get; init; } = string.Empty;

    /// <summary>The designer's try: hands the style to the game flow on the game's bus, which applies it to the level and world at once.</summary>
    public void Try(SignalBus signalBus)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        signalBus.TryFire(new TryStyleSignal(this));
    }
}
