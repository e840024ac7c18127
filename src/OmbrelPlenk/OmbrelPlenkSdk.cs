using System.Globalization;
using Engine.Core;
using Engine.Interface;
using Engine.Logging;
using Engine.Scenes;

namespace OmbrelPlenk;

/// <summary>
/// A local stand-in for the publisher's advertising and analytics SDK. It shows rewarded videos, interstitials,
/// the banner, the cross-promotion tile, the privacy consent banner, the privacy settings and the cohort debug
/// menu as overlays above the game, keeps the privacy choice and a remembered cohort in its own file beside the
/// game's, and appends analytics events to <see cref="AnalyticsLog.FileName"/>. It knows nothing of the game.
/// <para>
/// Every rewarded video and interstitial request gets exactly one callback. Without a person at a window, or with
/// a scripted <see cref="AdsMode"/>, the callback comes at once, inside the call, so nothing ever waits.
/// </para>
/// </summary>
public sealed class OmbrelPlenkSdk
{
    public const int MaximumCohortLength = 200;

    /// <summary>The banner's height in interface units of the 1080 × 1920 reference canvas; the game leaves room for it.</summary>
    public const float BannerHeight = 150f;

    private const string Prefix = "[" + nameof(OmbrelPlenkSdk) + "] ";

    private readonly GameEngine engine;
    private readonly Logger logger;
    private readonly SdkStateFile state;
    private OverlayView? overlay;
    private int continuesSinceInterstitial;

    public OmbrelPlenkSdk(GameEngine engine, OmbrelPlenkOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        if (!float.IsFinite(options.RewardedVideoSeconds) || options.RewardedVideoSeconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.RewardedVideoSeconds, "A rewarded video needs a countdown above 0 seconds.");
        }

        if (!float.IsFinite(options.InterstitialClosableAfterSeconds) || options.InterstitialClosableAfterSeconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.InterstitialClosableAfterSeconds, "An interstitial's wait cannot be negative.");
        }

        if (options.InterstitialEveryContinues < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(options), options.InterstitialEveryContinues, "Interstitials come at most every 1 or more continues.");
        }

        this.engine = engine;
        logger = engine.Logger;
        Options = options;
        state = SdkStateFile.Open(options.DataFolder, logger);
        SessionId = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
        Analytics = new AnalyticsLog(options.DataFolder, SessionId, logger, options.Clock);
        PlayerCohort = ChooseCohort(options.Cohort, state.RememberedCohort);
    }

    public OmbrelPlenkOptions Options { get; }

    /// <summary>A new id for every start of the SDK; every analytics line carries it.</summary>
    public string SessionId { get; }

    public AnalyticsLog Analytics { get; }

    /// <summary>The player's A/B test cohort for this session: the one given at start, else the remembered one, else empty.</summary>
    public string PlayerCohort { get; }

    /// <summary>The cohort the debug menu remembered for the next sessions; empty for none.</summary>
    public string RememberedCohort => state.RememberedCohort;

    public PrivacyConsent Consent => state.Consent;

    /// <summary>Where the overlays go; the active scene when unset or no longer loaded.</summary>
    public Scene? OverlayScene { get; set; }

    /// <summary>How advertisements end in this session: <see cref="AdsMode.Show"/> only with a person at a window.</summary>
    public AdsMode EffectiveAds => Options.Ads == AdsMode.Show && !Options.PersonPresent ? AdsMode.Watch : Options.Ads;

    /// <summary>Whether a rewarded video can be shown now.</summary>
    public bool IsRewardedVideoAvailable => EffectiveAds != AdsMode.None && !(overlay is { Exists: true } && overlay.IsFullScreenAdUp);

    public bool IsBannerShown => Overlay(create: false)?.Banner is not null;

    public bool IsCrossPromoShown => Overlay(create: false)?.CrossPromo is not null;

    /// <summary>Interstitials shown (or, without a person, counted as shown) in this session.</summary>
    public int InterstitialsShown { get; private set; }

    internal OverlayView? View => Overlay(create: false);

    /// <summary>The canvas the overlays are drawn on, once one was needed.</summary>
    public SceneObject? OverlayRoot => View?.SceneObject;

    // The buttons a player presses on the overlays (null while that overlay is not up), for tools and tests that
    // act as the player does.
    public Button? RewardedVideoCloseButton => View?.RewardedVideo?.CloseButton;

    /// <summary>Present once the interstitial is up; it takes the finger only when the card may be closed.</summary>
    public Button? InterstitialCloseButton => View?.Interstitial?.CloseButton;

    public Button? ConsentAcceptButton => View?.Consent?.AcceptButton;

    public Button? ConsentDeclineButton => View?.Consent?.DeclineButton;

    public Button? PrivacyAllowButton => View?.PrivacySettings?.AllowButton;

    public Button? PrivacyDenyButton => View?.PrivacySettings?.DenyButton;

    public Button? PrivacyCloseButton => View?.PrivacySettings?.CloseButton;

    public Button? CohortRememberButton => View?.CohortWindow?.RememberButton;

    public Button? CohortForgetButton => View?.CohortWindow?.ForgetButton;

    public Button? CohortCloseButton => View?.CohortWindow?.CloseButton;

    /// <summary>Seconds left of the rewarded video's countdown, or null when none plays.</summary>
    public float? RewardedVideoSecondsLeft => View?.RewardedVideo?.Remaining;

    public bool IsConsentBannerShown => View?.Consent is not null;

    public bool IsPrivacySettingsShown => View?.PrivacySettings is not null;

    public bool IsCohortDebugWindowShown => View?.CohortWindow is not null;

    /// <summary>
    /// Shows a rewarded video for the placement <paramref name="tag"/>; <paramref name="completed"/> is called once,
    /// with true when the video was watched to the end and false when it was closed early or could not be shown.
    /// </summary>
    public void ShowRewardedVideo(string tag, Action<bool> completed)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ArgumentNullException.ThrowIfNull(completed);
        switch (EffectiveAds)
        {
            case AdsMode.None:
                logger.Warning(Prefix + $"no rewarded video is available for '{tag}'");
                completed(false);
                return;
            case AdsMode.Watch:
                logger.Info(Prefix + $"rewarded video '{tag}' watched to the end at once (ads: watch)");
                completed(true);
                return;
            case AdsMode.Skip:
                logger.Info(Prefix + $"rewarded video '{tag}' closed at once (ads: skip)");
                completed(false);
                return;
        }

        var view = Overlay(create: true)!;
        if (view.IsFullScreenAdUp)
        {
            logger.Warning(Prefix + $"rewarded video '{tag}' refused: an advertisement is already showing");
            completed(false);
            return;
        }

        logger.Info(Prefix + $"rewarded video '{tag}' playing");
        view.PlayRewardedVideo(tag, Options.RewardedVideoSeconds, watched =>
        {
            logger.Info(Prefix + $"rewarded video '{tag}' {(watched ? "watched to the end" : "closed early")}");
            completed(watched);
        });
    }

    /// <summary>
    /// Counts a continue and shows an interstitial when one is due (at most one every
    /// <see cref="OmbrelPlenkOptions.InterstitialEveryContinues"/>); <paramref name="completed"/> is called once,
    /// whether or not one was shown.
    /// </summary>
    public void ShowInterstitial(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        var due = ++continuesSinceInterstitial >= Options.InterstitialEveryContinues;
        if (!due || EffectiveAds == AdsMode.None)
        {
            logger.Info(Prefix + string.Create(CultureInfo.InvariantCulture, $"no interstitial ({continuesSinceInterstitial} of {Options.InterstitialEveryContinues} continues)"));
            completed();
            return;
        }

        var view = EffectiveAds == AdsMode.Show ? Overlay(create: true)! : null;
        if (view is { IsFullScreenAdUp: true })
        {
            logger.Info(Prefix + "no interstitial: an advertisement is already showing");
            completed();
            return;
        }

        continuesSinceInterstitial = 0;
        InterstitialsShown++;
        if (view is null)
        {
            logger.Info(Prefix + $"interstitial closed at once (ads: {EffectiveAds.ToString().ToLowerInvariant()})");
            completed();
            return;
        }

        logger.Info(Prefix + "interstitial showing");
        view.ShowInterstitial(Options.InterstitialClosableAfterSeconds, () =>
        {
            logger.Info(Prefix + "interstitial closed");
            completed();
        });
    }

    public void ShowBanner() => Overlay(create: true)!.ToggleBanner(true);

    public void HideBanner() => Overlay(create: false)?.ToggleBanner(false);

    public void ShowCrossPromo() => Overlay(create: true)!.ToggleCrossPromo(true);

    public void HideCrossPromo() => Overlay(create: false)?.ToggleCrossPromo(false);

    /// <summary>Asks for the privacy choice when none was made yet and a person is there to make it.</summary>
    public void ShowConsentBanner()
    {
        if (Consent != PrivacyConsent.Undecided || !Options.PersonPresent || EffectiveAds != AdsMode.Show)
        {
            return;
        }

        Overlay(create: true)!.ShowConsent(SetConsent);
    }

    /// <summary>Opens the privacy settings dialog (when a person is there to use it).</summary>
    public void ShowPrivacySettings()
    {
        if (Options.PersonPresent)
        {
            Overlay(create: true)!.ShowPrivacySettings(Consent, SetConsent);
        }
    }

    /// <summary>Records the privacy choice and saves it in the SDK's file.</summary>
    public void SetConsent(PrivacyConsent consent)
    {
        logger.Info(Prefix + "privacy consent: " + consent.ToString().ToLowerInvariant());
        state.SetConsent(consent);
    }

    /// <summary>Opens the cohort debug menu (when a person is there to use it).</summary>
    public void ShowCohortDebugWindow()
    {
        if (Options.PersonPresent)
        {
            Overlay(create: true)!.ShowCohortWindow(PlayerCohort, RememberedCohort, SessionId, RememberCohort);
        }
    }

    /// <summary>Remembers <paramref name="cohort"/> for the next sessions (empty forgets it); this session keeps its own.</summary>
    public void RememberCohort(string cohort)
    {
        ArgumentNullException.ThrowIfNull(cohort);
        if (cohort.Length > MaximumCohortLength)
        {
            logger.Warning(Prefix + string.Create(CultureInfo.InvariantCulture, $"a cohort name takes at most {MaximumCohortLength} characters, not {cohort.Length}; nothing was remembered"));
            return;
        }

        state.RememberCohort(cohort);
    }

    private string ChooseCohort(string? given, string remembered)
    {
        if (given is null)
        {
            return remembered;
        }

        if (given.Length > MaximumCohortLength)
        {
            logger.Warning(Prefix + string.Create(CultureInfo.InvariantCulture, $"a cohort name takes at most {MaximumCohortLength} characters, not {given.Length}; the empty cohort is used"));
            return string.Empty;
        }

        return given;
    }

    private OverlayView? Overlay(bool create)
    {
        if (overlay is { Exists: true })
        {
            return overlay;
        }

        overlay = null;
        if (!create)
        {
            return null;
        }

        var scene = OverlayScene is { IsLoaded: true } chosen ? chosen : engine.Scenes.ActiveScene;
        overlay = OverlayView.Create(engine, scene);
        return overlay;
    }
}
