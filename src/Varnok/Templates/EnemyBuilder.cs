/*
 * Assembles an enemy as a tree of scene objects under one root, then hands the finished parts to
 * the controller type the caller picks. Build sizes the colliders from the look's scale and width,
 * and leaves the health bar and the sparkle to private helpers. The controller is added last,
 * because its Assemble call takes references to the parts made before it; a new part it needs must
 * exist by then. Enemies share the cache of bar meshes, which is guarded by a lock.
 */
using System.Numerics;
using Engine.Characters;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Paths;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>
/// Builds an enemy: the humanoid and its ragdoll, the living body's colliders (the head's makes headshots), the
/// feet's ground trigger, the health bar over the head, the health-increase sparkle and the enemy's own
/// container. The enemy stands on its origin facing +z.
/// </summary>
internal static class EnemyBuilder
{
    public const string BodyColliderName = "Body Collider";
    public const string WalkingColliderName = "Walking Collider";
    public const string HeadColliderName = "Head Collider";
    public const string FeetName = "Feet";
    public const string HealthBarName = "Health Bar";

    // The health bar, in metres, and how far above the top of the head it floats.
    private const float BarWidth = 0.7f;
    private const float BarHeight = 0.11f;
    private const float BarBorder = 0.035f;
    /// <summary>
    /// Added after the head height is scaled, so the gap is the same for enemies of every size.
    /// </summary>
    private const float BarClearance = 0.32f;

    // Where the head's centre is above the feet, and its radius, at the humanoid's reference height.
    private const float HeadCentreHeight = 1.64f;
    /// <summary>
    /// The head sphere spans 1.48 to 1.80 at scale 1, so it overlaps the body box, which ends at
    /// 1.5, and leaves no gap at the neck.
    /// </summary>
    private const float HeadRadius = 0.16f;
    private const float ShoulderHeight = 1.5f;

    private static readonly Color BarBack = Color.FromHex("#262A36");
    private static readonly Color BarFill = Color.FromHex("#FF3B30");
    private static readonly Color Sparkle = Color.FromHex("#7CFF6B");

    /// <summary>
    /// Keyed by exact size and never emptied. The bars use two sizes, 0.77 by 0.18 by 0.02 for the
    /// back and 0.7 by 0.11 by 0.01 for the fill, and all enemies share those meshes, so changing
    /// one in place would change every bar.
    /// </summary>
    private static readonly Dictionary<(float, float, float), Mesh> BarMeshes = new();

    public static SceneObject Build<TController>(TemplateContext context, string name, HumanoidLook look, EnemyWalk walk)
        where TController : EnemyController, new()
    {
        var root = context.CreateRoot(name);
        root.AddComponent<ObjectContext>().Installer = new EnemyInstaller();
        var body = root.AddComponent<Rigidbody>();
        // Mass grows with volume: 70 at scale 1, about 121 at scale 1.2. The look's width does not
        // count.
        body.Mass = 70f * look.Scale * look.Scale * look.Scale;
        body.AngularDrag = 2f;
        body.Friction = 0.8f;

        var humanoid = HumanoidBuilder.Build(root, look);
        var scale = look.Scale;
        var width = look.Build;
        AddShadow(humanoid.Model.SceneObject);
        AddShadow(humanoid.Ragdoll.SceneObject);

        var standing = Part(root, BodyColliderName).AddComponent<BoxCollider>();
        standing.Size = new Vector3(0.5f * width, ShoulderHeight, 0.32f * width) * scale;
        // Half the height up, so the box's underside rests on the enemy's origin, at its feet.
        standing.Center = new Vector3(0f, ShoulderHeight * 0.5f * scale, 0f);
        standing.SceneObject.AddComponent<BulletHitRelay>();

        // The capsule has the box's height and centre, and sits on an object of its own so that it
        // can be switched as a whole. It starts inactive, which leaves the standing box as the
        // body's collider at first.
        var walkingObject = Part(root, WalkingColliderName);
        var walking = walkingObject.AddComponent<CapsuleCollider>();
        walking.Radius = 0.25f * width * scale;
        walking.Height = ShoulderHeight * scale;
        walking.Center = new Vector3(0f, ShoulderHeight * 0.5f * scale, 0f);
        walkingObject.AddComponent<BulletHitRelay>();
        walkingObject.SetActive(false);

        var head = Part(root, HeadColliderName).AddComponent<SphereCollider>();
        head.Radius = HeadRadius * scale;
        head.Center = new Vector3(0f, HeadCentreHeight * scale, 0f);
        // Of the three hit relays, this is the one that sets off bullet time.
        head.SceneObject.AddComponent<BulletHitRelay>().TriggerBulletTime = true;

        var feet = Part(root, FeetName);
        var ground = feet.AddComponent<BoxCollider>();
        ground.IsTrigger = true;
        // No centre is set, so the box straddles the origin and reaches 0.08 times the scale below
        // the soles, enough to overlap the ground.
        ground.Size = new Vector3(0.3f * width, 0.16f, 0.3f) * scale;
        var relay = feet.AddComponent<ColliderRelay>();

        // Both centres hang under humanoid segments rather than the root, so they move with the
        // head and chest as the figure is posed.
        var headCentre = Part(humanoid.Head.SceneObject, "Head Centre").Transform;
        headCentre.LocalPosition = new Vector3(0f, 0.14f, 0f);
        var chestCentre = Part(humanoid.GetSegment(HumanoidSegment.Chest).SceneObject, "Chest Centre").Transform;
        chestCentre.LocalPosition = new Vector3(0f, 0.15f, 0f);

        // At scale 1 the bar's centre is at 1.64 + 0.16 + 0.32 = 2.12 metres.
        var (bar, progress) = BuildHealthBar(root, (HeadCentreHeight + HeadRadius) * scale + BarClearance);
        var particles = BuildSparkle(root, scale);
        var follower = root.AddComponent<PathFollower>();
        var tag = root.AddComponent<WaitForSleepTag>();

        var controller = root.AddComponent<TController>();
        // The head centre goes in twice: alone, and with the chest centre in the array.
        controller.Assemble(new EnemyParts(
            humanoid, body, follower, relay, walking, standing, head, ground, headCentre, bar, progress, particles,
            new[] { headCentre, chestCentre }, tag)
        {
            PathPoints = walk.Path,
            PathClosed = walk.ClosedPath,
            MoveSpeed = walk.MoveSpeed,
        });
        return root;
    }

    private static SceneObject Part(SceneObject parent, string name) => new(parent.Engine, name, parent);

    private static void AddShadow(SceneObject figure)
    {
        var shadow = figure.AddComponent<ContactShadow>();
        shadow.Softness = 0.28f;
        shadow.Roundness = 1f;
        shadow.Opacity = 1f;
    }

    /// <summary>A dark rounded-looking slab with the fill in front of it; the fill's rectangle is the progress view's.</summary>
    private static (Transform Container, ProgressView Progress) BuildHealthBar(SceneObject root, float height)
    {
        // The bar exists twice: rectangles 100 units wide, on which the progress view works, and
        // meshes in metres, which are what is drawn. HealthBarView receives both, with the width
        // in metres, so the fill rectangle's 100 must stay equal to the frame's.
        var bar = Part(root, HealthBarName);
        bar.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var frame = bar.AddComponent<RectTransform>();
        frame.SizeDelta = new Vector2(100f, 14f);

        var fillObject = Part(bar, "Fill");
        var fill = fillObject.AddComponent<RectTransform>();
        // Anchored to the frame's left edge over its full height, with the pivot on that edge, so
        // a change of width moves only the right end.
        fill.AnchorMin = new Vector2(0f, 0f);
        fill.AnchorMax = new Vector2(0f, 1f);
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = new Vector2(100f, 0f);

        var back = Part(bar, "Back").AddComponent<MeshRenderer>();
        back.Mesh = BarMesh(BarWidth + (2f * BarBorder), BarHeight + (2f * BarBorder), 0.02f);
        back.SharedMaterial = new Material(ShaderKind.Unlit, "Health Bar Back") { Color = BarBack };

        var fillMesh = Part(bar, "Fill Mesh");
        // The fill spans 0.007 to 0.017 in depth and the back ends at 0.01, so the fill's face
        // stands clear and the two do not flicker.
        fillMesh.Transform.LocalPosition = new Vector3(0f, 0f, 0.012f);
        var fillRenderer = fillMesh.AddComponent<MeshRenderer>();
        fillRenderer.Mesh = BarMesh(BarWidth, BarHeight, 0.01f);
        fillRenderer.SharedMaterial = new Material(ShaderKind.Unlit, "Health Bar Fill") { Color = BarFill };

        var progress = bar.AddComponent<ProgressView>();
        progress.Mode = ProgressView.Modes.Size;
        progress.Fill = fill;
        var billboard = bar.AddComponent<BillboardView>();
        billboard.UseCamera = true;
        bar.AddComponent<HealthBarView>().Assemble(frame, fill, fillMesh.Transform, billboard, BarWidth);
        bar.SetActive(false);
        return (bar.Transform, progress);
    }

    /// <summary>A burst of green sparks rising round the body, played once when the enemies grow stronger.</summary>
    private static ParticleSystemView BuildSparkle(SceneObject root, float scale)
    {
        var sparkle = Part(root, "Health Increase Particles");
        sparkle.Transform.LocalPosition = new Vector3(0f, 0.9f * scale, 0f);
        // Turns the local +z axis to point straight up.
        sparkle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var system = sparkle.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Duration = 0.6f;
        system.StartLifetime = 0.9f;
        system.StartSpeed = 1.6f;
        system.StartSize = 0.16f;
        system.EndSizeMultiplier = 0.3f;
        system.StartColor = Sparkle;
        system.EndColor = Sparkle.WithAlpha(0f);
        // With no steady rate, the 28 sparks of the burst at time zero are all there is.
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 28));
        system.Shape = ParticleShape.Cone;
        system.ShapeRadius = 0.35f * scale;
        system.ConeAngle = 20f;
        system.Additive = true;
        return sparkle.AddComponent<ParticleSystemView>();
    }

    private static Mesh BarMesh(float width, float height, float depth)
    {
        // The dictionary is static and not made for concurrent writes, so lookup and insertion
        // happen under one lock, which also keeps a size from being built twice.
        lock (BarMeshes)
        {
            if (!BarMeshes.TryGetValue((width, height, depth), out var mesh))
            {
                mesh = Meshes.Box(new Vector3(width, height, depth), "Health Bar");
                BarMeshes[(width, height, depth)] = mesh;
            }

            return mesh;
        }
    }
}
