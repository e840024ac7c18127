using Engine.Core;

namespace Varnok.Tools.Bot;

/// <summary>
/// Finds the running game's component of a type for the bot's eyes, and remembers it while it exists; a type
/// not found is looked for again at most once a second of real time, since the search walks every scene.
/// </summary>
public sealed class SceneLookup(GameEngine engine)
{
    /// <summary>Real seconds between searches for a component that was not there.</summary>
    public const double RetrySeconds = 1.0;

    private readonly Dictionary<Type, (Component? Found, double At)> found = new();

    public T? Find<T>()
        where T : Component
    {
        var now = engine.Time.UnscaledTime;
        if (found.TryGetValue(typeof(T), out var entry)
            && ((entry.Found is { Exists: true }) || (entry.Found is null && now - entry.At < RetrySeconds)))
        {
            return (T?)entry.Found;
        }

        var component = engine.Scenes.FindComponent<T>(includeInactive: true);
        found[typeof(T)] = (component, now);
        return component;
    }
}
