using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Physics;
using LevelForge.Running;
using LevelForge.Definitions;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;
using Varnok.Tools.Bot;
using Xunit.Abstractions;

namespace LevelForge.Tests;

/// <summary>
/// The rolling and cannon-ball levels played the clever way, in the headless game: the crosshair laid on what holds
/// each heavy thing in turn (a chock, a rope, a chain) through the scope within its reach, the finger lifted, and
/// what it lets go brings down a group of enemies. The shipped file is played, and its mirrored variant beside it.
/// </summary>
public sealed class FreeingShotTests(ITestOutputHelper output)
{
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>Each level, the holders to shoot in order (a file object's name, with "/Rope" or "/Chain" to pick one of a hanging ball's), and the enemies that must fall.</summary>
    public static TheoryData<string, string[], int> Levels => new()
    {
        { "Level Rolling 1", ["Log Lower"], 3 },
        { "Level Rolling 2", ["Log"], 3 },
        { "Level Rolling 3", ["Ledge Log"], 2 },
        { "Level Rolling 4", ["Log Left", "Log Right"], 4 },
        { "Level Rolling 5", ["Log 1"], 3 },
        { "Level Rolling 6", ["Log"], 3 },
        { "Level Rolling 7", ["Log 1"], 3 },
        { "Level Rolling 8", ["Log"], 2 },
        { "Level Rolling 9", ["Log", "Ledge Log"], 4 },
        { "Level Rolling 10", ["Log 1"], 3 },
        { "Level Rolling 11", ["Log"], 4 },
        { "Level Rolling 12", ["Log 1"], 4 },
        { "Level Rolling 13", ["Log Left", "Log Right"], 6 },
        { "Level Rolling 14", ["Log"], 4 },
        { "Level Rolling 15", ["Log"], 3 },
        { "Level Rolling 16", ["Wheel 4"], 3 },
        { "Level Rolling 17", ["Ledge Left Log", "Ledge Right Log"], 4 },
        { "Level Rolling 18", ["Log Left", "Log Right"], 5 },
        { "Level Rolling 19", ["Log"], 4 },
        { "Level Rolling 20", ["Log"], 3 },
        { "Level Rolling 21", ["Log Left", "Log Right"], 7 },
        { "Level Rolling 22", ["Log Left", "Log Right", "Log Middle"], 7 },
        { "Level CannonBall 1", ["Wrecking Ball/Rope"], 3 },
        { "Level CannonBall 2 [no-mirror]", ["Hanging Ball/Chain"], 2 },
        { "Level CannonBall 3", ["Cannon Ball"], 2 },
        { "Level CannonBall 4 [no-mirror]", ["Ball Left/Rope", "Ball Right/Rope"], 2 },
        { "Level CannonBall 5 [no-mirror]", ["Cannon Ball"], 3 },
        { "Level CannonBall 6", ["Wrecking Ball/Rope"], 4 },
        { "Level CannonBall 7", ["Ball 4"], 3 },
        { "Level CannonBall 8 [no-mirror]", ["Wrecking Ball/Rope"], 3 },
        { "Level CannonBall 9", ["Front Ball/Rope", "Back Ball/Rope"], 4 },
        { "Level CannonBall 10", ["Cannon Ball"], 4 },
        { "Level CannonBall 11", ["Wrecking Ball/Rope"], 3 },
        { "Level CannonBall 12", ["Wrecking Ball/Rope", "Hanging Ball/Chain"], 4 },
        { "Level CannonBall 13", ["Front Ball/Rope", "Back Ball/Rope", "Cannon Ball"], 4 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Freeing_what_holds_the_heavy_things_brings_down_a_group(string name, string[] holders, int kills)
    {
        foreach (var variant in new[] { name, LevelNames.MirroredOf(name) })
        {
            var path = LevelFileNames.PathFor(Path.Combine(GameContent.DefaultFolder, "levels"), variant);
            if (variant != name && !File.Exists(path))
            {
                continue;
            }

            var killed = Play(variant, (JsonObject)JsonNode.Parse(File.ReadAllText(path))!, holders);
            output.WriteLine($"{variant}: {killed.Count} down: {string.Join(", ", killed)}");
            Assert.True(killed.Count >= kills, $"{variant}: freeing {string.Join(", then ", holders)} brought down {killed.Count} of the {kills} it should: {string.Join(", ", killed)}");
        }
    }

    private static List<string> Play(string name, JsonObject file, string[] holders)
    {
        using var game = HeadlessLevel.Start(GameContent.DefaultFolder, name, file);
        var level = game.Level;

        // The title screen's play button first, as a player presses it.
        var hands = new ScreenPlay(game.Engine, game.Host.Touch, new SceneLookup(game.Engine));
        Assert.True(game.Host.StepUntil(() => { hands.Play(); return level.IsActivated; }, 20 * 60), $"{name}: the level never started");
        var rig = game.Engine.Scenes.FindComponent<RifleRig>()!;
        foreach (var holder in holders)
        {
            Assert.True(game.Host.StepUntil(() => level.CurrentState is EyeState || level.HasSucceeded(), 20 * 60), $"{name}: the rifle never came back for {holder}");
            if (level.HasSucceeded())
            {
                break;
            }

            // What an earlier shot set going may have knocked this one free already.
            if (Find(game, holder) is not { IsBroken: false } target)
            {
                continue;
            }

            game.Host.Touch.Press(Centre);
            Assert.True(game.Host.StepUntil(() => level.CurrentState is SniperState && !rig.SniperCameraController.IsAnimating, 240), $"{name}: the scope did not come up");
            var aim = VisiblePoint(game, rig, target) ?? throw new Xunit.Sdk.XunitException($"{name}: no part of {holder} can be seen through the scope within its reach");
            AimAt(game, rig, aim);
            var ray = rig.SniperCameraController.GetRay();
            Assert.True(Vector3.Cross(ray.Direction, aim - ray.Origin).Length() < 0.03f, $"{name}: {holder} is beyond the scope's reach (aiming at {InLevel(level, aim)} in the level)");
            game.Host.Touch.Release();
            Assert.True(game.Host.StepUntil(() => target.IsBroken || level.CurrentState is EyeState, 10 * 60), $"{name}: the shot at {holder} did not break it");
            Assert.True(target.IsBroken, $"{name}: the shot at {holder} was stopped by something before it");
        }

        // What was let go rolls and swings on until it rests.
        game.Host.StepUntil(() => level.HasSucceeded(), 10 * 60);
        return level.Enemies.Where(e => !e.IsAlive).Select(e => e.Name).ToList();
    }

    /// <summary>A point in the level's own frame, as its definition gives it.</summary>
    private static string InLevel(Varnok.Levels.LevelController level, Vector3 point)
    {
        var local = level.Transform.InverseTransformPoint(point);
        return FormattableString.Invariant($"({local.X:0.00}, {local.Y:0.00}, {local.Z:0.00})");
    }

    /// <summary>A point of the holder that a bullet from the scope reaches before anything that stops it, from its middle outwards.</summary>
    private static Vector3? VisiblePoint(HeadlessLevel game, RifleRig rig, HolderController holder)
    {
        var settings = game.LevelContainer.Resolve<Settings>(nameof(FreeingShotTests));
        var sight = new BotSight(PhysicsWorld.For(game.Engine), settings.BulletRadius);
        var from = rig.SniperCameraController.Camera.Transform.Position;
        // A chock is aimed at near its top, where a bullet that passes it meets what it holds rather than the ramp
        // it stands on; a rope or chain anywhere along it.
        var (axis, extent, up) = holder.SceneObject.GetComponent<Collider>() switch
        {
            BoxCollider box => (Vector3.UnitX, box.Size.X, box.Size.Y * 0.35f),
            CapsuleCollider capsule => (capsule.Direction switch { CapsuleDirection.X => Vector3.UnitX, CapsuleDirection.Y => Vector3.UnitY, _ => Vector3.UnitZ }, capsule.Height, 0f),
            _ => (Vector3.UnitX, 0f, 0f),
        };
        foreach (var share in new[] { 0f, -0.15f, 0.15f, -0.3f, 0.3f, -0.42f, 0.42f })
        {
            var point = holder.Transform.TransformPoint((axis * (share * extent)) + (Vector3.UnitY * up));
            if (Reaches(rig, settings, point) && sight.IsLineClear(from, point, holder.SceneObject))
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>Whether the scope turns far enough to centre <paramref name="point"/>, with a little to spare.</summary>
    private static bool Reaches(RifleRig rig, Settings settings, Vector3 point)
    {
        const float spare = 0.3f;
        if (!BotSight.TryAimAt(rig.SniperCameraController.Camera, point, out var aim, out _))
        {
            return false;
        }

        var (min, max) = (settings.SniperRotationCapMin, settings.SniperRotationCapMax);
        return aim.X >= min.X + spare && aim.X <= max.X - spare && aim.Y >= min.Y + spare && aim.Y <= max.Y - spare;
    }

    /// <summary>The holder, or null once it has broken and gone.</summary>
    private static HolderController? Find(HeadlessLevel game, string holder)
    {
        var parts = holder.Split('/');
        var built = game.FileObjects.Single(o => o.Name == parts[0]).Built;
        var holders = built.GetComponentsInChildren<HolderController>();
        return parts.Length > 1 ? holders.SingleOrDefault(h => h.Name == parts[1]) : holders.SingleOrDefault();
    }

    /// <summary>Lays the crosshair on <paramref name="target"/> as a steady hand does, once the scope has stopped gliding.</summary>
    private static void AimAt(HeadlessLevel game, RifleRig rig, Vector3 target)
    {
        var scope = rig.SniperCameraController;
        game.Host.StepUntil(() => scope.Velocity.Length() < 1e-5f, 120);
        for (var i = 0; i < 3; i++)
        {
            // The camera rides with the muzzle, which moves a little as the aim turns: settle it in a few passes.
            var camera = scope.Camera.Transform;
            var look = Transform.LookRotation(target - camera.Position, Vector3.UnitY);
            var local = Quaternion.Inverse(camera.Parent!.Rotation) * look;
            scope.CameraRealTransform.LocalFlippedRotation = RealTransform.FlipRotation(EulerAngles.FromQuaternion(local));
            game.Host.Step();
        }
    }
}
