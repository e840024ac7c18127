/*
 * Checks the walls, floor and ceiling that LevelBounds builds as box colliders round the box on
 * its own object, and the bounds and random positions it derives from that box. Make places an
 * object with a box and a LevelBounds, the test sets its options, and the first frame generates
 * the walls unless that is switched off. Walls then lists the children that have a collider, in
 * the order they were made, for comparison with sizes and places worked out by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using LibraryTamsk.Levels;
using LibraryTamsk.Tests.Tools;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Levels;

public sealed class LevelBoundsTests : IDisposable
{
    private const int BoundsLayer = 9;

    private readonly ToolRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_box_is_walled_front_back_left_right_then_floored_and_ceiled_on_the_first_frame_and_again_on_each_generate()
    {
        var (bounds, box) = Make(Vector3.Zero, Vector3.Zero, new Vector3(10f, 4f, 6f));
        // Added before the walls, it is child 0 and they follow from child 1. It shows that a
        // child already there takes the object's layer too, and having no collider it is left out
        // of Walls.
        var marker = new SceneObject("Marker", bounds.SceneObject);
        bounds.Thickness = 1f;
        bounds.Offset = 0.5f;
        bounds.MakeFloor = true;
        bounds.MakeCeil = true;
        Assert.True(box.IsTrigger);

        // The sides stand at half the box plus the offset plus half the thickness: 3 + 0.5 + 0.5 =
        // 4 in front and 5 + 0.5 + 0.5 = 6 to the right. Floor and ceiling leave the offset out: 2
        // + 0.5 = 2.5. The ceiling is named "Wall" like the sides.
        rig.Frames(1);

        (string, Vector3, Vector3)[] expected =
        [
            ("Wall", new(10f, 4f, 1f), new(0f, 0f, 4f)),
            ("Wall", new(10f, 4f, 1f), new(0f, 0f, -4f)),
            ("Wall", new(1f, 4f, 6f), new(-6f, 0f, 0f)),
            ("Wall", new(1f, 4f, 6f), new(6f, 0f, 0f)),
            ("Floor", new(10f, 1f, 6f), new(0f, -2.5f, 0f)),
            ("Wall", new(10f, 1f, 6f), new(0f, 2.5f, 0f)),
        ];
        Assert.Equal(expected, Walls(bounds));
        Assert.Equal(BoundsLayer, marker.Layer);
        // The box itself is a trigger, but the walls must be solid, or nothing would be held in.
        Assert.All(bounds.Transform.Children.Skip(1), wall => Assert.Equal((BoundsLayer, false), (wall.SceneObject.Layer, wall.SceneObject.GetComponent<BoxCollider>()!.IsTrigger)));
        // The marker and four sides take children 0 to 4, so the floor is child 5.
        Assert.Same(bounds.Transform.Children[5].SceneObject.GetComponent<BoxCollider>(), bounds.Floor);

        bounds.Generate();

        // Generating again adds a second set and leaves the first standing. The new walls are
        // children 7 to 12, which puts the new floor at 11, and Floor now points to that one.
        Assert.Equal(expected.Concat(expected), Walls(bounds));
        Assert.Same(bounds.Transform.Children[11].SceneObject.GetComponent<BoxCollider>(), bounds.Floor);
    }

    [Fact]
    public void Walls_stand_round_the_boxs_centre_in_the_objects_frame_and_only_the_sides_keep_the_offset()
    {
        var (bounds, _) = Make(new Vector3(2f, 1f, 30f), new Vector3(0f, 1f, 0.5f), new Vector3(4f, 2f, 4f));
        bounds.Thickness = 0.2f;
        bounds.Offset = 1f;
        bounds.MakeFloor = true;

        rig.Frames(1);

        // Counted from the box's centre at z 0.5, the front is 0.5 + 2 + 1 + 0.1 = 3.6 and the
        // back 0.5 - 3.1 = -2.6. The floor is at 1 - 1 - 0.1 = -0.1, with no offset.
        Assert.Equal(
            [new(0f, 1f, 3.6f), new(0f, 1f, -2.6f), new(-3.1f, 1f, 0.5f), new(3.1f, 1f, 0.5f), new(0f, -0.1f, 0.5f)],
            Walls(bounds).Select(w => Round(w.Position)));
        // In the world the floor is at height 1 - 0.1 = 0.9; taking off the object's height of 1
        // gives -0.1 again.
        Assert.Equal(new Vector3(2f, -0.1f, 30.5f), Round(bounds.Floor!.Transform.Position - new Vector3(0f, 1f, 0f)));
    }

    [Fact]
    public void Without_generate_on_start_no_wall_is_made()
    {
        var (bounds, _) = Make(Vector3.Zero, Vector3.Zero, Vector3.One);
        // Must be set before the first frame, which is when the walls would be made.
        bounds.GenerateOnStart = false;

        rig.Frames(2);

        Assert.Empty(bounds.Transform.Children);
        Assert.Null(bounds.Floor);
    }

    [Fact]
    public void The_bounds_are_centred_on_the_box_but_a_random_position_on_the_object()
    {
        var (bounds, box) = Make(new Vector3(3f, 1f, 2f), new Vector3(5f, 0f, 0f), new Vector3(2f, 4f, 6f));

        // The object's position and the box's centre add up: 3 + 5 = 8 in x.
        Assert.Equal(new Bounds(new Vector3(8f, 1f, 2f), new Vector3(2f, 4f, 6f)), bounds.Bounds);
        // A fixed seed makes the draws the same on every run, so the limits on average and spread
        // cannot fail by chance.
        GameRandom.Seed(3);
        var draws = Enumerable.Range(0, 300).Select(_ => bounds.RandomPosition).ToList();
        // The range has the box's size but is centred on the object, leaving out the centre's 5 in
        // x: x runs from 2 to 4 and z from -1 to 5.
        var around = new Bounds(new Vector3(3f, 1f, 2f), new Vector3(2f, 4f, 6f));
        Assert.All(draws, p => Assert.True(around.Contains(p), $"{p} is outside {around}"));
        Assert.InRange(draws.Average(p => p.X), 2.8f, 3.2f);
        Assert.True(draws.Max(p => p.Z) > 4.5f && draws.Min(p => p.Z) < -0.5f, "the draws do not spread over the box's depth");

        bounds.Bounds = new Bounds(new Vector3(4f, 1f, 2f), new Vector3(6f, 2f, 2f));

        // Setting the bounds moves the box's centre and leaves the object where it is, hence 4 - 3
        // = 1 in x.
        Assert.Equal((new Vector3(1f, 0f, 0f), new Vector3(6f, 2f, 2f)), (box.Center, box.Size));
        Assert.Equal(new Bounds(new Vector3(4f, 1f, 2f), new Vector3(6f, 2f, 2f)), bounds.Bounds);
    }

    [Fact]
    public void Bounds_without_a_box_fail_to_start_and_to_generate_naming_the_object()
    {
        var bounds = new SceneObject("Bare Bounds").AddComponent<LevelBounds>();
        rig.Frames(1);

        var error = Assert.Throws<InvalidOperationException>(bounds.Generate);
        Assert.Equal("No BoxCollider found on LevelBounds object 'Bare Bounds'.", error.Message);
        // The failed start does not stop the frame but is logged, and after the direct call the
        // message stands in the log twice.
        Assert.Equal(2, rig.Log.Count(e => e.Level == Engine.Logging.LogLevel.Error && e.Message.Contains(error.Message, StringComparison.Ordinal)));
        Assert.Empty(bounds.Transform.Children);
    }

    private static (LevelBounds Bounds, BoxCollider Box) Make(Vector3 position, Vector3 centre, Vector3 size)
    {
        var root = new SceneObject("Bounds") { Layer = BoundsLayer };
        root.Transform.Position = position;
        // The box is in place before LevelBounds is added, so the component can find it from its
        // first hook on.
        var box = root.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        return (root.AddComponent<LevelBounds>(), box);
    }

    /// <summary>
    /// A child without a box collider becomes the default tuple, whose null name the filter then
    /// drops.
    /// </summary>
    private static List<(string Name, Vector3 Size, Vector3 Position)> Walls(LevelBounds bounds) =>
        bounds.Transform.Children
            .Select(t => t.SceneObject.GetComponent<BoxCollider>() is { } c ? (t.SceneObject.Name, c.Size, Round(t.LocalPosition)) : default)
            .Where(w => w.Name is not null)
            .ToList();

    /// <summary>
    /// Sums such as 0.5 + 2 + 1 + 0.1 are not exact in floats, so positions are rounded to four
    /// places before they are compared for equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
