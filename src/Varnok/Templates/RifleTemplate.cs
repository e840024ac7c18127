using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Presentation;
using Varnok.Shooting;
using Varnok.Templates.Rifles;

namespace Varnok.Templates;

/// <summary>
/// A rifle as a rifle view: its model (the design's parts merged into three meshes: the finish, painted with the
/// upgrade material whose texture follows the damage level; metal and polymer in their own colours; and what
/// glows) under its model object, the bullet's spawn point at the muzzle, a charge glow that gathers at the muzzle,
/// the shot: a flash with sparks and a puff of smoke, and the animator of its promotion motions. Its origin is the
/// point the rifle turns about on its stand. Without a design it is the hunting rifle, "Rifle".
/// </summary>
public sealed class RifleTemplate : Template<NoParameters>
{
    public const string TemplateName = "Rifle";

    /// <summary>The material of every rifle's finish; the settings name it as the upgrade material.</summary>
    public const string FinishMaterialName = "Rifle Finish";

    /// <summary>Metres of the finish that one repeat of its texture covers.</summary>
    public const float FinishTileMetres = 0.32f;

    /// <summary>Where the hunting rifle's muzzle ends, in the rifle's frame.</summary>
    public static readonly Vector3 MuzzlePosition = new(0f, 0.015f, 1.74f);

    private readonly RifleDesign design;
    private readonly Lazy<(Mesh Finish, Mesh Metal, Mesh Glow)> meshes;

    public RifleTemplate()
        : this(RifleDesigns.Hunting)
    {
    }

    public RifleTemplate(RifleDesign design)
    {
        this.design = design;
        meshes = new Lazy<(Mesh, Mesh, Mesh)>(() => (
            design.Parts.BuildFinish(design.Name + " Finish", FinishTileMetres),
            design.Parts.Build(RiflePartKind.Metal, design.Name + " Metal"),
            design.Parts.Build(RiflePartKind.Glow, design.Name + " Glow")));
    }

    public override string Name => design.Name;

    public override string Description => design.Description;

    public RifleDesign Design => design;

    protected override SceneObject Build(TemplateContext context, NoParameters parameters)
    {
        var root = context.CreateRoot(design.Name);
        var view = root.AddComponent<SniperView>();
        var model = new SceneObject(context.Engine, RifleAnimation.ModelBone, root);
        BuildModel(model);
        var animator = root.AddComponent<Animator>();
        animator.Controller = RifleAnimation.Controller;

        var muzzle = new SceneObject(context.Engine, "Bullet Spawn Position", root);
        muzzle.Transform.LocalPosition = design.Muzzle;
        var charge = BuildCharge(new SceneObject(context.Engine, "Charge", root), design.Muzzle);
        var shoot = BuildShot(new SceneObject(context.Engine, "Shoot", root), design.Muzzle);
        view.Assemble(muzzle.Transform, charge, shoot, model.Transform, animator);
        return root;
    }

    private void BuildModel(SceneObject model)
    {
        var (finish, metal, glow) = meshes.Value;
        var finishMaterial = new Material(ShaderKind.Lit, FinishMaterialName) { Color = Color.White, MainTexture = RifleTextures.Default };
        Solids.Add(model, "Finish", finish, finishMaterial, Vector3.Zero);
        Solids.Add(model, "Parts", metal, new Material(ShaderKind.Lit, "Rifle Parts") { Color = Color.White }, Vector3.Zero);
        if (glow.VertexCount > 0)
        {
            Solids.Add(model, "Glow", glow, new Material(ShaderKind.Lit, "Rifle Glow") { Color = Color.White, EmissionColor = Color.FromHex("#7FE3FF") * 0.6f }, Vector3.Zero);
        }
    }

    /// <summary>A hot glow gathering at the muzzle: small bright embers swelling in place, on real time.</summary>
    private static ParticleSystem BuildCharge(SceneObject charge, Vector3 muzzlePosition)
    {
        charge.Transform.LocalPosition = muzzlePosition + new Vector3(0f, 0f, 0.06f);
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
    private static ParticleSystem BuildShot(SceneObject shoot, Vector3 muzzlePosition)
    {
        shoot.Transform.LocalPosition = muzzlePosition + new Vector3(0f, 0f, 0.03f);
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
