namespace Varnok.Tools.Bot;

/// <summary>How the bot shoots.</summary>
public enum BotMode
{
    /// <summary>At the enemies, to win.</summary>
    Hit,

    /// <summary>Wide of every target on purpose, to see a level lost or a bullet fly off.</summary>
    Miss,
}
