/*
 * Builds one jointed test figure from physics components and hands its bodies and joints back
 * through two lists the caller owns. Build places a root object at the pelvis position and hangs
 * ten parts directly under it. Box, Sphere and Capsule each take an object from Part, give it a
 * shape and pass it to Body, which sets the mass and records the body. Socket and Knee then tie
 * each limb to its parent, so the bodies have to exist before the joints.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Varnok.Benchmarks;

/// <summary>
/// A ten-body figure: pelvis, belly, chest, head, two arms, two thighs and two shins, joined by ball sockets
/// with swing and twist limits and hinged knees, every part with a contact listener.
/// </summary>
internal static class BenchRagdoll
{
    /// <summary>
    /// Appends ten bodies, pelvis first, and nine joints without clearing the lists, so repeated
    /// calls gather several figures in them.
    /// </summary>
    public static void Build(Vector3 pelvisPosition, List<Rigidbody> bodies, List<Joint> joints)
    {
        var root = new SceneObject("ragdoll");
        root.Transform.Position = pelvisPosition;
        var pelvis = Box(root, "pelvis", Vector3.Zero, new Vector3(0.35f, 0.2f, 0.2f), 6f, bodies);
        var belly = Box(root, "belly", new Vector3(0f, 0.22f, 0f), new Vector3(0.32f, 0.22f, 0.18f), 5f, bodies);
        var chest = Box(root, "chest", new Vector3(0f, 0.48f, 0f), new Vector3(0.4f, 0.3f, 0.2f), 8f, bodies);
        var head = Sphere(root, "head", new Vector3(0f, 0.78f, 0f), 0.12f, 4f, bodies);
        var armL = Capsule(root, "arm L", new Vector3(-0.45f, 0.55f, 0f), CapsuleDirection.X, 0.06f, 0.5f, 3f, bodies);
        var armR = Capsule(root, "arm R", new Vector3(0.45f, 0.55f, 0f), CapsuleDirection.X, 0.06f, 0.5f, 3f, bodies);
        var thighL = Capsule(root, "thigh L", new Vector3(-0.1f, -0.32f, 0f), CapsuleDirection.Y, 0.08f, 0.42f, 5f, bodies);
        var thighR = Capsule(root, "thigh R", new Vector3(0.1f, -0.32f, 0f), CapsuleDirection.Y, 0.08f, 0.42f, 5f, bodies);
        var shinL = Capsule(root, "shin L", new Vector3(-0.1f, -0.76f, 0f), CapsuleDirection.Y, 0.07f, 0.42f, 4f, bodies);
        var shinR = Capsule(root, "shin R", new Vector3(0.1f, -0.76f, 0f), CapsuleDirection.Y, 0.07f, 0.42f, 4f, bodies);

        // Anchors are in the limb's own space and lie near where two parts meet. The chest's
        // centre is at 0.48 and its anchor at -0.15, which gives 0.33 above the pelvis centre: the
        // belly's top, 0.22 + 0.11.
        joints.Add(Socket(belly, pelvis, new Vector3(0f, -0.11f, 0f), Vector3.UnitY, 30f));
        joints.Add(Socket(chest, belly, new Vector3(0f, -0.15f, 0f), Vector3.UnitY, 30f));
        joints.Add(Socket(head, chest, new Vector3(0f, -0.12f, 0f), Vector3.UnitY, 40f));
        // The arms' anchors have opposite signs because each points inwards: -0.45 + 0.25 = -0.2,
        // the side of the 0.4 wide chest.
        joints.Add(Socket(armL, chest, new Vector3(0.25f, 0f, 0f), Vector3.UnitX, 80f));
        joints.Add(Socket(armR, chest, new Vector3(-0.25f, 0f, 0f), Vector3.UnitX, 80f));
        joints.Add(Socket(thighL, pelvis, new Vector3(0f, 0.21f, 0f), Vector3.UnitY, 60f));
        joints.Add(Socket(thighR, pelvis, new Vector3(0f, 0.21f, 0f), Vector3.UnitY, 60f));
        joints.Add(Knee(shinL, thighL));
        joints.Add(Knee(shinR, thighR));
    }

    private static Rigidbody Box(SceneObject root, string name, Vector3 at, Vector3 size, float mass, List<Rigidbody> bodies)
    {
        var o = Part(root, name, at);
        o.AddComponent<BoxCollider>().Size = size;
        return Body(o, mass, bodies);
    }

    private static Rigidbody Sphere(SceneObject root, string name, Vector3 at, float radius, float mass, List<Rigidbody> bodies)
    {
        var o = Part(root, name, at);
        o.AddComponent<SphereCollider>().Radius = radius;
        return Body(o, mass, bodies);
    }

    private static Rigidbody Capsule(SceneObject root, string name, Vector3 at, CapsuleDirection direction, float radius, float height, float mass, List<Rigidbody> bodies)
    {
        var o = Part(root, name, at);
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Direction = direction;
        capsule.Radius = radius;
        capsule.Height = height;
        return Body(o, mass, bodies);
    }

    private static SceneObject Part(SceneObject root, string name, Vector3 at)
    {
        var o = new SceneObject(name, root);
        // The offset is from the root, not from the neighbouring part; limbs are held together by
        // joints alone.
        o.Transform.LocalPosition = at;
        o.AddComponent<ContactListener>();
        return o;
    }

    private static Rigidbody Body(SceneObject o, float mass, List<Rigidbody> bodies)
    {
        var body = o.AddComponent<Rigidbody>();
        body.Mass = mass;
        bodies.Add(body);
        return body;
    }

    /// <summary>
    /// The joint component sits on the limb, so the pelvis carries none, and the parent is assigned
    /// once the anchor, axis and limit are set.
    /// </summary>
    private static Joint Socket(Rigidbody limb, Rigidbody parent, Vector3 anchor, Vector3 axis, float swing)
    {
        var joint = limb.SceneObject.AddComponent<BallSocketJoint>();
        joint.Anchor = anchor;
        joint.TwistAxis = axis;
        joint.SwingLimit = swing;
        joint.ConnectedBody = parent;
        return joint;
    }

    private static Joint Knee(Rigidbody shin, Rigidbody thigh)
    {
        var joint = shin.SceneObject.AddComponent<HingeJoint>();
        // Halfway between the two centres: the shin's -0.76 + 0.22 is -0.54, as is the thigh's
        // -0.32 - 0.22.
        joint.Anchor = new Vector3(0f, 0.22f, 0f);
        joint.Axis = Vector3.UnitX;
        joint.UseLimits = true;
        // The range lies wholly on one side of zero, so the knee bends up to 120 degrees one way
        // and not the other.
        joint.MinAngle = -120f;
        joint.MaxAngle = 0f;
        joint.ConnectedBody = thigh;
        return joint;
    }
}
