/*
 * Drives a headless engine for one physics test, in whole frames of a fixed length. The
 * constructor makes the engine first, since both the host and the physics world are made from it.
 * The helpers then fill the scene with scene objects, and Run or RunSeconds moves them through the
 * host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>An engine stepped at the physics rate with a physics world and helpers to build bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <param name="frameTime">Seconds per frame; one physics step by default, 1 / 60 for a display's frames.</param>
    public PhysicsScene(float frameTime = 0.02f)
    {
        Engine = new GameEngine();
        Host = new HeadlessHost(Engine, frameTime);
        World = PhysicsWorld.For(Engine);
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    public void Run(int frames) => Host.Run(frames);

    /// <summary>
    /// Rounds to the nearest whole frame, because a quotient that falls just short would lose a
    /// frame to the bare cast: 0.5 s at 0.02 s a frame is 25 frames.
    /// </summary>
    public void RunSeconds(float seconds) => Host.Run((int)MathF.Round(seconds / Host.FixedFrameTime!.Value));

    public BoxCollider Floor(float y = 0f, float size = 40f)
    {
        var floor = new SceneObject("Floor");
        // The box is 1 thick and centred half a unit down, so its top face lies at y.
        floor.Transform.Position = new Vector3(0f, y - 0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    public Rigidbody DynamicBox(string name, Vector3 position, Vector3? size = null, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public SphereCollider StaticSphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public void Dispose()
    {
        Engine.Dispose();
        World.Dispose();
    }
}
