/*
 * Runs ScopeSteering in a closed loop with SimulatedScope. In each frame Steer gets the present
 * aim, the goal and the expected frame time and answers with a finger movement in pixels, which
 * Step turns into velocity and a new aim. A moving goal advances only after the step. Both objects
 * carry state from frame to frame, so each test case makes its own pair, and the Steering helper
 * gives the steering the same constants the scope runs on.
 */
using System.Numerics;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Bot;

public sealed class ScopeSteeringTests
{
    /// <summary>
    /// The frame time the steering is told; the scope is stepped by the same time except in the
    /// test of uneven frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// At 96 dpi and 60 frames a second one pixel adds 0.12 / 60 / 96, about 0.00002 degrees a
    /// frame, at the low sensitivity and about 0.1 at the high one, so finger movements differ 5000
    /// times in size. The third row starts only about 0.05 degrees from its goal. All the goals lie
    /// inside the scope's default caps.
    /// </summary>
    public static TheoryData<float, float, float, float, float> FixedGoals => new()
    {
        // sensitivity, start pitch, start yaw, goal pitch, goal yaw
        { 0.12f, 0f, 0f, 3f, -7f },
        { 0.12f, -10f, 20f, 8f, -22f },
        { 0.12f, 2f, 2f, 2.05f, 1.98f },
        { 600f, 0f, 0f, -6f, 14f },
        { 600f, 11f, -24f, -11f, 24f },
    };

    [Theory]
    [MemberData(nameof(FixedGoals))]
    public void A_fixed_goal_is_reached_and_held_without_overshoot(float sensitivity, float startPitch, float startYaw, float goalPitch, float goalYaw)
    {
        var scope = new SimulatedScope { Sensitivity = sensitivity, Aim = new Vector2(startPitch, startYaw) };
        var steering = Steering(scope);
        var goal = new ScopeGoal(new Vector2(goalPitch, goalYaw), Vector2.Zero, 0.02f);
        // The direction from start to goal, fixed before the loop. The dot product with it is the
        // distance still to go: positive while short of the goal, negative once past it. From (0,
        // 0) to (3, -7) it starts at about 7.6.
        var towards = Vector2.Normalize(goal.Aim - scope.Aim);

        var settledAt = -1;
        for (var frame = 0; frame < 240; frame++)
        {
            scope.Step(steering.Steer(scope.Aim, goal, Frame, scope.Dpi), Frame);
            Assert.True(Vector2.Dot(goal.Aim - scope.Aim, towards) > -0.01f, $"overshot at frame {frame}: {scope.Aim}");
            // Only the first frame with three settled ones behind it is noted. The loop runs on,
            // so that holding the goal is tested as well as reaching it.
            if (settledAt < 0 && steering.SettledFrames >= 3)
            {
                settledAt = frame;
            }
        }

        // The starting -1 is outside the range, so a scope that never settles fails here; 90
        // frames are 1.5 seconds.
        Assert.InRange(settledAt, 0, 90);
        Assert.True((scope.Aim - goal.Aim).Length() < 0.001f, $"ended at {scope.Aim}");
        Assert.True(scope.Velocity.Length() < 0.001f, $"still turning at {scope.Velocity}");
        // The flag stays set once a cap has cut a turn, so one look at the end covers the whole
        // run.
        Assert.False(scope.StoppedAtCap);
    }

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(-0.05f, -0.25f)]
    [InlineData(0.1f, 0f)]
    public void A_walking_goal_is_caught_and_followed(float pitchPerFrame, float yawPerFrame)
    {
        var scope = new SimulatedScope { Aim = new Vector2(2f, -5f) };
        var steering = Steering(scope);
        // Degrees per frame, not per second: 0.2 is 12 degrees a second. Over the 90 frames of
        // both loops the yaw goes at most 22.5 degrees, which stays within the caps.
        var step = new Vector2(pitchPerFrame, yawPerFrame);
        var goal = new Vector2(-1f, 0f);

        for (var frame = 0; frame < 60; frame++)
        {
            // The goal moves on after the step and is compared with the aim only then. Steering at
            // the goal as given would trail by a whole step, 0.2 degrees in the first case against
            // the 0.01 allowed, so the goal's own movement has to be led.
            scope.Step(steering.Steer(scope.Aim, new ScopeGoal(goal, step, 0.02f), Frame, scope.Dpi), Frame);
            goal += step;
        }

        for (var frame = 0; frame < 30; frame++)
        {
            Assert.True((goal - scope.Aim).Length() < 0.01f, $"fell behind at frame {frame}: aim {scope.Aim}, goal {goal}");
            scope.Step(steering.Steer(scope.Aim, new ScopeGoal(goal, step, 0.02f), Frame, scope.Dpi), Frame);
            goal += step;
        }

        Assert.True(steering.SettledFrames > 20);
    }

    [Theory]
    [InlineData(0f, 40f, false)]
    [InlineData(-30f, 0f, false)]
    [InlineData(20f, -26f, false)]
    [InlineData(0f, 40f, true)]
    [InlineData(20f, -26f, true)]
    public void A_goal_beyond_a_cap_stops_the_scope_short_of_it_without_pushing(float goalPitch, float goalYaw, bool late)
    {
        var scope = new SimulatedScope { Aim = Vector2.Zero, ReadsLate = late };
        var steering = Steering(scope);
        var goal = new ScopeGoal(new Vector2(goalPitch, goalYaw), Vector2.Zero, 0.02f);

        for (var frame = 0; frame < 180; frame++)
        {
            scope.Step(steering.Steer(scope.Aim, goal, Frame, scope.Dpi), Frame);
        }

        Assert.False(scope.StoppedAtCap);
        // The nearest aim the scope can reach: for a goal of (20, -26) that is (12, -25). The
        // scope must come to rest within 0.1 degrees of it without a turn ever being cut by the
        // cap.
        var nearest = Vector2.Clamp(goal.Aim, scope.CapMin, scope.CapMax);
        Assert.True((nearest - scope.Aim).Length() < 0.1f, $"ended at {scope.Aim}");
        Assert.True(scope.Velocity.Length() < 0.001f);
    }

    [Fact]
    public void A_scope_still_gliding_from_the_last_shot_settles_all_the_same()
    {
        // The aim is already on the goal, but the scope is turning. Left alone, the first step
        // would carry it 0.5 degrees in pitch and 0.8 in yaw, about 0.94 in all, just under the
        // limit of 1.
        var scope = new SimulatedScope { Aim = new Vector2(1f, 1f), Velocity = new Vector2(0.8f, -0.5f) };
        var steering = Steering(scope);
        var goal = new ScopeGoal(new Vector2(1f, 1f), Vector2.Zero, 0.02f);

        var worst = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            scope.Step(steering.Steer(scope.Aim, goal, Frame, scope.Dpi), Frame);
            worst = Math.Max(worst, (goal.Aim - scope.Aim).Length());
        }

        // The unseen glide carries the scope one frame's turn away before the steering can see it.
        Assert.True(worst < 1f, $"drifted {worst} degrees");
        Assert.True((goal.Aim - scope.Aim).Length() < 0.001f);
        Assert.True(steering.SettledFrames > 60);
    }

    [Fact]
    public void Frames_longer_or_shorter_than_expected_still_settle()
    {
        var scope = new SimulatedScope { Aim = Vector2.Zero };
        var steering = Steering(scope);
        var goal = new ScopeGoal(new Vector2(-4f, 9f), Vector2.Zero, 0.02f);
        var random = new Random(7);
        var towards = Vector2.Normalize(goal.Aim);

        for (var frame = 0; frame < 240; frame++)
        {
            // Each frame lasts 0.7 to 1.3 times what the steering is told, and the finger's effect
            // grows with the real time, so every push lands up to 30 % off. That is why the limits
            // here are wider. The fixed random seed repeats the same frames in each run.
            var actual = Frame * (0.7f + (0.6f * random.NextSingle()));
            scope.Step(steering.Steer(scope.Aim, goal, Frame, scope.Dpi), actual);
            Assert.True(Vector2.Dot(goal.Aim - scope.Aim, towards) > -0.2f, $"overshot at frame {frame}: {scope.Aim}");
        }

        Assert.True((goal.Aim - scope.Aim).Length() < 0.01f, $"ended at {scope.Aim}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Whether_the_scope_reads_the_finger_at_once_or_a_frame_late_it_settles_and_follows(bool late)
    {
        var scope = new SimulatedScope { Aim = new Vector2(3f, -8f), ReadsLate = late };
        var steering = Steering(scope);
        var goal = new ScopeGoal(new Vector2(-2f, 6f), Vector2.Zero, 0.02f);
        var towards = Vector2.Normalize(goal.Aim - scope.Aim);

        for (var frame = 0; frame < 150; frame++)
        {
            scope.Step(steering.Steer(scope.Aim, goal, Frame, scope.Dpi), Frame);
            Assert.True(Vector2.Dot(goal.Aim - scope.Aim, towards) > -0.05f, $"overshot at frame {frame}: {scope.Aim}");
        }

        // Nothing passed to the steering says whether the scope reads late, so it has to find this
        // out from how the aim answers its movements.
        Assert.Equal(late, steering.AnswersLate);
        Assert.True((goal.Aim - scope.Aim).Length() < 0.001f, $"ended at {scope.Aim}");

        var step = new Vector2(0.02f, -0.15f);
        // The same scope and steering go on from their settled state, so what was learnt about the
        // delay is used on a moving goal.
        var moving = goal.Aim;
        for (var frame = 0; frame < 90; frame++)
        {
            scope.Step(steering.Steer(scope.Aim, new ScopeGoal(moving, step, 0.02f), Frame, scope.Dpi), Frame);
            moving += step;
        }

        Assert.True((moving - scope.Aim).Length() < 0.01f, $"aim {scope.Aim}, goal {moving}");
        Assert.False(scope.StoppedAtCap);
    }

    /// <summary>
    /// Dpi is not part of the response; it is handed over with each call of Steer.
    /// </summary>
    private static ScopeSteering Steering(SimulatedScope scope) =>
        new(new ScopeResponse(scope.Sensitivity, scope.Drag, scope.CapMin, scope.CapMax));
}
