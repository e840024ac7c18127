/*
 * Keeps the player's place as an index into the ordered levels plus a progression count, saves
 * both in the preference store, and loads and unloads level scenes. Awake restores the two
 * numbers; IncreaseLevel and the setters change and save them. The LoadLevel overloads all end in
 * LoadRoutine, which loads the scene beside those already open, finds its level component by a
 * name assigned for that load, and settles the promise. Loading does not advance the player's
 * place: the caller does that through IncreaseLevel.
 */
using System.Collections;
using System.Globalization;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Logging;
using Engine.Preferences;
using Engine.Promises;
using Engine.Routines;
using Engine.Scenes;

namespace LibraryTamsk.Levels;

/// <summary>
/// The level catalogue and the player's place in it: which level is played now, which comes next (wrap-around,
/// levels left out after the first pass, repeating levels), and loading a level as a scene of its own with a
/// child container, and unloading it.
/// </summary>
public class LevelManagementController : Component
{
    public const string AssetMenu = "Level Management";
    /// <summary>
    /// The names under which the place is stored. Changing either text makes existing saves read as
    /// the defaults.
    /// </summary>
    public const string LevelIndexKey = "Level Index";
    public const string LevelProgressionKey = "Level Progression";

    /// <summary>
    /// Levels in the order their loading finished. One enters after its component is found and
    /// leaves as soon as its unloading begins.
    /// </summary>
    private readonly List<AbstractLevel> loadedLevels = new();

    [Inject]
    private ContainerSceneLoader sceneLoader = null!;

    [Inject]
    private ILevelSceneSource levelScenes = null!;

    [Inject]
    private PreferenceStore preferences = null!;

    // Optional: a catalogue that reports nothing (a tool, a test) needs no handler.
    [Inject(Optional = true)]
    private AbstractProgressionHandler? abstractProgressionHandler = null;

    /// <summary>
    /// Position in OrderedLevels, from 0. It wraps, while the progression beside it starts at 1 and
    /// keeps counting across passes.
    /// </summary>
    private int levelIndex;
    private int levelProgression = 1;
    /// <summary>
    /// Read once in Awake; while true, no save is made. LevelManagementSettings returns false for
    /// it, so with those settings saving stays on.
    /// </summary>
    private bool isOverrideLevelSet;

    [Inject]
    public LevelManagementSettings LevelManagementSettings { get; private set; } = null!;

    public int LevelIndex
    {
        get => levelIndex;
        // Assigning wraps the value into the list and saves at once, so this is more than a field
        // write; the same holds for LevelProgression with its lower limit of 1.
        set => SetLevelIndex(value);
    }

    public int LevelProgression
    {
        get => levelProgression;
        set => SetLevelProgression(value);
    }

    public int NextLevelIndex => GetNextLevelIndex();

    public IReadOnlyList<AbstractLevel> LoadedLevels => loadedLevels;

    public AbstractLevel FirstLoadedLevel =>
        loadedLevels.Count > 0 ? loadedLevels[0] : throw new InvalidOperationException("No level is loaded.");

    protected PreferenceStore Preferences => preferences;

    protected bool IsOverrideLevelSet => isOverrideLevelSet;

    private List<LevelWrapper> OrderedLevels => LevelManagementSettings.OrderedLevels;

    private string ClassName => GetType().Name;

    public IPromise<T> LoadCurrentLevel<T>()
        where T : AbstractLevel => LoadLevel<T>(levelIndex);

    public IPromise<AbstractLevel> LoadCurrentLevel() => LoadLevel(levelIndex);

    public void LoadCurrentLevel(Action<AbstractLevel> loaded) => LoadCurrentLevel().Done(loaded);

    /// <summary>
    /// The type is checked only after the level has loaded, so on a mismatch the scene is already
    /// open and listed in LoadedLevels when the exception is thrown.
    /// </summary>
    public IPromise<T> LoadLevel<T>(int index)
        where T : AbstractLevel =>
        LoadLevel(index).Then(level => level as T ?? throw new LevelLoadException(
            $"[{ClassName}] Level {level.LevelName} is a {level.GetType().Name}, not a {typeof(T).Name}."));

    public void LoadLevel(int index, Action<AbstractLevel> loaded) => LoadLevel(index).Done(loaded);

    /// <summary>
    /// Returns at once with a promise that the routine settles later. An empty catalogue rejects
    /// it; an index outside the list falls back to the first level.
    /// </summary>
    public IPromise<AbstractLevel> LoadLevel(int index)
    {
        var promise = new Promise<AbstractLevel>();
        var count = OrderedLevels.Count;
        if (count == 0)
        {
            var message = string.Format(
                CultureInfo.InvariantCulture,
                "[{0}] The ordered levels list is empty! Could not load level with index {1}. Are the levels enabled, and has the game been played in the authoring tool at least once to fill the list?",
                ClassName,
                index);
            Log.Error(message);
            promise.Reject(new LevelLoadException(message));
            return promise;
        }

        if (index >= count || index < 0)
        {
            if (!isOverrideLevelSet)
            {
                Log.Error(string.Format(
                    CultureInfo.InvariantCulture,
                    "[{0}] Loading level with index {1} is out of bounds of the ordered levels list (count = {2}).\r\nResetting LevelIndex and saving.",
                    ClassName,
                    index,
                    count));
            }

            // Stores the fallback as the player's place too, not just for this load. With five
            // levels, both 5 and -1 load level 0 here, whereas SetLevelIndex(-1) would pick level
            // 4.
            SetLevelIndex(0);
            index = 0;
        }

        StartRoutine(LoadRoutine(OrderedLevels[index], promise));
        return promise;
    }

    /// <summary>
    /// The index counts loaded levels, not catalogue entries: 0 is the level that has been loaded
    /// longest.
    /// </summary>
    public T GetLoadedLevel<T>(int index)
        where T : AbstractLevel
    {
        if (index < 0 || index >= loadedLevels.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Only {loadedLevels.Count} levels are loaded.");
        }

        return loadedLevels[index] as T ?? throw new InvalidCastException(
            $"The loaded level {loadedLevels[index].LevelName} is not a {typeof(T).Name}.");
    }

    public IPromise UnloadLevel(AbstractLevel level)
    {
        Log.Info("[" + ClassName + "] Unloading level " + level.LevelName);
        // Taken off the list before the scene is gone, so LoadedLevels no longer shows it while
        // the unloading runs or if it fails.
        loadedLevels.Remove(level);
        var promise = new Promise();
        var scene = level.SceneObject.Scene;
        // A level that belongs to no scene has nothing to unload, so the promise is resolved on
        // the spot.
        if (scene is null)
        {
            promise.Resolve();
            return promise;
        }

        sceneLoader.UnloadSceneAsync(scene).Completed += operation =>
        {
            if (operation.Error is null)
            {
                promise.Resolve();
            }
            else
            {
                promise.Reject(operation.Error);
            }
        };
        return promise;
    }

    /// <summary>
    /// ToArray takes a copy because UnloadLevel removes entries from loadedLevels during the
    /// sequence. Wrapping each call in a function leaves it to Sequence when an unload starts.
    /// </summary>
    public IPromise UnloadAllLevels() =>
        Promise.Sequence(loadedLevels.ToArray().Select(level => (Func<IPromise>)(() => UnloadLevel(level))));

    /// <summary>Reports a level's progression to the progression handler, when there is one.</summary>
    public void TriggerProgressionEvent(AbstractLevel level, ProgressionStatus status) =>
        abstractProgressionHandler?.OnLevelProgression(level, status);

    /// <summary>Advances after a completed level.</summary>
    public void IncreaseLevel()
    {
        var oldProgression = levelProgression;
        // At int.MaxValue the addition wraps to a negative number under C#'s default unchecked
        // arithmetic; Max turns that into 1.
        var newProgression = Math.Max(1, levelProgression + 1);
        if (OrderedLevels.Count == 0)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] Increasing level progression from {1} -> {2}.", ClassName, oldProgression, newProgression));
        }
        else if (levelIndex >= 0 && levelIndex < OrderedLevels.Count
            && OrderedLevels[levelIndex] is { IsGeneratedLevel: true, RepeatInfinitely: true })
        {
            // Reached only when the current entry is both generated and set to repeat: the index
            // stays and only the progression grows, so the same level is played again with a
            // higher count.
            Log.Info(string.Format(
                CultureInfo.InvariantCulture,
                "[{0}] Level {1} is set to repeat. Increasing level progression from {2} -> {3}.",
                ClassName,
                levelIndex,
                oldProgression,
                newProgression));
        }
        else
        {
            // Needs the old index and progression, since GetNextLevelIndex adds 1 to each itself.
            // Raising levelProgression first would count the step twice.
            var next = GetNextLevelIndex();
            if (isOverrideLevelSet)
            {
                Log.Info("[" + ClassName + "] NOTE: level will stay the same because an override level is set.");
            }

            Log.Info(string.Format(
                CultureInfo.InvariantCulture,
                "[{0}] Increasing level from {1} -> {2}, level progression from {3} -> {4}.",
                ClassName,
                levelIndex,
                next,
                oldProgression,
                newProgression));
            SetLevelIndex(next);
        }

        levelProgression = newProgression;
        // SetLevelIndex above saved while the progression was still the old one, so this save is
        // what stores the new count. In the branches that keep the index it is the only save.
        if (!isOverrideLevelSet)
        {
            OnSave();
        }
    }

    public void SetLevelIndex(int index)
    {
        var count = OrderedLevels.Count;
        // Wraps to the nearest end, not by remainder. With five levels, 5 and 7 both give 0, and
        // -1 and -3 both give 4.
        levelIndex = index >= count ? 0 : index < 0 ? count - 1 : index;
        if (!isOverrideLevelSet)
        {
            OnSave();
        }
    }

    public void SetLevelProgression(int level)
    {
        // Values below 2 become 1, the lowest progression; there is no upper limit.
        levelProgression = level < 2 ? 1 : level;
        if (!isOverrideLevelSet)
        {
            OnSave();
        }
    }

    /// <summary>
    /// Calls WriteKeys and Flush directly, so a subclass's OnSave does not run on a reset.
    /// </summary>
    public void Clear()
    {
        if (isOverrideLevelSet)
        {
            return;
        }

        levelIndex = 0;
        levelProgression = 1;
        WriteKeys();
        preferences.Flush();
        Log.Info("[LevelController] Cleared level to 0, level progression to 1.");
    }

    /// <summary>The upcoming entries without end; element k is the entry at PeakLevelIndex(index + k, progression + k).</summary>
    public IEnumerable<LevelWrapper> GetLevelWrapperEnumeratorFromCurrent()
    {
        if (OrderedLevels.Count == 0)
        {
            yield break;
        }

        // The loop has no end, so callers must stop it themselves, for example with Take. Index
        // and progression are read again at each step, so a change made during the enumeration
        // shifts the entries that follow.
        for (var k = 0; ; k++)
        {
            yield return OrderedLevels[PeakLevelIndex(levelIndex + k, levelProgression + k)];
        }
    }

    /// <summary>The entry played at <paramref name="index"/> on pass <paramref name="progression"/>, with the second-pass rule.</summary>
    public int PeakLevelIndex(int index, int progression)
    {
        // With five levels, index 6 on progression 3 wraps to 1 and is returned as it is. On
        // progression 7 the search starts at 1, and if entries 1 and 2 are off for the second pass
        // and 3 is on, the result is 3.
        var count = OrderedLevels.Count;
        if (count == 0)
        {
            return index;
        }

        if (index >= count)
        {
            index %= count;
        }

        // Until the progression reaches the number of levels, each entry is played, whatever its
        // second-pass flag.
        if (progression < count)
        {
            return index;
        }

        for (var i = index; i < count; i++)
        {
            if (OrderedLevels[i].EnabledOnSecondPlaythrough)
            {
                return i;
            }
        }

        // The search runs to the end of the list and does not start over, so when no entry from
        // here on is enabled, the wrapped index itself is used.
        return index;
    }

    /// <summary>
    /// The point to override for a different order; both NextLevelIndex and IncreaseLevel go
    /// through it. From the last of five levels (index 4, progression 5) it looks up index 5, which
    /// wraps to 0, under the second-pass rule.
    /// </summary>
    protected virtual int GetNextLevelIndex() => PeakLevelIndex(levelIndex + 1, levelProgression + 1);

    /// <summary>Writes both keys and flushes the store.</summary>
    protected virtual void OnSave()
    {
        WriteKeys();
        preferences.Flush();
    }

    protected override void Awake()
    {
        // Must be set before anything can save, as OnSave is skipped or run by this flag. The
        // injected settings and preferences have to be in place by now.
        isOverrideLevelSet = LevelManagementSettings.IsOverrideLoadLevelSet;
        if (isOverrideLevelSet)
        {
            Log.Info("[" + ClassName + "] An override level (\"" + LevelManagementSettings.OverrideLoadLevel?.LevelName + "\") is set and will be loaded.");
        }

        // Assigned to the fields, not through the setters, so restoring does not write back. A
        // stored index that no longer fits a shortened catalogue is caught later by LoadLevel.
        levelIndex = preferences.GetInt(LevelIndexKey, 0);
        levelProgression = preferences.GetInt(LevelProgressionKey, 1);
    }

    protected override void OnDestroy()
    {
        if (!isOverrideLevelSet)
        {
            OnSave();
        }
    }

    /// <summary>
    /// Only sets the values; both callers flush the store afterwards.
    /// </summary>
    private void WriteKeys()
    {
        preferences.SetInt(LevelIndexKey, levelIndex);
        preferences.SetInt(LevelProgressionKey, levelProgression);
    }

    /// <summary>
    /// Runs across frames and reports through the promise, not by throwing: a failed start, a
    /// failed load and a level that cannot be identified each reject it.
    /// </summary>
    private IEnumerator LoadRoutine(LevelWrapper wrapper, Promise<AbstractLevel> promise)
    {
        // The engine time sets repeated loads of one level apart, as in "Level 0 12.5" and "Level
        // 0 80.25". The invariant culture keeps the decimal point the same on each machine.
        var assignedName = new AssignedLevelName(wrapper.LevelName + " " + ((float)Engine.Time.Time).ToString(CultureInfo.InvariantCulture));
        Log.Info("[" + ClassName + "] Loading level " + wrapper.LevelName + " (scene name = \"" + wrapper.SceneName
            + "\"). Assigned name in scene = \"" + assignedName.Value + "\".");

        SceneOperation operation;
        // C# forbids yield return inside a try block that has a catch, so this covers only
        // starting the load; later failures are read from operation.Error.
        try
        {
            var content = levelScenes.CreateScene(wrapper);
            operation = sceneLoader.LoadSceneAsync(content, LoadSceneMode.Additive, container =>
            {
                // The level component must report this value as its LevelName, because the search
                // after loading compares the two.
                container.Bind<AssignedLevelName>().FromInstance(assignedName);
                // Bound only for generated levels; a hand-made scene gets no
                // AbstractGeneratedLevel from here.
                if (wrapper.GeneratedLevel is { } generated)
                {
                    container.Bind<AbstractGeneratedLevel>().FromInstance(generated);
                }

                levelScenes.InstallBindings(container, wrapper);
            });
        }
        catch (Exception error)
        {
            promise.Reject(error);
            yield break;
        }

        yield return Wait.Until(() => operation.IsDone);
        if (operation.Error is { } failure)
        {
            // These two exception types pass through unchanged, so a fault in a level file keeps
            // its file and JSON path. Others are wrapped to add the level's name, with the
            // original as inner exception.
            promise.Reject(failure is LevelLoadException or ContentException ? failure : new LevelLoadException(
                $"[{ClassName}] Level {wrapper.LevelName} could not be loaded: {failure.Message}", failure));
            yield break;
        }

        // Inactive objects are included so that a level whose object starts switched off is still
        // found.
        var matches = Engine.Scenes.FindComponents<AbstractLevel>(includeInactive: true)
            .Where(level => level.LevelName == assignedName.Value)
            .ToList();
        // None means that no component took the assigned name, two or more that it cannot be told
        // which is meant; neither level is added to the list.
        if (matches.Count != 1)
        {
            promise.Reject(new LevelLoadException(
                $"[{ClassName}] Level {wrapper.LevelName} was loaded, but {matches.Count} level components carry its assigned name \"{assignedName.Value}\"."));
            yield break;
        }

        // Added before the promise resolves, so that callbacks already see the level in
        // LoadedLevels.
        loadedLevels.Add(matches[0]);
        promise.Resolve(matches[0]);
    }
}
