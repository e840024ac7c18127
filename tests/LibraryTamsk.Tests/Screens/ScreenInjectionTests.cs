/*
 * Checks that a screen set up by a Container takes its first state from its scene object. One test
 * adds the component by hand, injects it and toggles it; the other lets Resolve create both the
 * object and the component.
 */
using Engine.Composition;
using Engine.Core;
using LibraryTamsk.Screens;

namespace LibraryTamsk.Tests.Screens;

/// <summary>Screens placed in a scene are set up by the container that injects them, not by a builder.</summary>
public sealed class ScreenInjectionTests : IDisposable
{
    private readonly ScreenFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_injected_screen_starts_as_its_object_is_and_its_first_toggle_changes_it(bool active)
    {
        var screenObject = new SceneObject("Placed Screen", fixture.CanvasObject);
        var screen = screenObject.AddComponent<ScreenController>();
        screenObject.SetActive(active);
        var container = new Container(fixture.Engine);
        container.Build();

        // The object's active flag must be set before this call, because the injected screen takes
        // IsShowing from it. The toggle to the opposite state below is then a real change, not a
        // no-op.
        container.Inject(screen);

        Assert.Equal(active, screen.IsShowing);
        fixture.SettledAt(screen.Toggle(!active, true, 1f));
        Assert.Equal(!active, screenObject.ActiveSelf);
        Assert.Equal(!active, screen.IsShowing);
    }

    [Fact]
    public void A_screen_the_container_makes_on_a_new_object_reads_as_showing()
    {
        var container = new Container(fixture.Engine);
        container.Bind<ScreenController>().FromNewComponentOnNewObject("Views").AsSingle();
        container.Build();

        var screen = container.Resolve<ScreenController>();

        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.True(screen.IsShowing);
    }
}
