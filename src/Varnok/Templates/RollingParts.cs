using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>What the rolling things are made of: the body that rolls, the red-and-white chock that holds one, ropes and chains.</summary>
internal static class RollingParts
{
    public static readonly Color ChockRed = Color.FromHex("#E8453C");
    public static readonly Color ChockWhite = Color.FromHex("#FFF4E6");
    public static readonly Color Iron = Color.FromHex("#2F333D");
    public static readonly Color IronLight = Color.FromHex("#5A6170");
    public static readonly Color Rope = Color.FromHex("#D9B77E");
    public static readonly Color Steel = Color.FromHex("#7D8696");

    /// <summary>A body under <paramref name="root"/> that rolls once let go, watched by the level until it rests.</summary>
    public static RollingObjectController Body(SceneObject root, string name, float mass, bool held, Vector3 releaseVelocity, float touchRadius)
    {
        var part = new SceneObject(root.Engine, name, root);
        var body = part.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Friction = 0.9f;
        body.AngularDrag = 0.05f;
        part.AddComponent<BulletHitRelay>();
        part.AddComponent<WaitForSleepTag>();
        var rolling = part.AddComponent<RollingObjectController>();
        rolling.IsHeld = held;
        rolling.ReleaseVelocity = releaseVelocity;
        rolling.TouchRadius = touchRadius;
        return rolling;
    }

    /// <summary>
    /// A chock of <paramref name="width"/> across, standing on the surface at <paramref name="footLocal"/> in front of
    /// what it holds: red with a white band, so it reads as the thing to shoot.
    /// </summary>
    public static HolderController Chock(SceneObject root, Vector3 footLocal, float width, RollingObjectController held)
    {
        var size = new Vector3(width, 0.26f, 0.24f);
        var chock = new SceneObject(root.Engine, "Chock", root);
        chock.Transform.LocalPosition = footLocal + new Vector3(0f, size.Y * 0.5f, 0f);
        Solids.Add(chock, "Chock Body", Meshes.Box(size), Solids.Paint("Chock", ChockRed), Vector3.Zero);
        Solids.Add(chock, "Chock Band", Meshes.Box(new Vector3(width * 0.3f, size.Y + 0.01f, size.Z + 0.01f)), Solids.Paint("Chock Band", ChockWhite), Vector3.Zero);
        chock.AddComponent<BoxCollider>().Size = size;
        chock.AddComponent<BulletHitRelay>();
        var holder = chock.AddComponent<HolderController>();
        holder.Held = held;
        return holder;
    }

    /// <summary>A straight rope or chain from <paramref name="from"/> to <paramref name="to"/> (in <paramref name="parent"/>'s frame) that breaks when shot.</summary>
    public static HolderController Line(SceneObject parent, string name, Vector3 from, Vector3 to, bool chain)
    {
        var line = new SceneObject(parent.Engine, name, parent);
        var length = Vector3.Distance(from, to);
        line.Transform.LocalPosition = (from + to) * 0.5f;
        line.Transform.LocalRotation = Transform.LookRotation(to - from, MathF.Abs(Vector3.Normalize(to - from).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var renderer = line.AddComponent<MeshRenderer>();
        renderer.Mesh = chain ? ChainMesh(length) : Meshes.Cylinder(0.035f, length, 6);
        if (!chain)
        {
            line.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }

        renderer.SharedMaterial = Solids.Paint(name, chain ? Steel : Rope);

        // Wider than it looks, so a shot that grazes it cuts it; a trigger, so nothing bumps into it.
        var collider = line.AddComponent<CapsuleCollider>();
        collider.Direction = chain ? CapsuleDirection.Z : CapsuleDirection.Y;
        collider.Radius = 0.09f;
        collider.Height = length;
        collider.IsTrigger = true;
        line.AddComponent<BulletHitRelay>();
        return line.AddComponent<HolderController>();
    }

    // Oval links along z, every other one turned a quarter, one mesh.
    private static Mesh ChainMesh(float length)
    {
        const float Pitch = 0.16f;
        var count = Math.Max(1, (int)MathF.Round(length / Pitch));
        var link = Meshes.Box(new Vector3(0.09f, 0.03f, Pitch + 0.05f));
        var parts = new List<(Mesh, Matrix4x4, Color)>(count);
        for (var i = 0; i < count; i++)
        {
            var z = -length * 0.5f + ((i + 0.5f) * length / count);
            var turn = Matrix4x4.CreateRotationZ(i % 2 == 0 ? 0f : MathF.PI / 2f);
            parts.Add((link, turn * Matrix4x4.CreateTranslation(0f, 0f, z), Color.White));
        }

        return Meshes.Merge(parts, "Chain");
    }
}
