/*
 * Checks how world backgrounds and the sky take on a world's style, in a small engine wired by
 * hand. The constructor registers TestBackground as the template, binds Settings with two colour
 * shifts and injects the manager, which builds a background when it is given a style. Background
 * tests go through Show, which passes the style on and returns the manager's current view, and
 * then step the host where a change needs time. The sky test leaves the manager aside and drives
 * the SkyboxView of the same container.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Templates;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Presentation;

public sealed class WorldBackgroundTests : IDisposable
{
    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Blue = Color.FromHex("#0000FF");
    /// <summary>
    /// The two shifts differ, so a mix-up of the haze and rim colours would fail the test.
    /// </summary>
    private static readonly DeltaColor Haze = new(0.1f, 0.2f, 0.3f, -0.5f);
    private static readonly DeltaColor Rim = new(-0.1f, 0f, 0.1f, -0.7f);

    private readonly GameEngine engine = new();
    private readonly HeadlessHost host;
    private readonly List<LogEntry> log = new();
    private readonly Container container;
    private readonly WorldBackgroundManagerView manager;

    public WorldBackgroundTests()
    {
        engine.Logger.Output = TextWriter.Null;
        engine.Logger.ErrorOutput = TextWriter.Null;
        // The sink keeps the entries for the tests to search, while the logger's own output is
        // muted.
        engine.Logger.AddSink(log.Add);
        host = new HeadlessHost(engine, 1f / 60f);
        var templates = new TemplateRegistry();
        templates.Register(new TestBackground());
        container = new Container(engine);
        container.Bind<TemplateRegistry>().FromInstance(templates);
        container.Bind<Settings>().FromInstance(new Settings
        {
            WorldBackgroundViews = { new TemplateReference(TestBackground.TemplateName) },
            WorldBackgroundColorToGradientColorDelta = Haze,
            WorldBackgroundColorToRimColorDelta = Rim,
        });
        container.Bind<WorldBackgroundView.Factory>().AsSingle();
        container.Bind<SkyboxView>().FromNewComponentOnNewObject("Views").AsSingle();
        container.Build();
        manager = new SceneObject(engine, "Backgrounds").AddComponent<WorldBackgroundManagerView>();
        // The manager is created by hand and not by the container, so it has to be injected here,
        // after Build and before the first step, or it would be stepped without its dependencies.
        container.Inject(manager);
        host.Step();
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Each_layer_takes_the_model_layer_of_its_number_else_the_first_and_shares_one_private_material_whose_haze_and_rim_follow_its_colour()
    {
        // The model has no entry for layer 1, which therefore falls back to the first entry and
        // turns red, while layer 2 finds its own and turns blue.
        var view = Show(Model((0, Red), (2, Blue)), instantly: true);

        var layers = Layers(view);
        Assert.Equal([Red, Red, Blue], layers.Select(l => l.Color1));
        var renderers = layers[1].SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(2, renderers.Count);
        Assert.All(renderers, r => Assert.Same(layers[1].Material, r.SharedMaterial));
        // The layer must paint a copy. Colouring the template's own material would change every
        // other background that uses it.
        Assert.NotSame(TestBackground.Paint, layers[1].Material);
        Assert.Equal(TestBackground.OwnColor, TestBackground.Paint.Color);
        Assert.Equal(Blue + Haze, layers[2].Material!.GetColor(WorldBackgroundLayerView.ColorGradientProperty));
        Assert.Equal(Blue + Rim, layers[2].Material!.GetColor(WorldBackgroundLayerView.FlatRimColorProperty));
    }

    [Fact]
    public void A_model_without_layers_is_reported_and_the_background_keeps_its_own_colours()
    {
        // Called without arguments, Model gives an empty list of layers, not null.
        var view = Show(Model(), instantly: true);

        Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Message == "[WorldBackgroundView] WorldBackgroundModel (Desert) does not have any layers defined");
        Assert.All(Layers(view), layer => Assert.Equal(TestBackground.OwnColor, layer.Material!.Color));
    }

    [Fact]
    public void An_instant_change_replaces_the_background_in_the_same_frame_where_it_stands()
    {
        var first = Show(Model((0, Red)), instantly: true);
        host.Step();

        var second = Show(Model((0, Blue)), instantly: true);
        host.Step();

        Assert.False(first.SceneObject.Exists);
        // Old and new views both stand under the manager, so a single one here means the old one
        // is gone.
        Assert.Same(second, Assert.Single(Shown()));
        Assert.Same(second, manager.WorldBackgroundView);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);
    }

    [Fact]
    public void An_animated_change_keeps_both_for_a_second_the_old_sinking_and_the_new_sliding_in_then_only_the_new()
    {
        var old = Show(Model((0, Red)), instantly: true);
        host.Step();

        var next = Show(Model((0, Blue)), instantly: false);
        // The new view starts MoveDistance away along Z and slides to zero while the old one sinks
        // along Y. After 55 frames of 1/60 s both must be at least nine tenths of the way and
        // still exist. The 7 frames after that pass the full second, and only the new view is
        // left, exactly at zero.
        Assert.Equal(new Vector3(0f, 0f, WorldBackgroundView.MoveDistance), next.Transform.LocalPosition);
        host.Run(55);

        Assert.Equal(2, Shown().Count);
        Assert.InRange(old.Transform.LocalPosition.Y, -WorldBackgroundView.MoveDistance, -WorldBackgroundView.MoveDistance * 0.9f);
        Assert.InRange(next.Transform.LocalPosition.Z, 0f, WorldBackgroundView.MoveDistance * 0.1f);
        host.Run(7);

        Assert.Same(next, Assert.Single(Shown()));
        Assert.Equal(Vector3.Zero, next.Transform.LocalPosition);
    }

    [Fact]
    public void The_sky_takes_its_horizon_colour_at_once_or_over_a_second_of_scaled_time_on_a_copy_of_the_scene_sky()
    {
        var settings = RenderWorld.Of(engine).Settings;
        // Read before the sky view sets anything, so that the scene's own sky can be compared with
        // its copy afterwards.
        var authored = settings.Skybox;
        var authoredHorizon = authored.GetColor(SkyboxView.Color);
        var sky = container.Resolve<SkyboxView>();

        sky.SetColor(Red, instantly: true);

        Assert.NotSame(authored, settings.Skybox);
        Assert.Same(sky.Material, settings.Skybox);
        Assert.Equal(authoredHorizon, authored.GetColor(SkyboxView.Color));
        Assert.Equal((Red, Red), (settings.Skybox.GetColor(SkyboxView.Color), settings.FogColor));

        // At half speed 60 frames are only 0.5 s of scaled time, so blue must still be between its
        // ends; on unscaled time it would already be 1. Another 61 frames bring the total to just
        // over 1 s. The fog has to match the horizon at each check.
        engine.Time.TimeScale = 0.5f;
        sky.SetColor(Blue, instantly: false);
        host.Run(60);
        var halfWay = settings.Skybox.GetColor(SkyboxView.Color);
        Assert.InRange(halfWay.B, 0.2f, 0.95f);
        Assert.Equal(halfWay, settings.FogColor);
        host.Run(61);

        Assert.Equal((Blue, Blue), (settings.Skybox.GetColor(SkyboxView.Color), settings.FogColor));
        Assert.Same(sky.Material, settings.Skybox);
    }

    /// <summary>
    /// The view is read after the update, so the result is the new background even while the old
    /// one is still moving away.
    /// </summary>
    private WorldBackgroundView Show(WorldStylingModel style, bool instantly)
    {
        manager.UpdateStyle(style, instantly);
        return manager.WorldBackgroundView!;
    }

    /// <summary>
    /// The entries keep the order they are given in, which matters because the first one serves
    /// layers without a match.
    /// </summary>
    private static WorldStylingModel Model(params (int Layer, Color Color)[] layers) => new()
    {
        Title = "Test",
        WorldBackgroundModel = new WorldBackgroundModel
        {
            Type = WorldBackgroundTypes.Desert,
            Layers = layers.Select(l => new WorldBackgroundModel.Layer { LayerNumber = l.Layer, Color = l.Color }).ToList(),
        },
    };

    /// <summary>
    /// Sorted by number, so that with TestBackground the index in the list is also the layer
    /// number.
    /// </summary>
    private static List<WorldBackgroundLayerView> Layers(WorldBackgroundView view) =>
        view.SceneObject.GetComponentsInChildren<WorldBackgroundLayerView>().OrderBy(l => l.Layer).ToList();

    /// <summary>
    /// The filter on Exists keeps a destroyed view out of the count even if the search still
    /// returns it.
    /// </summary>
    private List<WorldBackgroundView> Shown() =>
        manager.SceneObject.GetComponentsInChildren<WorldBackgroundView>().Where(v => v.SceneObject.Exists).ToList();

    /// <summary>A desert background of three layers numbered 0, 1 and 2, the middle one of two meshes.</summary>
    private sealed class TestBackground : Template<NoParameters>, IWorldBackgroundTemplate
    {
        public const string TemplateName = "Test Background";

        public static readonly Color OwnColor = Color.FromHex("#336699");

        /// <summary>
        /// One instance serves all layers and all tests, so a view that changed it would carry its
        /// colour into other tests.
        /// </summary>
        public static readonly Material Paint = new(ShaderKind.Lit, "Test Layer") { Color = OwnColor };

        public override string Name => TemplateName;

        public WorldBackgroundTypes BackgroundType => WorldBackgroundTypes.Desert;

        protected override SceneObject Build(TemplateContext context, NoParameters parameters)
        {
            var root = context.CreateRoot(TemplateName);
            root.AddComponent<WorldBackgroundView>().BackgroundType = BackgroundType;
            for (var number = 0; number < 3; number++)
            {
                var layer = new SceneObject($"Layer {number}", root);
                // Layer 1 gets two boxes, at X 0 and 1, to show that one material covers all
                // meshes of a layer.
                for (var part = 0; part < (number == 1 ? 2 : 1); part++)
                {
                    Solids.Add(layer, $"Part {part}", Meshes.Box(Vector3.One), Paint, new Vector3(part, 0f, 0f));
                }

                // Added last, when the layer's meshes are already in place beneath it.
                layer.AddComponent<WorldBackgroundLayerView>().Layer = number;
            }

            return root;
        }
    }
}
