using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using LibraryTamsk.Tools;

namespace Varnok.Templates;

/// <summary>
/// Where a bullet stops: a white-hot flash, a spray of sparks that fall and cool from yellow to red, and a soft
/// puff of dust. Played by the bullet (<see cref="ParticleSystemView.PlayAndDestroySmoothly"/>), it removes itself
/// when the last particle is gone. Seeded, so every run looks the same.
/// </summary>
public sealed class BulletDestructParticlesTemplate : Template<NoParameters>
{
    public const string TemplateName = "Bullet Destruct Particles";

    public override string Name => TemplateName;

    public override string Description => "sparks, a flash and a dust puff where a bullet stops; removes itself when done";

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);

        // The sparks wait for the view to play them; the flash and the dust start with them on their first frame.
        var sparks = root.AddComponent<ParticleSystem>();
        Burst(sparks, count: 30, lifetime: 0.4f, seed: 11);
        sparks.PlayOnAwake = false;
        sparks.StartSpeed = 4.5f;
        sparks.StartSpeedVariation = 0.65f;
        sparks.StartSize = 0.035f;
        sparks.EndSizeMultiplier = 0.35f;
        sparks.StartColor = Color.FromHex("#FFE08A");
        sparks.EndColor = Color.FromHex("#FF5A1F").WithAlpha(0f);
        sparks.GravityModifier = 0.9f;
        sparks.Drag = 2.5f;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.03f;
        sparks.Additive = true;
        root.AddComponent<ParticleSystemView>();

        var flash = new SceneObject(context.Engine, "Flash", root).AddComponent<ParticleSystem>();
        Burst(flash, count: 2, lifetime: 0.14f, seed: 5);
        flash.StartSpeed = 0f;
        flash.StartSize = 0.26f;
        flash.EndSizeMultiplier = 1.5f;
        flash.StartColor = Color.FromHex("#FFF6D8");
        flash.Shape = ParticleShape.Sphere;
        flash.ShapeRadius = 0.01f;
        flash.Additive = true;

        var dust = new SceneObject(context.Engine, "Dust", root).AddComponent<ParticleSystem>();
        Burst(dust, count: 8, lifetime: 0.7f, seed: 7);
        dust.StartSpeed = 0.8f;
        dust.StartSpeedVariation = 0.5f;
        dust.StartSize = 0.1f;
        dust.EndSizeMultiplier = 2.5f;
        dust.StartColor = Color.FromHex("#E8DCC4").WithAlpha(0.7f);
        dust.EndColor = Color.White.WithAlpha(0f);
        dust.GravityModifier = -0.04f;
        dust.Drag = 3f;
        dust.Shape = ParticleShape.Sphere;
        dust.ShapeRadius = 0.04f;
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
