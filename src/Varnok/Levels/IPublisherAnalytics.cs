namespace Varnok.Levels;

/// <summary>
/// The three analytics calls of the publisher's SDK that the game makes. The game relies on no result from them;
/// what the SDK does with the events, and where it keeps them, is its own business.
/// </summary>
public interface IPublisherAnalytics
{
    void GameStarted();

    void GameFinished(bool levelCompleted, float score, string levelName, IReadOnlyDictionary<string, object>? properties);

    void CustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties);
}
