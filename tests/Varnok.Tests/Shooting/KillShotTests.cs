using System.Numerics;
using Engine.Core;
using LibraryTamsk.Tools;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Shooting;

/// <summary>
/// The road of one shot in the real game: the first level, with its one enemy standing in the open on its platform,
/// the finger held until the scope is up, the crosshair laid on the enemy's head, the finger lifted.
/// </summary>
public sealed class KillShotTests : IDisposable
{
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly GameRig game = new();
    private readonly RifleRig rig;
    private readonly LevelController level;
    private readonly List<bool> results = new();

    public KillShotTests()
    {
        Assert.True(game.Start());
        Assert.True(game.PressPlay(), "no level started");
        level = game.Engine.Scenes.FindComponent<GameController>()!.Level!;
        rig = game.Engine.Scenes.FindComponent<RifleRig>()!;
        game.Engine.Scenes.FindComponent<GameController>()!.SignalBus.Subscribe<LevelFinishedSignal>(signal => results.Add(signal.Success));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_crosshair_on_the_only_enemys_head_gives_the_long_kill_shot_that_wins_the_level()
    {
        var enemy = Assert.Single(level.Enemies);
        Assert.True(game.Host.StepUntil(() => level.CurrentState is EyeState, 120));

        game.Host.Touch.Press(Centre);
        Assert.True(game.Host.StepUntil(() => level.CurrentState is SniperState && !rig.SniperCameraController.IsAnimating, 120), "the scope did not come up");
        AimAt(HeadOf(enemy));
        var ray = rig.SniperCameraController.GetRay();
        Assert.True(Vector3.Cross(ray.Direction, HeadOf(enemy) - ray.Origin).Length() < 0.02f, "the crosshair is not on the head");

        game.Host.Touch.Release();
        Assert.True(game.Host.StepUntil(() => level.CurrentState is not SniperState, 5));
        Assert.Contains("[SniperState] Hits expected: 1", game.Messages);
        Assert.IsType<BulletLongState>(level.CurrentState);

        Assert.True(game.Host.StepUntil(() => results.Count > 0, 1200), "the kill shot never ended the level");
        Assert.False(enemy.IsAlive);
        Assert.Equal(new[] { true }, results);
        Assert.Contains(game.Messages, line => line.EndsWith("Kills made: 1", StringComparison.Ordinal));
    }

    private static Vector3 HeadOf(EnemyController enemy)
    {
        var head = (Engine.Physics.SphereCollider)enemy.HeadCollider;
        return head.Transform.TransformPoint(head.Center);
    }

    /// <summary>Lays the crosshair on <paramref name="target"/>, as a steady hand does once the scope has stopped gliding.</summary>
    private void AimAt(Vector3 target)
    {
        var scope = rig.SniperCameraController;
        game.Host.StepUntil(() => scope.Velocity.Length() < 1e-5f, 120);
        for (var i = 0; i < 3; i++)
        {
            // The camera rides with the muzzle, which moves a little as the aim turns: settle it in a few passes.
            var camera = scope.Camera.Transform;
            var look = Engine.Core.Transform.LookRotation(target - camera.Position, Vector3.UnitY);
            var local = Quaternion.Inverse(camera.Parent!.Rotation) * look;
            scope.CameraRealTransform.LocalFlippedRotation = RealTransform.FlipRotation(EulerAngles.FromQuaternion(local));
            game.Host.Step();
        }
    }
}
