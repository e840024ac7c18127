using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Varnok.Targets;

namespace Varnok.Benchmarks;

/// <summary>
/// The physics of the game's largest structure level, the first bonus level (the most parts and joints), as a blast
/// would leave it: every piggy bank but one broken at once (the last keeps the level going), so that their pieces
/// rain onto the jointed shelf, tower and bridge, for 100 physics ticks. Through the engine's layer a tick is one step with its contact and trigger
/// reports and the joints' loads, plus the interpolated pose of the frame that shows it; on Jitter2 alone it is one
/// step of copies of the same bodies, pieces and joints.
/// </summary>
[Config(typeof(StructureConfig))]
public class StructurePhysicsBenchmark : MirroredPhysicsBenchmark
{
    public const string LevelName = "Level [Bonus] 1 [no-mirror]";

    private int broken;

    /// <summary>The level with its piggy banks just broken, and the bare copy of its world.</summary>
    private protected override (LevelScene Scene, JitterMirror Mirror, int FramesPerTick) Build()
    {
        var engine = new GameEngine();
        var host = new HeadlessHost(engine, 1f / 60f);
        var scene = LevelScene.StartShippedLevel(engine, host.Step, LevelName);

        // A second on the platform, then every piggy bank but the last breaks.
        host.Run(60);
        broken = 0;
        for (var i = 0; i < scene.Level.PiggyViews.Count - 1; i++)
        {
            scene.Level.PiggyViews[i].Destruct();
            broken++;
        }

        // The pieces join the world. What is left breaks no further, so that
        // both worlds go on with the same bodies: the measure is of stepping them, not of making new pieces.
        host.Run(2);
        foreach (var part in scene.Level.SceneObject.GetComponentsInChildren<DestructableObjectController>())
        {
            part.DestructOnCollision = false;
        }

        return (scene, MirrorOnNextStep(scene), 1);
    }

    private protected override string Describe(LevelScene scene, int framesPerTick) => FormattableString.Invariant(
        $"{LevelName}: {scene.World.BodyCount} bodies ({scene.World.RigidbodyCount} rigid, {scene.Engine.Scenes.FindComponents<DebrisChunk>().Count} pieces of {broken} piggy banks), {scene.Joints().Count(j => j.IsConnected)} joints");

    private sealed class StructureConfig : PhysicsConfig
    {
        public StructureConfig()
            : base("Structure")
        {
        }
    }
}
