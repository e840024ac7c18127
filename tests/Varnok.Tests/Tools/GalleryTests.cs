/*
 * Runs the two gallery tools on a headless engine and checks that they animate and log no errors.
 * The constructor gives each test its own engine and adds a log sink that fills the errors list;
 * the tests end by asserting that the list is empty. A HeadlessHost must exist before its frames
 * can be stepped, and both galleries then move only as far as the test steps them, 1/60 s at a
 * time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Tweening;
using LibraryTamsk.Screens;
using Varnok.Tools.Gallery;

namespace Varnok.Tests.Tools;

public sealed class GalleryTests : IDisposable
{
    private readonly GameEngine engine = new();
    private readonly List<string> errors = new();

    public GalleryTests()
    {
        engine.Logger.ErrorOutput = TextWriter.Null;
        engine.Logger.AddSink(entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry.Message);
            }
        });
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Tapping_the_ease_button_tries_the_next_pair_of_eases_on_every_animator()
    {
        var host = new HeadlessHost(engine, 1f / 60f);
        var director = GalleryScene.Build();
        // This animator is picked before the tap and read again after it, so the button has to
        // change the existing animator; replacing it would leave this reference with the old
        // eases.
        var fade = director.Samples.SelectMany(sample => sample.Screen.ScreenElementControllers)
            .Select(element => element.ScreenElementAnimator)
            .OfType<FadeScreenElementAnimator>()
            .First();
        Assert.Equal(Ease.OutQuad, fade.EaseShow);

        // The touch is at half the width and 1 - 0.465 = 0.535 of the height, so moving the button
        // in the layout breaks this test.
        host.Touch.Press(new Vector2(engine.Screen.Width * 0.5f, engine.Screen.Height * (1f - 0.465f)));
        // Press and release each get their own step, so that a frame runs with the finger down
        // before one runs with it up.
        host.Step();
        host.Touch.Release();
        host.Step();

        Assert.Equal((Ease.OutBack, Ease.InBack), (fade.EaseShow, fade.EaseHide));
        Assert.Empty(errors);
    }

    [Fact]
    public void The_gallery_cycles_every_sample_by_itself_without_errors_and_is_mid_animation_at_frame_90()
    {
        var host = new HeadlessHost(engine, 1f / 60f);
        var director = GalleryScene.Build();
        var screens = director.Samples.Select(sample => sample.Screen).ToList();
        var everShown = new HashSet<ScreenController>();

        host.Run(90);
        Assert.Contains(screens, screen => screen.IsAnimating);

        // 60 * 20 = 1200 more frames are 20 s; with the first 90 frames (1.5 s) that makes the
        // 21.5 s in the message below.
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            host.Step();
            everShown.UnionWith(screens.Where(screen => screen.IsShowing));
        }

        Assert.Equal(screens.Count, everShown.Count);
        Assert.True(director.ShowsStarted >= 2 * screens.Count, $"only {director.ShowsStarted} shows in 21.5 s");
        Assert.Empty(errors);
    }

    [Fact]
    public void The_screens_page_plays_every_moment_of_every_game_screen_without_an_error()
    {
        var host = new HeadlessHost(engine, 1f / 60f);
        var gallery = GameScreensGallery.Build(engine, shotsFolder: null);

        // The cap is 60 * 150 = 9000 frames, which at 1/60 s is 150 simulated seconds, not real
        // ones.
        Assert.True(host.StepUntil(() => gallery.MomentsPlayed >= gallery.Moments.Count, 60 * 150), $"only {gallery.MomentsPlayed} of {gallery.Moments.Count} moments in 150 s");
        Assert.Equal(23, gallery.Moments.Count);
        // Index 0 gives the prefix 01: file names count from one and are padded to two digits.
        Assert.Equal("01-title.png", GameScreensGallery.FileName(0, gallery.Moments[0]));
        Assert.Empty(errors);
    }
}
