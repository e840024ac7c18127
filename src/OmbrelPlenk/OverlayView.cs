/*
 * Owns the overlay canvas and one slot for each kind of overlay, where null means that kind is not
 * up. OmbrelPlenkSdk creates the view when it first needs one and calls the show and toggle
 * methods, which fill the slots; callbacks or a hide empty them again. Update passes each frame's
 * time to whatever is up. OnDestroy ends the advertisement requests still open, as their callers
 * wait for an answer.
 */
using Engine.Core;
using Engine.Interface;
using Engine.Scenes;

namespace OmbrelPlenk;

/// <summary>
/// The canvas the SDK draws on, above every screen of the game: it holds whichever overlays are up and runs
/// their animations and countdowns on real time, so slow motion or a paused game does not stretch them. If it is
/// destroyed with a video or interstitial still up, their requests still end, once.
/// </summary>
internal sealed class OverlayView : Component
{
    public const string ObjectName = "Ombrel Plenk";
    public const int CanvasSortOrder = 5000;

    public RewardedVideoCard? RewardedVideo { get; private set; }

    public InterstitialCard? Interstitial { get; private set; }

    public BannerStrip? Banner { get; private set; }

    public CrossPromoTile? CrossPromo { get; private set; }

    public ConsentBanner? Consent { get; private set; }

    public PrivacySettingsDialog? PrivacySettings { get; private set; }

    public CohortDebugWindow? CohortWindow { get; private set; }

    /// <summary>
    /// The video and interstitial methods replace their slot without looking, so the caller must
    /// check this first, as OmbrelPlenkSdk does; otherwise the card already up would no longer be
    /// ticked or abandoned.
    /// </summary>
    public bool IsFullScreenAdUp => RewardedVideo is not null || Interstitial is not null;

    public static OverlayView Create(GameEngine engine, Scene scene)
    {
        // The new objects are built with this engine as the current one. The finally block puts
        // the former engine back even if building throws; if there was none, this engine stays
        // current.
        var previous = GameEngine.CurrentOrNull;
        engine.MakeCurrent();
        try
        {
            var root = new SceneObject(ObjectName, scene);
            root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
            root.AddComponent<InterfaceInput>();
            return root.AddComponent<OverlayView>();
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    public void PlayRewardedVideo(string tag, float seconds, Action<bool> finished) =>
        RewardedVideo = RewardedVideoCard.Play(SceneObject, tag, seconds, watched =>
        {
            // Emptied before the caller hears of it, so a callback that asks for another
            // advertisement is not refused because of this one.
            RewardedVideo = null;
            finished(watched);
        });

    /// <summary>
    /// The callback must not run inside Show, or the assignment would put the ended card back in
    /// the slot. InterstitialCard keeps to this: its constructor stores the callback without
    /// calling it.
    /// </summary>
    public void ShowInterstitial(float closableAfter, Action finished) =>
        Interstitial = InterstitialCard.Show(SceneObject, closableAfter, () =>
        {
            Interstitial = null;
            finished();
        });

    public void ToggleBanner(bool show)
    {
        if (show)
        {
            // Showing twice keeps the strip already up, and hiding when none is up does nothing.
            Banner ??= BannerStrip.Show(SceneObject);
        }
        else
        {
            Banner?.Hide();
            Banner = null;
        }
    }

    public void ToggleCrossPromo(bool show)
    {
        if (show)
        {
            CrossPromo ??= CrossPromoTile.Show(SceneObject);
        }
        else
        {
            CrossPromo?.Hide();
            CrossPromo = null;
        }
    }

    /// <summary>
    /// While a banner is up, a second call changes nothing and its callback is dropped; the first
    /// one still gets the choice.
    /// </summary>
    public void ShowConsent(Action<PrivacyConsent> chosen) =>
        Consent ??= ConsentBanner.Show(SceneObject, consent =>
        {
            Consent = null;
            chosen(consent);
        });

    /// <summary>
    /// The choice goes straight to the caller; the slot is emptied by the separate closing
    /// callback.
    /// </summary>
    public void ShowPrivacySettings(PrivacyConsent current, Action<PrivacyConsent> chosen) =>
        PrivacySettings ??= PrivacySettingsDialog.Show(SceneObject, current, chosen, () => PrivacySettings = null);

    public void ShowCohortWindow(string cohort, string remembered, string sessionId, Action<string> remember) =>
        CohortWindow ??= CohortDebugWindow.Show(SceneObject, cohort, remembered, sessionId, remember, () => CohortWindow = null);

    protected override void Update()
    {
        var seconds = Engine.Time.UnscaledDeltaTime;
        // Each slot is read when its line is reached, so an overlay removed by a callback earlier
        // in the same frame is skipped.
        RewardedVideo?.Tick(seconds);
        Interstitial?.Tick(seconds);
        Banner?.Tick(seconds);
        CrossPromo?.Tick(seconds);
        Consent?.Tick(seconds);
        PrivacySettings?.Tick(seconds);
        CohortWindow?.Tick(seconds);
    }

    protected override void OnDestroy()
    {
        // Both slots are copied and emptied before any callback runs, so the callbacks find no
        // advertisement up. The other overlays go without a callback from here, so an unanswered
        // consent banner records no choice.
        var video = RewardedVideo;
        var interstitial = Interstitial;
        RewardedVideo = null;
        Interstitial = null;
        video?.Abandon();
        interstitial?.Abandon();
    }
}
