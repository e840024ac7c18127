using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;
using LevelForge.Definitions;
using LevelForge.Running;
using LibraryTamsk.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;

namespace LevelForge.Checking;

/// <summary>
/// Checks one catalogue level in the headless game: its file reads; no body starts inside another and no enemy
/// stands in the air; nothing moves by itself in the first two seconds without a shot; every enemy can be hit
/// from the rifle within the watchdog's delay; what the level holds lies within its bounds; a mirrored level is
/// what mirror makes of its base level.
/// </summary>
public static class LevelCheck
{
    /// <summary>Deeper than this, two bodies are in one another rather than resting on each other.</summary>
    public const float Penetration = 0.02f;

    /// <summary>Further than this (or turned more than <see cref="Turn"/> degrees), a body has moved.</summary>
    public const float Movement = 0.03f;

    public const float Turn = 3f;

    /// <summary>How long the level is left alone.</summary>
    public const double QuietSeconds = 2.0;

    /// <summary>How far a drawn object may reach past the bounds (the walls stand just outside them).</summary>
    public const float BoundsTolerance = 0.02f;

    public static List<LevelProblem> Run(Forge forge, string name, Action<TemplateRegistry>? addTemplates = null)
    {
        var path = forge.PathOf(name);
        if (!File.Exists(path))
        {
            return [new LevelProblem(name, ProblemKind.MissingFile, $"has no level file ({Path.GetRelativePath(forge.ContentFolder, path)})")];
        }

        JsonObject json;
        try
        {
            json = LevelText.Read(path, name, forge.Content, addTemplates).Json;
        }
        catch (ContentException error)
        {
            return [new LevelProblem(name, ProblemKind.InvalidFile, $"the file is invalid: {error.JsonPath}: {error.Problem}")];
        }

        HeadlessLevel game;
        try
        {
            game = HeadlessLevel.Start(forge.ContentFolder, name, json, addTemplates);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // A level that breaks the game is one problem line; the other levels are still checked.
            return [new LevelProblem(name, ProblemKind.NotLoaded, $"does not load: {error.Message}")];
        }

        List<LevelProblem> problems;
        using (game)
        {
            problems = Inspect(game, name);
        }

        if (LevelNames.IsMirrored(name))
        {
            MirrorOfBase(forge, name, path, problems);
        }

        return problems;
    }

    /// <summary>A mirrored level must be exactly what mirror makes of its base level.</summary>
    private static void MirrorOfBase(Forge forge, string name, string path, List<LevelProblem> problems)
    {
        var baseName = LevelNames.BaseOf(name);
        string? text;
        try
        {
            text = File.Exists(forge.PathOf(baseName)) ? forge.MirroredText(baseName) : null;
        }
        catch (Exception error) when (error is ContentException or InvalidOperationException)
        {
            problems.Add(new LevelProblem(name, ProblemKind.NotMirrorOfBase, $"cannot be made from its base level \"{baseName}\": {error.Message}"));
            return;
        }

        if (text is null)
        {
            var why = File.Exists(forge.PathOf(baseName)) ? "has no mirrored variant" : "has no file to be mirrored from";
            problems.Add(new LevelProblem(name, ProblemKind.NotMirrorOfBase, $"its base level \"{baseName}\" {why}"));
        }
        else if (text != File.ReadAllText(path))
        {
            problems.Add(new LevelProblem(name, ProblemKind.NotMirrorOfBase, $"is not what mirror makes of \"{baseName}\" (run make, or mirror \"{baseName}\")"));
        }
    }

    private static List<LevelProblem> Inspect(HeadlessLevel game, string name)
    {
        var problems = new List<LevelProblem>();
        var root = game.Level.Transform;

        // One frame, so that the level's move in front of the rifle has reached the physics.
        game.Host.Step();
        var owners = new Dictionary<SceneObject, BuiltObject>();
        foreach (var built in game.FileObjects)
        {
            owners[built.Built] = built;
        }

        var inside = FindBodiesInside(root, owners, name, problems);
        FindStandingInTheAir(game, name, problems);
        FindOutsideBounds(game, owners, name, problems);

        // Watched in play, as the player sees it: cars set off only when their level starts.
        game.Level.StartLevel();
        var bodies = root.SceneObject.GetComponentsInChildren<Rigidbody>()
            .Where(body => body.IsRegistered && !body.IsKinematic)
            .Select(body => (Body: body, Position: body.Position - root.Position, body.Rotation))
            .ToList();
        var living = game.Level.Enemies.Where(e => e.IsAlive).ToList();
        var driven = DrivenByDesign(game, owners);
        WatchQuietLevel(game, name, problems);

        // An enemy the watchdog killed meanwhile falls as a ragdoll: that is told as his being out of reach.
        var killed = living.Where(e => !e.IsAlive).Select(e => OwnerName(e.SceneObject, owners)).ToHashSet(StringComparer.Ordinal);
        foreach (var (body, position, rotation) in bodies)
        {
            var owner = OwnerName(body.SceneObject, owners);
            if (body.SceneObject.IsDestroyed || inside.Contains(owner) || killed.Contains(owner) || driven.Contains(owner) || body.IsKinematic)
            {
                continue;
            }

            var moved = body.Position - root.Position - position;
            var turned = AngleBetween(rotation, body.Rotation);
            if (moved.Length() <= Movement && turned <= Turn)
            {
                continue;
            }

            var how = moved.Y < -Movement
                ? string.Format(CultureInfo.InvariantCulture, "falls {0:0.00} m", -moved.Y)
                : moved.Length() > Movement
                    ? string.Format(CultureInfo.InvariantCulture, "slides {0:0.00} m", moved.Length())
                    : string.Format(CultureInfo.InvariantCulture, "turns {0:0} degrees", turned);
            problems.Add(new LevelProblem(name, ProblemKind.MovesByItself, $"'{owner}' moves by itself in the first {QuietSeconds:0} s without a shot: it {how}"));
        }

        return problems;
    }

    /// <summary>
    /// What moves by design without a shot: a car with its motor running or a speed to start with, and whatever
    /// stands or lies on one (its riders).
    /// </summary>
    private static HashSet<string> DrivenByDesign(HeadlessLevel game, Dictionary<SceneObject, BuiltObject> owners)
    {
        var movers = game.FileObjects
            .Where(o => o.Built.GetComponent<CarController>() is { } car && (car.MotorTorque != 0f || car.StartVelocity != Vector3.Zero))
            .Select(o => o.Name)
            .ToHashSet(StringComparer.Ordinal);
        if (movers.Count == 0)
        {
            return movers;
        }

        var world = PhysicsWorld.For(game.Engine);
        var driven = new HashSet<string>(movers, StringComparer.Ordinal);
        foreach (var body in game.Level.Transform.SceneObject.GetComponentsInChildren<Rigidbody>())
        {
            var owner = OwnerName(body.SceneObject, owners);
            var below = world.RaycastAll(body.Position + new Vector3(0, 0.2f, 0), -Vector3.UnitY, 3f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                .Where(hit => OwnerName(hit.Collider.SceneObject, owners) != owner)
                .OrderBy(hit => hit.Distance)
                .Select(hit => OwnerName(hit.Collider.SceneObject, owners))
                .FirstOrDefault();
            if (below is not null && movers.Contains(below))
            {
                driven.Add(owner);
            }
        }

        return driven;
    }

    /// <summary>Pairs of solid colliders of different objects, one of them on a moving body, that start in one another.</summary>
    private static HashSet<string> FindBodiesInside(Transform root, Dictionary<SceneObject, BuiltObject> owners, string name, List<LevelProblem> problems)
    {
        var layers = PhysicsWorld.For(root.SceneObject.Engine).Layers;
        var shapes = root.SceneObject.GetComponentsInChildren<Collider>()
            .Where(c => c.IsRegistered && !c.IsTrigger && c.Enabled)
            .Select(c => (Shape: SolidShape.Of(c), Owner: OwnerName(c.SceneObject, owners)))
            .Where(s => s.Shape is not null)
            .ToList();
        var inside = new HashSet<string>(StringComparer.Ordinal);
        var reported = new HashSet<(string, string)>();
        for (var i = 0; i < shapes.Count; i++)
        {
            for (var j = i + 1; j < shapes.Count; j++)
            {
                var (a, ownerA) = (shapes[i].Shape!, shapes[i].Owner);
                var (b, ownerB) = (shapes[j].Shape!, shapes[j].Owner);
                var bodyA = a.Collider.AttachedRigidbody;
                var bodyB = b.Collider.AttachedRigidbody;
                var moving = bodyA is { IsKinematic: false } || bodyB is { IsKinematic: false };
                if (!moving || ownerA == ownerB || bodyA == bodyB || layers.GetIgnoreLayerCollision(a.Collider.Layer, b.Collider.Layer))
                {
                    continue;
                }

                var depth = a.PenetrationInto(b);
                if (depth <= Penetration || !reported.Add((ownerA, ownerB)))
                {
                    continue;
                }

                var (mover, other) = bodyA is { IsKinematic: false } ? (ownerA, ownerB) : (ownerB, ownerA);
                inside.Add(mover);
                problems.Add(new LevelProblem(name, ProblemKind.StartsInside, string.Format(CultureInfo.InvariantCulture, "'{0}' starts inside '{1}' ({2:0.00} m deep)", mover, other, depth)));
            }
        }

        return inside;
    }

    /// <summary>
    /// Standing enemies sleep until something touches them, so one put above the ground would hang there: the
    /// ground under each one's feet must be right under them.
    /// </summary>
    private static void FindStandingInTheAir(HeadlessLevel game, string name, List<LevelProblem> problems)
    {
        const float lift = 0.2f;
        var world = PhysicsWorld.For(game.Engine);
        foreach (var enemy in game.Level.Enemies)
        {
            if (!enemy.IsAlive || enemy.IsWalking)
            {
                continue;
            }

            var hits = world.RaycastAll(enemy.Transform.Position + new Vector3(0, lift, 0), -Vector3.UnitY, 20f, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
            var ground = hits
                .Where(hit => hit.Collider.SceneObject.GetComponentInParent<EnemyController>() != enemy)
                .Select(hit => (float?)hit.Distance)
                .Min();
            var gap = ground is { } distance ? distance - lift : (float?)null;
            if (gap is null || gap > Movement)
            {
                problems.Add(new LevelProblem(name, ProblemKind.MovesByItself, gap is { } g
                    ? string.Format(CultureInfo.InvariantCulture, "'{0}' stands in the air, {1:0.00} m above what is under him, and falls once anything wakes him", enemy.SceneObject.Name, g)
                    : $"'{enemy.SceneObject.Name}' stands over nothing, and falls once anything wakes him"));
            }
        }
    }

    /// <summary>
    /// Leaves the level alone for <see cref="QuietSeconds"/>, asking every frame which enemies the rifle can hit.
    /// An enemy that cannot be hit at any moment of the watchdog's delay is one the watchdog would kill: a walker
    /// that starts behind cover and steps out within it is fine, one that never shows is not.
    /// </summary>
    private static void WatchQuietLevel(HeadlessLevel game, string name, List<LevelProblem> problems)
    {
        var sniper = game.LevelContainer.Resolve<SniperController>(nameof(LevelCheck));
        var watchdog = game.LevelContainer.Resolve<LevelPassabilityController>(nameof(LevelCheck));
        var delay = Math.Min(QuietSeconds, game.LevelContainer.Resolve<Settings>(nameof(LevelCheck)).EnemyKillWhenUnhittableDelay);
        var blocked = game.Level.Enemies.Where(e => e.IsAlive && e.RaycastPoints.Count > 0).ToDictionary(e => e, _ => (IReadOnlyList<string>)[]);
        var start = game.Host.SimulatedSeconds;
        while (game.Host.SimulatedSeconds - start < QuietSeconds - 1e-6)
        {
            if (game.Host.SimulatedSeconds - start < delay - 1e-6)
            {
                foreach (var enemy in blocked.Keys.ToList())
                {
                    if (Reachability.Blockers(watchdog, sniper, enemy) is { } blockers)
                    {
                        blocked[enemy] = blockers;
                    }
                    else
                    {
                        blocked.Remove(enemy);
                    }
                }
            }

            game.Host.Step();
        }

        foreach (var (enemy, blockers) in blocked)
        {
            problems.Add(new LevelProblem(name, ProblemKind.Unreachable, string.Format(
                CultureInfo.InvariantCulture,
                "'{0}' cannot be hit from the rifle in the first {1:0.#} s, so the watchdog would kill him: every line to him is blocked by {2}",
                enemy.SceneObject.Name,
                delay,
                string.Join(", ", blockers.Select(b => "'" + b + "'")))));
        }
    }

    /// <summary>Each object's drawn box, and each walker's path, against the box of the level's bounds.</summary>
    private static void FindOutsideBounds(HeadlessLevel game, Dictionary<SceneObject, BuiltObject> owners, string name, List<LevelProblem> problems)
    {
        var root = game.Level.Transform;
        var bounds = root.SceneObject.GetComponentsInChildren<LevelBounds>();
        if (bounds.Count == 0)
        {
            return;
        }

        var box = bounds[0].Bounds;
        var volume = new Bounds(box.Center - root.Position, box.Size);
        var grown = new Bounds(volume.Center, volume.Size + new Vector3(2 * BoundsTolerance));
        var fileObjects = owners.Keys.ToHashSet();
        var toLevel = Matrix4x4.CreateTranslation(-root.Position);
        foreach (var built in game.FileObjects)
        {
            if (built.Built.Transform.Parent != root || IsFrame(built))
            {
                continue;
            }

            var others = fileObjects.Where(o => o != built.Built).ToHashSet();
            if (DrawnBounds.Of(built.Built, others, toLevel) is { } drawn && !(grown.Contains(drawn.Min) && grown.Contains(drawn.Max)))
            {
                problems.Add(new LevelProblem(name, ProblemKind.OutsideBounds, $"'{built.Name}' reaches outside the level's bounds ({Describe(drawn)} against {Describe(volume)})"));
            }
        }

        foreach (var built in game.FileObjects)
        {
            if (built.Json["parameters"]?["path"] is not JsonArray path)
            {
                continue;
            }

            foreach (var point in path)
            {
                if (point is JsonArray { Count: 3 } xyz && new Vector3(xyz[0]!.GetValue<float>(), xyz[1]!.GetValue<float>(), xyz[2]!.GetValue<float>()) is var at && !grown.Contains(at))
                {
                    problems.Add(new LevelProblem(name, ProblemKind.OutsideBounds, $"'{built.Name}' walks outside the level's bounds (to {Describe(at)})"));
                    break;
                }
            }
        }
    }

    /// <summary>What frames every level rather than being in it: the end wall, the dead zone, the bounds.</summary>
    private static bool IsFrame(BuiltObject built) =>
        built.Built.GetComponent<LevelEndWallController>() is not null
        || built.Built.GetComponent<LevelDeadZoneController>() is not null
        || built.Built.GetComponent<LevelBounds>() is not null;

    private static string OwnerName(SceneObject part, Dictionary<SceneObject, BuiltObject> owners)
    {
        for (var at = part; at is not null; at = at.Parent)
        {
            if (owners.TryGetValue(at, out var owner))
            {
                return owner.Name;
            }
        }

        return part.Name;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    private static string Describe(Bounds b) => $"from {Describe(b.Min)} to {Describe(b.Max)}";

    private static string Describe(Vector3 v) => string.Format(CultureInfo.InvariantCulture, "[{0:0.##}, {1:0.##}, {2:0.##}]", v.X, v.Y, v.Z);
}
