using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Varnok.Benchmarks;

/// <summary>
/// The physics of the benchmark level of <see cref="LevelScene"/> in bullet time: 20 enemies, ten of them just
/// shot down and ragdolling at once, for 100 physics ticks. Through the engine's layer a tick is one step with
/// its contact and trigger reports and the joints' loads, plus the interpolated poses of the frames that show
/// it (twelve at a time scale of 0.1); on Jitter2 alone it is one step of copies of the same bodies and joints.
/// </summary>
[Config(typeof(LevelConfig))]
public class LevelPhysicsBenchmark : MirroredPhysicsBenchmark
{
    /// <summary>The level, ten enemies shot, bullet time on, and the bare copy of its world.</summary>
    private protected override (LevelScene Scene, JitterMirror Mirror, int FramesPerTick) Build()
    {
        var engine = new GameEngine();
        var host = new HeadlessHost(engine, 1f / 60f);
        // Nobody walks: a walker's body follows its object, which only the frames the benchmark leaves out move.
        var scene = LevelScene.Start(engine, host.Step, walkers: 0);

        // A second on the platform: the enemies settle and sleep.
        host.Run(60);
        scene.KillHalf();
        scene.BulletTime();
        var mirror = MirrorOnNextStep(scene);
        var frames = (int)MathF.Round(GameTime.FixedDeltaTime / (engine.Time.TimeScale / 60f));
        return (scene, mirror, frames);
    }

    private protected override string Describe(LevelScene scene, int framesPerTick) => FormattableString.Invariant(
        $"level: {scene.World.BodyCount} bodies ({scene.World.RigidbodyCount} rigid), {scene.Joints().Count(j => j.IsConnected)} joints, {scene.Level.Enemies.Count(e => !e.IsAlive)} ragdolls, time scale {scene.Engine.Time.TimeScale}, {framesPerTick} frames a tick");

    private sealed class LevelConfig : PhysicsConfig
    {
        public LevelConfig()
            : base("Level")
        {
        }
    }
}
