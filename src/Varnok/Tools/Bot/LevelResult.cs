namespace Varnok.Tools.Bot;

/// <summary>How a level of a run ended.</summary>
public enum LevelResult
{
    Won,
    Lost,

    /// <summary>The run ended (frames used up, window closed) while the level was still being played.</summary>
    Unfinished,
}
