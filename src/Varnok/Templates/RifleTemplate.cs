using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Shooting;

namespace Varnok.Templates;

/// <summary>
/// The player's rifle as a rifle view: a low-poly rifle (stock, receiver, grip, magazine, handguard, barrel with a
/// muzzle brake, a scope on two mounts) under its model object, the bullet's spawn point at the muzzle, a charge glow
/// that gathers at the muzzle, the shot: a flash with sparks and a puff of smoke, and the animator of its promotion
/// motions. Its origin is the point the rifle turns about on its stand.
/// </summary>
public sealed class RifleTemplate : Template<NoParameters>
{
    public const string TemplateName = "Rifle";

    /// <summary>Where the muzzle ends, in the rifle's frame.</summary>
    public static readonly Vector3 MuzzlePosition = new(0f, 0.015f, 1.74f);

    public override string Name => TemplateName;

    public override string Description => "the player's rifle: model, muzzle point, charge and shot particles";

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        var view = root.AddComponent<SniperView>();
        var model = new SceneObject(context.Engine, RifleAnimation.ModelBone, root);
        BuildModel(model);
        var animator = root.AddComponent<Animator>();
        animator.Controller = RifleAnimation.Controller;

        var muzzle = new SceneObject(context.Engine, "Bullet Spawn Position", root);
        muzzle.Transform.LocalPosition = MuzzlePosition;
        var charge = BuildCharge(new SceneObject(context.Engine, "Charge", root));
        var shoot = BuildShot(new SceneObject(context.Engine, "Shoot", root));
        view.Assemble(muzzle.Transform, charge, shoot, model.Transform, animator);
        return root;
    }

    private static void BuildModel(SceneObject model)
    {
        var metal = Solids.Paint("Rifle Metal", "#323946");
        var dark = Solids.Paint("Rifle Dark", "#22262E");
        var wood = Solids.Paint("Rifle Wood", "#C9773B");
        var lens = Solids.Paint("Scope Lens", "#7FE3FF", emission: 0.6f);

        Solids.Add(model, "Receiver", Meshes.Box(new Vector3(0.12f, 0.14f, 0.72f)), metal, new Vector3(0f, 0f, 0.02f));
        Solids.Add(model, "Stock", Meshes.Box(new Vector3(0.1f, 0.17f, 0.5f)), wood, new Vector3(0f, -0.05f, -0.55f), new Vector3(-6f, 0f, 0f));
        Solids.Add(model, "Cheek Rest", Meshes.Box(new Vector3(0.09f, 0.05f, 0.26f)), wood, new Vector3(0f, 0.06f, -0.5f));
        Solids.Add(model, "Butt Pad", Meshes.Box(new Vector3(0.11f, 0.24f, 0.05f)), dark, new Vector3(0f, -0.08f, -0.82f), new Vector3(-6f, 0f, 0f));
        Solids.Add(model, "Grip", Meshes.Box(new Vector3(0.08f, 0.17f, 0.09f)), wood, new Vector3(0f, -0.13f, -0.2f), new Vector3(-18f, 0f, 0f));
        Solids.Add(model, "Trigger Guard", Meshes.Box(new Vector3(0.03f, 0.03f, 0.14f)), dark, new Vector3(0f, -0.1f, -0.08f));
        Solids.Add(model, "Magazine", Meshes.Box(new Vector3(0.07f, 0.17f, 0.11f)), dark, new Vector3(0f, -0.14f, 0.12f), new Vector3(8f, 0f, 0f));
        Solids.Add(model, "Handguard", Meshes.Box(new Vector3(0.1f, 0.11f, 0.42f)), wood, new Vector3(0f, -0.01f, 0.58f));
        Solids.Add(model, "Barrel", Meshes.Cylinder(0.026f, 0.95f, 10), metal, new Vector3(0f, 0.015f, 1.2f), Solids.AlongZ);
        Solids.Add(model, "Muzzle Brake", Meshes.Cylinder(0.045f, 0.1f, 8), dark, new Vector3(0f, 0.015f, 1.68f), Solids.AlongZ);

        var scope = new SceneObject(model.Engine, "Scope", model);
        scope.Transform.LocalPosition = new Vector3(0f, 0.165f, 0.02f);
        Solids.Add(scope, "Tube", Meshes.Cylinder(0.042f, 0.46f, 12), dark, Vector3.Zero, Solids.AlongZ);
        Solids.Add(scope, "Objective", Meshes.Frustum(0.045f, 0.065f, 0.14f, 12), dark, new Vector3(0f, 0f, 0.28f), Solids.AlongZ);
        Solids.Add(scope, "Eyepiece", Meshes.Frustum(0.055f, 0.045f, 0.1f, 12), dark, new Vector3(0f, 0f, -0.27f), Solids.AlongZ);
        Solids.Add(scope, "Lens", Meshes.Cylinder(0.058f, 0.01f, 12), lens, new Vector3(0f, 0f, 0.355f), Solids.AlongZ);
        Solids.Add(scope, "Turret", Meshes.Cylinder(0.03f, 0.06f, 8), metal, new Vector3(0f, 0.06f, 0f));
        Solids.Add(model, "Front Mount", Meshes.Box(new Vector3(0.05f, 0.1f, 0.05f)), metal, new Vector3(0f, 0.11f, 0.17f));
        Solids.Add(model, "Rear Mount", Meshes.Box(new Vector3(0.05f, 0.1f, 0.05f)), metal, new Vector3(0f, 0.11f, -0.13f));
    }

    /// <summary>A hot glow gathering at the muzzle: small bright embers swelling in place, on real time.</summary>
    private static ParticleSystem BuildCharge(SceneObject charge)
    {
        charge.Transform.LocalPosition = MuzzlePosition + new Vector3(0f, 0f, 0.06f);
        var glow = charge.AddComponent<ParticleSystem>();
        glow.PlayOnAwake = false;
        glow.Loop = true;
        glow.Duration = 0.5f;
        glow.UseUnscaledTime = true;
        glow.Additive = true;
        glow.Shape = ParticleShape.Sphere;
        glow.ShapeRadius = 0.03f;
        glow.StartSpeed = 0.04f;
        glow.StartLifetime = 0.2f;
        glow.StartSize = 0.055f;
        glow.EndSizeMultiplier = 2.6f;
        glow.StartColor = Color.FromHex("#FFC25A").WithAlpha(0.5f);
        glow.EndColor = Color.FromHex("#FF5A1F").WithAlpha(0f);
        glow.RateOverTime = 70f;
        glow.MaxParticles = 60;
        glow.Seed = 11;

        // Sparks drawn in from around the muzzle (a sphere flown inwards) make the charge read as energy building up.
        var sparks = new SceneObject(charge.Engine, "Sparks", charge).AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Loop = true;
        sparks.Duration = 0.5f;
        sparks.UseUnscaledTime = true;
        sparks.Additive = true;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.16f;
        sparks.StartSpeed = -0.65f;
        sparks.StartSpeedVariation = 0.2f;
        sparks.StartLifetime = 0.2f;
        sparks.StartSize = 0.018f;
        sparks.EndSizeMultiplier = 0.4f;
        sparks.StartColor = Color.FromHex("#FFF1C2");
        sparks.EndColor = Color.FromHex("#FFB040").WithAlpha(0f);
        sparks.RateOverTime = 40f;
        sparks.MaxParticles = 30;
        sparks.Seed = 12;
        return glow;
    }

    /// <summary>The shot: a short white-hot flash with sparks thrown forward, then a grey puff that drifts and spreads.</summary>
    private static ParticleSystem BuildShot(SceneObject shoot)
    {
        shoot.Transform.LocalPosition = MuzzlePosition + new Vector3(0f, 0f, 0.03f);
        var flash = shoot.AddComponent<ParticleSystem>();
        flash.PlayOnAwake = false;
        flash.Duration = 0.05f;
        flash.UseUnscaledTime = true;
        flash.Additive = true;
        flash.Shape = ParticleShape.Cone;
        flash.ShapeRadius = 0.02f;
        flash.ConeAngle = 14f;
        flash.StartSpeed = 2.4f;
        flash.StartLifetime = 0.08f;
        flash.StartSize = 0.11f;
        flash.EndSizeMultiplier = 1.8f;
        flash.StartColor = Color.FromHex("#FFE9A8").WithAlpha(0.85f);
        flash.EndColor = Color.FromHex("#FF7A1A").WithAlpha(0f);
        flash.RateOverTime = 0f;
        flash.Bursts.Add(new ParticleBurst(0f, 6));
        flash.Seed = 21;

        var sparks = new SceneObject(shoot.Engine, "Sparks", shoot).AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Duration = 0.05f;
        sparks.UseUnscaledTime = true;
        sparks.Additive = true;
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeRadius = 0.01f;
        sparks.ConeAngle = 28f;
        sparks.StartSpeed = 7f;
        sparks.StartSpeedVariation = 0.5f;
        sparks.StartLifetime = 0.16f;
        sparks.StartSize = 0.03f;
        sparks.EndSizeMultiplier = 0.3f;
        sparks.Drag = 4f;
        sparks.StartColor = Color.FromHex("#FFE08A");
        sparks.EndColor = Color.FromHex("#FF7A1A").WithAlpha(0f);
        sparks.RateOverTime = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 14));
        sparks.Seed = 22;

        var smoke = new SceneObject(shoot.Engine, "Smoke", shoot).AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.Duration = 0.1f;
        smoke.Shape = ParticleShape.Cone;
        smoke.ShapeRadius = 0.03f;
        smoke.ConeAngle = 22f;
        smoke.StartSpeed = 1.6f;
        smoke.StartSpeedVariation = 0.6f;
        smoke.StartLifetime = 1.1f;
        smoke.StartSize = 0.1f;
        smoke.EndSizeMultiplier = 5f;
        smoke.Drag = 2.6f;
        smoke.GravityModifier = -0.03f;
        smoke.StartColor = Color.FromHex("#C9CDD6").WithAlpha(0.7f);
        smoke.EndColor = Color.FromHex("#F4F6FA").WithAlpha(0f);
        smoke.RateOverTime = 0f;
        smoke.Bursts.Add(new ParticleBurst(0f, 10));
        smoke.Seed = 23;
        return flash;
    }
}
