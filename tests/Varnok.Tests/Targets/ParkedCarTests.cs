using System.Numerics;
using Engine.Core;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Templates;
using Varnok.Tests.Shell;
using Varnok.Tools.Bot;

namespace Varnok.Tests.Targets;

/// <summary>
/// A car level is built well before it is played: the first one behind the title screen, each next one beside the
/// level in play while its win screen shows and the rifle travels over. Its cars must not have driven their roads
/// by then: they stand parked, riders and all, until the level starts, and drive off from there.
/// </summary>
public sealed class ParkedCarTests
{
    // How long the player sits on the title screen before pressing play.
    private const int TitleFrames = 300;

    // A parked car, or one of its riders, that moved further than this has not stayed put.
    private const float Still = 0.002f;

    [Theory]
    [InlineData(42, "Level Car 9", false)]
    [InlineData(57, "Level Car 2", true)]
    public void A_car_stands_parked_with_its_riders_until_its_level_starts_then_drives_off_at_its_start_velocity(int index, string levelName, bool asNextSubLevel)
    {
        using var game = new GameRig();

        // As the next sub-level: the level before it in the container level is won as it starts, by the auto-player.
        var options = new LaunchOptions { Headless = true, Log = true, FixedDeltaTime = 1f / 60f, AutoPlay = asNextSubLevel };
        Assert.True(game.Start(options), game.Errors.ToString());
        BotSession.Attach(game.Engine, options with { StartLevelIndex = asNextSubLevel ? index - 1 : index }, finger: null);

        LevelController? level = null;
        Assert.True(
            game.PlayUntil(() => (level = CarLevel(game, levelName)) is not null, 60 * 60),
            $"{levelName} was never loaded");
        Assert.False(level!.IsActivated);
        Assert.Equal(asNextSubLevel, game.GameController!.Level != level);

        var cars = level.SceneObject.GetComponentsInChildren<CarController>();
        Assert.NotEmpty(cars);
        var riders = level.Enemies.Where(e => RidingOn(e, cars) is not null).ToList();
        Assert.NotEmpty(riders);
        var ridden = riders.Select(r => RidingOn(r, cars)).ToList();
        var carsAt = cars.Select(c => Local(level, c.Transform)).ToList();
        var ridersAt = riders.Select(r => Local(level, r.Transform)).ToList();

        void StillParked()
        {
            for (var i = 0; i < cars.Count; i++)
            {
                Assert.True(cars[i].IsParked, $"{cars[i].Name} set off before {levelName} started");
                var moved = Vector3.Distance(carsAt[i], Local(level!, cars[i].Transform));
                Assert.True(moved < Still, $"{cars[i].Name} moved {moved:0.000} m before {levelName} started");
                Assert.Equal(Vector3.Zero, cars[i].Rigidbody.Velocity);
            }

            for (var i = 0; i < riders.Count; i++)
            {
                var moved = Vector3.Distance(ridersAt[i], Local(level!, riders[i].Transform));
                Assert.True(moved < Still, $"{riders[i].Name} moved {moved:0.000} m on a parked car");
            }
        }

        if (!asNextSubLevel)
        {
            Assert.True(game.Host.StepUntil(() => game.GameController!.IsOnTitleScreen, 600), "the title screen did not come up");
            for (var frame = 0; frame < TitleFrames; frame++)
            {
                game.Host.Step();
                StillParked();
            }
        }

        // Every frame until the level starts (play pressed, or the rifle arrived), nothing has moved.
        var started = game.PlayUntil(
            () =>
            {
                if (level!.IsActivated)
                {
                    return true;
                }

                StillParked();
                return false;
            },
            60 * 60);
        Assert.True(started, $"{levelName} did not start");

        // Its level started: every car drives off along its heading at its start velocity, from where it stood.
        game.Host.Run(6);
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            Assert.False(car.IsParked);
            var heading = Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation);
            var velocity = car.Rigidbody.Velocity;
            var along = Vector3.Dot(velocity, heading);
            Assert.True(MathF.Abs(along - car.StartVelocity.Z) < 0.1f, $"{car.Name} drives at {along:0.00} m/s, not at its start velocity {car.StartVelocity.Z:0.00} m/s");
            var sideways = velocity - (heading * along);
            Assert.True(new Vector2(sideways.X, sideways.Z).Length() < 0.05f, $"{car.Name} drives off its heading: {velocity}");
            var travelled = Vector3.Dot(Local(level, car.Transform) - carsAt[i], heading);
            Assert.InRange(travelled, 0.5f * car.StartVelocity.Z * 6f / 60f, 0.2f);
        }

        if (asNextSubLevel)
        {
            return;
        }

        // A second on, the riders are still on their roofs, carried along.
        game.Host.Run(60);
        for (var i = 0; i < riders.Count; i++)
        {
            Assert.True(riders[i].IsAlive, $"{riders[i].Name} died riding");
            Assert.True(RidingOn(riders[i], cars) == ridden[i], $"{riders[i].Name} is no longer on {ridden[i]!.Name}'s roof");
        }
    }

    private static LevelController? CarLevel(GameRig game, string levelName)
    {
        foreach (var level in game.Engine.Scenes.FindComponents<LevelController>())
        {
            if (level.LevelName.StartsWith(levelName + " ", StringComparison.Ordinal))
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>The car whose roof the enemy stands on, or null.</summary>
    private static CarController? RidingOn(EnemyController enemy, List<CarController> cars)
    {
        foreach (var car in cars)
        {
            var offset = Vector3.Transform(enemy.Transform.Position - car.Transform.Position, Quaternion.Inverse(car.Transform.Rotation));
            if (MathF.Abs(offset.X) < 0.8f && MathF.Abs(offset.Z) < 1.5f && MathF.Abs(offset.Y - CarTemplate.RoofHeight) < 0.1f)
            {
                return car;
            }
        }

        return null;
    }

    private static Vector3 Local(LevelController level, Transform transform) => transform.Position - level.Transform.Position;
}
