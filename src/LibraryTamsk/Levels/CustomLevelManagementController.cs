namespace LibraryTamsk.Levels;

/// <summary>
/// The game's catalogue: position changes stay in memory (a save only flushes the store) until <see cref="Save"/>
/// writes both keys, which the game does when a container level is completed.
/// </summary>
public class CustomLevelManagementController : LevelManagementController
{
    /// <summary>Writes both keys and flushes the store, whatever the override flag.</summary>
    public void Save() => base.OnSave();

    protected override void OnSave() => Preferences.Flush();
}
