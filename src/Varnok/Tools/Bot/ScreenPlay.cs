using System.Numerics;
using System.Reflection;
using Engine.Composition;
using Engine.Core;
using Engine.Input;
using Engine.Interface;
using Engine.Logging;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using OmbrelPlenk;
using Varnok.Economy;
using Varnok.Screens;
using Varnok.Shell;

namespace Varnok.Tools.Bot;

/// <summary>
/// The bot's hand on the game's screens: it accepts the publisher's privacy banner and closes its interstitials
/// (a rewarded video it watches to the end), presses play on the title screen, continue on the win screens,
/// restart on the retry screen, the upgrade button when the coins pay for it, and every rewarded-video button a
/// video is ready for (the retry screen's skip, the upgrade, the free coins, the bonus multiplier). It taps only
/// buttons that are shown, interactable and on top at their centre, through the same touch input as the aim,
/// once a screen has settled, one tap at a time; each video button once per showing of its screen.
/// </summary>
public sealed class ScreenPlay
{
    /// <summary>Real seconds a screen must have stood still before the bot reads it.</summary>
    public const double SettleSeconds = 0.25;

    /// <summary>Real seconds a player watches a win screen play its part (a bar filling, a rifle revealed) before continuing.</summary>
    public const double WatchSeconds = 3.0;

    /// <summary>Frames the finger stays down for a tap.</summary>
    public const int TapFrames = 2;

    /// <summary>Real seconds after a tap before the next.</summary>
    public const double TapPause = 0.3;

    private readonly GameEngine engine;
    private readonly ScriptedTouchSource finger;
    private readonly SceneLookup lookup;
    private readonly Dictionary<ScreenController, double> shownSince = new();
    private readonly HashSet<(ScreenController Screen, string Button)> triedThisShowing = new();
    private readonly List<Graphic> hits = new();
    private OmbrelPlenkMediator? mediator;
    private UpgradeController? upgradeController;
    private GameController? gameController;
    private int pressedFrames = -1;
    private double lastTap = double.NegativeInfinity;
    private object? upgradedIn;
    private OmbrelPlenkSdk? sdk;

    public ScreenPlay(GameEngine engine, ScriptedTouchSource finger, SceneLookup lookup)
    {
        this.engine = engine;
        this.finger = finger;
        this.lookup = lookup;
    }

    /// <summary>Taps made so far, by the name of the button.</summary>
    public List<string> Taps { get; } = new();

    private double Now => engine.Time.UnscaledTime;

    /// <summary>
    /// Looks at the screens and taps what wants tapping. True while a tap holds the finger: nothing else may move
    /// it this frame.
    /// </summary>
    public bool Play()
    {
        if (pressedFrames >= 0)
        {
            if (++pressedFrames >= TapFrames)
            {
                finger.Release();
                pressedFrames = -1;
                lastTap = Now;
            }

            return true;
        }

        if (finger.IsDown || Now - lastTap < TapPause)
        {
            return false;
        }

        mediator ??= Find<OmbrelPlenkMediator>();
        upgradeController ??= Find<UpgradeController>();
        gameController ??= Find<GameController>();

        // The publisher's overlays come first, as they cover the game: the privacy banner is accepted, an
        // interstitial closed once it may be, a rewarded video watched to its end.
        if (Sdk() is { } sdk)
        {
            if (sdk.IsConsentBannerShown)
            {
                return TapButton(sdk.ConsentAcceptButton, "ConsentAccept", "OmbrelPlenkSdk");
            }

            if (sdk.InterstitialCloseButton is { } close)
            {
                return TapButton(close, "InterstitialClose", "OmbrelPlenkSdk");
            }

            if (sdk.RewardedVideoSecondsLeft is not null)
            {
                return false;
            }
        }

        var videoReady = mediator is { IsRvAvailable: true };

        if (Settled<RetryScreenController>() is { } retry)
        {
            return (videoReady && TapOnce(retry, "timerRvButton"))
                || Tap(retry, "retryFirstButton")
                || Tap(retry, "retrySecondButton");
        }

        if (Settled<SubLevelBonusWinScreenController>() is { } bonus)
        {
            return (videoReady && TapOnce(bonus, "rvButton")) || Tap(bonus, "continueButton");
        }

        if (Settled<ContainerLevelWinScreenController>(WatchSeconds) is { } containerWin)
        {
            return (videoReady && TapOnce(containerWin, "rvButton")) || Tap(containerWin, "button", "continueButton");
        }

        if (Settled<WorldWinScreenController>(WatchSeconds) is { } worldWin)
        {
            return Tap(worldWin, "continueButton");
        }

        if (Settled<MainScreenController>() is { } title)
        {
            return Tap(title, "play", "playButton");
        }

        return upgradeController is { } upgrades && TryUpgrade(upgrades, videoReady);
    }

    /// <summary>
    /// One upgrade per level, once the upgrade screen has come up: by video when the screen offers it and a video
    /// is ready, else with coins when they pay for it (the tutorial waits over the same screen for the first one).
    /// While the screen settles with an upgrade due, the finger is kept for it.
    /// </summary>
    private bool TryUpgrade(UpgradeController upgrades, bool videoReady)
    {
        var level = gameController?.Level;
        var byVideo = videoReady && upgrades.CanUpgradeRv;
        if (level is null || ReferenceEquals(upgradedIn, level) || !(byVideo || upgrades.CanUpgrade)
            || Find<UpgradeScreenController>() is not { IsShowing: true } shown || !shown.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        if (Settled<UpgradeScreenController>() is not { } screen)
        {
            return true;
        }

        // Tried once this level, tapped or not: a button the finger cannot reach is not waited for.
        upgradedIn = level;
        return (byVideo && TapOnce(screen, "upgradeRvButton")) || (upgrades.CanUpgrade && Tap(screen, "upgradeCurrencyButton"));
    }

    /// <summary>The screen of type <typeparamref name="T"/> when it is shown and has stood still for <paramref name="seconds"/>.</summary>
    private T? Settled<T>(double seconds = SettleSeconds)
        where T : ScreenController
    {
        if (Find<T>() is not { } screen)
        {
            return null;
        }

        if (!screen.IsShowing || !screen.SceneObject.ActiveInHierarchy)
        {
            if (shownSince.Remove(screen))
            {
                triedThisShowing.RemoveWhere(entry => entry.Screen == screen);
            }

            return null;
        }

        if (screen.IsAnimating)
        {
            shownSince[screen] = Now;
            return null;
        }

        if (!shownSince.TryGetValue(screen, out var since))
        {
            shownSince[screen] = since = Now;
        }

        return Now - since >= seconds ? screen : null;
    }

    /// <summary>Taps a video button at most once while its screen stays shown, so a video that fails is not asked again and again.</summary>
    private bool TapOnce(ScreenController screen, string name)
    {
        if (triedThisShowing.Contains((screen, name)) || !Tap(screen, name))
        {
            return false;
        }

        triedThisShowing.Add((screen, name));
        return true;
    }

    /// <summary>Taps the first of the named buttons of <paramref name="screen"/> that a finger can press now.</summary>
    private bool Tap(ScreenController screen, params string[] names)
    {
        foreach (var name in names)
        {
            if (TapButton(ButtonOf(screen, name), name, DebugTools.ClassName(screen)))
            {
                return true;
            }
        }

        return false;
    }

    private bool TapButton(Button? button, string name, string owner)
    {
        if (button is null || !CanPress(button, out var point))
        {
            return false;
        }

        finger.Press(point);
        pressedFrames = 0;
        Taps.Add($"{owner}.{name}");
        Log.Info($"[{nameof(BotController)}] Tapping {name} on {owner}");
        return true;
    }

    /// <summary>The publisher SDK of the running game, from the main scene's container.</summary>
    private OmbrelPlenkSdk? Sdk()
    {
        if (sdk is null && engine.Scenes.GetSceneByName(GameScenes.MainSceneName) is { } main && SceneContext.Of(main) is { } container
            && container.HasBinding<OmbrelPlenkSdk>())
        {
            sdk = container.Resolve<OmbrelPlenkSdk>(nameof(ScreenPlay));
        }

        return sdk;
    }

    /// <summary>Shown, interactable, and the top element at its centre belongs to it.</summary>
    private bool CanPress(Button button, out Vector2 point)
    {
        point = default;
        if (!button.SceneObject.ActiveInHierarchy || !button.CanReceivePointer
            || button.SceneObject.GetComponent<RectTransform>() is not { Canvas: { } canvas } rect)
        {
            return false;
        }

        point = canvas.CanvasToScreen(rect.CanvasRect.Center);
        InterfaceRaycaster.Raycast(engine, point, hits);
        return hits.Count > 0 && ReferenceEquals(InterfaceRaycaster.HandlerOf(hits[0]), button);
    }

    /// <summary>
    /// The screen's button of that name: a field or property of the screen (of any case), holding the button or
    /// a component on the button's object.
    /// </summary>
    private static Button? ButtonOf(ScreenController screen, string name)
    {
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;
        for (var type = screen.GetType(); type is not null && type != typeof(ScreenController); type = type.BaseType)
        {
            var value = type.GetField(name, members | BindingFlags.DeclaredOnly)?.GetValue(screen)
                ?? type.GetProperty(name, members | BindingFlags.DeclaredOnly)?.GetValue(screen);
            switch (value)
            {
                case Button button:
                    return button;
                case Component component when component.Exists:
                    return component.GetComponent<Button>() ?? component.GetComponentInChildren<Button>();
            }
        }

        return null;
    }

    private T? Find<T>()
        where T : Component => lookup.Find<T>();
}
