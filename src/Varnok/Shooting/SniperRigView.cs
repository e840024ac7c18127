using System.Numerics;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Promises;
using Engine.Rendering;
using Engine.Tweening;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Shell;
using Varnok.Templates;

namespace Varnok.Shooting;

/// <summary>
/// The rifle's stand: it holds the current rifle view (the promotion's model), swaps it with the replace and
/// promote motions, colours its ground disc, moves on to the next level, and plays the confetti and upgrade
/// sparkles.
/// </summary>
public sealed class SniperRigView : Component
{
    /// <summary>Seconds of the move to the next level.</summary>
    public const float MoveDuration = 1.3f;

    public const float SurfaceColorDuration = 1f;

    private readonly List<ParticleSystem> confettiSystems = new();
    private SniperView? sniperView;
    private SniperPromotionModel? currentSniperPromotionModel;
    private SniperPromotionModel? defaultModel;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private SniperView.Factory sniperViewFactory = null!;

    // The promotion rules may be absent (a preview of the scene): the rig then shows the first rifle of the settings.
    [Inject(Optional = true)]
    private SniperPromotionController? sniperPromotionController = null;

    /// <summary>The rifle on the stand; none before the first frame.</summary>
    public SniperView? SniperView => sniperView;

    /// <summary>The model the rifle on the stand was made from.</summary>
    public SniperPromotionModel? CurrentSniperPromotionModel => currentSniperPromotionModel;

    /// <summary>The ground disc under the stand.</summary>
    public MeshRenderer Surface { get; private set; } = null!;

    public ParticleSystem Confetti { get; private set; } = null!;

    public ParticleSystemView Upgrade { get; private set; } = null!;

    /// <summary>The object the rifle view hangs under.</summary>
    public Transform SniperViewContainer { get; private set; } = null!;

    /// <summary>The rifle the rig should carry now: the promotion's current model, else the first of the settings, else the plain rifle.</summary>
    public SniperPromotionModel CurrentModel =>
        sniperPromotionController?.CurrentSniperPromotionModel
        ?? (settings.SniperPromotionModels.Count > 0 ? settings.SniperPromotionModels[0] : null)
        ?? (defaultModel ??= new SniperPromotionModel { SniperView = new TemplateReference(RifleTemplate.TemplateName) });

    public void SetSniperPromotionToCurrent() => SetSniperPromotion(CurrentModel, updateSniperStyle: true);

    /// <summary>Replaces the rifle view at once by one of <paramref name="model"/>, turned as the old one was.</summary>
    public void SetSniperPromotion(SniperPromotionModel model, bool updateSniperStyle)
    {
        ArgumentNullException.ThrowIfNull(model);
        currentSniperPromotionModel = model;
        Quaternion? rotation = null;
        if (sniperView is { Exists: true } old)
        {
            rotation = old.Transform.Rotation;
            old.SceneObject.Destroy();
        }

        var view = sniperViewFactory.Create(model, SniperViewContainer);
        if (updateSniperStyle)
        {
            view.UpdateStyle();
        }

        view.Transform.SetParent(SniperViewContainer, keepWorldPlacement: false);
        view.Transform.LocalPosition = Vector3.Zero;
        if (rotation is { } turned)
        {
            view.Transform.Rotation = turned;
        }
        else
        {
            view.Transform.LocalRotation = Quaternion.Identity;
        }

        sniperView = view;
        DebugTools.Log(this, $"Set new sniper promotion to model: {model}");
    }

    /// <summary>Swaps to the promotion's current model with the motions, or resolves at once when it is already on.</summary>
    public IPromise TryUpdateSniperPromotion(bool updateSniperStyle)
    {
        var current = CurrentModel;
        return ReferenceEquals(current, currentSniperPromotionModel)
            ? Promise.Resolved()
            : UpdateSniperPromotionTo(current, updateSniperStyle);
    }

    /// <summary>The old rifle's replace motion, the swap, then the new rifle's promote motion.</summary>
    public IPromise UpdateSniperPromotionTo(SniperPromotionModel model, bool updateSniperStyle)
    {
        ArgumentNullException.ThrowIfNull(model);
        var replaced = sniperView is { Exists: true } old ? old.PlayReplaceSniperAnimation() : Promise.Resolved();
        return replaced
            .Then(() => SetSniperPromotion(model, updateSniperStyle))
            .Then(() => sniperView!.PlayPromotedSniperAnimation());
    }

    public void SetSurfaceColor(Color color, bool instantly)
    {
        var surface = Surface.Material;
        Engine.Tweens.Kill(surface);
        if (instantly)
        {
            surface.Color = color;
            return;
        }

        Engine.Tweens.To(() => surface.Color, value => surface.Color = value, color, SurfaceColorDuration).SetTarget(surface);
    }

    /// <summary>Moves the rig by one level-to-level step; resolves when it stands in front of the next level.</summary>
    public IPromise MoveToNextLevel() =>
        Transform.TweenPosition(Transform.Position + settings.LevelToLevelOffset, MoveDuration).SetEase(Ease.OutExpo).GetPromise();

    public void PlayConfetti()
    {
        for (var i = 0; i < confettiSystems.Count; i++)
        {
            confettiSystems[i].Play();
        }
    }

    public void StopConfetti()
    {
        for (var i = 0; i < confettiSystems.Count; i++)
        {
            confettiSystems[i].Stop();
        }
    }

    public void PlayUpgrade() => Upgrade.Play();

    internal void Assemble(MeshRenderer surface, ParticleSystem confetti, ParticleSystemView upgrade, Transform sniperViewContainer)
    {
        Surface = surface;
        Confetti = confetti;
        Upgrade = upgrade;
        SniperViewContainer = sniperViewContainer;
    }

    protected override void Awake() => Confetti.SceneObject.GetComponentsInChildren(confettiSystems, includeInactive: true);

    protected override void Start() => SetSniperPromotionToCurrent();
}
