/*
 * Runs a car in a live level with real physics, stepping the frames by hand through a TargetRig.
 * One test holds the drawn tyres against the simulated wheels while the car rolls, then hits the
 * car with a bullet. The other keeps a car parked with an enemy on its roof, starts the level and
 * follows both into the dead zone. Both build the car through Car, which sets its heading before
 * creation completes, and the first reads tyre turns through Angle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Tests.Targets;

public sealed class CarTests
{
    [Fact]
    public void A_car_sets_off_ahead_its_drawn_wheels_roll_with_the_simulated_ones_and_a_bullet_stops_on_it()
    {
        using var rig = new TargetRig();
        // The start velocity is in the car's own frame: a quarter turn about Y takes (0, 0, 3) to
        // (3, 0, 0), which is why the speed is then looked for on X.
        var car = Car(rig, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), new CarParameters { StartVelocity = new Vector3(0f, 0f, 3f) });
        rig.AnnounceStart();
        rig.Frames(2);
        Assert.True(car.Rigidbody.Velocity.X > 2.5f, $"The car set off at {car.Rigidbody.Velocity}, not along its heading (+x).");
        Assert.Equal(4, car.AxleInfos.Count * 2);

        rig.Frames(30);
        var wheels = car.AxleInfos.SelectMany(a => new[] { a.LeftWheel, a.RightWheel }).ToArray();
        var before = wheels.Select(w => (Angle(w), w.Transform.GetChild(0).Position)).ToArray();
        var start = car.Transform.Position;
        rig.Frames(4);
        var travelled = Vector3.Distance(start, car.Transform.Position);
        Assert.True(travelled > 0.1f);
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            Assert.True(wheel.IsGrounded, $"{wheel.Name} is off the ground.");
            wheel.GetWorldPose(out var pose, out _);
            var drawn = wheel.Transform.GetChild(0);
            Assert.True(Vector3.Distance(pose, drawn.Position) < 0.02f, $"{wheel.Name}'s tyre is drawn at {drawn.Position}, the wheel is at {pose}.");

            // Rolling without slipping: the tyre turns by the distance over its radius.
            var turned = Angle(wheel) - before[i].Item1;
            // Angle jumps by a full turn at the half-turn mark, so the difference is brought back
            // into -π to π. From 3.0 to -3.0 rad gives -6.0, which becomes about 0.28. This only
            // works while the wheel turns less than half a turn between the two readings.
            turned = MathF.IEEERemainder(turned, MathF.Tau);
            Assert.True(MathF.Abs(turned - (travelled / CarTemplate.WheelRadius)) < 0.25f, $"{wheel.Name} turned {turned} rad over {travelled} m.");
        }

        var bullet = rig.Bullet(car.Transform.Position + new Vector3(0f, 0.7f, -2f), Vector3.UnitZ);
        car.OnHit(bullet, car.GetComponent<Collider>()!);
        Assert.True(bullet.IsDestructed);
        rig.Frames(1);
        Assert.True(car.SceneObject.Exists);
    }

    [Fact]
    public void An_enemy_riding_a_car_off_the_platform_dies_in_the_dead_zone_and_pays()
    {
        using var rig = new TargetRig(floor: false);
        rig.AddFloor(Vector3.Zero, new Vector3(9f, 1f, 5f));
        rig.Build<LevelDeadZoneController>(DeadZoneTemplate.TemplateName, new Vector3(0f, -6f, 0f), new DeadZoneParameters { Size = new Vector3(40f, 4f, 40f) });
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var car = Car(rig, new Vector3(-2.5f, 0f, 0f), heading, new CarParameters { StartVelocity = Vector3.Zero, MotorTorque = 110f });
        // Standing a centimetre into the roof, so that it rests on the car from the start and wakes as the car moves.
        var rider = rig.Enemy(new Vector3(-2.8f, CarTemplate.RoofHeight - 0.01f, 0f));

        // Parked until the level starts: neither the car nor its rider moves, however long that takes.
        var carAt = car.Transform.Position;
        var riderAt = rider.Transform.Position;
        rig.Frames(180);
        Assert.True(car.IsParked);
        Assert.True(Vector3.Distance(carAt, car.Transform.Position) < 0.001f, $"The parked car moved from {carAt} to {car.Transform.Position}.");
        Assert.True(Vector3.Distance(riderAt, rider.Transform.Position) < 0.001f, $"The rider of the parked car moved from {riderAt} to {rider.Transform.Position}.");

        rig.AnnounceStart();
        rig.Frames(1);
        // Read once the level runs, so that the rise checked at the end is the pay for this one
        // death.
        var coins = rig.DataModel.Currency;

        rig.FramesUntil(() => !rider.IsAlive, 900, "The rider dying");

        Assert.Contains(rig.Log, e => e.Message.Contains("because he entered the dead zone", StringComparison.Ordinal));
        Assert.True(car.Transform.Position.Y < -2f, "The rider left the car before it fell.");
        Assert.Single(rig.Deaths);
        Assert.Equal(coins + rig.Settings.CurrencyBaseEarning, rig.DataModel.Currency);
    }

    private static CarController Car(TargetRig rig, Vector3 position, Quaternion heading, CarParameters parameters)
    {
        // The heading is set while the batch is still open, so that whatever waits for completion
        // finds the car already turned. The finally closes the batch even when the build throws.
        var batch = rig.Engine.BeginCreation();
        try
        {
            var car = rig.Build<CarController>(CarTemplate.TemplateName, position, parameters);
            car.Transform.LocalRotation = heading;
            return car;
        }
        finally
        {
            batch.Complete();
        }
    }

    /// <summary>How far the drawn tyre is turned about its axle, in the car's frame.</summary>
    private static float Angle(WheelCollider wheel)
    {
        // Taking out the body's rotation leaves the tyre's turn relative to the car, so the
        // heading does not count.
        var turn = Quaternion.Inverse(wheel.AttachedRigidbody!.Transform.Rotation) * wheel.Transform.GetChild(0).Rotation;
        var up = Vector3.Transform(Vector3.UnitY, turn);
        // Measures where the tyre's up axis points in the car's YZ plane: unturned it is (0, 1, 0)
        // and gives 0, a quarter roll forward makes it (0, 0, 1) and gives π/2.
        return MathF.Atan2(up.Z, up.Y);
    }
}
