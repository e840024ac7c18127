/*
 * Exercises the developer panel on a real engine: which rows it lists, how their text follows the
 * engine and the game, where its card sits and how it outlives a scene change. DeveloperPanel.Of
 * gives one panel per engine, and its View is null until Visible is first set, so the tests show
 * the panel before they read lines, card or canvas. Values then change through Refresh, which the
 * tests call by hand after RecordFrame or after changing engine state. The touch and scene tests
 * use a rig because they need frames to run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Interface;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.Interface;

namespace Engine.Tests.Diagnostics;

public sealed class DeveloperPanelTests
{
    private static readonly string[] EngineRows = ["frame", "draw calls", "triangles", "physics bodies", "mesh renderers", "particles", "time scale", "picture"];

    [Fact]
    public void Showing_the_panel_draws_a_line_per_row_with_the_physics_debug_lines_and_hiding_takes_both_away()
    {
        using var engine = new GameEngine();
        engine.Physics = new CountedBodies(12);
        var panel = DeveloperPanel.Of(engine);
        Assert.Same(panel, DeveloperPanel.Of(engine));
        Assert.Null(panel.View);

        panel.Visible = true;

        var view = panel.View!;
        Assert.Equal(EngineRows, view.Lines.Select(line => line.Label.Text));
        Assert.Equal("12", view.Lines[3].Value.Text);
        Assert.True(RenderWorld.Of(engine).DebugLines.Visible);
        var canvas = view.Root!.GetComponent<Canvas>()!;
        Assert.Equal(DeveloperPanelView.SortOrder, canvas.SortOrder);
        // The last canvas in drawing order is painted over the others, which is what keeps the
        // panel on top.
        Assert.Same(canvas, CanvasRegistry.Of(engine).InDrawingOrder[^1]);

        panel.Visible = false;

        Assert.False(RenderWorld.Of(engine).DebugLines.Visible);
        Assert.DoesNotContain(canvas, CanvasRegistry.Of(engine).InDrawingOrder);
    }

    [Fact]
    public void Values_follow_the_recorded_frames_and_the_engine_each_time_the_panel_refreshes()
    {
        using var engine = new GameEngine();
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        var panel = DeveloperPanel.Of(engine);
        panel.Visible = true;

        // Two frames of 0.020 s read as 20.00 ms and 1 / 0.020 = 50 fps. Draw calls and triangles
        // show the latest frame, 41 and 6120, not a sum or a mean with the first one.
        panel.RecordFrame(0.020f, 37, 5000);
        panel.RecordFrame(0.020f, 41, 6120);
        panel.Refresh();
        Assert.Equal(["20.00 ms  50 fps", "41", "6120", "0", "0", "0", "1", "540 x 960"], Values(panel));

        engine.Time.TimeScale = 0.1f;
        new SceneObject(engine, "Box").AddComponent<MeshRenderer>();
        // Recording FrameHistory equal frames pushes both 20 ms frames out of the history, so the
        // time reads exactly 1000 / 60 = 16.67 ms. FrameHistory + 2 frames were recorded by then,
        // yet the graph must hold just FrameHistory samples.
        for (var i = 0; i < DeveloperPanel.FrameHistory; i++)
        {
            panel.RecordFrame(1f / 60f, 9, 240);
        }

        panel.Refresh();
        Assert.Equal(["16.67 ms  60 fps", "9", "240", "0", "1", "0", "0.1", "540 x 960"], Values(panel));
        Assert.Equal(DeveloperPanel.FrameHistory, panel.View!.Graph!.Samples.Count);
    }

    [Fact]
    public void A_row_the_game_adds_shows_under_the_engine_rows_follows_its_value_and_goes_when_removed()
    {
        using var engine = new GameEngine();
        var panel = DeveloperPanel.Of(engine);
        panel.Visible = true;
        var card = panel.View!.Card!;
        Assert.Equal(DeveloperPanelView.CardHeight(EngineRows.Length), card.SizeDelta.Y);

        // The reader lambda captures this variable rather than its value, so setting it to 300
        // later shows up at the next Refresh without touching the row.
        var coins = 25;
        var row = panel.AddRow("coins", () => coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        panel.Refresh();
        Assert.Equal([.. EngineRows, "coins"], panel.View.Lines.Select(line => line.Label.Text));
        Assert.Equal("25", panel.View.Lines[^1].Value.Text);
        Assert.Equal(DeveloperPanelView.CardHeight(EngineRows.Length + 1), card.SizeDelta.Y);

        coins = 300;
        panel.Refresh();
        Assert.Equal("300", panel.View.Lines[^1].Value.Text);

        // The first removal finds the row and returns true; repeating it returns false instead of
        // throwing. The line itself leaves the view at the following Refresh.
        Assert.True(panel.RemoveRow(row));
        Assert.False(panel.RemoveRow(row));
        panel.Refresh();
        Assert.Equal(EngineRows, panel.View.Lines.Select(line => line.Label.Text));
    }

    [Fact]
    public void A_row_whose_reader_fails_shows_the_error_and_the_others_still_update()
    {
        using var engine = new GameEngine();
        var panel = DeveloperPanel.Of(engine);
        // Added while the panel is still hidden, so the row has to be kept until the view is
        // built. Its exception must stay inside its own line, written as type name and message,
        // while draw calls still reads 3.
        panel.AddRow("level", () => throw new InvalidOperationException("no level loaded"));
        panel.Visible = true;

        panel.RecordFrame(0.010f, 3, 12);
        panel.Refresh();

        Assert.Equal("InvalidOperationException: no level loaded", panel.View!.Lines[^1].Value.Text);
        Assert.Equal("3", panel.View.Lines[1].Value.Text);
    }

    /// <summary>
    /// The three sizes share the 9:16 shape and differ in pixels alone, so the same limits hold for
    /// all of them. Bounds are in canvas units with Y growing upwards from the bottom edge: the
    /// card must end before half the width and below 0.3 of the height.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(180, 320)]
    public void The_card_sits_in_the_lower_left_of_the_picture_below_the_level_title(int width, int height)
    {
        using var engine = new GameEngine();
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        var panel = DeveloperPanel.Of(engine);
        panel.Visible = true;

        var canvas = panel.View!.Root!.GetComponent<Canvas>()!;
        var card = panel.View.Card!.CanvasRect;
        var size = canvas.Size;
        Assert.True(card.XMin > 0f && card.YMin > 0f, $"{card} starts outside the {size} canvas");
        Assert.True(card.XMax < size.X * 0.5f, $"{card} reaches past the middle of the {size} canvas, over the rifle");
        Assert.True(card.YMax < size.Y * 0.3f, $"{card} reaches up into the diorama and the title of the {size} canvas");
    }

    [Fact]
    public void The_panel_takes_no_touches_from_the_game_below_it()
    {
        using var rig = new InterfaceRig(540, 960);
        var button = rig.Button("Under The Panel", Vector2.Zero, new Vector2(400f, 200f));
        var rect = button.GetComponent<RectTransform>()!;
        // Anchoring to the lower left puts the button in the corner where the card is drawn. At a
        // canvas scale of 0.5 its position (200, 150) is the pixel (100, 75) from the bottom, and
        // touches count Y from the top, hence 960 - 75 in the tap.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(200f, 150f);
        var clicks = 0;
        button.Click += () => clicks++;
        DeveloperPanel.Of(rig.Engine).Visible = true;

        rig.Tap(new Vector2(100f, 960f - 75f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_whose_scene_was_unloaded_is_built_again_in_the_next_scene()
    {
        using var rig = new EngineRig();
        var panel = DeveloperPanel.Of(rig.Engine);
        panel.Visible = true;
        var first = panel.View!.Root!;

        // Loading in Single mode destroys the old scene's objects, the panel's root among them,
        // once a frame has run. Visible is not set again afterwards: the next Refresh alone has to
        // notice the destroyed root and build a new one in the scene named Next.
        rig.Engine.Scenes.LoadSceneAsync(new SceneDefinition("Next", -1, _ => { }), LoadSceneMode.Single);
        rig.Frames(1);
        Assert.True(first.IsDestroyed);
        panel.Refresh();

        var second = panel.View!.Root!;
        Assert.NotSame(first, second);
        Assert.Equal("Next", second.Scene!.Name);
        Assert.Equal(EngineRows, panel.View.Lines.Select(line => line.Label.Text));
    }

    /// <summary>
    /// Reads the texts from the view, so the panel must have been shown first, and refreshed if the
    /// values changed since.
    /// </summary>
    private static string[] Values(DeveloperPanel panel) => panel.View!.Lines.Select(line => line.Value.Text).ToArray();

    /// <summary>
    /// Gives the panel a known body count without a physics engine. It has to be a stepper to fit
    /// GameEngine.Physics, while the count is read through IPhysicsStatistics; the empty methods
    /// suffice because nothing here needs to move.
    /// </summary>
    private sealed class CountedBodies(int count) : IPhysicsStepper, IPhysicsStatistics
    {
        public int BodyCount => count;

        public void Step(float deltaTime)
        {
        }

        public void PrepareDrawing(float stepFraction)
        {
        }
    }
}
