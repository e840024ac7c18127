using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using LibraryTamsk.Tools;

namespace Varnok.Templates;

/// <summary>
/// What is left in the air where a structure part broke: a soft puff that swells and clears, and a spray of
/// small bits that fall, in the material's colours (glass sparkles instead of raising dust). Played by the broken
/// object, it removes itself when the last particle is gone. Seeded, so every run looks the same.
/// </summary>
public sealed class DestructionDustTemplate : Template<NoParameters>
{
    public const string WoodName = "Wood Dust";
    public const string GlassName = "Glass Shards";
    public const string StoneName = "Stone Dust";
    public const string PiggyName = "Piggy Bank Burst";

    private readonly string name;
    private readonly Color puff;
    private readonly Color bits;
    private readonly bool sparkle;

    private DestructionDustTemplate(string name, Color puff, Color bits, bool sparkle)
    {
        this.name = name;
        this.puff = puff;
        this.bits = bits;
        this.sparkle = sparkle;
    }

    public static DestructionDustTemplate Wood { get; } = new(WoodName, Color.FromHex("#EBCB9B"), Color.FromHex("#B87842"), false);

    public static DestructionDustTemplate Glass { get; } = new(GlassName, Color.FromHex("#E8FBFF"), Color.FromHex("#A6ECFF"), true);

    public static DestructionDustTemplate Stone { get; } = new(StoneName, Color.FromHex("#D3D8E2"), Color.FromHex("#8A93A6"), false);

    /// <summary>A broken piggy bank's gold sparkle and pink bits.</summary>
    public static DestructionDustTemplate Piggy { get; } = new(PiggyName, Color.FromHex("#FFE07A"), Color.FromHex("#FF8FBA"), true);

    public override string Name => name;

    public override string Description => "the dust and bits where a structure part broke; removes itself when done";

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(name);

        // The puff waits for the view to play it; the bits start with it on their first frame.
        var cloud = root.AddComponent<ParticleSystem>();
        Burst(cloud, count: sparkle ? 14 : 12, lifetime: sparkle ? 0.45f : 0.9f, seed: 17);
        cloud.PlayOnAwake = false;
        cloud.StartSpeed = sparkle ? 1.8f : 1.1f;
        cloud.StartSpeedVariation = 0.5f;
        cloud.StartSize = sparkle ? 0.09f : 0.32f;
        cloud.EndSizeMultiplier = sparkle ? 0.2f : 2.4f;
        cloud.StartColor = puff.WithAlpha(sparkle ? 1f : 0.75f);
        cloud.EndColor = puff.WithAlpha(0f);
        cloud.GravityModifier = sparkle ? 0.2f : -0.03f;
        cloud.Drag = 3f;
        cloud.Shape = ParticleShape.Sphere;
        cloud.ShapeRadius = 0.25f;
        cloud.Additive = sparkle;
        root.AddComponent<ParticleSystemView>();

        var spray = new SceneObject(context.Engine, "Bits", root).AddComponent<ParticleSystem>();
        Burst(spray, count: 18, lifetime: 0.7f, seed: 23);
        spray.StartSpeed = 3.2f;
        spray.StartSpeedVariation = 0.6f;
        spray.StartSize = 0.06f;
        spray.EndSizeMultiplier = 0.5f;
        spray.StartColor = bits;
        spray.EndColor = bits.WithAlpha(0f);
        spray.GravityModifier = 1f;
        spray.Drag = 1f;
        spray.Shape = ParticleShape.Sphere;
        spray.ShapeRadius = 0.2f;
        return root;
    }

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
