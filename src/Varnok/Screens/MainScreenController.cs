using System.Globalization;
using Engine.Composition;
using Engine.Interface;
using Engine.Promises;
using Engine.Signals;
using LibraryTamsk.Screens;
using Varnok.Economy;
using Varnok.Levels;

namespace Varnok.Screens;

/// <summary>
/// The title screen: the game's name, the level and world to play, the way to the next world once a world has
/// been completed, the play button and the privacy settings. The play button fires <see cref="PlaySignal"/>.
/// </summary>
public class MainScreenController : ScreenController
{
    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private OmbrelPlenkMediator ombrelPlenkMediator = null!;

    [Inject]
    private Container container = null!;

    public Button? Play { get; set; }

    public TextLabel? Level { get; set; }

    public TextLabel? World { get; set; }

    public Button? SettingsButton { get; set; }

    public WorldProgressionView? WorldProgressionView { get; set; }

    /// <summary>The level and world labels from the stored progress; run on the screen's first frame.</summary>
    public void UpdateLabels()
    {
        if (Level is not null)
        {
            Level.Text = string.Format(CultureInfo.InvariantCulture, "level {0}", dataModel.ContainerLevelProgression);
        }

        if (World is not null && container.HasBinding<WorldController>())
        {
            World.Text = container.Resolve<WorldController>(nameof(MainScreenController)).Style.Title;
        }
    }

    protected override void Start()
    {
        UpdateLabels();
        if (Play is not null)
        {
            Play.Click += () => signalBus.TryFire(new PlaySignal());
        }

        if (SettingsButton is not null)
        {
            SettingsButton.Click += ombrelPlenkMediator.ToggleShowGdprSettings;
        }

        if (WorldProgressionView is not null && container.HasBinding<WorldController>())
        {
            WorldProgressionView.UpdateIconsAndLabels();
            WorldProgressionView.SetToCurrent(false);
        }
    }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (toggle && WorldProgressionView?.Element is { } element)
        {
            element.IsActive = dataModel.WorldProgression > 0;
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        if (toggle)
        {
            ombrelPlenkMediator.ShowGdprBanner();
        }

        ombrelPlenkMediator.ToggleShowCrossPromo(toggle);
        return base.OnPostToggle(toggle, instantly);
    }
}
