using Engine.Animation;
using Engine.Composition;
using Engine.Core;
using Engine.Promises;
using Engine.Rendering;
using Engine.Tweening;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Presentation;
using Varnok.Shell;

namespace Varnok.Shooting;

/// <summary>
/// One rifle model on the rig: the muzzle the bullet leaves from, the charge and shot effects, the rifle's look by
/// damage level (the texture of its own copy of the upgrade material), and its animator's two one-shot motions the
/// rig plays when the rifle is replaced by a promotion: the old rifle sinks away, the new one rises with a turn.
/// </summary>
public sealed class SniperView : Component
{
    public const string ReplaceTrigger = Templates.RifleAnimation.ReplaceTrigger;
    public const string PromoteTrigger = Templates.RifleAnimation.PromoteTrigger;

    /// <summary>Scaled seconds after which the replace and promote motions resolve.</summary>
    public const float ReplaceDuration = 0.5f;

    public const float PromoteDuration = 0.7f;

    /// <summary>Real seconds of the charge before the shot, and of the shot before the bullet flies.</summary>
    public const float ChargeDuration = 0.5f;

    public const float ShotDuration = 0.1f;

    private readonly List<ParticleSystem> shotSystems = new();
    private readonly List<ParticleSystem> chargeSystems = new();
    private Material? material;

    [Inject]
    private Settings settings = null!;

    [Inject(Optional = true)]
    private UpgradeController? upgradeController = null;

    [Inject(Optional = true)]
    private GameContent? content = null;

    /// <summary>The point at the muzzle where the bullet is created.</summary>
    public Transform BulletSpawnPosition { get; private set; } = null!;

    public ParticleSystem Charge { get; private set; } = null!;

    public ParticleSystem Shoot { get; private set; } = null!;

    /// <summary>The object holding the rifle's meshes; the replace and promote motions move it.</summary>
    public Transform SniperModelParent { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    /// <summary>This rifle's own copy of the upgrade material, or null when its model does not use it.</summary>
    public Material? Material => material;

    /// <summary>The look at the stored damage level (1 when the upgrades are not there), clamped to the list of looks.</summary>
    public void UpdateStyle()
    {
        var styles = settings.SniperUpgradeStyles;
        if (styles.Count == 0)
        {
            return;
        }

        var damage = upgradeController?.Damage ?? 1;
        SetStyle(styles[Math.Clamp(damage - 1, 0, styles.Count - 1)]);
    }

    public void SetStyle(SniperStyleModel style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (material is null)
        {
            return;
        }

        material.MainTexture = StyleTexture(style.Texture);
    }

    /// <summary>Charges for <see cref="ChargeDuration"/> real seconds, fires the shot effects, resolves <see cref="ShotDuration"/> later.</summary>
    public IPromise PlayLongShot()
    {
        PlayAll(chargeSystems);
        var swell = SwellCharge();
        return PromiseTools.Duration(ChargeDuration, scaledTime: false)
            .Then(() =>
            {
                swell.Kill(complete: true);
                StopAll(chargeSystems);
                PlayAll(shotSystems);
            })
            .Then(() => PromiseTools.Duration(ShotDuration, scaledTime: false));
    }

    public void PlayShortShot() => PlayAll(shotSystems);

    /// <summary>The old rifle sinks away ("replace"); resolves after <see cref="ReplaceDuration"/> scaled seconds.</summary>
    public IPromise PlayReplaceSniperAnimation()
    {
        Animator.SetTrigger(ReplaceTrigger);
        return PromiseTools.Duration(ReplaceDuration, scaledTime: true);
    }

    /// <summary>The new rifle rises with a turn ("promote"); resolves after <see cref="PromoteDuration"/> scaled seconds.</summary>
    public IPromise PlayPromotedSniperAnimation()
    {
        Animator.SetTrigger(PromoteTrigger);

        // A rifle made this frame would be drawn once at rest before its animator first runs: pose it now.
        Animator.Advance(0f);
        return PromiseTools.Duration(PromoteDuration, scaledTime: true);
    }

    internal void Assemble(Transform bulletSpawnPosition, ParticleSystem charge, ParticleSystem shoot, Transform sniperModelParent, Animator animator)
    {
        BulletSpawnPosition = bulletSpawnPosition;
        Charge = charge;
        Shoot = shoot;
        SniperModelParent = sniperModelParent;
        Animator = animator;
    }

    protected override void Awake()
    {
        Charge.SceneObject.GetComponentsInChildren(chargeSystems, includeInactive: true);
        Shoot.SceneObject.GetComponentsInChildren(shotSystems, includeInactive: true);
        CopyUpgradeMaterial();
    }

    protected override void OnDestroy() => material = null;

    /// <summary>The charge's embers start small and grow to their full size over the charge, so the glow builds up.</summary>
    private Tween SwellCharge()
    {
        var sizes = new float[chargeSystems.Count];
        for (var i = 0; i < sizes.Length; i++)
        {
            sizes[i] = chargeSystems[i].StartSize;
        }

        var growth = 0.4f;
        void Grow(float value)
        {
            growth = value;
            for (var i = 0; i < sizes.Length; i++)
            {
                chargeSystems[i].StartSize = sizes[i] * value;
            }
        }

        Grow(growth);
        return Engine.Tweens.To(() => growth, Grow, 1f, ChargeDuration).SetEase(Ease.InQuad).SetUnscaledTime(true).SetTarget(this);
    }

    private static void PlayAll(List<ParticleSystem> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Play();
        }
    }

    private static void StopAll(List<ParticleSystem> systems)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Stop();
        }
    }

    /// <summary>Every part painted with the upgrade material gets one shared copy of it, this rifle's own.</summary>
    private void CopyUpgradeMaterial()
    {
        var name = settings.SniperUpgradeMaterial;
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        foreach (var renderer in SniperModelParent.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial is { } shared && shared.Name == name)
            {
                material ??= new Material(shared) { Name = $"{name} ({Name})" };
                renderer.SharedMaterial = material;
            }
        }
    }

    private Texture? StyleTexture(string file)
    {
        if (file.Length == 0)
        {
            return null;
        }

        if (Pictures.Load(file, content?.Folder) is { } picture)
        {
            return picture;
        }

        DebugTools.LogWarning(this, $"The rifle look's picture {file} is neither one of the game's pictures nor a readable PNG file inside the content folder; the rifle keeps its look.");
        return material!.MainTexture;
    }

    /// <summary>Creates rifle views from promotion models, through the container so every part is injected.</summary>
    public sealed class Factory
    {
        [Inject]
        private Container diContainer = null!;

        /// <summary>A new rifle view of <paramref name="model"/>'s template under <paramref name="parent"/>.</summary>
        public SniperView Create(SniperPromotionModel model, Transform? parent = null)
        {
            ArgumentNullException.ThrowIfNull(model);
            var root = diContainer.InstantiateTemplate(model.SniperView, parent);
            if (root.GetComponent<SniperView>() is { } view)
            {
                return view;
            }

            root.Destroy();
            throw new InvalidOperationException($"The template \"{model.SniperView}\" of {model} has no rifle view on its root.");
        }
    }
}
