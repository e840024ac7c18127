namespace Engine.Paths;

/// <summary>What a <see cref="PathFollower"/> does when it reaches an end of its path.</summary>
public enum PathEnd
{
    /// <summary>Go round again: seamless on a closed path, a jump back to the start on an open one.</summary>
    Loop,

    /// <summary>Turn round and walk back the way it came.</summary>
    PingPong,

    /// <summary>Stay at the end and stop playing.</summary>
    Stop,
}
