using Engine.Composition;
using Engine.Core;
using Engine.Tweening;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;
using Varnok.Economy;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Templates;

namespace Varnok.Levels;

/// <summary>
/// The world being played: a run of container levels with its own look. It counts completed container levels
/// into the data model and completes after the last one of the world; it stores nothing of its own.
/// </summary>
public sealed class WorldController : Component
{
    /// <summary>Seconds of the rifle stand's colour change when a style is applied with its animation.</summary>
    public const float SurfaceColorDuration = 1f;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private Container diContainer = null!;

    // The stand, the sky and the background are shown by their views; a world without them (a test, a tool)
    // keeps its rules and applies no look.
    [Inject(Optional = true)]
    private Diorama? diorama = null;

    [Inject(Optional = true)]
    private SkyboxView? skyboxView = null;

    [Inject(Optional = true)]
    private WorldBackgroundManagerView? backgroundManagerView = null;

    private int worldProgression;
    private bool isCompleted;
    private WorldStylingModel style = null!;
    private WorldStylingModel? currentlyAppliedStyle;

    /// <summary>The world's own style; it stays that of this world after the world is completed.</summary>
    public WorldStylingModel Style => style;

    /// <summary>Container levels this world has; the last entry of the list serves for all later worlds.</summary>
    public int ContainerLevelAmount => settings.ContainerLevelsUntilWorldUnlocked.GetClamped(worldProgression);

    public float ContainerLevelsCompleted => dataModel.ContainerLevelsFinishedSinceLastWorldUnlocked;

    /// <summary>The share of this world's container levels completed, 0 up to 1.</summary>
    public float ProgressUntilComplete => (float)dataModel.ContainerLevelsFinishedSinceLastWorldUnlocked / ContainerLevelAmount;

    public bool IsCompleted => isCompleted;

    /// <summary>The world's index, from 0.</summary>
    public int WorldProgression => worldProgression;

    public bool IsBiomeEnabled => worldProgression >= settings.WorldEnableBiomesFromWorld;

    /// <summary>Reads the stored world and its style; called by the container only.</summary>
    [Inject]
    public void Initialize()
    {
        if (settings.WorldStyles.Count == 0 || settings.ContainerLevelsUntilWorldUnlocked.Count == 0)
        {
            throw new InvalidOperationException("A world needs world styles (worldStyles) and container-level counts (containerLevelsUntilWorldUnlocked); the settings have none.");
        }

        worldProgression = dataModel.WorldProgression;
        style = settings.WorldStyles.GetLooped(worldProgression);
        DebugTools.Log(this, $"{nameof(WorldController)} created with {ContainerLevelAmount} container levels");
        if (style.Biomes.Count == 0)
        {
            DebugTools.LogWarning(this, "No biomes setup for world " + style.Title);
        }
    }

    /// <summary>Counts a completed container level, saved with it at the end of the frame; the last one of the world completes it.</summary>
    public void CompleteContainerLevel()
    {
        dataModel.ContainerLevelsFinishedSinceLastWorldUnlocked += 1;
        if (dataModel.ContainerLevelsFinishedSinceLastWorldUnlocked >= ContainerLevelAmount)
        {
            Complete();
        }

        dataModel.SaveAtEndOfFrame();
    }

    /// <summary>Moves the stored progress to the next world; this controller keeps showing the completed one.</summary>
    public void Complete()
    {
        dataModel.WorldProgression += 1;
        dataModel.ContainerLevelsFinishedSinceLastWorldUnlocked = 0;
        isCompleted = true;
    }

    /// <summary>The world win screen once the world is completed, else the container-level win screen.</summary>
    public ScreenController GetWinScreen() => isCompleted
        ? diContainer.Resolve<WorldWinScreenController>(nameof(WorldController))
        : diContainer.Resolve<ContainerLevelWinScreenController>(nameof(WorldController));

    public void UpdateStyle(bool instantly) => UpdateStyle(style, instantly);

    /// <summary>Applies <paramref name="style"/> to the rifle stand, the sky and the background, even when it is already applied.</summary>
    public void UpdateStyle(WorldStylingModel style, bool instantly)
    {
        ArgumentNullException.ThrowIfNull(style);
        SetSurfaceColor(style.SurfaceColor, instantly);
        skyboxView?.SetColor(style.SkyColor, instantly);
        backgroundManagerView?.UpdateStyle(style, instantly);
        currentlyAppliedStyle = style;
    }

    /// <summary>Applies <paramref name="style"/> unless it is the one applied last.</summary>
    public void TryUpdateStyle(WorldStylingModel style, bool instantly)
    {
        if (!ReferenceEquals(style, currentlyAppliedStyle))
        {
            UpdateStyle(style, instantly);
        }
    }

    private void SetSurfaceColor(Color color, bool instantly)
    {
        if (diorama is not { Rig: { } rig })
        {
            return;
        }

        var material = rig.Surface.Material;
        Engine.Tweens.Kill(material);
        if (instantly)
        {
            rig.SetSurfaceColor(color);
            return;
        }

        Engine.Tweens.To(() => material.Color, rig.SetSurfaceColor, color, SurfaceColorDuration).SetTarget(material);
    }

    /// <summary>Makes worlds, each on a new scene object, through the container, which supplies their collaborators and initializes them.</summary>
    public sealed class Factory
    {
        [Inject]
        private Container container = null!;

        public WorldController Create() =>
            (WorldController)container.NewComponentOnNewObject(typeof(WorldController), null, $"{nameof(WorldController)}.{nameof(Factory)}");
    }
}
