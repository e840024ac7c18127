using Engine.Core;
using LibraryTamsk.Screens;
using Varnok.Levels;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;

namespace Varnok.Tools.Bot;

/// <summary>
/// Watches the game's screens for the moments --shots pictures besides a shot's: the title, the HUD over a level
/// (a boss level's with its bullets), each win screen once it has played its part, the retry and upgrade
/// screens, the celebration, the rifle promotion, the world progress, flying coins and the streak pop-up. Each
/// is pictured once per catalogue level, a set time after it came up, so that its animation has settled.
/// </summary>
public sealed class ScreenMomentWatch
{
    /// <summary>Real seconds after a screen came up before the usual picture.</summary>
    public const double ShownDelay = 0.4;

    private readonly GameEngine engine;
    private readonly ShotPictures pictures;
    private readonly SceneLookup lookup;
    private readonly Dictionary<ShotMoment, double> since = new();

    public ScreenMomentWatch(GameEngine engine, ShotPictures pictures, SceneLookup lookup)
    {
        this.engine = engine;
        this.pictures = pictures;
        this.lookup = lookup;
    }

    private double Now => engine.Time.UnscaledTime;

    /// <summary>Looks at the frame as drawn; <paramref name="levelIndex"/> (the catalogue's position) names the pictures.</summary>
    public void Watch(int levelIndex)
    {
        var game = lookup.Find<GameController>();
        var level = game?.Level;
        var playing = level is { IsActivated: true } && level.CurrentState is not (BulletLongState or BulletScopeState);
        var boss = level?.LevelType == LevelController.Types.Boss;
        var containerWin = lookup.Find<ContainerLevelWinScreenController>();

        // The title is pictured once its play button has come in and can be tapped.
        var title = lookup.Find<MainScreenController>();
        Moment(levelIndex, ShotMoment.Title, Shown(title) && title!.Play is { CanReceivePointer: true, SceneObject.ActiveInHierarchy: true }, ShownDelay);
        Moment(levelIndex, ShotMoment.Hud, playing && !boss && Shown(lookup.Find<GameplayScreenController>()), 0.2);
        Moment(levelIndex, ShotMoment.BossHud, playing && boss && Shown(lookup.Find<GameplayScreenController>()), 0.2);
        Moment(levelIndex, ShotMoment.Accuracy, Shown(lookup.Find<SubLevelDefaultWinScreenController>()), 1.3);
        Moment(levelIndex, ShotMoment.BonusWin, Shown(lookup.Find<SubLevelBonusWinScreenController>()), 1.6);
        Moment(levelIndex, ShotMoment.Retry, Shown(lookup.Find<RetryScreenController>()), ShownDelay);
        Moment(levelIndex, ShotMoment.UpgradeTutorial, Shown(lookup.Find<UpgradeTutorialScreenController>()), ShownDelay);
        Moment(levelIndex, ShotMoment.Upgrade, Shown(lookup.Find<UpgradeScreenController>()) && !Shown(lookup.Find<UpgradeTutorialScreenController>()), ShownDelay);
        Moment(levelIndex, ShotMoment.Celebration, game is { IsCelebrating: true } && !Shown(containerWin) && !Shown(lookup.Find<WorldWinScreenController>()), 0.5);
        Moment(levelIndex, ShotMoment.ContainerWin, Shown(containerWin), 0.6);
        Moment(levelIndex, ShotMoment.Promotion, Shown(containerWin) && containerWin!.SniperPromotionScreenElementController is { IsActive: true }, 2.2);
        Moment(levelIndex, ShotMoment.WorldWin, Shown(lookup.Find<WorldWinScreenController>()), 2.6);
        Moment(levelIndex, ShotMoment.WorldProgress, Shown(lookup.Find<WorldProgressionScreenController>()), 0.5);
        Moment(levelIndex, ShotMoment.Coins, lookup.Find<CurrencyEarnScreen>() is { IsActiveAndEnabled: true } coins && coins.IsBusy, 0.2);
        Moment(levelIndex, ShotMoment.Streak, Shown(lookup.Find<CurrencyStreakScreenController>()), 0.15);
    }

    private static bool Shown(ScreenController? screen) => screen is { IsShowing: true } && screen.SceneObject.ActiveInHierarchy;

    /// <summary>Pictures the moment once it has held for <paramref name="delay"/> real seconds; it starts over whenever it stops holding.</summary>
    private void Moment(int levelIndex, ShotMoment moment, bool holds, double delay)
    {
        if (!holds)
        {
            since.Remove(moment);
            return;
        }

        if (!since.TryGetValue(moment, out var start))
        {
            since[moment] = start = Now;
        }

        if (Now - start >= delay)
        {
            pictures.Take(levelIndex, moment);
        }
    }
}
