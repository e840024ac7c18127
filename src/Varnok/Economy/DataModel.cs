using System.Globalization;
using Engine.Composition;
using Engine.Core;
using Engine.Preferences;
using LibraryTamsk.Levels;

namespace Varnok.Economy;

/// <summary>
/// The player's progress: seventeen values held in memory, loaded from the preference store when the model is
/// created and written back when the application pauses or resumes, when it quits, when the model is destroyed
/// and at the end of a frame in which progress was completed (<see cref="SaveAtEndOfFrame"/>). Every value has a
/// change event that fires on every set, also when the value does not change. Each key is the property's own
/// name; booleans are stored as the integers 1 and 0. A stored value of the wrong type or below its lowest
/// sensible value (a negative count, a damage or difficulty below 1) is never used: it takes its default, and a
/// copy of the file is kept aside naming it.
/// </summary>
public sealed class DataModel : Component, IDataModel
{
    private int containerLevelProgression;
    private int containerLevelIndex;
    private int currency;
    private int damage;
    private int difficulty;
    private bool isDifficultyIncreasedOnce;
    private bool isDifficultyIncreasedSinceLastLevel;
    private bool isFirstLaunch;
    private int levelsFinishedSinceLastUpgrade;
    private int levelsFinishedSinceLastUpgradeRv;
    private int levelsFinishedSinceUpgradeScreenUnlocked;
    private int containerLevelsFinishedSinceUpgradeScreenIntroduced;
    private int containerLevelsFinishedSinceLastWorldUnlocked;
    private int sniperPromotionProgress;
    private int sniperPromotionLevelProgression;
    private int worldProgression;
    private string version = string.Empty;

    [Inject]
    private PreferenceStore preferences = null!;

    private GameEngine? subscribedEngine;

    private bool saveAtEndOfFrame;
    private CustomLevelManagementController? catalogueToSave;

    public event Action<int>? ContainerLevelProgressionChange;

    public event Action<int>? ContainerLevelIndexChange;

    public event Action<int>? CurrencyChange;

    public event Action<int>? DamageChange;

    public event Action<int>? DifficultyChange;

    public event Action<bool>? IsDifficultyIncreasedOnceChange;

    public event Action<bool>? IsDifficultyIncreasedSinceLastLevelChange;

    public event Action<bool>? IsFirstLaunchChange;

    public event Action<int>? LevelsFinishedSinceLastUpgradeChange;

    public event Action<int>? LevelsFinishedSinceLastUpgradeRvChange;

    public event Action<int>? LevelsFinishedSinceUpgradeScreenUnlockedChange;

    public event Action<int>? ContainerLevelsFinishedSinceUpgradeScreenIntroducedChange;

    public event Action<int>? ContainerLevelsFinishedSinceLastWorldUnlockedChange;

    public event Action<int>? SniperPromotionProgressChange;

    public event Action<int>? SniperPromotionLevelProgressionChange;

    public event Action<int>? WorldProgressionChange;

    public event Action<string>? VersionChange;

    public int ContainerLevelProgressionDefaultValue => 1;

    public int ContainerLevelIndexDefaultValue => 0;

    public int CurrencyDefaultValue => 25;

    public int DamageDefaultValue => 1;

    public int DifficultyDefaultValue => 1;

    public bool IsDifficultyIncreasedOnceDefaultValue => false;

    public bool IsDifficultyIncreasedSinceLastLevelDefaultValue => false;

    public bool IsFirstLaunchDefaultValue => true;

    public int LevelsFinishedSinceLastUpgradeDefaultValue => 0;

    public int LevelsFinishedSinceLastUpgradeRvDefaultValue => 0;

    public int LevelsFinishedSinceUpgradeScreenUnlockedDefaultValue => 0;

    public int ContainerLevelsFinishedSinceUpgradeScreenIntroducedDefaultValue => 0;

    public int ContainerLevelsFinishedSinceLastWorldUnlockedDefaultValue => 0;

    public int SniperPromotionProgressDefaultValue => 0;

    public int SniperPromotionLevelProgressionDefaultValue => 0;

    public int WorldProgressionDefaultValue => 0;

    public string VersionDefaultValue => "none";

    public int ContainerLevelProgression
    {
        get => containerLevelProgression;
        set
        {
            containerLevelProgression = value;
            ContainerLevelProgressionChange?.Invoke(value);
        }
    }

    public int ContainerLevelIndex
    {
        get => containerLevelIndex;
        set
        {
            containerLevelIndex = value;
            ContainerLevelIndexChange?.Invoke(value);
        }
    }

    public int Currency
    {
        get => currency;
        set
        {
            currency = value;
            CurrencyChange?.Invoke(value);
        }
    }

    public int Damage
    {
        get => damage;
        set
        {
            damage = value;
            DamageChange?.Invoke(value);
        }
    }

    public int Difficulty
    {
        get => difficulty;
        set
        {
            difficulty = value;
            DifficultyChange?.Invoke(value);
        }
    }

    public bool IsDifficultyIncreasedOnce
    {
        get => isDifficultyIncreasedOnce;
        set
        {
            isDifficultyIncreasedOnce = value;
            IsDifficultyIncreasedOnceChange?.Invoke(value);
        }
    }

    public bool IsDifficultyIncreasedSinceLastLevel
    {
        get => isDifficultyIncreasedSinceLastLevel;
        set
        {
            isDifficultyIncreasedSinceLastLevel = value;
            IsDifficultyIncreasedSinceLastLevelChange?.Invoke(value);
        }
    }

    public bool IsFirstLaunch
    {
        get => isFirstLaunch;
        set
        {
            isFirstLaunch = value;
            IsFirstLaunchChange?.Invoke(value);
        }
    }

    public int LevelsFinishedSinceLastUpgrade
    {
        get => levelsFinishedSinceLastUpgrade;
        set
        {
            levelsFinishedSinceLastUpgrade = value;
            LevelsFinishedSinceLastUpgradeChange?.Invoke(value);
        }
    }

    public int LevelsFinishedSinceLastUpgradeRv
    {
        get => levelsFinishedSinceLastUpgradeRv;
        set
        {
            levelsFinishedSinceLastUpgradeRv = value;
            LevelsFinishedSinceLastUpgradeRvChange?.Invoke(value);
        }
    }

    public int LevelsFinishedSinceUpgradeScreenUnlocked
    {
        get => levelsFinishedSinceUpgradeScreenUnlocked;
        set
        {
            levelsFinishedSinceUpgradeScreenUnlocked = value;
            LevelsFinishedSinceUpgradeScreenUnlockedChange?.Invoke(value);
        }
    }

    public int ContainerLevelsFinishedSinceUpgradeScreenIntroduced
    {
        get => containerLevelsFinishedSinceUpgradeScreenIntroduced;
        set
        {
            containerLevelsFinishedSinceUpgradeScreenIntroduced = value;
            ContainerLevelsFinishedSinceUpgradeScreenIntroducedChange?.Invoke(value);
        }
    }

    public int ContainerLevelsFinishedSinceLastWorldUnlocked
    {
        get => containerLevelsFinishedSinceLastWorldUnlocked;
        set
        {
            containerLevelsFinishedSinceLastWorldUnlocked = value;
            ContainerLevelsFinishedSinceLastWorldUnlockedChange?.Invoke(value);
        }
    }

    public int SniperPromotionProgress
    {
        get => sniperPromotionProgress;
        set
        {
            sniperPromotionProgress = value;
            SniperPromotionProgressChange?.Invoke(value);
        }
    }

    public int SniperPromotionLevelProgression
    {
        get => sniperPromotionLevelProgression;
        set
        {
            sniperPromotionLevelProgression = value;
            SniperPromotionLevelProgressionChange?.Invoke(value);
        }
    }

    public int WorldProgression
    {
        get => worldProgression;
        set
        {
            worldProgression = value;
            WorldProgressionChange?.Invoke(value);
        }
    }

    public string Version
    {
        get => version;
        set
        {
            version = value;
            VersionChange?.Invoke(value);
        }
    }

    /// <summary>
    /// Writes the seventeen values in table order and flushes the store; when a save with the catalogue is
    /// waiting (<see cref="SaveAtEndOfFrame"/>), the catalogue's keys go into the same flush.
    /// </summary>
    public void Save()
    {
        WriteToStore();
        saveAtEndOfFrame = false;
        if (catalogueToSave is { } catalogue)
        {
            catalogueToSave = null;
            catalogue.Save();
        }
        else
        {
            preferences.Flush();
        }
    }

    /// <summary>
    /// Saves at the end of the current frame, or at the next save if that comes first, so that every change of
    /// the step that asked for it (a completed container level, then its world and promotion counts) reaches the
    /// store in one flush. With <paramref name="catalogue"/> its two keys are written in that flush as well, so
    /// the stored container level and the stored catalogue position never disagree, even after a crash.
    /// </summary>
    public void SaveAtEndOfFrame(CustomLevelManagementController? catalogue = null)
    {
        saveAtEndOfFrame = true;
        catalogueToSave ??= catalogue;
    }

    /// <summary>Writes the seventeen values into the store without flushing it.</summary>
    private void WriteToStore()
    {
        preferences.SetInt(nameof(ContainerLevelProgression), containerLevelProgression);
        preferences.SetInt(nameof(ContainerLevelIndex), containerLevelIndex);
        preferences.SetInt(nameof(Currency), currency);
        preferences.SetInt(nameof(Damage), damage);
        preferences.SetInt(nameof(Difficulty), difficulty);
        preferences.SetInt(nameof(IsDifficultyIncreasedOnce), isDifficultyIncreasedOnce ? 1 : 0);
        preferences.SetInt(nameof(IsDifficultyIncreasedSinceLastLevel), isDifficultyIncreasedSinceLastLevel ? 1 : 0);
        preferences.SetInt(nameof(IsFirstLaunch), isFirstLaunch ? 1 : 0);
        preferences.SetInt(nameof(LevelsFinishedSinceLastUpgrade), levelsFinishedSinceLastUpgrade);
        preferences.SetInt(nameof(LevelsFinishedSinceLastUpgradeRv), levelsFinishedSinceLastUpgradeRv);
        preferences.SetInt(nameof(LevelsFinishedSinceUpgradeScreenUnlocked), levelsFinishedSinceUpgradeScreenUnlocked);
        preferences.SetInt(nameof(ContainerLevelsFinishedSinceUpgradeScreenIntroduced), containerLevelsFinishedSinceUpgradeScreenIntroduced);
        preferences.SetInt(nameof(ContainerLevelsFinishedSinceLastWorldUnlocked), containerLevelsFinishedSinceLastWorldUnlocked);
        preferences.SetInt(nameof(SniperPromotionProgress), sniperPromotionProgress);
        preferences.SetInt(nameof(SniperPromotionLevelProgression), sniperPromotionLevelProgression);
        preferences.SetInt(nameof(WorldProgression), worldProgression);
        preferences.SetString(nameof(Version), version);
    }

    /// <summary>The store the values are kept in.</summary>
    public PreferenceStore Store => preferences;

    /// <summary>Deletes every key of the store (the catalogue's too) and loads the defaults again through the setters.</summary>
    public void Clear()
    {
        preferences.DeleteAll();
        Load();
    }

    protected override void Awake()
    {
        Load();
        subscribedEngine = Engine;
        subscribedEngine.ApplicationPause += OnApplicationPause;
        subscribedEngine.Quitting += Save;
    }

    protected override void OnDestroy()
    {
        if (subscribedEngine is not null)
        {
            subscribedEngine.ApplicationPause -= OnApplicationPause;
            subscribedEngine.Quitting -= Save;
            subscribedEngine = null;
            Save();
        }
    }

    protected override void LateUpdate()
    {
        if (saveAtEndOfFrame)
        {
            Save();
        }
    }

    private void OnApplicationPause(bool paused) => Save();

    /// <summary>
    /// Reads every value through its setter. A stored value of the wrong type or below its lowest sensible value
    /// takes its default instead, and the store keeps a copy of the file aside naming each such key.
    /// </summary>
    private void Load()
    {
        var unusable = new List<string>();
        ContainerLevelProgression = ReadCount(nameof(ContainerLevelProgression), ContainerLevelProgressionDefaultValue, 1, unusable);
        ContainerLevelIndex = ReadCount(nameof(ContainerLevelIndex), ContainerLevelIndexDefaultValue, 0, unusable);
        Currency = ReadCount(nameof(Currency), CurrencyDefaultValue, 0, unusable);
        Damage = ReadCount(nameof(Damage), DamageDefaultValue, 1, unusable);
        Difficulty = ReadCount(nameof(Difficulty), DifficultyDefaultValue, 1, unusable);
        IsDifficultyIncreasedOnce = ReadFlag(nameof(IsDifficultyIncreasedOnce), IsDifficultyIncreasedOnceDefaultValue, unusable);
        IsDifficultyIncreasedSinceLastLevel = ReadFlag(nameof(IsDifficultyIncreasedSinceLastLevel), IsDifficultyIncreasedSinceLastLevelDefaultValue, unusable);
        IsFirstLaunch = ReadFlag(nameof(IsFirstLaunch), IsFirstLaunchDefaultValue, unusable);
        LevelsFinishedSinceLastUpgrade = ReadCount(nameof(LevelsFinishedSinceLastUpgrade), LevelsFinishedSinceLastUpgradeDefaultValue, 0, unusable);
        LevelsFinishedSinceLastUpgradeRv = ReadCount(nameof(LevelsFinishedSinceLastUpgradeRv), LevelsFinishedSinceLastUpgradeRvDefaultValue, 0, unusable);
        LevelsFinishedSinceUpgradeScreenUnlocked = ReadCount(nameof(LevelsFinishedSinceUpgradeScreenUnlocked), LevelsFinishedSinceUpgradeScreenUnlockedDefaultValue, 0, unusable);
        ContainerLevelsFinishedSinceUpgradeScreenIntroduced = ReadCount(nameof(ContainerLevelsFinishedSinceUpgradeScreenIntroduced), ContainerLevelsFinishedSinceUpgradeScreenIntroducedDefaultValue, 0, unusable);
        ContainerLevelsFinishedSinceLastWorldUnlocked = ReadCount(nameof(ContainerLevelsFinishedSinceLastWorldUnlocked), ContainerLevelsFinishedSinceLastWorldUnlockedDefaultValue, 0, unusable);
        SniperPromotionProgress = ReadCount(nameof(SniperPromotionProgress), SniperPromotionProgressDefaultValue, 0, unusable);
        SniperPromotionLevelProgression = ReadCount(nameof(SniperPromotionLevelProgression), SniperPromotionLevelProgressionDefaultValue, 0, unusable);
        WorldProgression = ReadCount(nameof(WorldProgression), WorldProgressionDefaultValue, 0, unusable);
        Version = ReadText(nameof(Version), VersionDefaultValue, unusable);
        if (unusable.Count > 0)
        {
            preferences.KeepCopyAside(string.Join("; ", unusable));
        }
    }

    private int ReadCount(string key, int fallback, int lowest, List<string> unusable)
    {
        switch (preferences.GetValue(key))
        {
            case null:
                return fallback;
            case int value when value >= lowest:
                return value;
            case int value:
                unusable.Add($"{key} is {value}, below {lowest}");
                return fallback;
            case var other:
                unusable.Add($"{key} is {Describe(other)}, not a whole number");
                return fallback;
        }
    }

    /// <summary>A boolean is stored as an integer; any integer other than 1 reads as false.</summary>
    private bool ReadFlag(string key, bool fallback, List<string> unusable)
    {
        switch (preferences.GetValue(key))
        {
            case null:
                return fallback;
            case int value:
                return value == 1;
            case var other:
                unusable.Add($"{key} is {Describe(other)}, not 1 or 0");
                return fallback;
        }
    }

    private string ReadText(string key, string fallback, List<string> unusable)
    {
        switch (preferences.GetValue(key))
        {
            case null:
                return fallback;
            case string value:
                return value;
            case var other:
                unusable.Add($"{key} is {Describe(other)}, not a text");
                return fallback;
        }
    }

    private static string Describe(object value) => value switch
    {
        string text => "\"" + text + "\"",
        float number => number.ToString("R", CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
    };
}
