using System.Globalization;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;

namespace Varnok.Targets;

/// <summary>
/// Holds a structure part to other parts with breakable fixed joints, made on its first frame: to the bodies
/// given, and to the objects its level file names by id. A joint goes when the body it holds is gone (shot to
/// pieces) on the next frame, or when it is loaded past its limits.
/// </summary>
public sealed class CreateJoints : Component
{
    public const float JointBreakForce = 2500f;
    public const float JointBreakTorque = 2500f;

    private readonly List<Rigidbody?> rigidbodies = new();
    private readonly List<FixedJoint> joints = new();

    [Inject]
    private Container container = null!;

    /// <summary>The bodies to hold; a level file's ids join them on the first frame.</summary>
    public List<Rigidbody?> Rigidbodies => rigidbodies;

    /// <summary>The ids, in the level file, of the objects whose bodies to hold.</summary>
    public IReadOnlyList<ObjectReference> Links { get; set; } = [];

    /// <summary>The joints made and still standing.</summary>
    public IReadOnlyList<FixedJoint> Joints => joints;

    protected override void Start()
    {
        if (Links.Count > 0)
        {
            var objects = container.Resolve<LevelFileObjects>(nameof(CreateJoints));
            foreach (var link in Links)
            {
                rigidbodies.Add(objects.TryFind(link, out var found) && found.Exists ? found.GetComponent<Rigidbody>() : null);
            }
        }

        // Joining wakes the bodies; a structure standing still before the first shot goes on standing still.
        var own = GetComponent<Rigidbody>();
        var resting = own is not null && own.IsSleeping();
        foreach (var body in rigidbodies)
        {
            if (body is not { Exists: true })
            {
                Engine.Logger.Error($"[{nameof(CreateJoints)}] A rigidbody is null.", SceneObject);
                continue;
            }

            var bodyResting = body.IsSleeping();
            var joint = SceneObject.AddComponent<FixedJoint>();
            joint.ConnectedBody = body;
            joint.BreakForce = JointBreakForce;
            joint.BreakTorque = JointBreakTorque;
            joints.Add(joint);
            if (bodyResting)
            {
                body.Sleep();
            }
        }

        if (resting)
        {
            own!.Sleep();
        }
    }

    protected override void Update()
    {
        for (var i = joints.Count - 1; i >= 0; i--)
        {
            var joint = joints[i];
            if (joint.IsDestroyed)
            {
                joints.RemoveAt(i);
            }
            else if (joint.ConnectedBody is null)
            {
                joint.Destroy();
                joints.RemoveAt(i);
            }
        }
    }

    protected override void OnJointBreak(float breakForce) =>
        DebugTools.Log(this, string.Format(CultureInfo.InvariantCulture, "Joint broke by force: {0}", breakForce));
}
