using Engine.Composition;
using Engine.Core;
using Engine.Logging;
using Engine.Promises;
using OmbrelPlenk;

namespace Varnok.Economy;

/// <summary>
/// The game's only gateway to the publisher SDK's advertising: it turns the SDK's callbacks into promises and
/// logs each request. It holds no state of its own and does nothing when it starts.
/// </summary>
public sealed class OmbrelPlenkMediator : Component
{
    public const string RvNotWatchedMessage = "Ombrel Plenk returned false for RV watched";

    [Inject]
    private OmbrelPlenkSdk sdk = null!;

    /// <summary>Whether a rewarded video can be shown now.</summary>
    public bool IsRvAvailable => sdk.IsRewardedVideoAvailable;

    /// <summary>Resolves when the video was watched to the end; rejects with <see cref="RvNotWatchedException"/> when it was not.</summary>
    public IPromise ShowRv(string tag)
    {
        Log.Info("[" + nameof(OmbrelPlenkMediator) + "] show RV with tag '" + tag + "'");
        var promise = new Promise();
        sdk.ShowRewardedVideo(tag, watched =>
        {
            if (watched)
            {
                promise.Resolve();
            }
            else
            {
                promise.Reject(new RvNotWatchedException(RvNotWatchedMessage));
            }
        });
        return promise;
    }

    /// <summary>Resolves once the SDK is done, whether or not it chose to show an interstitial.</summary>
    public IPromise TryShowInterstitialAd()
    {
        Log.Info("[" + nameof(OmbrelPlenkMediator) + "] try show interstitial ad");
        var promise = new Promise();
        sdk.ShowInterstitial(promise.Resolve);
        return promise;
    }

    public void ToggleShowBanner(bool toggle)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[{0}] Show banner: {1}", nameof(OmbrelPlenkMediator), toggle));
        if (toggle)
        {
            sdk.ShowBanner();
        }
        else
        {
            sdk.HideBanner();
        }
    }

    public void ToggleShowCrossPromo(bool toggle)
    {
        if (toggle)
        {
            sdk.ShowCrossPromo();
        }
        else
        {
            sdk.HideCrossPromo();
        }
    }

    /// <summary>The SDK shows the consent banner when the player has not chosen yet.</summary>
    public void ShowGdprBanner() => sdk.ShowConsentBanner();

    public void ToggleShowGdprSettings() => sdk.ShowPrivacySettings();

    public string GetPlayerCohort() => sdk.PlayerCohort;

    public void ShowAbTestDebugWindow() => sdk.ShowCohortDebugWindow();

    // The overlays belong with the mediator's scene, which lasts as long as the game, not with a level's.
    [Inject]
    private void Initialize() => sdk.OverlayScene = SceneObject.Scene;
}
