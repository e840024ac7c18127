using Engine.Composition;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;
using Varnok.Economy;
using Varnok.Presentation;
using Varnok.Shell;

namespace Varnok.Levels;

/// <summary>
/// The container level being played: a run of sub-levels that follows one entry of the container-level list,
/// used in a loop. It counts won sub-levels into the catalogue and the upgrade counters and completes after the
/// last one. It stores nothing of its own, so a new one always starts from the stored progress.
/// </summary>
public sealed class ContainerLevelController
{
    [Inject]
    private Settings settings = null!;

    [Inject]
    private ContainerLevelManagementSettings containerLevelManagementSettings = null!;

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private CustomLevelManagementController levelManagementController = null!;

    [Inject]
    private UpgradeController upgradeController = null!;

    private ContainerLevelSettings containerLevelSettings = null!;
    private int subLevelsFinished;
    private bool completed;

    /// <summary>The level style of the stored container level, read at each access.</summary>
    public LevelStylingModel Style => settings.ContainerLevelStyles.GetLooped(dataModel.ContainerLevelIndex);

    public bool IsCompleted => completed;

    public int SublevelCount => containerLevelSettings.Sublevels;

    /// <summary>Sub-levels won in this container level so far.</summary>
    public int SubLevelsFinished => subLevelsFinished;

    /// <summary>Chooses the entry of the stored container level; called by the container only.</summary>
    [Inject]
    public void Initialize()
    {
        var entries = containerLevelManagementSettings.ContainerLevels;
        if (entries.Count == 0)
        {
            throw new InvalidOperationException("The container-level list (containerLevels) is empty; a container level needs an entry to follow.");
        }

        containerLevelSettings = entries.GetLooped(dataModel.ContainerLevelIndex);
        DebugTools.Log(this, $"{nameof(ContainerLevelController)} created with {SublevelCount} subLevels");
    }

    /// <summary>Counts a won sub-level: the catalogue advances, the upgrade counters follow, and the last one completes the container level.</summary>
    public void CompleteSubLevel()
    {
        if (completed)
        {
            DebugTools.LogWarning(this, "A sub-level was counted in a container level that is already completed; it is not counted again.");
            return;
        }

        levelManagementController.IncreaseLevel();
        if (upgradeController.CanUpgrade)
        {
            dataModel.LevelsFinishedSinceLastUpgrade += 1;
            dataModel.LevelsFinishedSinceLastUpgradeRv += 1;
        }

        if (upgradeController.IsUpgradeUnlocked)
        {
            dataModel.LevelsFinishedSinceUpgradeScreenUnlocked += 1;
        }

        subLevelsFinished++;
        if (subLevelsFinished >= containerLevelSettings.Sublevels)
        {
            Complete();
        }
    }

    /// <summary>
    /// Completes the container level and has the progress stored at the end of the frame: the data model's values
    /// (with the world's and the promotion's counts the game flow adds in the same step) and the catalogue's
    /// position go to the store in one flush, so the stored container level and the stored catalogue position
    /// always agree, whenever the game ends.
    /// </summary>
    public void Complete()
    {
        if (completed)
        {
            return;
        }

        completed = true;
        dataModel.ContainerLevelIndex += 1;
        dataModel.ContainerLevelProgression += 1;
        if (upgradeController.IsUpgradeIntroduced)
        {
            dataModel.ContainerLevelsFinishedSinceUpgradeScreenIntroduced += 1;
        }

        dataModel.SaveAtEndOfFrame(levelManagementController);
        DebugTools.Log(this, $"Container level {dataModel.ContainerLevelProgression - 1} completed");
    }

    /// <summary>Makes container levels through the container, which supplies their collaborators and initializes them.</summary>
    public sealed class Factory : Factory<ContainerLevelController>
    {
    }
}
