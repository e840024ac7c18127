using System.ComponentModel;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Logging;
using LibraryTamsk.Levels;
using Varnok.Economy;

namespace Varnok.Tools;

/// <summary>
/// The game's page of the developer panel: every stored value of the data model, the catalogue's position,
/// the auto-player and the upgrade-offer override, and actions that finish the level or clear saved data. It
/// finds what it reads and writes in the running game each time, so it holds nothing of its own and works
/// across scene reloads.
/// </summary>
public sealed class DebugOptions : PanelOptions<DebugOptions>
{
    public const string Category = "Varnok";
    public const string LevelsCategory = "Levels";
    public const string DataModelCategory = "Data Model";
    public const string DataCategory = "Data";
    public const string BuildInfoCategory = "Build Info";

    /// <summary>The tabs in the order the panel shows them.</summary>
    public static readonly IReadOnlyList<string> CategoryOrder = [DataModelCategory, Category, LevelsCategory, DataCategory, BuildInfoCategory];

    private static readonly List<Action> ClearHandlers = new();
    private static readonly System.Threading.Lock ClearHandlersLock = new();

    /// <summary>
    /// Raised by <see cref="ClearAllData"/>. It outlives scene reloads; a handler that is a method of a
    /// component or scene object which has since been destroyed is dropped instead of run.
    /// </summary>
    public static event Action Clear
    {
        add
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (ClearHandlersLock)
            {
                ClearHandlers.Add(value);
            }
        }

        remove
        {
            lock (ClearHandlersLock)
            {
                ClearHandlers.Remove(value);
            }
        }
    }

    [Browsable(false)]
    public DataModel DataModel => Find<DataModel>() ?? throw new InvalidOperationException("No data model is running.");

    [Browsable(false)]
    public LevelManagementController LevelManagementController =>
        Find<LevelManagementController>() ?? throw new InvalidOperationException("No level catalogue is running.");

    [Browsable(false)]
    public IDataModel AbstractDataModel => Find<IDataModel>() ?? throw new InvalidOperationException("No data model is running.");

    [Category(DataModelCategory)]
    public int ContainerLevelProgression { get => DataModel.ContainerLevelProgression; set => DataModel.ContainerLevelProgression = value; }

    [Category(DataModelCategory)]
    public int ContainerLevelIndex { get => DataModel.ContainerLevelIndex; set => DataModel.ContainerLevelIndex = value; }

    [Category(DataModelCategory)]
    public int Currency { get => DataModel.Currency; set => DataModel.Currency = value; }

    [Category(DataModelCategory)]
    public int Damage { get => DataModel.Damage; set => DataModel.Damage = value; }

    [Category(DataModelCategory)]
    public int Difficulty { get => DataModel.Difficulty; set => DataModel.Difficulty = value; }

    [Category(DataModelCategory)]
    public bool IsDifficultyIncreasedOnce { get => DataModel.IsDifficultyIncreasedOnce; set => DataModel.IsDifficultyIncreasedOnce = value; }

    [Category(DataModelCategory)]
    public bool IsDifficultyIncreasedSinceLastLevel { get => DataModel.IsDifficultyIncreasedSinceLastLevel; set => DataModel.IsDifficultyIncreasedSinceLastLevel = value; }

    [Category(DataModelCategory)]
    public bool IsFirstLaunch { get => DataModel.IsFirstLaunch; set => DataModel.IsFirstLaunch = value; }

    [Category(DataModelCategory)]
    public int LevelsFinishedSinceLastUpgrade { get => DataModel.LevelsFinishedSinceLastUpgrade; set => DataModel.LevelsFinishedSinceLastUpgrade = value; }

    [Category(DataModelCategory)]
    public int LevelsFinishedSinceLastUpgradeRv { get => DataModel.LevelsFinishedSinceLastUpgradeRv; set => DataModel.LevelsFinishedSinceLastUpgradeRv = value; }

    [Category(DataModelCategory)]
    public int LevelsFinishedSinceUpgradeScreenUnlocked { get => DataModel.LevelsFinishedSinceUpgradeScreenUnlocked; set => DataModel.LevelsFinishedSinceUpgradeScreenUnlocked = value; }

    [Category(DataModelCategory)]
    public int ContainerLevelsFinishedSinceUpgradeScreenIntroduced
    {
        get => DataModel.ContainerLevelsFinishedSinceUpgradeScreenIntroduced;
        set => DataModel.ContainerLevelsFinishedSinceUpgradeScreenIntroduced = value;
    }

    [Category(DataModelCategory)]
    public int ContainerLevelsFinishedSinceLastWorldUnlocked
    {
        get => DataModel.ContainerLevelsFinishedSinceLastWorldUnlocked;
        set => DataModel.ContainerLevelsFinishedSinceLastWorldUnlocked = value;
    }

    [Category(DataModelCategory)]
    public int SniperPromotionProgress { get => DataModel.SniperPromotionProgress; set => DataModel.SniperPromotionProgress = value; }

    [Category(DataModelCategory)]
    public int SniperPromotionLevelProgression { get => DataModel.SniperPromotionLevelProgression; set => DataModel.SniperPromotionLevelProgression = value; }

    [Category(DataModelCategory)]
    public int WorldProgression { get => DataModel.WorldProgression; set => DataModel.WorldProgression = value; }

    [Category(DataModelCategory)]
    public string Version { get => DataModel.Version; set => DataModel.Version = value; }

    /// <summary>The auto-player's switch: every level is won at its start.</summary>
    [Category(Category)]
    public bool AutoPlayer
    {
        get => Required<AutoPlayController>("auto-player").AutoPlay;
        set => Required<AutoPlayController>("auto-player").AutoPlay = value;
    }

    /// <summary>Offers the upgrade by video whatever the coins say.</summary>
    [Category(Category)]
    public bool OverrideCanUpgradeRv
    {
        get => Required<UpgradeController>("upgrade controller").DebugOverrideCanUpgradeRv;
        set => Required<UpgradeController>("upgrade controller").DebugOverrideCanUpgradeRv = value;
    }

    [Category(LevelsCategory)]
    public int LevelIndex
    {
        get => LevelManagementController.LevelIndex;
        set
        {
            LevelManagementController.LevelIndex = value;
            OnPropertyChanged(nameof(LevelIndex));
        }
    }

    [Category(LevelsCategory)]
    public int LevelProgression
    {
        get => LevelManagementController.LevelProgression;
        set
        {
            LevelManagementController.LevelProgression = value;
            OnPropertyChanged(nameof(LevelProgression));
        }
    }

    [Category(BuildInfoCategory)]
    public string BuildNumber => "9";

    [Category(BuildInfoCategory)]
    public int CloudBuildNumber => 0;

    /// <summary>Deletes every stored value, then has the game start again from its start scene.</summary>
    [Category(DataCategory)]
    public void ClearAllData()
    {
        var store = DataModel.Store;
        store.DeleteAll();
        store.Flush();
        RaiseClear();
        Log.Info("All data cleared.");
    }

    [Category(LevelsCategory)]
    public void FinishLevelSuccess() => FinishLevel(true);

    [Category(LevelsCategory)]
    public void FinishLevelFail() => FinishLevel(false);

    /// <summary>Puts the catalogue back at its first level.</summary>
    [Category(LevelsCategory)]
    public void ClearLevelData()
    {
        LevelManagementController.Clear();
        OnPropertyChanged(nameof(LevelIndex));
        OnPropertyChanged(nameof(LevelProgression));
    }

    /// <summary>Puts the options on the engine's developer panel (once).</summary>
    public static void AddTo(DeveloperPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.AddOptions(Instance, Category, CategoryOrder);
    }

    private static void RaiseClear()
    {
        // A copy, so a handler may subscribe or unsubscribe while the event runs.
        // Handlers of another engine (tests run several games in one process) are left to that game.
        var engine = GameEngine.CurrentOrNull;
        Action[] handlers;
        lock (ClearHandlersLock)
        {
            handlers = ClearHandlers.ToArray();
        }

        foreach (var handler in handlers)
        {
            switch (handler.Target)
            {
                case Engine.Core.Component { Exists: false } or SceneObject { Exists: false }:
                    lock (ClearHandlersLock)
                    {
                        ClearHandlers.Remove(handler);
                    }

                    continue;
                case Engine.Core.Component component when component.Engine != engine:
                case SceneObject sceneObject when sceneObject.Engine != engine:
                    continue;
            }

            handler();
        }
    }

    private static void FinishLevel(bool success)
    {
        try
        {
            var catalogue = Find<LevelManagementController>() ?? throw new InvalidOperationException("No level catalogue is running.");
            catalogue.FirstLoadedLevel.FinishLevel(success);
        }
        catch (Exception error)
        {
            Log.Error($"[{nameof(DebugOptions)}] Could not finish the level as {(success ? "won" : "lost")}: {error.Message}");
        }
    }

    private static T? Find<T>()
        where T : class => GameEngine.CurrentOrNull?.Scenes.FindComponent<T>(includeInactive: true);

    private static T Required<T>(string what)
        where T : class => Find<T>() ?? throw new InvalidOperationException($"No {what} is running.");
}
