using System.Numerics;
using Engine.Animation;
using Engine.Characters;
using Engine.Core;
using Engine.Paths;
using Engine.Physics;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;

namespace Varnok.Targets;

/// <summary>The pieces of an enemy that its template builds and hands to its <see cref="EnemyController"/>.</summary>
internal sealed record EnemyParts(
    Humanoid Humanoid,
    Rigidbody Rigidbody,
    PathFollower SplineController,
    ColliderRelay GroundedColliderRelay,
    Collider WalkingCollider,
    Collider StandingCollider,
    Collider HeadCollider,
    Collider GroundedCollider,
    Transform HeadTransform,
    Transform CanvasContainer,
    ProgressView ProgressView,
    ParticleSystemView? HealthIncreaseParticles,
    IReadOnlyList<Transform> RaycastPoints,
    WaitForSleepTag WaitForSleepTag)
{
    public Animator Animator => Humanoid.Animator;

    public Transform DefaultCharacter => Humanoid.Model;

    public Transform RagdollCharacter => Humanoid.Ragdoll.Transform;

    public Rigidbody RagdollBone => Humanoid.Ragdoll.MainBody;

    /// <summary>The walking path, in the level's frame; none for a standing enemy.</summary>
    public IReadOnlyList<Vector3> PathPoints { get; init; } = Array.Empty<Vector3>();

    public bool PathClosed { get; init; }

    public float MoveSpeed { get; init; } = 1f;
}
