using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Characters;

/// <summary>
/// A humanoid built by <see cref="HumanoidBuilder"/>: its animated figure and animator, its ragdoll, its
/// segments and the one material all of its renderers share.
/// </summary>
public sealed class Humanoid : Component
{
    private Transform[] segments = Array.Empty<Transform>();
    private MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    private Material material = null!;

    public HumanoidLook Look { get; private set; } = HumanoidLook.Default;

    /// <summary>The animated figure ("Model"); hidden once the ragdoll takes over.</summary>
    public Transform Model { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public Ragdoll Ragdoll { get; private set; } = null!;

    /// <summary>Between the hands of the carrying pose, on the chest: where a carried load goes.</summary>
    public Transform CarryPoint { get; private set; } = null!;

    /// <summary>The animated segments in <see cref="HumanoidSegment"/> order.</summary>
    public IReadOnlyList<Transform> Segments => segments;

    public Transform Head => segments[(int)HumanoidSegment.Head];

    /// <summary>The centre of the drawn head in the world; a head collider of <see cref="HeadRadius"/> goes here.</summary>
    public Vector3 HeadCentre => Head.TransformPoint(HumanoidBuilder.HeadCentre);

    /// <summary>The head's radius in the world (hair included).</summary>
    public float HeadRadius => HumanoidBuilder.HeadRadius * MathF.Abs(Model.LossyScale.Y);

    /// <summary>Every renderer of the figure and of the ragdoll.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>
    /// The material every renderer draws with (white; the colours are in the meshes). Setting one puts it on
    /// all of them, so a flash can swap in a tinted copy and put the original back.
    /// </summary>
    public Material Material
    {
        get => material;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            material = value;
            foreach (var renderer in renderers)
            {
                renderer.SharedMaterial = value;
            }
        }
    }

    public Transform GetSegment(HumanoidSegment segment) => segments[(int)segment];

    internal void Initialize(HumanoidLook look, Transform model, Animator animator, Ragdoll ragdoll, Transform[] parts, Transform carryPoint, Material shared, List<MeshRenderer> all)
    {
        Look = look;
        Model = model;
        Animator = animator;
        Ragdoll = ragdoll;
        segments = parts;
        CarryPoint = carryPoint;
        material = shared;
        renderers = all.ToArray();
    }
}
