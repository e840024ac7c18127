/*
 * Forwards the publisher analytics calls unchanged to the log of the SDK passed to the
 * constructor, reading that log from the SDK at each call, so callers can depend on the interface
 * alone.
 */
using OmbrelPlenk;
using Varnok.Levels;

namespace Varnok.Economy;

/// <summary>The publisher's analytics calls, answered by the SDK's analytics log.</summary>
public sealed class OmbrelPlenkAnalytics(OmbrelPlenkSdk sdk) : IPublisherAnalytics
{
    public void GameStarted() => sdk.Analytics.GameStarted();

    public void GameFinished(bool levelCompleted, float score, string levelName, IReadOnlyDictionary<string, object>? properties) =>
        sdk.Analytics.GameFinished(levelCompleted, score, levelName, properties);

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object>? properties) =>
        sdk.Analytics.Custom(eventName, properties);
}
