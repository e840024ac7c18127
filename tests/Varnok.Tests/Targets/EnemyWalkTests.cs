/*
 * Drives enemies along a path given in their parameters and checks where they go, when they stop
 * and what they report. Each test builds its own rig, places one enemy, advances the simulation by
 * a number of frames and then reads the enemy's state. While walking, the body is kinematic and a
 * follower component holds the path; once the ground is gone the body is dynamic and the path is
 * null. Times convert at 60 frames a second.
 */
using System.Numerics;
using Engine.Paths;
using Varnok.Templates;

namespace Varnok.Tests.Targets;

public sealed class EnemyWalkTests
{
    [Fact]
    public void A_walker_keeps_to_its_path_in_the_levels_frame_from_the_point_nearest_it()
    {
        using var rig = new TargetRig();
        // The level is moved 40 along Z before the enemy is built, so path points taken as world
        // positions would put the walker far away. The floor moves with it to stay underfoot.
        rig.Level.Transform.Position = new Vector3(0f, 0f, 40f);
        rig.Floor!.Transform.Position = new Vector3(0f, -0.5f, 40f);
        var enemy = rig.Enemy(new Vector3(2f, 0f, 1f), new EnemyParameters
        {
            Path = [new Vector3(-2f, 0f, -2f), new Vector3(2f, 0f, -2f), new Vector3(2f, 0f, 2f), new Vector3(-2f, 0f, 2f)],
            ClosedPath = true,
            MoveSpeed = 1.5f,
        });
        rig.Frames(1);
        Assert.True(enemy.IsWalking);
        Assert.True(enemy.Rigidbody.IsKinematic);
        var follower = enemy.GetComponent<PathFollower>()!;
        var path = follower.Path!;
        // The expected start is worked out in world space: the enemy's own (2, 0, 1) plus the
        // level's offset gives (2, 0, 41).
        var nearest = path.PointAt(path.ClosestDistance(new Vector3(2f, 0f, 41f)));
        Assert.True(Vector3.Distance(nearest, enemy.Transform.Position) < 0.05f, $"Starts at {enemy.Transform.Position}, not {nearest}.");
        for (var i = 0; i < 10; i++)
        {
            rig.Frames(30);
            var at = enemy.Transform.Position;
            Assert.True(Vector3.Distance(at, path.PointAt(path.ClosestDistance(at))) < 0.05f, $"Off the path at {at}.");
            // The path spans Z from -2 to 2 around the level's 40, so 38 to 42, with half a unit
            // to spare.
            Assert.True(at.Z > 37.5f && at.Z < 42.5f);
        }

        Assert.True(enemy.IsWalking);
        // Ten rounds of 30 frames are five seconds, so 1.5 a second gives 7.5. Comparing to one
        // decimal absorbs the single frame run earlier.
        Assert.Equal(1.5f * 300f / 60f, follower.Travelled, 1);
    }

    [Fact]
    public void A_walker_crosses_from_one_floor_onto_the_next()
    {
        using var rig = new TargetRig(floor: false);
        // Two floors four wide, centred at X -2 and 2, meet at X 0, in the middle of the path.
        rig.AddFloor(new Vector3(-2f, 0f, 0f), new Vector3(4f, 1f, 4f));
        rig.AddFloor(new Vector3(2f, 0f, 0f), new Vector3(4f, 1f, 4f));
        var enemy = rig.Enemy(new Vector3(-3f, 0f, 0f), new EnemyParameters
        {
            Path = [new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f)],
            MoveSpeed = 2f,
        });

        // At 2 a second, 200 frames allow about 6.7 units, more than the path's 6, so the seam is
        // reached well within the run.
        rig.Frames(200);
        Assert.True(enemy.IsWalking);
        Assert.True(enemy.IsAlive);
        Assert.InRange(enemy.Transform.Position.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void A_walker_that_loses_its_ground_falls_and_never_walks_again()
    {
        // Tough enough to live through the landing.
        using var rig = new TargetRig(difficulty: 5, floor: false);
        var ground = rig.AddFloor(Vector3.Zero, new Vector3(8f, 1f, 8f));
        rig.AddFloor(new Vector3(0f, -3f, 0f), new Vector3(20f, 1f, 20f));
        var enemy = rig.Enemy(Vector3.Zero, new EnemyParameters
        {
            Path = [new Vector3(-2f, 0f, 0f), new Vector3(2f, 0f, 0f)],
        });
        rig.Frames(30);
        Assert.True(enemy.IsWalking);

        // Blown away from under its feet.
        ground.Destroy();
        rig.Frames(2);
        Assert.False(enemy.IsWalking);
        Assert.False(enemy.Rigidbody.IsKinematic);
        // The follower component stays on the enemy; only its path is cleared.
        Assert.Null(enemy.GetComponent<PathFollower>()!.Path);

        rig.FramesUntil(() => enemy.Transform.Position.Y < -1f, 120, "The fall");
        // Asking for the walk again in mid-fall must have no effect, neither now nor during the
        // two seconds that follow.
        enemy.ToggleWalkSpline(true);
        rig.Frames(120);
        Assert.True(enemy.IsAlive);
        Assert.Equal(4, enemy.Health);
        Assert.False(enemy.IsWalking);
        Assert.False(enemy.Rigidbody.IsKinematic);
        Assert.True(enemy.Transform.Position.Y < -1.5f);
    }

    [Theory]
    [InlineData(1, false, "needs at least 2 points")]
    [InlineData(2, true, "needs at least 3 points")]
    public void A_path_that_is_not_one_is_named_and_the_enemy_stands(int points, bool closed, string problem)
    {
        using var rig = new TargetRig();
        // The points lie at X 0, 1 and so on: one point is too few for an open path, and two are
        // too few for a closed one.
        var enemy = rig.Enemy(new Vector3(1f, 0f, 0f), new EnemyParameters
        {
            Path = Enumerable.Range(0, points).Select(i => new Vector3(i, 0f, 0f)).ToList(),
            ClosedPath = closed,
        });
        rig.Frames(30);
        Assert.False(enemy.IsWalking);
        Assert.True(enemy.IsAlive);
        // Exact equality: the enemy may not even be moved to the path's first point at the origin.
        Assert.Equal(new Vector3(1f, 0f, 0f), enemy.Transform.Position);
        // Thirty frames have passed, so exactly one error also means the complaint is not repeated
        // each frame.
        var error = Assert.Single(rig.Log, e => e.Level == Engine.Logging.LogLevel.Error);
        Assert.Contains("'Enemy' stands still", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }
}
