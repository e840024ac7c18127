/*
 * Starts the whole game on a prefs file written beforehand and checks how the level's platform
 * follows style updates. The constructor starts the rig, steps until a LevelController exists and
 * takes Settings from the main scene's container. The tests then give UpdateStyle a world style
 * for the colour or a level style for the shape, and run frames. Colour is read from both the view
 * and its material, because the view holds the target while the material is still fading.
 */
using Engine.Composition;
using Engine.Rendering;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Presentation;

/// <summary>The platform a level makes from the container level's style and colours from the world's, in the real game.</summary>
public sealed class PlatformStyleTests : IDisposable
{
    // The fourth container level (a heart) of the second world (the desert).
    private readonly GameRig game = new(editData: data => File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "ContainerLevelIndex": 3, "WorldProgression": 1, "Version": "1.7.1" }"""));
    private readonly LevelController level;
    private readonly Settings settings;

    public PlatformStyleTests()
    {
        Assert.True(game.Start(), game.Errors.ToString());
        // The level may need some steps to appear, and the lookup below relies on finding it.
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<LevelController>() is not null, 60));
        level = game.Engine.Scenes.FindComponent<LevelController>()!;
        settings = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!.Resolve<Settings>();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_platform_has_the_stored_container_levels_shape_and_the_stored_worlds_colour()
    {
        var platform = level.PlatformView!;

        Assert.Equal(PlatformShapes.Heart, platform.PlatformShape);
        Assert.Same(level.Transform, platform.Transform.Parent);
        Assert.Equal(settings.WorldStyles[1].PlatformColor, platform.Color);
        Assert.Equal(settings.WorldStyles[1].PlatformColor, MaterialOf(platform).Color);
    }

    [Fact]
    public void A_new_shape_replaces_the_platform_and_keeps_the_colour_last_set_even_in_the_middle_of_a_change()
    {
        var first = level.PlatformView!;
        var (from, to) = (settings.WorldStyles[1].PlatformColor, settings.WorldStyles[2].PlatformColor);

        level.UpdateStyle(settings.WorldStyles[2], instantly: false);
        // 30 frames stop inside the fade, which the last test shows still running after 55.
        game.Host.Run(30);
        var halfway = MaterialOf(first).Color;
        Assert.Equal(to, first.Color);
        Assert.NotEqual(from, halfway);
        Assert.NotEqual(to, halfway);

        // This style sets only a shape. The star must therefore take its colour from the last
        // world style, and must start at that fade's target instead of the halfway shade.
        level.UpdateStyle(new LevelStylingModel { PlatformShape = PlatformShapes.Star }, instantly: false);
        game.Host.Run(1);

        var star = level.PlatformView!;
        Assert.True(first.IsDestroyed);
        Assert.Equal(PlatformShapes.Star, star.PlatformShape);
        Assert.Equal((to, to), (star.Color, MaterialOf(star).Color));
        Assert.Single(level.SceneObject.GetComponentsInChildren<PlatformView>());
    }

    [Fact]
    public void An_animated_world_colour_reaches_its_colour_in_a_second_of_scaled_time()
    {
        var platform = level.PlatformView!;
        var to = settings.WorldStyles[0].PlatformColor;

        level.UpdateStyle(settings.WorldStyles[0], instantly: false);
        // The fade must still be running after 55 frames and be finished after 61, which brackets
        // one second at 60 frames a second.
        game.Host.Run(55);
        Assert.NotEqual(to, MaterialOf(platform).Color);
        game.Host.Run(6);

        Assert.Equal(to, MaterialOf(platform).Color);
    }

    private static Material MaterialOf(PlatformView platform) => platform.GetComponent<MeshRenderer>()!.Material;
}
