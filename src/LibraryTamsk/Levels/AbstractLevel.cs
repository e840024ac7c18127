using Engine.Composition;
using Engine.Core;
using Engine.Promises;
using Engine.Signals;

namespace LibraryTamsk.Levels;

/// <summary>
/// The root component of a loaded level. It receives the name the catalogue assigned to this load, and owns the
/// "Runtime Generated" object under which everything the game creates for the level lives until it is unloaded.
/// A level is started once it is in place, and finished (deactivated, then reported) when it is won or lost.
/// </summary>
public abstract class AbstractLevel : Component
{
    public const string RuntimeGeneratedObjectName = "Runtime Generated";

    [Inject]
    private AssignedLevelName levelName = new(string.Empty);

    [Inject]
    private SignalBus signalBus = null!;

    // Optional: a level made without the catalogue's container (a tool, a test) reports nothing.
    [Inject(Optional = true)]
    private AbstractProgressionHandler? progressionHandler = null;

    private SceneObject? runtimeGeneratedRoot;
    private bool isActivated;

    public string LevelName => levelName.Value;

    /// <summary>Whether the level is being played; writing it activates or deactivates the level.</summary>
    public bool IsActivated
    {
        get => isActivated;
        set => SetActivated(value);
    }

    public Transform RuntimeGeneratedRootTransform
    {
        get
        {
            if (runtimeGeneratedRoot is null || !runtimeGeneratedRoot.Exists)
            {
                runtimeGeneratedRoot = new SceneObject(Engine, RuntimeGeneratedObjectName, SceneObject);
            }

            return runtimeGeneratedRoot.Transform;
        }
    }

    /// <summary>The level's own signal bus (a child of the game's).</summary>
    protected SignalBus SignalBus => signalBus;

    public virtual void SetActivated(bool value) => isActivated = value;

    public virtual void StartLevel()
    {
        SetActivated(true);
        progressionHandler?.OnLevelProgression(this, ProgressionStatus.Start);
        OnLevelStarted();
    }

    /// <summary>
    /// Deactivates the level (its state stops, its handlers go), then reports the result. The finish promise of
    /// this game is already resolved, so the report happens inside this call.
    /// </summary>
    public void FinishLevel(bool success)
    {
        SetActivated(false);
        OnFinishLevel(success)
            .Then(() =>
            {
                progressionHandler?.OnLevelProgression(this, success ? ProgressionStatus.Complete : ProgressionStatus.Fail);
                OnLevelFinished(success);
            })
            .WithName($"finishing level {LevelName}")
            .Done();
    }

    protected virtual IPromise OnFinishLevel(bool success) => Promise.Resolved();

    /// <summary>Announces the start, after the progression event; the game's level does it on its signal bus.</summary>
    protected virtual void OnLevelStarted()
    {
    }

    /// <summary>Announces the result, after the progression event; the game's level does it on its signal bus.</summary>
    protected virtual void OnLevelFinished(bool success)
    {
    }
}
