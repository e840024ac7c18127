using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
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
    public void The_gallery_cycles_every_sample_by_itself_without_errors_and_is_mid_animation_at_frame_90()
    {
        var host = new HeadlessHost(engine, 1f / 60f);
        var director = GalleryScene.Build();
        var screens = director.Samples.Select(sample => sample.Screen).ToList();
        var everShown = new HashSet<ScreenController>();

        host.Run(90);
        Assert.Contains(screens, screen => screen.IsAnimating);

        for (var frame = 0; frame < 60 * 20; frame++)
        {
            host.Step();
            everShown.UnionWith(screens.Where(screen => screen.IsShowing));
        }

        Assert.Equal(screens.Count, everShown.Count);
        Assert.True(director.ShowsStarted >= 2 * screens.Count, $"only {director.ShowsStarted} shows in 21.5 s");
        Assert.Empty(errors);
    }
}
