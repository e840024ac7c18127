/*
 * Runs the SDK gallery page in a headless engine for one full round and compares what it showed
 * and heard with fixed lists. The step condition doubles as the recorder: it samples the caption
 * on each check and ends the run when the page counts its first finished round. Log entries of
 * other levels than Info are gathered on the side and must be absent.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Varnok.Tools.Gallery;

namespace Varnok.Tests.Economy;

public sealed class SdkGalleryTests
{
    [Fact]
    public void The_sdk_page_requests_every_overlay_in_turn_and_hears_each_callback_once()
    {
        using var engine = new GameEngine();
        var errors = new List<string>();
        engine.Logger.ErrorOutput = TextWriter.Null;
        // Warnings count as failures here too, because only Info entries are let through.
        engine.Logger.AddSink(entry =>
        {
            if (entry.Level != LogLevel.Info)
            {
                errors.Add(entry.Message);
            }
        });
        var host = new HeadlessHost(engine, 1f / 60f);
        var page = SdkGalleryPage.Build(engine);
        var seen = new List<string>();

        // The limit is 3600 steps of 1/60 s, one simulated minute for the round.
        Assert.True(host.StepUntil(
            () =>
            {
                // A caption is stored only when it differs from the last one, which turns
                // per-frame samples into a sequence. It is stored before the round check, so the
                // first caption of the next round becomes the ninth entry.
                if (seen.Count == 0 || seen[^1] != page.Caption)
                {
                    seen.Add(page.Caption);
                }

                return page.RoundsFinished == 1;
            },
            60 * 60));

        Assert.Equal(
            new[]
            {
                "1/8  rewarded video, watched to the end", "2/8  rewarded video, closed after 2 s", "3/8  interstitial, closable after 2 s",
                "4/8  banner", "5/8  cross-promotion tile", "6/8  privacy consent banner", "7/8  privacy settings", "8/8  cohort debug menu",
                "1/8  rewarded video, watched to the end",
            },
            seen.Where(caption => caption.Length > 0));
        Assert.Equal(
            new[] { "rewarded video: watched", "rewarded video: not watched", "interstitial: closed", "privacy consent: declined", "privacy consent: accepted" },
            page.Callbacks);
        Assert.Empty(errors);

        // The next round has just begun with a new video; everything else is put away.
        Assert.NotNull(page.Sdk.RewardedVideoCloseButton);
        Assert.False(page.Sdk.IsBannerShown || page.Sdk.IsCrossPromoShown || page.Sdk.IsPrivacySettingsShown || page.Sdk.IsCohortDebugWindowShown);
    }
}
