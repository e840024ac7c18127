/*
 * Walks the container-level list, summing sub-levels until the running total passes the stored
 * level index. The entry reached there gives the container-level values, and the entries counted
 * before it give the world values; the catalogue index is then moved and saved.
 */
using Engine.Composition;
using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Shell;

namespace Varnok.Economy;

/// <summary>Turns a progress stored only as the catalogue's level index into container-level and world values.</summary>
public sealed class VersionUpdateNoneTo171 : AbstractVersionUpdate
{
    [Inject]
    private CustomLevelManagementController levelManagementController = null!;

    [Inject]
    private ContainerLevelManagementSettings containerLevelManagementSettings = null!;

    [Inject]
    private Settings settings = null!;

    public override string From => "none";

    public override string To => "1.7.1";

    protected override void PerformUpdate()
    {
        var containerLevelNumber = 1;
        var worldIndex = 0;
        var inWorldCount = 0;
        var sublevelTotal = 0;
        var untilUnlocked = settings.ContainerLevelsUntilWorldUnlocked;
        foreach (var entry in containerLevelManagementSettings.ContainerLevels)
        {
            if (untilUnlocked.Count > 0)
            {
                // The last threshold also serves the worlds after it: with thresholds 2 and 3,
                // worlds 0, 1 and 2 need 2, 3 and 3 container levels.
                var needed = untilUnlocked[Math.Min(worldIndex, untilUnlocked.Count - 1)];
                if (inWorldCount >= needed)
                {
                    worldIndex++;
                    inWorldCount = 0;
                }
            }

            sublevelTotal += entry.Sublevels;
            if (levelManagementController.LevelIndex < sublevelTotal)
            {
                DataModel.WorldProgression = worldIndex;
                DataModel.ContainerLevelsFinishedSinceLastWorldUnlocked = inWorldCount;
                DataModel.ContainerLevelIndex = containerLevelNumber - 1;
                DataModel.ContainerLevelProgression = containerLevelNumber;
                // Goes back to the entry's first sub-level, because a new container level counts
                // its wins from zero: with two entries of 3 sub-levels, index 4 becomes 3.
                levelManagementController.LevelIndex = sublevelTotal - entry.Sublevels;
                levelManagementController.Save();
                return;
            }

            inWorldCount++;
            containerLevelNumber++;
        }
    }
}
