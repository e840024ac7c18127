/*
 * Builds an explosion from separate mesh pieces and three particle systems, and hands the pieces
 * to an ExplosionView. Build makes fire, smoke and shards in that order; each goes through a small
 * helper into Part, which creates the object and records its motion, timing and colours. One
 * seeded Random feeds all the pieces, so the layout depends on the order of the draws: adding,
 * removing or moving one shifts every piece after it. Sparks, glow and soot follow with seeds of
 * their own. Nothing moves here; this code only sets starting states and the values to animate by.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using LibraryTamsk.Tools;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>
/// The "Explosion" of a barrel (the settings' <c>explosion</c>): a faceted fireball of a white-hot core and
/// yellow-to-red lobes that swell and fade, a mushroom of lobes rising from it, smoke puffs rising after it,
/// barrel shards, a spray of sparks, a soft glow and drifting soot, and a short camera shake. Played by the
/// barrel (<see cref="ParticleSystemView.PlayAndDestroySmoothly"/>), it removes itself once it is over. Laid out
/// from a fixed seed, so every run looks the same.
/// </summary>
public sealed class ExplosionTemplate : Template<NoParameters>
{
    public const string TemplateName = "Explosion";

    /// <summary>
    /// Both meshes are made once, on first use, and shared by every explosion. They have unit size,
    /// so a piece gets its size from its transform's scale.
    /// </summary>
    private static readonly Lazy<Mesh> LobeMesh = new(() => Meshes.Sphere(1f, 10, 7, "Explosion Lobe"));
    private static readonly Lazy<Mesh> ShardMesh = new(() => Meshes.Box(Vector3.One, "Explosion Shard"));

    private static readonly Color WhiteHot = Color.FromHex("#FFF0B0");
    private static readonly Color Amber = Color.FromHex("#FF9A1A");
    private static readonly Color Yellow = Color.FromHex("#FFC62E");
    private static readonly Color Red = Color.FromHex("#E0361A");
    private static readonly Color DeepRed = Color.FromHex("#A82414");
    private static readonly Color Soot = Color.FromHex("#5E5660");
    private static readonly Color Ash = Color.FromHex("#D2CCD4");

    private static readonly Color[] ShardColors = [Color.FromHex("#D8322A"), Color.FromHex("#FFD21F"), Color.FromHex("#2A2A30"), Color.FromHex("#9E1B1B")];

    public override string Name => TemplateName;

    public override string Description => "a barrel's fireball with smoke, shards, sparks and a camera shake; removes itself when done";

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        // A new generator with the same seed for each build is what makes the explosions alike; a
        // shared one would carry on from the last.
        var random = new Random(23);
        var parts = new List<ExplosionPart>();
        var fireball = Child(root, "Fireball");
        var smoke = Child(root, "Smoke");
        var shards = Child(root, "Shards");

        // The white-hot heart, then lobes thrown out round it, then a column rising from the top.
        parts.Add(Fire(fireball, "Core", new Vector3(0f, 0.1f, 0f), Vector3.Zero, 0.3f, 0.78f, 0f, 0.4f, WhiteHot, Amber, random));
        // Seven lobes alternate yellow and amber, beginning and ending with yellow. Each flies
        // outwards at 2.8 to 3.6 with an extra 0.6 upwards.
        for (var i = 0; i < 7; i++)
        {
            var direction = Around(random, i, 7, 0.15f, 0.75f);
            // Arguments are evaluated left to right, so the draws come as speed, end scale, delay
            // and life, and then Part draws the spin. Reordering them changes the look even if the
            // formulas stay the same.
            parts.Add(Fire(
                fireball,
                "Lobe",
                direction * 0.35f,
                (direction * (2.8f + (0.8f * random.NextSingle()))) + new Vector3(0f, 0.6f, 0f),
                0.2f,
                0.5f + (0.25f * random.NextSingle()),
                0.05f * random.NextSingle(),
                0.5f + (0.12f * random.NextSingle()),
                i % 2 == 0 ? Yellow : Amber,
                Red,
                random));
        }

        // Only the sideways part of the direction is used, at most a quarter of a unit. It serves
        // as both offset and drift, so the column widens slowly while it climbs at 3.4 to 4.0.
        for (var i = 0; i < 3; i++)
        {
            var side = Around(random, i, 3, 0f, 0.2f) * 0.25f;
            parts.Add(Fire(
                fireball,
                "Column",
                new Vector3(side.X, 0.35f, side.Z),
                new Vector3(side.X, 3.4f + (0.6f * random.NextSingle()), side.Z),
                0.2f,
                0.42f + (0.12f * random.NextSingle()),
                0.04f + (0.03f * random.NextSingle()),
                0.62f + (0.1f * random.NextSingle()),
                Amber,
                DeepRed,
                random));
        }

        // Puffs wait at least 0.16 seconds, while the latest lobe starts by 0.05 and the latest
        // column piece by 0.07, so smoke follows fire.
        for (var i = 0; i < 7; i++)
        {
            var direction = Around(random, i, 7, 0.2f, 0.7f);
            parts.Add(Smoke(
                smoke,
                (direction * 0.45f) + new Vector3(0f, 0.5f, 0f),
                (direction * 0.6f) + new Vector3(0f, 1.5f + (0.5f * random.NextSingle()), 0f),
                0.28f,
                0.75f + (0.2f * random.NextSingle()),
                0.16f + (0.14f * random.NextSingle()),
                1.25f + (0.35f * random.NextSingle()),
                random));
        }

        // Ten shards go through four colours in turn, so the first two colours appear three times
        // and the others twice.
        for (var i = 0; i < 10; i++)
        {
            var direction = Around(random, i, 10, 0.25f, 0.8f);
            parts.Add(Shard(
                shards,
                direction * 0.3f,
                (direction * (4.5f + (2.5f * random.NextSingle()))) + new Vector3(0f, 2.5f + (2f * random.NextSingle()), 0f),
                0.1f + (0.08f * random.NextSingle()),
                0.75f + (0.2f * random.NextSingle()),
                ShardColors[i % ShardColors.Length],
                random));
        }

        // These three take nothing from the shared generator, so they can be changed without
        // disturbing the pieces above.
        AddSparks(root);
        AddGlow(root);
        AddSoot(root);
        root.AddComponent<ParticleSystemView>();
        // The view gets 28 pieces: 1 core, 7 lobes, 3 column pieces, 7 puffs and 10 shards.
        root.AddComponent<ExplosionView>().Assemble(parts.ToArray());
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name) => new(parent.Engine, name, parent);

    /// <summary>
    /// A direction round the upright axis, the <paramref name="index"/>-th of <paramref name="count"/> with some
    /// scatter, rising by <paramref name="lowest"/> … <paramref name="highest"/> of a right angle.
    /// </summary>
    private static Vector3 Around(Random random, int index, int count, float lowest, float highest)
    {
        // The scatter covers at most 0.6 of a slot, so neighbours stay at least 0.4 of a slot
        // apart. With 7 slots, index 2 and a draw of 0.5 give 2.3 / 7 of a turn, about 118
        // degrees.
        var azimuth = (MathF.Tau * (index + (0.6f * random.NextSingle()))) / count;
        // For 0.15 to 0.75, a draw of 0.5 gives 0.45 of a right angle, or 40.5 degrees.
        var elevation = (lowest + ((highest - lowest) * random.NextSingle())) * (MathF.PI / 2f);
        // The result has length one, so callers can multiply it directly by a distance or a speed.
        return new Vector3(MathF.Cos(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Sin(azimuth) * MathF.Cos(elevation));
    }

    /// <summary>
    /// Subtracting a half lets the axis point to any side. The small upward nudge covers three
    /// draws of exactly 0.5, which would otherwise normalise a zero vector into NaN.
    /// </summary>
    private static Vector3 Axis(Random random) =>
        Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) + new Vector3(0f, 0.01f, 0f));

    private static ExplosionPart Fire(SceneObject parent, string name, Vector3 origin, Vector3 velocity, float startScale, float endScale, float delay, float life, Color hot, Color cool, Random random) =>
        Part(parent, name, LobeMesh.Value, ExplosionPartKind.Fire, origin, velocity, startScale, endScale, delay, life, hot, cool, random, 0.6f);

    /// <summary>
    /// Puffs go from dark soot to pale ash as they age.
    /// </summary>
    private static ExplosionPart Smoke(SceneObject parent, Vector3 origin, Vector3 velocity, float startScale, float endScale, float delay, float life, Random random) =>
        Part(parent, "Puff", LobeMesh.Value, ExplosionPartKind.Smoke, origin, velocity, startScale, endScale, delay, life, Soot, Ash, random, 0.4f);

    /// <summary>
    /// Start and end are the same for size and for colour, and there is no delay, so a shard only
    /// flies and spins. Its spin speed, 10 to 16, is drawn before Part draws the axis.
    /// </summary>
    private static ExplosionPart Shard(SceneObject parent, Vector3 origin, Vector3 velocity, float size, float life, Color color, Random random) =>
        Part(parent, "Shard", ShardMesh.Value, ExplosionPartKind.Shard, origin, velocity, size, size, 0f, life, color, color, random, 10f + (6f * random.NextSingle()));

    /// <summary>
    /// Takes four draws for each piece, three for the axis and one for the spin's sign, whatever
    /// its kind.
    /// </summary>
    private static ExplosionPart Part(
        SceneObject parent, string name, Mesh mesh, ExplosionPartKind kind, Vector3 origin, Vector3 velocity, float startScale, float endScale,
        float delay, float life, Color hot, Color cool, Random random, float spin)
    {
        var piece = new SceneObject(parent.Engine, name, parent);
        piece.Transform.LocalPosition = origin;
        piece.Transform.LocalScale = new Vector3(startScale);
        // Each piece has its own material, so its colour can change over its life without touching
        // the others; the mesh is shared.
        var material = new Material(ShaderKind.Lit, "Explosion " + name) { Color = hot };
        // Fire glows in its own colour, while smoke and shards depend on the scene's light.
        if (kind == ExplosionPartKind.Fire)
        {
            material.EmissionColor = hot;
        }

        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return new ExplosionPart
        {
            Kind = kind,
            Transform = piece.Transform,
            Material = material,
            Delay = delay,
            Life = life,
            StartScale = startScale,
            EndScale = endScale,
            Origin = origin,
            Velocity = velocity,
            SpinAxis = Axis(random),
            Spin = spin * (random.NextSingle() < 0.5f ? -1f : 1f),
            Hot = hot,
            Cool = cool,
        };
    }

    /// <summary>The root's own system, played by the barrel: bright sparks that fly out, fall and cool.</summary>
    private static void AddSparks(SceneObject root)
    {
        var sparks = root.AddComponent<ParticleSystem>();
        // Burst comes first in each of these methods because it sets common values that the lines
        // after it may override.
        Burst(sparks, count: 48, lifetime: 0.8f, seed: 31);
        sparks.PlayOnAwake = false;
        sparks.StartSpeed = 9f;
        sparks.StartSpeedVariation = 0.6f;
        sparks.StartSize = 0.09f;
        sparks.EndSizeMultiplier = 0.3f;
        sparks.StartColor = Color.FromHex("#FFF3B8");
        sparks.EndColor = Color.FromHex("#FF4A12").WithAlpha(0f);
        sparks.GravityModifier = 0.8f;
        sparks.Drag = 1.6f;
        sparks.Shape = ParticleShape.Hemisphere;
        sparks.ShapeRadius = 0.25f;
        sparks.Additive = true;
    }

    /// <summary>A big soft flash that lights up what is round the blast for a moment.</summary>
    private static void AddGlow(SceneObject root)
    {
        var glow = Child(root, "Glow").AddComponent<ParticleSystem>();
        // Two additive sprites at almost the same spot, with no speed, add up to a brighter
        // centre.
        Burst(glow, count: 2, lifetime: 0.25f, seed: 3);
        glow.StartSpeed = 0f;
        glow.StartSize = 2.4f;
        glow.EndSizeMultiplier = 1.4f;
        glow.StartColor = Color.FromHex("#FFD27A").WithAlpha(0.45f);
        glow.Shape = ParticleShape.Sphere;
        glow.ShapeRadius = 0.05f;
        glow.Additive = true;
    }

    /// <summary>Soft dark soot drifting up behind the puffs; the longest part, so the effect stays until the last puff is gone.</summary>
    private static void AddSoot(SceneObject root)
    {
        var soot = Child(root, "Soot");
        soot.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var system = soot.AddComponent<ParticleSystem>();
        Burst(system, count: 14, lifetime: 1.6f, seed: 13);
        // Must stay after Burst, which sets the duration to 0.1.
        system.Duration = 0.25f;
        system.StartSpeed = 1.3f;
        system.StartSpeedVariation = 0.5f;
        system.StartSize = 0.6f;
        system.EndSizeMultiplier = 3f;
        system.StartColor = Color.FromHex("#6A626C").WithAlpha(0.45f);
        // The soot turns lighter as it fades, instead of vanishing dark.
        system.EndColor = Color.White.WithAlpha(0f);
        // Negative gravity makes the soot rise.
        system.GravityModifier = -0.12f;
        system.Drag = 1.2f;
        system.Shape = ParticleShape.Hemisphere;
        system.ShapeRadius = 0.5f;
    }

    /// <summary>
    /// Sets up a single emission: no loop, no steady rate, and all particles at time zero. It adds
    /// to the system's bursts rather than replacing them, so a second call on the same system would
    /// emit both counts.
    /// </summary>
    private static void Burst(ParticleSystem system, int count, float lifetime, int seed)
    {
        system.Duration = 0.1f;
        system.Loop = false;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
        system.StartLifetime = lifetime;
        system.Seed = seed;
    }
}
