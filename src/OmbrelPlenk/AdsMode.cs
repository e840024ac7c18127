namespace OmbrelPlenk;

/// <summary>How advertisements end: decided by a person at the window, or scripted for tests and the bot.</summary>
public enum AdsMode
{
    /// <summary>A person decides in the window. With nobody at a window it behaves as <see cref="Watch"/>.</summary>
    Show = 0,

    /// <summary>Every rewarded video is watched to the end at once.</summary>
    Watch = 1,

    /// <summary>Every rewarded video is closed early at once.</summary>
    Skip = 2,

    /// <summary>No advertisement is available.</summary>
    None = 3,
}
