/*
 * Opens the load error panel in an engine stepped by a headless host and toggles its screen off
 * and on, with Settle running frames until each toggle's promise ends so that the asserts after it
 * see the finished state.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Promises;
using LibraryTamsk.Screens;
using Varnok.Presentation;

namespace Varnok.Tests.Presentation;

/// <summary>The load error panel is a screen like every other: shown from the start, and toggled the same way.</summary>
public sealed class PanelScreensTests : IDisposable
{
    private readonly GameEngine engine = new();
    private readonly HeadlessHost host;

    public PanelScreensTests()
    {
        host = new HeadlessHost(engine, 1f / 60f);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_panel_is_one_element_of_a_screen_shown_from_the_start_that_hides_and_shows_again()
    {
        var screen = LoadErrorView.Show("Level 3.json: $.name: missing", engine.Scenes.ActiveScene).GetComponentInChildren<ScreenController>()!;

        Assert.True(screen.IsShowing);
        var element = Assert.Single(screen.ScreenElementControllers);
        Assert.NotNull(element.GetComponent<RoundedRect>());
        Assert.NotEmpty(element.SceneObject.GetComponentsInChildren<TextLabel>());

        Settle(screen.Toggle(false, false, 1f));
        Assert.False(screen.SceneObject.ActiveSelf);
        Settle(screen.Toggle(true, false, 1f));
        Assert.True(screen.SceneObject.ActiveSelf && element.SceneObject.ActiveSelf);
    }

    private void Settle(IPromise promise)
    {
        // The flag says only that the promise has ended, so the state check at the end tells
        // success from failure. The limit of 120 steps at 1/60 s each gives the 2 s in the
        // message.
        var settled = false;
        promise.Finally(() => settled = true);
        Assert.True(host.StepUntil(() => settled, 120), "the toggle did not finish within 2 s");
        Assert.Equal(PromiseState.Resolved, promise.State);
    }
}
