/*
 * Drives the SDK's rewarded video, banner and interstitial through the game's mediator in the
 * shared engine, then checks the promises it hands back and the colours at fixed points of the
 * captured window. Each test asks for an overlay, steps frames until it can be judged, and takes
 * it down again. That last step matters because the window is shared: an overlay left up would
 * cover the picture of the next test. frame.Picture serves as the reference for the game with
 * nothing over it.
 */
using Engine.Composition;
using Engine.Core;
using Engine.Promises;
using Engine.Raylib;
using OmbrelPlenk;
using Varnok.Economy;
using Varnok.Shell;

namespace Window.Tests;

/// <summary>The publisher SDK's overlays over the game in a real window, requested through the game's mediator.</summary>
[Collection(WindowCollection.Name)]
public sealed class SdkOverlayWindowTests(DioramaFrame frame)
{
    private static readonly Color Paper = Color.FromHex("#FFFFFF");
    private static readonly Color Ink = Color.FromHex("#2D3A5A");
    private static readonly Color Orange = Color.FromHex("#FF8A3D");
    private static readonly Color Grass = Color.FromHex("#7ED957");
    private static readonly Color Violet = Color.FromHex("#7B61FF");

    /// <summary>
    /// Resolved again at each use from the main scene's container, so that scene must be loaded
    /// when a test asks.
    /// </summary>
    private OmbrelPlenkMediator Mediator => SceneContext.Of(frame.Engine!.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!.Resolve<OmbrelPlenkMediator>();

    private OmbrelPlenkSdk Sdk => SceneContext.Of(frame.Engine!.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!.Resolve<OmbrelPlenkSdk>();

    [WindowFact]
    public void A_rewarded_video_covers_the_game_with_its_card_and_countdown_and_closing_it_early_rejects_and_uncovers_it()
    {
        var host = frame.Host!;
        var shown = Mediator.ShowRv("Retry Screen RV");
        Exception? rejection = null;
        // Attached before the close button is clicked, so the error is caught whenever the
        // rejection comes.
        shown.Catch(error => rejection = error).Done();
        Frames(host, 90);
        Shots.Save(host, "sdk-rewarded-video");
        var picture = host.CaptureFrame();

        // At half scale: the card's white edge, the scene's grass, and the orange countdown badge at its top right.
        AssertClose(Paper, picture.GetPixel(40, 700), "the card");
        AssertClose(Grass, picture.GetPixel(70, 560), "the video's ground");
        AssertClose(Orange, picture.GetPixel(465, 105), "the countdown badge");
        Assert.Equal(PromiseState.Pending, shown.State);

        Assert.True(Sdk.RewardedVideoCloseButton!.SimulateClick());
        Frames(host, 3);

        Assert.Equal(PromiseState.Rejected, shown.State);
        Assert.Equal(OmbrelPlenkMediator.RvNotWatchedMessage, rejection!.Message);
        Assert.True(Distance(frame.Picture!.GetPixel(20, 20), host.CaptureFrame().GetPixel(20, 20)) < 0.03f, "the game is still covered");
    }

    [WindowFact]
    public void The_banner_is_a_white_strip_with_a_navy_edge_along_the_foot_of_the_picture()
    {
        var host = frame.Host!;
        Mediator.ToggleShowBanner(true);
        try
        {
            Frames(host, 10);
            Shots.Save(host, "sdk-banner");
            var picture = host.CaptureFrame();

            AssertClose(Ink, picture.GetPixel(270, 887), "the banner's edge");
            AssertClose(Paper, picture.GetPixel(30, 895), "the banner");
            AssertClose(Orange, picture.GetPixel(424, 922), "the banner's Play");
            // The samples bracket the strip's top: row 870 must still match the uncovered game,
            // row 887 is the edge and row 895 is already white.
            Assert.True(Distance(frame.Picture!.GetPixel(270, 870), picture.GetPixel(270, 870)) < 0.03f, "the banner reaches above its strip");
        }
        finally
        {
            Mediator.ToggleShowBanner(false);
            Frames(host, 2);
        }
    }

    [WindowFact]
    public void An_interstitial_comes_on_the_third_continue_and_can_be_closed_after_two_seconds()
    {
        var host = frame.Host!;
        var continues = new[] { Mediator.TryShowInterstitialAd(), Mediator.TryShowInterstitialAd(), Mediator.TryShowInterstitialAd() };
        // No frame has run since the calls, so the first two promises come back already resolved,
        // while the third waits for its ad to be closed.
        Assert.Equal(new[] { PromiseState.Resolved, PromiseState.Resolved, PromiseState.Pending }, continues.Select(c => c.State));
        Frames(host, 60);
        // At 60 frames a second only one second has passed, so the click must be refused. The 80
        // frames that follow bring it to 140, about 2.3 seconds, and the same click is accepted.
        Assert.False(Sdk.InterstitialCloseButton!.SimulateClick());

        Frames(host, 80);
        Shots.Save(host, "sdk-interstitial");
        AssertClose(Violet, host.CaptureFrame().GetPixel(70, 500), "the interstitial's art");
        Assert.True(Sdk.InterstitialCloseButton!.SimulateClick());
        Frames(host, 3);

        Assert.Equal(PromiseState.Resolved, continues[2].State);
    }

    private static void Frames(WindowHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Frame();
        }
    }

    private static void AssertClose(Color expected, Color actual, string what) =>
        Assert.True(Distance(expected, actual) < 0.05f, $"{what} is {actual.ToHex()}, not {expected.ToHex()}");

    /// <summary>
    /// The largest difference of the three channels, not their sum: (1, 0.5, 0) against (0.9, 0.5,
    /// 0.02) gives 0.1. One channel that is off is enough to fail.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
