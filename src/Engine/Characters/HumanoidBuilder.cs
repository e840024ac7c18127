using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Characters;

/// <summary>
/// Builds a low-poly humanoid under a root object: the animated "Model" (a hierarchy of segments, each pivoting
/// at its joint, driven by an <see cref="Engine.Animation.Animator"/> playing <see cref="HumanoidAnimation"/>)
/// and the inactive "Ragdoll" (one rigid body per segment, flat under it, joined with human limits). The figure
/// stands on the root's origin facing +z; every renderer of both draws with one shared material whose colour is
/// white, the colours being in the meshes, so tinting that material (a hit flash) tints the whole body.
/// </summary>
public static class HumanoidBuilder
{
    public const int SegmentCount = 12;
    public const string ModelName = "Model";
    public const string RagdollName = "Ragdoll";
    public const string CarryPointName = "Carry Point";

    /// <summary>The radius of the head (hair included) at the reference height; the segment's scale applies.</summary>
    public const float HeadRadius = 0.145f;

    private const float UpperArmLength = 0.28f;
    private const float HandCentre = -0.29f;
    private const float UpperLegLength = 0.42f;

    // The foot's centre below the knee (0.49 m up when standing), so that its sole touches the ground.
    private const float FootCentreY = -0.4475f;
    private const float FootHeight = 0.085f;

    private static readonly string[] Names =
    {
        "Pelvis", "Belly", "Chest", "Head",
        "UpperArm.L", "LowerArm.L", "UpperArm.R", "LowerArm.R",
        "UpperLeg.L", "LowerLeg.L", "UpperLeg.R", "LowerLeg.R",
    };

    private static readonly int[] Parents = { -1, 0, 1, 2, 2, 4, 2, 6, 0, 8, 0, 10 };

    /// <summary>Kilograms per segment; about 70 in all, with no neighbour more than six times another.</summary>
    private static readonly float[] Masses = { 10f, 7f, 12f, 5f, 2.5f, 2f, 2.5f, 2f, 8f, 5f, 8f, 5f };

    // Meshes depend only on colours and build (height is a scale), so figures that look alike share them.
    private static readonly ConcurrentDictionary<HumanoidLook, Mesh[]> MeshCache = new();

    /// <summary>The centre of the head in the head segment's frame (its pivot is at the neck).</summary>
    public static Vector3 HeadCentre => new(0f, 0.14f, 0f);

    public static string SegmentName(HumanoidSegment segment) => Names[(int)segment];

    /// <summary>The segment this one hangs from, or null for the pelvis.</summary>
    public static HumanoidSegment? ParentOf(HumanoidSegment segment) =>
        Parents[(int)segment] < 0 ? null : (HumanoidSegment)Parents[(int)segment];

    /// <summary>
    /// Builds the figure under <paramref name="root"/> and adds the <see cref="Humanoid"/> that holds it. The
    /// ragdoll's colliders are put on <paramref name="ragdollLayer"/>.
    /// </summary>
    public static Humanoid Build(SceneObject root, HumanoidLook look, int ragdollLayer = PhysicsLayers.Default)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        look.Validate();
        if ((uint)ragdollLayer >= PhysicsLayers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(ragdollLayer), ragdollLayer, $"A physics layer is 0 … {PhysicsLayers.Count - 1}.");
        }

        var w = look.Build;
        var meshes = MeshCache.GetOrAdd(look with { Height = HumanoidLook.ReferenceHeight }, BuildMeshes);
        var material = new Material(ShaderKind.Lit, "Character");
        var scale = new Vector3(look.Scale);
        var renderers = new List<MeshRenderer>(SegmentCount * 2);

        var model = new SceneObject(root.Engine, ModelName, root);
        model.Transform.LocalScale = scale;
        var segments = new Transform[SegmentCount];
        for (var i = 0; i < SegmentCount; i++)
        {
            var parent = Parents[i] < 0 ? model : segments[Parents[i]].SceneObject;
            var segment = new SceneObject(root.Engine, Names[i], parent);
            segment.Transform.LocalPosition = Pivot(i, w);
            renderers.Add(Draw(segment, meshes[i], material));
            segments[i] = segment.Transform;
        }

        var carryPoint = new SceneObject(root.Engine, CarryPointName, segments[(int)HumanoidSegment.Chest].SceneObject);
        carryPoint.Transform.LocalPosition = CarryPoint(w);

        // Inactive first, so no body joins the simulation before the ragdoll takes over.
        var ragdollObject = new SceneObject(root.Engine, RagdollName, root);
        ragdollObject.SetActive(false);
        ragdollObject.Transform.LocalScale = scale;
        var (connectPositions, connectRotations) = ConnectPose(w);
        var bodies = new Rigidbody[SegmentCount];
        var massScale = look.Scale * look.Scale * look.Scale;
        for (var i = 0; i < SegmentCount; i++)
        {
            var part = new SceneObject(root.Engine, Names[i], ragdollObject) { Layer = ragdollLayer };
            part.Transform.LocalPosition = connectPositions[i];
            part.Transform.LocalRotation = connectRotations[i];
            renderers.Add(Draw(part, meshes[i], material));

            // The body before its colliders: switched on, they find it at once rather than a body further up.
            var body = part.AddComponent<Rigidbody>();
            body.Mass = Masses[i] * massScale;
            // Heavy damping: a dead body flops and lies still rather than swinging its limbs for seconds.
            body.Drag = 0.2f;
            body.AngularDrag = 3f;
            body.Friction = 0.8f;
            AddColliders(part, (HumanoidSegment)i, w);
            bodies[i] = body;
        }

        var joints = new Joint[SegmentCount - 1];
        for (var i = 1; i < SegmentCount; i++)
        {
            joints[i - 1] = AddJoint(bodies[i], bodies[Parents[i]], (HumanoidSegment)i);
        }

        var ragdoll = ragdollObject.AddComponent<Ragdoll>();
        ragdoll.Initialize(bodies, joints, segments, model);

        var animator = model.AddComponent<Engine.Animation.Animator>();
        animator.Controller = HumanoidAnimation.Controller;

        var humanoid = root.AddComponent<Humanoid>();
        humanoid.Initialize(look, model.Transform, animator, ragdoll, segments, carryPoint.Transform, material, renderers);
        return humanoid;
    }

    /// <summary>Where each segment pivots, in its parent's frame, at the reference height.</summary>
    private static Vector3 Pivot(int segment, float w) => (HumanoidSegment)segment switch
    {
        HumanoidSegment.Pelvis => new Vector3(0f, 0.95f, 0f),
        HumanoidSegment.Belly => new Vector3(0f, 0.08f, 0f),
        HumanoidSegment.Chest => new Vector3(0f, 0.19f, 0f),
        HumanoidSegment.Head => new Vector3(0f, 0.28f, 0f),
        HumanoidSegment.UpperArmLeft => new Vector3(-0.25f * w, 0.24f, 0f),
        HumanoidSegment.UpperArmRight => new Vector3(0.25f * w, 0.24f, 0f),
        HumanoidSegment.LowerArmLeft or HumanoidSegment.LowerArmRight => new Vector3(0f, -UpperArmLength, 0f),
        HumanoidSegment.UpperLegLeft => new Vector3(-0.1f * w, -0.04f, 0f),
        HumanoidSegment.UpperLegRight => new Vector3(0.1f * w, -0.04f, 0f),
        _ => new Vector3(0f, -UpperLegLength, 0f),
    };

    private static MeshRenderer Draw(SceneObject o, Mesh mesh, Material material)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>Each segment's mesh in its own frame (pivot at the origin), coloured through its vertices.</summary>
    private static Mesh[] BuildMeshes(HumanoidLook look)
    {
        var w = look.Build;
        var body = look.Body;
        var skin = look.Skin;
        var legs = look.LegsColor;
        var shoes = look.ShoesColor;
        var meshes = new Mesh[SegmentCount];

        var pelvis = new List<(Mesh, Matrix4x4, Color)> { (Meshes.Box(new Vector3(0.36f * w, 0.16f, 0.22f * w)), Matrix4x4.Identity, legs) };
        if (look.Accent is { } belt)
        {
            pelvis.Add((Meshes.Box(new Vector3(0.375f * w, 0.05f, 0.235f * w)), At(0f, 0.055f, 0f), belt));
        }

        meshes[(int)HumanoidSegment.Pelvis] = Meshes.Merge(pelvis, "Humanoid Pelvis");
        meshes[(int)HumanoidSegment.Belly] = Meshes.Merge(
            [(Meshes.Box(new Vector3(0.33f * w, 0.21f, 0.21f * w)), At(0f, 0.1f, 0f), body)], "Humanoid Belly");
        meshes[(int)HumanoidSegment.Chest] = Meshes.Merge(
            [(Meshes.Box(new Vector3(0.42f * w, 0.3f, 0.25f * w)), At(0f, 0.15f, 0f), body)], "Humanoid Chest");

        var head = new List<(Mesh, Matrix4x4, Color)>
        {
            (Meshes.Cylinder(0.055f * w, 0.08f, 8), At(0f, 0.03f, 0f), skin),
            (Meshes.Sphere(0.135f, 10, 7), At(HeadCentre), skin),
        };
        if (look.Hair is { } hair)
        {
            // A larger sphere set up and back: it caps the top, back and sides and leaves the face.
            head.Add((Meshes.Sphere(0.142f, 10, 7), At(0f, 0.162f, -0.015f), hair));
        }

        meshes[(int)HumanoidSegment.Head] = Meshes.Merge(head, "Humanoid Head");

        var upperArm = Meshes.Merge([(Meshes.Capsule(0.062f * w, 0.34f, 8, 2), At(0f, -0.14f, 0f), body)], "Humanoid Upper Arm");
        var lowerArm = Meshes.Merge(
            [
                (Meshes.Capsule(0.052f * w, 0.27f, 8, 2), At(0f, -0.12f, 0f), body),
                (Meshes.Sphere(0.058f * w, 8, 5), At(0f, HandCentre, 0f), skin),
            ],
            "Humanoid Lower Arm");
        var upperLeg = Meshes.Merge([(Meshes.Capsule(0.088f * w, 0.47f, 8, 2), At(0f, -0.2f, 0f), legs)], "Humanoid Upper Leg");
        var lowerLeg = Meshes.Merge(
            [
                (Meshes.Capsule(0.074f * w, 0.42f, 8, 2), At(0f, -0.2f, 0f), legs),
                (Meshes.Box(new Vector3(0.12f * w, FootHeight, 0.26f)), At(0f, FootCentreY, 0.05f), shoes),
            ],
            "Humanoid Lower Leg");
        meshes[(int)HumanoidSegment.UpperArmLeft] = upperArm;
        meshes[(int)HumanoidSegment.UpperArmRight] = upperArm;
        meshes[(int)HumanoidSegment.LowerArmLeft] = lowerArm;
        meshes[(int)HumanoidSegment.LowerArmRight] = lowerArm;
        meshes[(int)HumanoidSegment.UpperLegLeft] = upperLeg;
        meshes[(int)HumanoidSegment.UpperLegRight] = upperLeg;
        meshes[(int)HumanoidSegment.LowerLegLeft] = lowerLeg;
        meshes[(int)HumanoidSegment.LowerLegRight] = lowerLeg;
        return meshes;
    }

    /// <summary>Colliders a little inside the drawn shapes, so neighbours that do not share a joint start apart.</summary>
    private static void AddColliders(SceneObject part, HumanoidSegment segment, float w)
    {
        switch (segment)
        {
            case HumanoidSegment.Pelvis:
                Box(part, new Vector3(0.34f * w, 0.16f, 0.2f * w), Vector3.Zero);
                break;
            case HumanoidSegment.Belly:
                Box(part, new Vector3(0.3f * w, 0.19f, 0.19f * w), new Vector3(0f, 0.1f, 0f));
                break;
            case HumanoidSegment.Chest:
                Box(part, new Vector3(0.4f * w, 0.28f, 0.23f * w), new Vector3(0f, 0.15f, 0f));
                break;
            case HumanoidSegment.Head:
                // A box, not a sphere: a ball resting on one point spins about it and never settles.
                Box(part, new Vector3(0.23f, 0.25f, 0.24f), HeadCentre);
                break;
            // Limbs are boxes too: a capsule lying on the floor rolls about its length and never comes to rest.
            case HumanoidSegment.UpperArmLeft or HumanoidSegment.UpperArmRight:
                Box(part, new Vector3(0.1f * w, 0.3f, 0.1f * w), new Vector3(0f, -0.14f, 0f));
                break;
            case HumanoidSegment.LowerArmLeft or HumanoidSegment.LowerArmRight:
                // Down to the hand's end.
                Box(part, new Vector3(0.09f * w, 0.36f, 0.09f * w), new Vector3(0f, -0.16f, 0f));
                break;
            case HumanoidSegment.UpperLegLeft or HumanoidSegment.UpperLegRight:
                Box(part, new Vector3(0.15f * w, 0.44f, 0.15f * w), new Vector3(0f, -0.21f, 0f));
                break;
            default:
                Box(part, new Vector3(0.125f * w, 0.38f, 0.125f * w), new Vector3(0f, -0.2f, 0f));
                // The sole is centred under the ankle, not the toes: ground pushing on the toes would turn the
                // shin back and lock the knee straight, and a body landing on its feet would stand on stilts.
                Box(part, new Vector3(0.1f * w, FootHeight - 0.01f, 0.2f), new Vector3(0f, FootCentreY + 0.005f, 0.01f));
                break;
        }
    }

    private static void Box(SceneObject part, Vector3 size, Vector3 centre)
    {
        var box = part.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }

    /// <summary>
    /// Joins a segment to its parent at its pivot. Limits are measured from the pose the ragdoll connects in
    /// (<see cref="ConnectTurn"/>), which is why that pose sits in the middle of each limb's natural range.
    /// </summary>
    private static Joint AddJoint(Rigidbody limb, Rigidbody parent, HumanoidSegment segment)
    {
        switch (segment)
        {
            case HumanoidSegment.LowerArmLeft or HumanoidSegment.LowerArmRight:
                // Connected bent 30°: straight is −30, fully bent 145° is +115.
                return Hinge(limb, parent, -30f, 115f);
            case HumanoidSegment.LowerLegLeft or HumanoidSegment.LowerLegRight:
                // The hinge reads a knee's bend (shin back, a turn about −x) as negative. Connected bent 20°:
                // straight is +20, fully bent 140° is −120.
                return Hinge(limb, parent, -120f, 20f);
            default:
                var (swing, twist) = segment switch
                {
                    HumanoidSegment.Belly => (30f, 20f),
                    HumanoidSegment.Chest => (20f, 15f),
                    HumanoidSegment.Head => (40f, 50f),
                    HumanoidSegment.UpperArmLeft or HumanoidSegment.UpperArmRight => (70f, 45f),
                    _ => (55f, 25f),
                };
                var socket = limb.SceneObject.AddComponent<BallSocketJoint>();
                socket.Anchor = Vector3.Zero;
                socket.TwistAxis = Vector3.UnitY;
                socket.SwingLimit = swing;
                socket.MinTwist = -twist;
                socket.MaxTwist = twist;
                socket.ConnectedBody = parent;
                return socket;
        }
    }

    private static HingeJoint Hinge(Rigidbody limb, Rigidbody parent, float min, float max)
    {
        var hinge = limb.SceneObject.AddComponent<HingeJoint>();
        hinge.Anchor = Vector3.Zero;
        hinge.Axis = Vector3.UnitX;
        hinge.UseLimits = true;
        hinge.MinAngle = min;
        hinge.MaxAngle = max;
        hinge.ConnectedBody = parent;
        return hinge;
    }

    /// <summary>
    /// The turn of each segment, against its parent, in the pose the ragdoll's joints connect in: arms out and a
    /// little forward, elbows and knees a little bent, thighs a little forward. Each limb's cone and hinge range
    /// is centred on it.
    /// </summary>
    private static Quaternion ConnectTurn(HumanoidSegment segment) => EulerAngles.ToQuaternion(segment switch
    {
        HumanoidSegment.UpperArmLeft => new Vector3(-20f, 0f, -30f),
        HumanoidSegment.UpperArmRight => new Vector3(-20f, 0f, 30f),
        HumanoidSegment.LowerArmLeft or HumanoidSegment.LowerArmRight => new Vector3(-30f, 0f, 0f),
        HumanoidSegment.UpperLegLeft => new Vector3(-25f, 0f, -8f),
        HumanoidSegment.UpperLegRight => new Vector3(-25f, 0f, 8f),
        HumanoidSegment.LowerLegLeft or HumanoidSegment.LowerLegRight => new Vector3(20f, 0f, 0f),
        _ => Vector3.Zero,
    });

    /// <summary>Every segment's placement in the figure's frame in the connecting pose, parents first.</summary>
    private static (Vector3[] Positions, Quaternion[] Rotations) ConnectPose(float w)
    {
        var positions = new Vector3[SegmentCount];
        var rotations = new Quaternion[SegmentCount];
        for (var i = 0; i < SegmentCount; i++)
        {
            var turn = ConnectTurn((HumanoidSegment)i);
            var p = Parents[i];
            positions[i] = p < 0 ? Pivot(i, w) : positions[p] + Vector3.Transform(Pivot(i, w), rotations[p]);
            rotations[i] = p < 0 ? turn : Quaternion.Normalize(rotations[p] * turn);
        }

        return (positions, rotations);
    }

    /// <summary>Between the hands of the carrying pose, in the chest's frame.</summary>
    private static Vector3 CarryPoint(float w)
    {
        var shoulder = Pivot((int)HumanoidSegment.UpperArmRight, w);
        var upper = EulerAngles.ToQuaternion(new Vector3(HumanoidAnimation.CarryShoulderPitch, 0f, HumanoidAnimation.CarryShoulderRoll));
        var lower = upper * EulerAngles.ToQuaternion(new Vector3(HumanoidAnimation.CarryElbow, 0f, 0f));
        var hand = shoulder + Vector3.Transform(new Vector3(0f, -UpperArmLength, 0f), upper) + Vector3.Transform(new Vector3(0f, HandCentre, 0f), lower);
        return hand with { X = 0f };
    }

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static Matrix4x4 At(Vector3 position) => Matrix4x4.CreateTranslation(position);
}
