/*
 * Shows the game's screens one state after another on a ScreenStage, without playing a level.
 * Build loads the content, lays the backdrop, creates the stage and caption and fills the list of
 * moments; the routine begun in Start then plays them in list order. A moment hides what is
 * showing, writes progress into the shared data model, renews the stage and opens its screen, then
 * returns while that screen is still up. The routine then either requests a picture or pauses.
 * Moments share one stage and one data model, so each sets the values it depends on, and
 * world-win-confetti continues directly from world-win-burst.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Logging;
using Engine.Promises;
using Engine.Routines;
using LibraryTamsk.Levels;
using LibraryTamsk.Screens;
using Varnok.Economy;
using Varnok.Screens;
using Varnok.Screens.Layout;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Templates;

namespace Varnok.Tools.Gallery;

/// <summary>
/// The gallery page of the game's screens, over the diorama and the first level's platform: it walks through every
/// screen in the states a player meets it in (the title, play with each kind of sub-level and the boss's bullets,
/// upgrades, the streak pop-up and flying coins, the win screens, the retry screen, the rifle badge and its reveal,
/// the world screens), a caption at the foot naming each moment. With a folder for pictures it saves one of each
/// moment there and quits at the end; otherwise it goes round for ever.
/// </summary>
public sealed class GameScreensGallery : Component
{
    /// <summary>
    /// Holds functions rather than enumerators because an iterator runs through only once, and each
    /// round needs a fresh one.
    /// </summary>
    private readonly List<(string Name, Func<IEnumerator> Play)> moments = new();
    private ScreenStage stage = null!;
    private TextLabel caption = null!;
    /// <summary>
    /// Null selects the endless display; a folder selects a single round with pictures, then
    /// quitting.
    /// </summary>
    private string? shotsFolder;
    /// <summary>
    /// Counts completed requests, failed ones included, and is compared with shotsAsked to know
    /// when it is time to quit.
    /// </summary>
    private int shotsSaved;
    private int shotsAsked;

    /// <summary>The names of the moments, in order; a picture of moment i is "NN-name.png".</summary>
    public IReadOnlyList<string> Moments => moments.Select(m => m.Name).ToList();

    /// <summary>Moments played so far, all rounds together.</summary>
    public int MomentsPlayed { get; private set; }

    /// <summary>
    /// The stage lives as long as this component, which disposes it in OnDestroy.
    /// </summary>
    public ScreenStage Stage => stage;

    /// <summary>
    /// Turns the zero-based index into a two-digit number from one: index 2 with "play-first-kill"
    /// gives "03-play-first-kill.png".
    /// </summary>
    public static string FileName(int index, string moment) =>
        string.Create(CultureInfo.InvariantCulture, $"{index + 1:00}-{moment}.png");

    /// <summary>Builds the page in the current scene; pictures go to <paramref name="shotsFolder"/> when given.</summary>
    public static GameScreensGallery Build(GameEngine engine, string? shotsFolder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var templates = GameTemplates.Create();
        var content = GameContent.Load(GameContent.DefaultFolder, templates);

        // The badge reveals the rifle of the promotion; while the settings list none, the gallery shows the rig's own.
        if (content.Settings.SniperPromotionModels.Count == 0)
        {
            // This has to come before ScreenStage.Build, which binds the same settings object into
            // its container and resolves the interface from it.
            content.Settings.SniperPromotionModels.Add(new SniperPromotionModel { SniperView = new Engine.Content.TemplateReference(RifleTemplate.TemplateName) });
        }

        GalleryBackdrop.Build(content, templates);
        var root = new SceneObject(engine, "Game Screens Gallery");
        var gallery = root.AddComponent<GameScreensGallery>();
        // Passing the content in makes the stage and the backdrop share one loaded copy, including
        // the rifle entry added above; without it the stage would load its own.
        gallery.stage = ScreenStage.Build(engine, content);
        gallery.shotsFolder = shotsFolder;
        gallery.caption = Caption(root);
        if (shotsFolder is not null)
        {
            // The folder and the subscription are in place before the routine makes its first
            // request, so no completion goes uncounted.
            Directory.CreateDirectory(shotsFolder);
            ScreenshotRequests.Of(engine).Completed += gallery.OnShotSaved;
        }

        gallery.AddMoments();
        return gallery;
    }

    /// <summary>
    /// Run reads the stage, the caption and the moments, which Build fills in only after
    /// AddComponent, so they must be set by the time this is called.
    /// </summary>
    protected override void Start() => StartRoutine(Run());

    /// <summary>
    /// Disposing the stage destroys its saving components, then its container, and removes its
    /// temporary folder. The null check covers a component destroyed before Build gave it a stage.
    /// </summary>
    protected override void OnDestroy() => stage?.Dispose();

    /// <summary>
    /// The caption gets a canvas of its own under the gallery's object. HideAll walks only the
    /// interface's screens, so the caption stays up between moments.
    /// </summary>
    private static TextLabel Caption(SceneObject root)
    {
        var canvasObject = new SceneObject(root.Engine, "Gallery Caption", root);
        canvasObject.AddComponent<Canvas>().SortOrder = 4000;
        var strip = UiParts.Place(canvasObject, "Strip", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1040f, 84f));
        UiParts.Panel(strip, ScreenPalette.Ink.WithAlpha(0.85f), 42f);
        return UiParts.Label(strip, "Caption", string.Empty, 40f, ScreenPalette.Paper, inset: 20f);
    }

    private IEnumerator Run()
    {
        while (true)
        {
            // The index serves both the caption and the file name, so the two numbers agree for a
            // moment.
            for (var i = 0; i < moments.Count; i++)
            {
                var (name, play) = moments[i];
                // The third of the 23 moments reads "3/23  play first kill": one-based, with
                // hyphens turned into spaces.
                caption.Text = string.Create(CultureInfo.InvariantCulture, $"{i + 1}/{moments.Count}  {name.Replace('-', ' ')}");
                // Waits for the whole moment, so the picture below is requested only once the
                // wanted state has been reached.
                yield return StartRoutine(play());
                MomentsPlayed++;
                if (shotsFolder is not null)
                {
                    ScreenshotRequests.Of(Engine).Request(Path.Combine(shotsFolder, FileName(i, name)));
                    shotsAsked++;
                    // Lets two frames pass before the next moment starts changing the screens.
                    yield return Wait.Frames(2);
                }
                else
                {
                    // Unscaled time keeps the pause at 1.2 seconds whatever the game's time scale
                    // is.
                    yield return Wait.Seconds(1.2f, scaledTime: false);
                }
            }

            if (shotsFolder is not null)
            {
                // Completions arrive through OnShotSaved, possibly after the last moment has
                // ended. Quitting before the counts meet could lose pictures still being written.
                yield return Wait.Until(() => shotsSaved >= shotsAsked);
                Engine.RequestQuit();
                yield break;
            }
        }
    }

    /// <summary>
    /// Counts before looking at the error: if a failed picture were left out, Run would wait for it
    /// for ever and never quit.
    /// </summary>
    private void OnShotSaved(string path, Exception? error)
    {
        shotsSaved++;
        if (error is null)
        {
            Log.Info($"[{nameof(GameScreensGallery)}] Saved {path}");
        }
        else
        {
            Log.Error($"[{nameof(GameScreensGallery)}] {error.Message}");
        }
    }

    private GameInterface Ui => stage.Interface;

    private CurrencyInterface Coins => stage.Interface.Coins;

    private DataModel Data => stage.DataModel;

    /// <summary>
    /// Resolved at each use; the stage binds the controller as a single instance, so a level index
    /// set through it is seen by the rest of the interface.
    /// </summary>
    private LevelManagementController Catalogue => stage.Container.Resolve<LevelManagementController>();

    /// <summary>
    /// List order decides the caption numbers and file names, so inserting an entry renumbers the
    /// pictures after it. The lambdas delay the work, and even the catalogue searches in First run
    /// only when a moment is played.
    /// </summary>
    private void AddMoments()
    {
        Add("title", () => Title(worldProgression: 0));
        Add("title-world-progress", () => Title(worldProgression: 1));
        Add("play-first-kill", () => Play(catalogueIndex: 2, targets: 3, eliminated: 1, containerLevelIndex: 0));
        // Starts two catalogue positions before the first boss level and moves the strip on by one
        // step, so the marker shown as current is no longer the first.
        Add("play-five-markers", () => Play(catalogueIndex: First(SubLevelView.Types.Boss) - 2, targets: 4, eliminated: 0, containerLevelIndex: 5, moves: 1));
        Add("play-boss-bullets", () => Boss());
        Add("play-bonus", () => Play(catalogueIndex: First(SubLevelView.Types.Bonus), targets: 5, eliminated: 2, containerLevelIndex: 0));
        Add("upgrade", () => Upgrade(rv: false, tutorial: false));
        Add("upgrade-video", () => Upgrade(rv: true, tutorial: false));
        Add("upgrade-tutorial", () => Upgrade(rv: false, tutorial: true));
        Add("streak-and-coins", Streak);
        Add("win-accuracy-counting", () => DefaultWin(untilCompliment: false));
        Add("win-accuracy-compliment", () => DefaultWin(untilCompliment: true));
        Add("win-bonus-buttons", () => BonusWin(watch: false));
        Add("win-bonus-doubled", () => BonusWin(watch: true));
        Add("retry-countdown", () => Retry(expire: false, retry: false));
        Add("retry-expired", () => Retry(expire: true, retry: false));
        Add("retry-refill", () => Retry(expire: false, retry: true));
        Add("container-win", () => ContainerWin(unlocked: false, promoted: false));
        Add("container-win-badge", () => ContainerWin(unlocked: true, promoted: false));
        Add("container-win-new-rifle", () => ContainerWin(unlocked: true, promoted: true));
        Add("world-win-burst", WorldWin);
        // Must stay right after world-win-burst, since it opens no screen and waits for confetti
        // from that show.
        Add("world-win-confetti", WorldWinConfetti);
        Add("world-progress", WorldProgress);
    }

    private void Add(string name, Func<IEnumerator> play) => moments.Add((name, play));

    /// <summary>The catalogue position of the first level of <paramref name="kind"/>.</summary>
    private int First(SubLevelView.Types kind)
    {
        var levels = Catalogue.LevelManagementSettings.OrderedLevels;
        // The search begins at position 2, so a match at 0 or 1 is passed over. When nothing
        // matches, the result is 0.
        for (var i = 2; i < levels.Count; i++)
        {
            if (HudView.GetSubLevelTypeFromLevelWrapper(levels[i]) == kind)
            {
                return i;
            }
        }

        return 0;
    }

    /// <summary>
    /// Clears the stage for the next moment. Several moments return while their show is still
    /// running, which is why the wait for animations comes first.
    /// </summary>
    private IEnumerator HideAll()
    {
        // A screen still in its show refuses to hide: let it finish first.
        yield return Wait.Until(() => Ui.Screens.All(s => !s.IsAnimating));
        // ToList runs the query at once, so each showing screen gets one hide call, and all the
        // hides run side by side before the wait on them together.
        var hides = Ui.Screens.Where(s => s.IsShowing).Select(s => s.Toggle(false, true, 1f)).ToList();
        yield return Until(Promise.All(hides));
        // Puts the counter back to the model's amount, whatever the last show left on display.
        Coins.CurrencyView.SetAmount(Data.Currency);
    }

    /// <summary>
    /// Bridges promises and routines: Finally sets a captured flag, and the returned wait ends when
    /// it sees the flag.
    /// </summary>
    private static Wait Until(IPromise promise)
    {
        var done = false;
        promise.Finally(() => done = true);
        return Wait.Until(() => done);
    }

    private static Wait Seconds(float seconds) => Wait.Seconds(seconds, scaledTime: false);

    /// <summary>
    /// Writes a player's progress straight into the model. The stored progression is one ahead of
    /// the index, so index 5 is saved with progression 6.
    /// </summary>
    private void Progress(int containerLevelIndex, int worldProgression = 0, int finishedInWorld = 0, int currency = 25)
    {
        Data.ContainerLevelIndex = containerLevelIndex;
        Data.ContainerLevelProgression = containerLevelIndex + 1;
        Data.WorldProgression = worldProgression;
        Data.ContainerLevelsFinishedSinceLastWorldUnlocked = finishedInWorld;
        Data.Currency = currency;
        // Renew builds the container level and the world from the values just written. Called
        // earlier, it would build them from the previous moment's progress.
        stage.Renew();
        // The counter is set apart from the model, so both receive the amount.
        Coins.CurrencyView.SetAmount(currency);
    }

    private IEnumerator Title(int worldProgression)
    {
        yield return StartRoutine(HideAll());
        // World progression 0 is shown from container level 0 and any other from level 6, both
        // with two container levels finished since the last world unlock.
        Progress(containerLevelIndex: worldProgression == 0 ? 0 : 6, worldProgression, finishedInWorld: 2);
        yield return Until(Ui.Main.Toggle(true, false, 1f));
        Ui.Main.UpdateLabels();
        Ui.Main.WorldProgressionView?.UpdateIconsAndLabels();
        Ui.Main.WorldProgressionView?.SetToCurrent(false);
        yield return Seconds(0.4f);
    }

    /// <summary>
    /// Also the base of the boss, upgrade, streak and world progress moments, which open their own
    /// screens over the play view it leaves showing.
    /// </summary>
    private IEnumerator Play(int catalogueIndex, int targets, int eliminated, int containerLevelIndex, int moves = 0, int worldProgression = 0)
    {
        yield return StartRoutine(HideAll());
        Progress(containerLevelIndex, worldProgression, finishedInWorld: 2, currency: 3);
        Catalogue.SetLevelIndex(catalogueIndex);
        // The HUD is set up only after the progress and the catalogue index are in place, and the
        // strip is read afterwards because this call prepares it for the container level.
        Ui.Hud.SetForContainerLevel();
        var strip = Ui.Hud.CurrentSubLevelManagerView!;
        yield return Until(Promise.All(Coins.Currency.Toggle(true, false, 1f), Ui.Gameplay.Toggle(true, false, 1f)));
        for (var i = 0; i < moves; i++)
        {
            yield return Until(strip.MoveToNextSubLevel());
        }

        // Comes after the moves, so the targets go to the sub-level the strip ended on, not the
        // one it started from.
        strip.CurrentSubLevelView?.SetTargetCount(targets);
        yield return Seconds(0.3f);
        for (var i = 0; i < eliminated; i++)
        {
            strip.CurrentSubLevelView?.Eliminate();
        }

        // Allows more time for more eliminations: none gives 0.45 seconds, two give 1.35.
        yield return Seconds(0.45f + (eliminated * 0.45f));
    }

    private IEnumerator Boss()
    {
        yield return StartRoutine(Play(catalogueIndex: First(SubLevelView.Types.Boss), targets: 3, eliminated: 1, containerLevelIndex: 0));
        Ui.Bullets.CreateBullets(7);
        yield return Until(Ui.Bullets.Toggle(true, false, 1f));
        // Calls Consume three times on a row of seven, 0.25 seconds apart, so the picture shows a
        // partly used row.
        for (var i = 0; i < 3; i++)
        {
            Ui.Bullets.Consume();
            yield return Seconds(0.25f);
        }

        yield return Seconds(0.4f);
    }

    /// <summary>
    /// Sets the state the upgrade screen depends on before opening it; the tutorial is opened over
    /// it only once its show has finished.
    /// </summary>
    private IEnumerator Upgrade(bool rv, bool tutorial)
    {
        yield return StartRoutine(Play(catalogueIndex: 3, targets: 2, eliminated: 0, containerLevelIndex: 1));
        var upgrades = stage.Container.Resolve<UpgradeController>();
        upgrades.DebugOverrideCanUpgradeRv = rv;
        Data.LevelsFinishedSinceLastUpgrade = 3;
        // Play left the currency at 3, so the model gets a new amount here: 4 for the video
        // variant, 12 for the others.
        Data.Currency = rv ? 4 : 12;
        Coins.CurrencyView.SetAmount(Data.Currency);
        yield return Until(Ui.Upgrade.Toggle(true, false, 1f));
        if (tutorial)
        {
            yield return Until(Ui.UpgradeTutorial.Toggle(true, false, 1f));
        }

        yield return Seconds(0.5f);
        // Returns the override to false so that later moments and rounds are not affected; the
        // screen itself stays open for the picture.
        upgrades.DebugOverrideCanUpgradeRv = false;
    }

    private IEnumerator Streak()
    {
        yield return StartRoutine(Play(catalogueIndex: 2, targets: 3, eliminated: 2, containerLevelIndex: 0));
        var popUp = Coins.CurrencyStreak;
        popUp.Set(3, 3);
        yield return Until(popUp.Toggle(true, false, 1f));
        // Starts 12 coins from the middle of the screen's width at 55% of its height, for example
        // (540, 1056) on a 1080 by 1920 screen. Nothing waits for them to land, so the moment ends
        // 0.62 seconds into their flight.
        Coins.CurrencyEarn.Play(12, new Vector2(Engine.Screen.Width * 0.5f, Engine.Screen.Height * 0.55f));
        yield return Seconds(0.62f);
    }

    private IEnumerator DefaultWin(bool untilCompliment)
    {
        yield return StartRoutine(HideAll());
        Progress(1);
        var win = Ui.SubLevelDefaultWin;
        win.Value = 0.75f;
        // The show is started but not awaited, so the waits below can stop partway through it; the
        // next HideAll lets it finish.
        win.Toggle(true, false, 1f).Done();
        if (untilCompliment)
        {
            // Waits for the compliment's object to become active instead of a fixed time, as it
            // appears partway through the show. A missing label counts as not yet.
            yield return Wait.Until(() => win.ComplimentText is { SceneObject.ActiveSelf: true });
            yield return Seconds(0.35f);
        }
        else
        {
            yield return Seconds(0.75f);
        }
    }

    private IEnumerator BonusWin(bool watch)
    {
        yield return StartRoutine(HideAll());
        Progress(1, currency: 40);
        yield return Until(Coins.Currency.Toggle(true, false, 1f));
        var win = Ui.SubLevelBonusWin;
        win.Value = 24f;
        win.Toggle(true, false, 1f).Done();
        // The buttons can be used only from this point, so a click on the video button must come
        // after it.
        yield return Wait.Until(() => win.IsWaitingForContinue);
        if (watch)
        {
            // The stage is built with rewarded videos that end at once as watched, so 1.45 seconds
            // are enough to reach the doubled amount.
            win.OnRvClicked();
            yield return Seconds(1.45f);
        }
        else
        {
            yield return Seconds(0.2f);
        }
    }

    private IEnumerator Retry(bool expire, bool retry)
    {
        yield return StartRoutine(HideAll());
        Progress(2);
        var screen = Ui.Retry;
        // Set before the show so the screen opens with the count already in place.
        screen.Bullets = 7;
        yield return Until(screen.Toggle(true, false, 1f));
        if (expire)
        {
            // The second retry button growing to full size marks the end of the countdown, so no
            // countdown length is repeated here.
            yield return Wait.Until(() => screen.RetrySecondButton!.Transform.LocalScale.X >= 1f);
            yield return Seconds(0.2f);
        }
        else if (retry)
        {
            screen.OnRetryClicked();
            yield return Seconds(1.75f);
        }
        else
        {
            yield return Seconds(1.6f);
        }
    }

    /// <summary>
    /// The badge takes part only when unlocked is true; promoted needs it too, because the progress
    /// increase that leads to the reveal happens in that branch.
    /// </summary>
    private IEnumerator ContainerWin(bool unlocked, bool promoted)
    {
        yield return StartRoutine(HideAll());
        Progress(3, currency: 2);
        var promotion = stage.Container.Resolve<SniperPromotionController>();
        Data.ContainerLevelsFinishedSinceUpgradeScreenIntroduced = unlocked ? 3 : 0;
        Data.SniperPromotionLevelProgression = 0;
        Data.SniperPromotionProgress = promoted ? 3 : 1;
        // Sets the badge from the progress before the increase below, so the show can move from
        // the old value to the new one. Swapping the two would start it at the end.
        Ui.SniperPromotion.SetToCurrent();
        if (unlocked)
        {
            promotion.TryIncreaseProgress();
        }

        yield return Until(Coins.Currency.Toggle(true, false, 1f));
        var screen = Ui.ContainerLevelWin;
        screen.Toggle(true, false, 1f).Done();
        if (promoted)
        {
            // The reveal has no fixed time here: the wait ends when the rifle exists, then leaves
            // 1.3 seconds for it to be seen.
            yield return Wait.Until(() => Ui.SniperPromotion.RevealedRifle is not null);
            yield return Seconds(1.3f);
        }
        else
        {
            yield return Seconds(unlocked ? 2.6f : 1.6f);
        }
    }

    private IEnumerator WorldWin()
    {
        yield return StartRoutine(HideAll());
        Progress(5, worldProgression: 0, finishedInWorld: 2);
        Ui.WorldWin.SetToCurrent();
        // Left running when this moment ends after 2.2 seconds, so the next one can pick up the
        // same show.
        Ui.WorldWin.Toggle(true, false, 1f).Done();
        yield return Seconds(2.2f);
    }

    /// <summary>The same show as the moment before, a little later: the burst is over and the confetti flies.</summary>
    private IEnumerator WorldWinConfetti()
    {
        // Has no HideAll, unlike the other moments, since hiding would end the show it waits on.
        // Absent confetti counts as not playing.
        yield return Wait.Until(() => Ui.WorldWin.Confetti is { IsPlaying: true });
        yield return Seconds(0.7f);
    }

    private IEnumerator WorldProgress()
    {
        // Play is given world progression 1 here, so the world screen opens over a state where one
        // world has already been passed.
        yield return StartRoutine(Play(catalogueIndex: 4, targets: 3, eliminated: 0, containerLevelIndex: 8, worldProgression: 1));
        yield return Until(Ui.WorldProgression.Toggle(true, false, 1f));
        yield return Seconds(0.3f);
    }
}
