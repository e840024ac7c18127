/*
 * Builds a figure for physics tests out of ten bodies held together by nine joints. Build places
 * the parts around the pelvis through Box, Sphere and Capsule, which share Part for the object and
 * Body for the mass, then ties them with Socket and Knee. Every body and joint is also added to a
 * list, in the order it was made, so a test can go through them. The parts must exist before the
 * joints, because a joint is added to one part and names another.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A ten-body figure: pelvis, belly, chest, head, two arms, two thighs and two shins.</summary>
internal sealed class Ragdoll
{
    public List<Rigidbody> Bodies { get; } = new();

    public List<Joint> Joints { get; } = new();

    public static Ragdoll Build(Vector3 pelvisPosition)
    {
        var r = new Ragdoll();
        var root = new SceneObject("ragdoll");
        root.Transform.Position = pelvisPosition;
        // Offsets are from the pelvis, and the sizes leave small gaps between neighbours: the
        // pelvis ends at 0.1 above its centre and the belly starts at 0.22 - 0.11 = 0.11.
        var pelvis = r.Box(root, "pelvis", Vector3.Zero, new Vector3(0.35f, 0.2f, 0.2f), 6f);
        var belly = r.Box(root, "belly", new Vector3(0f, 0.22f, 0f), new Vector3(0.32f, 0.22f, 0.18f), 5f);
        var chest = r.Box(root, "chest", new Vector3(0f, 0.48f, 0f), new Vector3(0.4f, 0.3f, 0.2f), 8f);
        var head = r.Sphere(root, "head", new Vector3(0f, 0.78f, 0f), 0.12f, 4f);
        var armL = r.Capsule(root, "arm L", new Vector3(-0.45f, 0.55f, 0f), CapsuleDirection.X, 0.06f, 0.5f, 3f);
        var armR = r.Capsule(root, "arm R", new Vector3(0.45f, 0.55f, 0f), CapsuleDirection.X, 0.06f, 0.5f, 3f);
        var thighL = r.Capsule(root, "thigh L", new Vector3(-0.1f, -0.32f, 0f), CapsuleDirection.Y, 0.08f, 0.42f, 5f);
        var thighR = r.Capsule(root, "thigh R", new Vector3(0.1f, -0.32f, 0f), CapsuleDirection.Y, 0.08f, 0.42f, 5f);
        var shinL = r.Capsule(root, "shin L", new Vector3(-0.1f, -0.76f, 0f), CapsuleDirection.Y, 0.07f, 0.42f, 4f);
        var shinR = r.Capsule(root, "shin R", new Vector3(0.1f, -0.76f, 0f), CapsuleDirection.Y, 0.07f, 0.42f, 4f);

        // Each anchor is an offset from the limb's own centre to the end that faces its parent.
        // For the belly that is 0.22 - 0.11 = 0.11, just over the pelvis; for the left arm it is
        // -0.45 + 0.25 = -0.2, the side of the chest.
        r.Socket(belly, pelvis, new Vector3(0f, -0.11f, 0f), Vector3.UnitY, 30f);
        r.Socket(chest, belly, new Vector3(0f, -0.15f, 0f), Vector3.UnitY, 30f);
        r.Socket(head, chest, new Vector3(0f, -0.12f, 0f), Vector3.UnitY, 40f);
        r.Socket(armL, chest, new Vector3(0.25f, 0f, 0f), Vector3.UnitX, 80f);
        r.Socket(armR, chest, new Vector3(-0.25f, 0f, 0f), Vector3.UnitX, 80f);
        r.Socket(thighL, pelvis, new Vector3(0f, 0.21f, 0f), Vector3.UnitY, 60f);
        r.Socket(thighR, pelvis, new Vector3(0f, 0.21f, 0f), Vector3.UnitY, 60f);
        r.Knee(shinL, thighL);
        r.Knee(shinR, thighR);
        return r;
    }

    private Rigidbody Box(SceneObject root, string name, Vector3 at, Vector3 size, float mass)
    {
        var o = Part(root, name, at);
        o.AddComponent<BoxCollider>().Size = size;
        return Body(o, mass);
    }

    private Rigidbody Sphere(SceneObject root, string name, Vector3 at, float radius, float mass)
    {
        var o = Part(root, name, at);
        o.AddComponent<SphereCollider>().Radius = radius;
        return Body(o, mass);
    }

    private Rigidbody Capsule(SceneObject root, string name, Vector3 at, CapsuleDirection direction, float radius, float height, float mass)
    {
        var o = Part(root, name, at);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        capsule.Radius = radius;
        capsule.Height = height;
        return Body(o, mass);
    }

    /// <summary>
    /// Parts are direct children of the root, not of each other, so only the joints make one limb
    /// follow another.
    /// </summary>
    private static SceneObject Part(SceneObject root, string name, Vector3 at)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = at;
        return o;
    }

    private Rigidbody Body(SceneObject o, float mass)
    {
        var body = o.AddComponent<Rigidbody>();
        body.Mass = mass;
        Bodies.Add(body);
        return body;
    }

    /// <summary>
    /// The joint sits on the limb's object and points at the parent, so destroying the limb's
    /// object takes the joint with it.
    /// </summary>
    private void Socket(Rigidbody limb, Rigidbody parent, Vector3 anchor, Vector3 axis, float swing)
    {
        var joint = limb.SceneObject.AddComponent<BallSocketJoint>();
        joint.Anchor = anchor;
        joint.TwistAxis = axis;
        joint.SwingLimit = swing;
        joint.ConnectedBody = parent;
        Joints.Add(joint);
    }

    private void Knee(Rigidbody shin, Rigidbody thigh)
    {
        var joint = shin.SceneObject.AddComponent<HingeJoint>();
        // Halfway between the two centres: the shin is at -0.76 and the thigh at -0.32, so the
        // hinge is at -0.76 + 0.22 = -0.54.
        joint.Anchor = new Vector3(0f, 0.22f, 0f);
        joint.Axis = Vector3.UnitX;
        joint.UseLimits = true;
        // The range lies wholly on one side of the built pose, which is angle 0 and one end of it,
        // so the knee bends one way only.
        joint.MinAngle = -120f;
        joint.MaxAngle = 0f;
        joint.ConnectedBody = thigh;
        Joints.Add(joint);
    }
}
