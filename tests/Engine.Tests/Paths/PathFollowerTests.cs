/*
 * Runs a PathFollower along paths in a real engine, frame by frame, and checks its position,
 * facing, distance and state flags. A typical test makes a path and a walker with the rig, calls
 * Play, advances frames and compares the result with the path's own PointAt and TangentAt.
 * Expected distances come from speed × frames / 60, since the rig runs at 60 frames per second.
 * The point sets and AssertNear are shared with SmoothPathTests through the static using.
 */
using System.Numerics;
using Engine.Core;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using static Engine.Tests.Paths.SmoothPathTests;

namespace Engine.Tests.Paths;

public sealed class PathFollowerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// engine, which Dispose shuts down afterwards.
    /// </summary>
    private readonly PathRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<string, bool> Walks => new()
    {
        { "uneven", false },
        { "square", false },
        { "square", true },
        { "loop", true },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Equal_frames_carry_the_walker_equal_distances_round_bends_and_across_uneven_points(string shape, bool closed)
    {
        var path = rig.Path(Points(shape), closed);
        var walker = rig.Walker(path, speed: 2f);
        walker.Play();

        // Up to just short of the far end of an open path; more than a lap of a closed one, across its join.
        var frames = closed ? (int)(path.Length * 1.3f * 60f / 2f) : (int)((path.Length - 0.1f) * 60f / 2f);
        var previous = walker.Transform.Position;
        // At 2 m/s one frame covers 1/30 m, whatever the spacing of the authored points.
        var expected = 2f / 60f;
        foreach (var position in rig.Track(walker, frames))
        {
            // The straight gap between two positions is slightly shorter than the curve between
            // them in a bend, so half a percent is allowed.
            Assert.Equal(expected, Vector3.Distance(previous, position), expected * 5e-3f);
            previous = position;
        }

        // Travelled keeps adding up over the join of a closed path, so it is compared with the
        // whole walk and not with a place on the path.
        Assert.Equal(frames * expected, walker.Travelled, 1e-2f);
        Assert.True(walker.IsPlaying);
    }

    [Fact]
    public void On_a_closed_path_it_goes_round_and_round_facing_ahead_without_turning_round()
    {
        var path = rig.Path(Square, closed: true);
        var walker = rig.Walker(path, speed: 3f);
        walker.Play();
        var yaw = PathRig.Yaw(walker.Transform);

        // Two and a half laps at 3 m/s, rounded to whole frames. A frame is 0.05 m, so rounding
        // puts the walker at most 0.025 m out, inside the tolerance used at the end.
        var frames = (int)MathF.Round(path.Length * 2.5f / 3f * 60f);
        for (var i = 0; i < frames; i++)
        {
            rig.Frames(1);
            var now = PathRig.Yaw(walker.Transform);
            // Turned takes the short way round, so passing from 180 to -180 degrees does not count
            // as a jump.
            Assert.True(MathF.Abs(Turned(yaw, now)) < 20f, $"the facing jumped from {yaw} to {now} in frame {i}");
            Assert.False(walker.IsTurning || walker.IsReturning);
            yaw = now;
        }

        // Distance wraps at each lap and ends half-way round, while Travelled keeps all 2.5 laps.
        Assert.Equal(path.Length * 0.5f, walker.Distance, 0.05f);
        Assert.Equal(path.Length * 2.5f, walker.Travelled, 0.05f);
        AssertFacesAlong(path.TangentAt(walker.Distance), walker.Transform);
    }

    [Fact]
    public void On_an_open_path_it_walks_to_the_end_turns_round_on_the_spot_and_walks_back()
    {
        var path = rig.Path([new(0f, 0f, 0f), new(1.5f, 0f, 0.2f), new(3f, 0f, 0f)]);
        var walker = rig.Walker(path, speed: 1.5f);
        walker.Play();
        var length = path.Length;

        rig.FramesUntil(() => walker.IsTurning);
        Assert.Equal(path.PointAt(length), walker.Transform.Position);
        // The flag already describes the coming leg when the turn starts, although the walker
        // still faces the way it came.
        Assert.True(walker.IsReturning);
        AssertFacesAlong(path.TangentAt(length), walker.Transform);

        // It stands where it is and turns a little each frame, never snapping.
        var yaw = PathRig.Yaw(walker.Transform);
        // The steps are summed with their sign, so swinging to and fro would cancel out and fall
        // short of 180 degrees.
        var turned = 0f;
        var turningFrames = 0;
        while (walker.IsTurning)
        {
            rig.Frames(1);
            turningFrames++;
            var step = Turned(yaw, PathRig.Yaw(walker.Transform));
            Assert.InRange(MathF.Abs(step), 0f, (PathFollower.DefaultTurnSpeed / 60f) + 0.01f);
            Assert.Equal(path.PointAt(length), walker.Transform.Position);
            // The frame that ends the turn is exempt, because the velocity may then already belong
            // to the walk back.
            Assert.True(!walker.IsTurning || walker.Velocity == Vector3.Zero, "standing while it turns");
            turned += step;
            yaw = PathRig.Yaw(walker.Transform);
        }

        // About 30 frames is half a second for the half turn; the margin absorbs the frames in
        // which it starts and ends.
        Assert.InRange(turningFrames, 28, 32);
        Assert.Equal(180f, MathF.Abs(turned), 3f);
        AssertFacesAlong(-path.TangentAt(length), walker.Transform);

        // Back along the same curve to the start, then round again and on.
        var x = walker.Transform.Position.X;
        // Half a second at 1.5 m/s is 0.75 m along the curve. The limit of 0.6 m in x leaves room
        // for the curve's slant in z.
        rig.Frames(30);
        Assert.True(walker.Transform.Position.X < x - 0.6f, "walking back");
        AssertFacesAlong(-path.TangentAt(walker.Distance), walker.Transform);
        // A dot product this near 1.5 needs both the full speed and the backward direction.
        Assert.True(Vector3.Dot(walker.Velocity, -path.TangentAt(walker.Distance)) > 1.49f);
        rig.FramesUntil(() => walker.IsTurning);
        // As at the far end, the flag has changed when the turn begins, so it now announces a
        // forward leg.
        Assert.False(walker.IsReturning);
        Assert.Equal(path.PointAt(0f), walker.Transform.Position);
        // Out and back is exactly two lengths: standing to turn adds nothing, and no distance is
        // lost at the far end.
        Assert.Equal(2f * length, walker.Travelled, 1e-3f);
        rig.FramesUntil(() => !walker.IsTurning);
        rig.Frames(10);
        // Ten frames of 0.025 m put it 0.25 m from the start, counted from the frame in which the
        // turn ended.
        Assert.Equal(10f * 1.5f / 60f, walker.Distance, 1e-3f);
        Assert.True(walker.IsPlaying);
    }

    /// <summary>
    /// A negative last value means metres from the start instead. Worked at 1 m/s: 0.5 s reaches
    /// the end, a turn takes 0.5 s, and the last 0.5 s walks 0.5 m back; a looping walker spends
    /// the remaining 1 s walking 1 m on from the start.
    /// </summary>
    public static TheoryData<PathEnd?, bool, bool, float> Ends => new()
    {
        // end behaviour, closed path, still playing 1.5 s after starting half a metre short of the end,
        // metres from the end it is then (turning round takes half a second)
        { null, false, true, 0.5f },
        { PathEnd.PingPong, false, true, 0.5f },
        { PathEnd.PingPong, true, true, 0.5f },
        { PathEnd.Stop, false, false, 0f },
        { PathEnd.Stop, true, false, 0f },
        { PathEnd.Loop, false, true, -1f },
        { null, true, true, -1f },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void At_the_end_it_turns_round_stops_or_loops_as_told(PathEnd? end, bool closed, bool playing, float fromEnd)
    {
        var path = rig.Path(closed ? [new(0f, 0f, 0f), new(2f, 0f, 0f), new(1f, 0f, 1f)] : [new(0f, 0f, 0f), new(6f, 0f, 0f)], closed);
        var walker = rig.Walker(path);
        walker.End = end;
        // The place is set before Play, which must start from it and not from the beginning of the
        // path.
        walker.Distance = path.Length - 0.5f;
        walker.Play();

        rig.Frames(90);

        Assert.Equal(playing, walker.IsPlaying);
        Assert.Equal(fromEnd < 0f ? -fromEnd : path.Length - fromEnd, walker.Distance, 0.02f);
        // With no end behaviour set, the path decides: an open one is walked back and forth, a
        // closed one round and round.
        Assert.Equal(end == PathEnd.PingPong || (end is null && !closed), walker.IsReturning);
        AssertNear(path.PointAt(walker.Distance), walker.Transform.Position, 1e-4f);
    }

    [Fact]
    public void Stop_holds_it_where_it_is_and_play_walks_on_from_there()
    {
        var path = rig.Path(Uneven);
        var walker = rig.Walker(path, speed: 1.2f);
        walker.Play();
        rig.Frames(60);
        walker.Stop();
        var held = walker.Transform.Position;
        var heldAt = walker.Distance;

        rig.Frames(45);

        Assert.False(walker.IsPlaying);
        // Compared exactly, because a stopped walker must not drift at all.
        Assert.Equal(held, walker.Transform.Position);
        Assert.Equal(heldAt, walker.Distance);
        Assert.Equal(Vector3.Zero, walker.Velocity);

        walker.Play();
        // Play alone does not move it; the next frame does.
        Assert.Equal(held, walker.Transform.Position);
        rig.Frames(60);
        // Two runs of 60 frames at 1.2 m/s give 2.4 m, so the 45 frames spent standing count for
        // nothing.
        Assert.Equal(2.4f, walker.Distance, 1e-3f);
        Assert.Equal(2.4f, walker.Travelled, 1e-3f);
    }

    [Fact]
    public void A_new_speed_applies_from_the_next_frame_and_time_is_scaled()
    {
        var path = rig.Path(Uneven);
        var walker = rig.Walker(path, speed: 1f);
        walker.Play();
        rig.Frames(30);

        walker.Speed = 3f;
        var before = walker.Transform.Position;
        var positions = rig.Track(walker, 30);
        // The very first frame after the change covers the full 0.05 m, with no easing in from the
        // old speed.
        Assert.Equal(3f / 60f, Vector3.Distance(before, positions[0]), 1e-3f);
        Assert.Equal(0.5f + 1.5f, walker.Distance, 1e-3f);

        // Sixty frames now pass only a quarter of a second of scaled time, which at 3 m/s is 0.75
        // m.
        rig.Engine.Time.TimeScale = 0.25f;
        rig.Frames(60);
        Assert.Equal(2f + 0.75f, walker.Distance, 1e-3f);

        walker.Speed = 0f;
        rig.Frames(10);
        Assert.Equal(2.75f, walker.Distance, 1e-3f);
        // A speed of zero is a pause in movement, not a stop: the walker still counts as playing.
        Assert.True(walker.IsPlaying);
    }

    [Fact]
    public void A_path_placed_under_a_moved_turned_and_scaled_level_walks_with_it_in_world_metres()
    {
        var level = new SceneObject("level");
        level.Transform.Position = new Vector3(5f, 1f, -2f);
        level.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        level.Transform.LocalScale = new Vector3(2f);
        // The same points without the level serve as a reference; its results are carried into the
        // world by the level's transform.
        var local = new SmoothPath(Uneven);
        var path = rig.Path(Uneven, parent: level);
        var walker = rig.Walker(path, speed: 2f);
        walker.Play();

        // Path lengths and speeds are in world metres, so the level's scale of 2 doubles the
        // length.
        Assert.Equal(local.Length * 2f, path.Length, 1e-3f);
        var previous = walker.Transform.Position;
        AssertNear(level.Transform.TransformPoint(Uneven[0]), previous, 1e-4f);
        foreach (var position in rig.Track(walker, 120))
        {
            Assert.Equal(2f / 60f, Vector3.Distance(previous, position), 2e-3f / 60f);
            previous = position;
        }

        // 120 frames at 2 m/s are 4 m in the world, which is 2 units on the unscaled curve.
        AssertNear(level.Transform.TransformPoint(local.PointAt(2f)), walker.Transform.Position, 1e-3f);
        AssertFacesAlong(level.Transform.TransformDirection(local.TangentAt(2f)), walker.Transform);
        Assert.Equal(4f, path.ClosestDistance(walker.Transform.Position), 0.01f);

        // Moving the level later carries the walk along.
        level.Transform.Position += new Vector3(0f, 0f, 10f);
        rig.Frames(1);
        // One more frame adds 1/30 m in the world, hence 1/60 on the unscaled curve, and the new
        // level position must already be included.
        AssertNear(level.Transform.TransformPoint(local.PointAt(2f + (1f / 60f))), walker.Transform.Position, 1e-3f);
    }

    [Fact]
    public void It_stays_upright_on_slopes_and_faces_the_way_the_path_runs_across_the_ground()
    {
        var path = rig.Path([new(0f, 0f, 0f), new(0f, 1f, 2f), new(2f, 2.5f, 3f), new(3f, 2.5f, 5f)]);
        var walker = rig.Walker(path, speed: 2f);
        // Starts tilted on purpose, so the checks below also prove that pitch and roll are removed
        // and not merely left alone.
        walker.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.4f, 0.3f);
        walker.Play();

        for (var i = 0; i < 100; i++)
        {
            rig.Frames(1);
            AssertNear(Vector3.UnitY, walker.Transform.Up, 1e-5f);
            AssertFacesAlong(path.TangentAt(walker.Distance), walker.Transform);
        }
    }

    [Fact]
    public void A_kinematic_body_on_the_path_pushes_what_it_walks_into()
    {
        using var world = PhysicsWorld.For(rig.Engine);
        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(3f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        var crateBody = crate.AddComponent<Rigidbody>();

        // The walker's box is 1.2 m high, so a path at 0.6 m keeps its underside level with the
        // top of the floor at y = 0.
        var path = rig.Path([new(0f, 0.6f, 0f), new(8f, 0.6f, 0f)]);
        var walker = rig.Walker(path, speed: 1f);
        walker.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.2f, 0.5f);
        var body = walker.AddComponent<Rigidbody>();
        // Kinematic means the path moves the body and collisions do not, so the crate cannot hold
        // the walker back.
        body.IsKinematic = true;
        walker.Play();

        var fastest = 0f;
        for (var i = 0; i < 300; i++)
        {
            rig.Frames(1);
            // The peak is kept over the whole run, because a crate flung at first contact could
            // have slowed down again by the end.
            fastest = MathF.Max(fastest, crateBody.Velocity.Length());

            // The simulated body keeps up with its object from the first physics step on.
            if (rig.Engine.Time.FixedTime > 0.0)
            {
                AssertNear(walker.Transform.Position, body.Position, 0.05f);
            }
        }

        // The boxes meet after about 2.25 m, and the walker goes on to x = 5, so a crate that is
        // really pushed ends well beyond its starting x of 3.
        Assert.True(crate.Transform.Position.X > 3.8f, $"the crate was left at {crate.Transform.Position}");
        Assert.True(fastest < 4f, $"the crate was thrown at {fastest} m/s, not pushed");
        Assert.Equal(5f, walker.Distance, 0.01f);
    }

    [Fact]
    public void A_shown_path_draws_itself_as_joined_lines_along_the_curve()
    {
        var level = new SceneObject("level");
        level.Transform.Position = new Vector3(0f, 0f, 4f);
        var path = rig.Path(Uneven, parent: level);
        var lines = RenderWorld.Of(rig.Engine).DebugLines;

        rig.Frames(1);
        Assert.Empty(lines.Lines);

        lines.Visible = true;
        rig.Frames(1);
        // The curve first, then a small three-armed cross on every authored point.
        var crosses = 3 * Uneven.Length;
        // The crosses come last, three lines for each point, so cutting them off the tail leaves
        // just the curve.
        var curve = lines.Lines.Take(lines.Lines.Count - crosses).ToList();
        // Six points joined directly would give 5 lines; more than 20 shows that the bends are
        // subdivided.
        Assert.True(curve.Count > 20);
        Assert.All(curve, line => Assert.Equal(PathComponent.DebugColor, line.Color));
        AssertNear(path.PointAt(0f), curve[0].Start, 1e-4f);
        AssertNear(path.PointAt(path.Length), curve[^1].End, 1e-4f);
        for (var i = 0; i < curve.Count; i++)
        {
            Assert.True(i == 0 || curve[i].Start == curve[i - 1].End, "the lines join up");
            // The middle of a line is tested because its ends can lie on the curve while the line
            // still cuts across a bend.
            var middle = (curve[i].Start + curve[i].End) / 2f;
            Assert.True(Vector3.Distance(middle, path.PointAt(path.ClosestDistance(middle))) < 0.01f, "the lines follow the curve");
        }

        for (var i = 0; i < Uneven.Length; i++)
        {
            // Takes the first arm of each cross; an arm is centred on its point, so its midpoint
            // is the authored position in the world.
            var line = lines.Lines[curve.Count + (3 * i)];
            AssertNear(level.Transform.TransformPoint(Uneven[i]), (line.Start + line.End) / 2f, 1e-4f);
        }
    }

    [Fact]
    public void Misuse_is_refused_and_taking_the_path_away_stops_the_walk()
    {
        var walker = new SceneObject("walker").AddComponent<PathFollower>();
        Assert.Throws<InvalidOperationException>(walker.Play);
        Assert.Throws<ArgumentOutOfRangeException>(() => walker.Speed = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => walker.Speed = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => walker.TurnSpeed = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => walker.Distance = float.NaN);
        var empty = new SceneObject("empty").AddComponent<PathComponent>();
        // A component without a curve has a length of zero, but asking it for a point is an error.
        Assert.Equal(0f, empty.Length);
        Assert.Throws<InvalidOperationException>(() => empty.PointAt(0f));

        walker.Path = rig.Path(Uneven);
        walker.Play();
        rig.Frames(10);
        // Taking the path away ends the walk and sets the distance back to 0; Play is then refused
        // as it was before a path was given.
        walker.Path = null;

        Assert.False(walker.IsPlaying);
        Assert.Equal(0f, walker.Distance);
        Assert.Throws<InvalidOperationException>(walker.Play);
    }

    /// <summary>
    /// The signed turn in degrees by the shorter way, from -180 to 180. For example, from 170 to
    /// -170 the difference is -340, which becomes 20.
    /// </summary>
    private static float Turned(float fromYaw, float toYaw)
    {
        var delta = (toYaw - fromYaw) % 360f;
        return delta > 180f ? delta - 360f : delta < -180f ? delta + 360f : delta;
    }

    /// <summary>
    /// Compares headings on the ground only, as the walker stays upright on slopes. The direction
    /// must not be vertical: flattened, it would have no length to normalise and the check would
    /// fail.
    /// </summary>
    private static void AssertFacesAlong(Vector3 direction, Transform transform)
    {
        var ground = Vector3.Normalize(direction with { Y = 0f });
        AssertNear(ground, transform.Forward, 2e-3f);
    }
}
