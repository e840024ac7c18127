using System.Globalization;
using Engine.Composition;
using LibraryTamsk.Levels;

namespace LibraryTamsk.Screens;

/// <summary>A "level N" label for the catalogue's level progression: the previous level, then the current one.</summary>
public class LevelIncreaseView : AbstractLevelIncreaseView
{
    [Inject]
    public LevelManagementController LevelManagementController { get; set; } = null!;

    public int LevelProgression => LevelManagementController.LevelProgression;

    public override string GetCurrentText() => Format(LevelProgression - 1);

    public override string GetUpdatedText() => Format(LevelProgression);

    private static string Format(int level) => string.Format(CultureInfo.InvariantCulture, "level {0}", level);
}
