/*
 * Checks the shipped world styles as data and as built scenes. One theory takes a background out
 * of the settings and expects the loader to refuse them. The other tests load the settings as
 * shipped, build a background for each world through the game's own factory, measure how far apart
 * its colours are, and start the game with a world named in the launch options. Each test that
 * needs a game or an edited content folder makes its own GameRig, so no state passes from one test
 * to another.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Templates;
using Varnok.Templates.Backgrounds;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Presentation;

/// <summary>The shipped world styles and their backgrounds, read and built as the game reads and builds them.</summary>
public sealed class WorldStyleContentTests
{
    /// <summary>Most draw calls one background may cost a camera.</summary>
    private const int MostMeshes = 12;

    /// <summary>
    /// Read from the enum itself, so a type added there is tested without an edit here, and its
    /// case fails until the settings list a background for it.
    /// </summary>
    public static TheoryData<WorldBackgroundTypes> Types => new(Enum.GetValues<WorldBackgroundTypes>());

    [Theory]
    [MemberData(nameof(Types))]
    public void Settings_without_the_background_of_a_type_are_refused_naming_that_type(WorldBackgroundTypes type)
    {
        // The rig only supplies a content folder here: the game is not started, and the loader is
        // called on the folder once the edit is done.
        using var game = new GameRig(editContent: content =>
        {
            var path = Path.Combine(content, "settings", GameContent.SettingsFile);
            var file = JsonNode.Parse(File.ReadAllText(path))!;
            var listed = file["WorldBackgroundViews"]!.AsArray();
            // First throws when no entry has the expected name, so the case also fails if the
            // shipped list lacks the type. Remove compares nodes by reference, which is why it
            // gets the very node found: for Desert, the entry "Desert Background".
            Assert.True(listed.Remove(listed.First(name => (string)name! == $"{type} Background")));
            File.WriteAllText(path, file.ToJsonString());
        });

        var error = Assert.Throws<ContentException>(() => GameContent.Load(game.ContentFolder));

        // The error has to point at the list as a whole, since the entry it misses has no position
        // of its own.
        Assert.Equal("$.WorldBackgroundViews", error.JsonPath);
        Assert.Contains($"has no background for {type}:", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_world_and_the_bonus_build_their_own_background_in_few_meshes_each_layer_coloured_by_the_world()
    {
        using var game = new GameRig();
        Assert.True(game.Start());
        game.Host.Run(2);
        var main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        var settings = main.Resolve<Settings>();
        var factory = main.Resolve<WorldBackgroundView.Factory>();
        var parent = new SceneObject(game.Engine, "Backgrounds").Transform;

        var worlds = settings.WorldStyles.Append(settings.WorldBonusStyle!).ToList();
        // Both sides are sorted and compared item by item, so each type must belong to exactly one
        // world: a type left out or used twice breaks the match.
        Assert.Equal(Enum.GetValues<WorldBackgroundTypes>().OrderBy(t => t), worlds.Select(w => w.WorldBackgroundModel.Type).OrderBy(t => t));
        // Equal counts mean that no two regular worlds share a hat; the bonus world is not
        // compared.
        Assert.Equal(settings.WorldStyles.Count, settings.WorldStyles.Select(w => w.Hat).Distinct().Count());
        foreach (var world in worlds)
        {
            var model = world.WorldBackgroundModel;
            var view = factory.Create(model, parent);
            Assert.Equal(model.Type, view.BackgroundType);
            var layers = view.SceneObject.GetComponentsInChildren<WorldBackgroundLayerView>();
            Assert.True(layers.Count >= 3, $"{model.Type} has {layers.Count} layers");
            foreach (var layer in layers)
            {
                // Layers are paired by number, not by position. A built layer that the model gives
                // no colour fails here with the world's title, before its colour is read.
                var coloured = model.Layers.Find(l => l.LayerNumber == layer.Layer);
                Assert.True(coloured is not null, $"{world.Title} does not colour layer {layer.Layer} of the {model.Type} background");
                Assert.Equal(coloured.Color, layer.Material!.Color);
            }

            var meshes = view.SceneObject.GetComponentsInChildren<MeshRenderer>();
            // Both ends are included: a background of 4 layers passes with 4 to 12 mesh renderers,
            // so there must be at least as many renderers as layers.
            Assert.InRange(meshes.Count, layers.Count, MostMeshes);
            view.SceneObject.DestroyImmediate();
        }
    }

    [Fact]
    public void In_every_world_the_platform_stands_apart_from_the_ground_and_an_enemy_from_the_ground_and_the_near_scenery()
    {
        var settings = GameContent.Load(GameContent.DefaultFolder).Settings;
        // The body colour of newly made parameters, which stands for the enemy in every world
        // below.
        var shirt = new EnemyParameters().BodyColor;
        foreach (var world in settings.WorldStyles.Append(settings.WorldBonusStyle!))
        {
            var ground = Layer(world, WorldBackgroundTemplate.Ground);
            var near = Layer(world, WorldBackgroundTemplate.Near);
            AssertApart(world.PlatformColor, ground, $"{world.Title}: the platform and the ground");
            AssertApart(shirt, ground, $"{world.Title}: an enemy and the ground");
            AssertApart(shirt, near, $"{world.Title}: an enemy and the near scenery");
            AssertApart(shirt, world.SkyColor, $"{world.Title}: an enemy and the sky");
        }
    }

    [Fact]
    public void World_style_shows_the_named_world_from_the_first_frame_behind_the_rifle_and_refuses_a_name_it_does_not_know()
    {
        using var game = new GameRig();
        Assert.True(game.Start(new LaunchOptions { Headless = true, Log = true, WorldStyle = "desert sands" }));
        // The name passed above is in lower case and differs from the style's Name, "Desert", so
        // the lookup has to accept more than an exact Name.
        game.Host.Run(3);

        var main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        // Single holds only if the option has narrowed the resolved settings to the chosen world,
        // leaving no other style to change to.
        var desert = Assert.Single(main.Resolve<Settings>().WorldStyles);
        Assert.Equal("Desert", desert.Name);
        var manager = main.Resolve<WorldBackgroundManagerView>();
        Assert.Same(main.Resolve<SniperRigView>().Transform, manager.Transform.Parent);
        Assert.Equal(WorldBackgroundTypes.Desert, manager.WorldBackgroundView!.BackgroundType);
        Assert.Equal(desert.SkyColor, RenderWorld.Of(game.Engine).Settings.Skybox.GetColor(SkyboxView.Color));
        Assert.Equal(desert.SurfaceColor, main.Resolve<Diorama>().Rig.Surface.Material.Color);

        using var wrong = new GameRig();
        // An unknown name makes the start return false instead of throwing, and the explanation,
        // with the known names, goes to the rig's error text.
        Assert.False(wrong.Start(new LaunchOptions { Headless = true, WorldStyle = "Moon" }));
        Assert.Contains("option '--world-style': there is no world style named 'Moon' (world styles: Farm, City,", wrong.Errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Falls back to the colour of the first layer when the world has none with this number, so a
    /// model needs at least one layer.
    /// </summary>
    private static Color Layer(WorldStylingModel world, int number) =>
        world.WorldBackgroundModel.Layers.Find(l => l.LayerNumber == number)?.Color ?? world.WorldBackgroundModel.Layers[0].Color;

    private static void AssertApart(Color a, Color b, string what)
    {
        // Straight-line distance between the red, green and blue parts, with alpha left out. Two
        // greys 0.1 apart in each part are 0.17 apart and fail; 0.15 in each part gives 0.26 and
        // passes.
        var distance = Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));
        Assert.True(distance >= 0.25f, $"{what} are too alike: {a.ToHex()} and {b.ToHex()} ({distance:0.00} apart)");
    }
}
