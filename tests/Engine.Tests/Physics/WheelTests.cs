/*
 * Drives a simulated four-wheeled car in a physics scene and checks where it ends up, how fast it
 * moves and which way it points. Each test lays a floor, builds the car through the Car helper,
 * sets torque, brake, steering or velocity on the returned body and wheels, and then advances the
 * shared scene with RunSeconds. Nothing moves between those calls, so inputs must be set before
 * the run they are meant to affect. Assertions use ranges rather than exact values because the
 * outcome comes from a stepped simulation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class WheelTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_four_wheeled_car_drives_forward_on_a_flat_floor_and_stops_against_a_wall()
    {
        scene.Floor(size: 100f);
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 15f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 3f, 1f);
        var car = Car(new Vector3(0f, 0.9f, 0f), out var wheels);
        foreach (var wheel in wheels)
        {
            wheel.MotorTorque = 200f;
        }

        scene.RunSeconds(1f);
        // The torque pushes the car towards positive Z, where the wall stands.
        Assert.True(car.Transform.Position.Z > 0.3f, "it started to drive");
        Assert.All(wheels, w => Assert.True(w.IsGrounded));
        wheels[0].GetWorldPose(out var wheelPosition, out _);
        // The hub of a grounded wheel should sit about one radius (0.35) above the floor; the
        // range leaves room for small contact errors.
        Assert.InRange(wheelPosition.Y, 0.3f, 0.42f);

        scene.RunSeconds(12f);

        // The body box is 4 long, so its front is 2 ahead of its centre. The wall is 1 thick
        // around z = 15, which puts its near face at 14.5; the upper bound of 14.55 allows 0.05 of
        // overlap.
        var front = car.Transform.Position.Z + 2f;
        Assert.InRange(front, 13f, 14.55f);
        // The motor torque is still on here, so the wall has to hold a car that keeps pushing,
        // without letting it creep, climb or tip.
        Assert.True(car.Velocity.Length() < 0.3f, $"still moving at {car.Velocity}");
        Assert.True(car.Transform.Up.Y > 0.9f, "the car is on its wheels");
        Assert.InRange(car.Transform.Position.X, -1f, 1f);
    }

    [Fact]
    public void A_braking_car_comes_to_rest_and_rolling_turns_the_wheel()
    {
        scene.Floor(size: 100f);
        var car = Car(new Vector3(0f, 0.9f, 0f), out var wheels);
        // Half a second lets the car drop onto its springs, so the wheels already touch the floor
        // when the speed is set.
        scene.RunSeconds(0.5f);
        car.Velocity = new Vector3(0f, 0f, 5f);
        scene.RunSeconds(0.3f);
        // Rolling at 5 m/s on a 0.35 m radius is about 136 turns a minute, so 50 leaves a wide
        // margin for slip and slowing.
        Assert.True(wheels[0].Rpm > 50f, $"rpm {wheels[0].Rpm} v {car.Velocity} grounded {wheels[0].IsGrounded} sleeping {car.IsSleeping()}");

        foreach (var wheel in wheels)
        {
            wheel.BrakeTorque = 3000f;
        }

        scene.RunSeconds(3f);
        Assert.True(car.Velocity.Length() < 0.1f, $"still moving at {car.Velocity} {car.AngularVelocity} at {car.Transform.Position}");
    }

    [Fact]
    public void Steering_the_front_wheels_turns_the_car_to_the_right()
    {
        scene.Floor(size: 100f);
        var car = Car(new Vector3(0f, 0.9f, 0f), out var wheels);
        foreach (var wheel in wheels)
        {
            wheel.MotorTorque = 150f;
        }

        // Indices 0 and 1 are the front pair because Car lists the mounts at z = 1.4 first.
        wheels[0].SteerAngle = 20f;
        wheels[1].SteerAngle = 20f;
        scene.RunSeconds(4f);

        Assert.True(car.Transform.Position.X > 1f, $"the car went to {car.Transform.Position}");
        Assert.True(car.Transform.Forward.X > 0.3f, $"the car faces {car.Transform.Forward}");
        Assert.True(car.Transform.Up.Y > 0.9f);
    }

    [Fact]
    public void A_car_made_standing_on_its_springs_stays_there()
    {
        scene.Floor(size: 100f);

        // Each spring carries a quarter of the car at this height (35000 N/m, 1200 kg, 0.65 m from mount to ground unloaded).
        var rest = 0.2f + 0.65f - (1200f * 9.81f / 4f / 35000f);
        // The load per wheel is 1200 * 9.81 / 4 = 2943 N, which compresses a spring by about 0.084
        // m and gives a rest height near 0.766.
        var car = Car(new Vector3(0f, rest, 0f), out _);
        var highest = rest;
        // Sampling every 0.02 s for one second catches a brief hop that a single check at the end
        // would miss.
        for (var i = 0; i < 50; i++)
        {
            scene.RunSeconds(0.02f);
            highest = MathF.Max(highest, car.Transform.Position.Y);
        }

        Assert.True(highest - rest < 0.02f, $"the car jumped {highest - rest} m off its springs");
        Assert.InRange(car.Transform.Position.Y, rest - 0.02f, rest + 0.02f);
    }

    private Rigidbody Car(Vector3 position, out WheelCollider[] wheels)
    {
        var car = new SceneObject("car");
        car.Transform.Position = position;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.6f, 4f);
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 1200f;
        var list = new List<WheelCollider>();
        // The order is part of the contract with the steering test: front left, front right, rear
        // left, rear right.
        foreach (var (x, z) in new[] { (-0.8f, 1.4f), (0.8f, 1.4f), (-0.8f, -1.4f), (0.8f, -1.4f) })
        {
            var mount = new SceneObject($"wheel {x} {z}", car);
            // The mount hangs 0.2 below the body centre. Suspension travel (0.3) plus radius
            // (0.35) reaches 0.65 further down, so a car placed at 0.9 starts with its wheels 0.05
            // above the floor.
            mount.Transform.LocalPosition = new Vector3(x, -0.2f, z);
            var wheel = mount.AddComponent<WheelCollider>();
            wheel.Radius = 0.35f;
            wheel.SuspensionDistance = 0.3f;
            list.Add(wheel);
        }

        wheels = list.ToArray();
        return body;
    }
}
