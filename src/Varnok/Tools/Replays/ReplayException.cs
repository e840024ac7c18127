namespace Varnok.Tools.Replays;

/// <summary>A replay file that this game cannot play: it names the file and what is wrong.</summary>
public sealed class ReplayException(string message) : Exception(message);
