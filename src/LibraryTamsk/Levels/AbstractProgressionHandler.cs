using System.Text.RegularExpressions;
using Engine.Composition;
using Engine.Core;

namespace LibraryTamsk.Levels;

/// <summary>
/// Where the level code reports the player's progression (a level started, won or lost) and named design events,
/// so that it does not depend on a particular analytics SDK.
/// </summary>
public abstract partial class AbstractProgressionHandler : Component
{
    /// <summary>The catalogue the reported levels come from.</summary>
    [Inject]
    public LevelManagementController LevelManagementController { get; private set; } = null!;

    /// <summary>
    /// The level name with every run of characters other than ASCII letters and digits turned into one
    /// underscore, as analytics back ends accept it: "Level [Bonus] 3 10.25" becomes "Level_Bonus_3_10_25".
    /// </summary>
    public static string GetSafeLevelName(string levelName) => UnsafeRun().Replace(levelName, "_");

    public abstract void OnLevelProgression(AbstractLevel level, ProgressionStatus status);

    public abstract void OnDesignEvent(string eventName);

    public abstract void OnDesignEvent(string eventName, float value);

    [GeneratedRegex("[^A-Za-z0-9]+", RegexOptions.CultureInvariant)]
    private static partial Regex UnsafeRun();
}
