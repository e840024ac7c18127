using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using Engine.Templates;
using Engine.Tweening;
using LibraryTamsk.Feedback;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;
using Varnok.Economy;
using Varnok.Presentation;
using Varnok.Screens.Layout;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Templates;
using Varnok.Templates.Rifles;

namespace Varnok.Screens;

/// <summary>
/// The rifle badge of the container-level win screen: the silhouette of the rifle being earned (the promotion
/// model's own pictures, coloured by the badge's images) fills by the container level just completed; when that
/// brought the promotion the badge shakes, bursts into confetti and the new rifle appears in its place as a
/// turning model. It remembers the promotion as it was before the level's end, so it always animates from there.
/// </summary>
public class SniperPromotionScreenElementController : ScreenElementController, IFeedbackObject
{
    public const float StartDelay = 0.5f;
    public const float EndDelay = 0.3f;

    [Inject]
    private SniperPromotionController sniperPromotionController = null!;

    [Inject]
    private Settings settings = null!;

    [Inject(Optional = true)]
    private FeedbackController? feedbackController = null;

    [Inject(Optional = true)]
    private HapticLoopController? hapticLoopController = null;

    // The rifle views are the rig's; a screen without them shows the badge's pictures only.
    [Inject(Optional = true)]
    private SniperView.Factory? sniperViewFactory = null;

    // Where a model's pictures may be PNG files, and the rifle a model without pictures is drawn from.
    [Inject(Optional = true)]
    private GameContent? content = null;

    [Inject(Optional = true)]
    private TemplateRegistry? templates = null;

    private readonly Random shakeRandom = new(11);
    private int sniperPromotionLevelProgression;
    private int sniperPromotionProgress;
    private SimpleCancelToken? rotateCancellationToken;
    private SniperView? revealed;

    public ProgressView? ProgressView { get; set; }

    /// <summary>The rifle's silhouette left to fill, under <see cref="Fill"/>.</summary>
    public Image? Silhouette { get; set; }

    public Image? Fill { get; set; }

    public Image? Outline { get; set; }

    public UiConfetti? ConfettiParticles { get; set; }

    /// <summary>Shows the revealed rifle; its holder is the sniper model container.</summary>
    public RifleStage? Stage { get; set; }

    /// <summary>The holder of the whole badge (pictures and model), which shakes and bounces.</summary>
    public RectTransform? Container { get; set; }

    /// <summary>The promotions obtained before the level's end.</summary>
    public int RememberedLevelProgression => sniperPromotionLevelProgression;

    /// <summary>The steps gained before the level's end.</summary>
    public int RememberedProgress => sniperPromotionProgress;

    /// <summary>The rifle being earned, and after a promotion the rifle just obtained; none while the settings list no rifles.</summary>
    public SniperPromotionModel? EarnedSniperPromotionModel =>
        settings.SniperPromotionModels.Count == 0 ? null : settings.SniperPromotionModels.GetLooped(sniperPromotionLevelProgression + 1);

    /// <summary>Where the bar stands before it fills.</summary>
    public float StartProgress => sniperPromotionController.GetProgressAt(sniperPromotionLevelProgression, sniperPromotionProgress);

    /// <summary>Where the bar ends: one step further than it started (1 on a promotion).</summary>
    public float TargetProgress => sniperPromotionController.GetProgressAt(sniperPromotionLevelProgression, sniperPromotionProgress + 1);

    /// <summary>This level brought a promotion: the remembered promotions are fewer than the stored ones.</summary>
    public bool IsPromoted => sniperPromotionLevelProgression < sniperPromotionController.SniperPromotionLevelProgression;

    /// <summary>The rifle model on show after a promotion, or null.</summary>
    public SniperView? RevealedRifle => revealed;

    /// <summary>Remembers the promotion as it is now; the game flow calls it when a level is won, before the win is counted.</summary>
    public void SetToCurrent()
    {
        sniperPromotionLevelProgression = sniperPromotionController.SniperPromotionLevelProgression;
        sniperPromotionProgress = sniperPromotionController.SniperPromotionProgress;
    }

    /// <summary>
    /// Puts <paramref name="model"/>'s pictures on the badge, each as large as the badge's holder takes without
    /// stretching: its image as the silhouette and the fill, its outline image on the outline. A picture the model
    /// does not name (or no model) is the one painted from its rifle (the first rifle's when it names none).
    /// </summary>
    public void ShowPictures(SniperPromotionModel? model)
    {
        var design = model is not null && templates is not null && templates.TryGet(model.SniperView.Name, out var template) && template is RifleTemplate rifle
            ? rifle.Design
            : RifleDesigns.Hunting;
        var fill = Picture(model?.Image, RiflePictures.FillName(design));
        var outline = Picture(model?.OutlineImage, RiflePictures.OutlineName(design));
        Put(Silhouette, fill);
        Put(Fill, fill);
        Put(Outline, outline);
    }

    /// <summary>Reveals the earned rifle when this level brought the promotion; otherwise ends at once.</summary>
    public IPromise PlayUnlockAnimation()
    {
        if (!IsPromoted || Container is not { } container)
        {
            return Promise.Resolved();
        }

        var model = EarnedSniperPromotionModel;
        if (model is not null && sniperViewFactory is not null && Stage is not null)
        {
            revealed = sniperViewFactory.Create(model, Stage.Holder());
            SetLayer(revealed.SceneObject, SceneObject.Layer);
            revealed.Transform.LocalPosition = Vector3.Zero;
            revealed.Transform.LocalRotation = Quaternion.Identity;
            if (revealed.SceneObject.CalculateBounds() is { } bounds)
            {
                var holder = Stage.Holder();
                revealed.Transform.LocalPosition += holder.InverseTransformPoint(revealed.Transform.Position) - holder.InverseTransformPoint(bounds.Center);

                // As wide as the silhouette it replaces.
                Stage.Frame(MathF.Max(bounds.Size.X, bounds.Size.Z));
            }

            revealed.SceneObject.SetActive(false);
        }

        var fillScale = Fill?.Transform.LocalScale ?? Vector3.One;
        UiShake.Position(container, 0.5f, 25f, 50, 90f, fadeOut: false, shakeRandom);
        return PromiseTools.Duration(0.15f, scaledTime: true)
            .Then(() =>
            {
                Outline?.SceneObject.SetActive(false);
                Fill?.SceneObject.SetActive(false);
                Silhouette?.SceneObject.SetActive(false);
                if (revealed is not null)
                {
                    revealed.SceneObject.SetActive(true);
                    Stage!.Show(true);
                }

                container.Transform.TweenScale(2f, 0.3f).SetEase(Ease.OutExpo).SetTarget(container.Transform);
                ConfettiParticles?.Play();
            })
            .Then(() => PromiseTools.Duration(0.2f, scaledTime: true))
            .Then(() =>
            {
                feedbackController?.Feedback(this, HapticTypes.HeavyImpact, -1);
                return PromiseTools.Duration(0.4f, scaledTime: true);
            })
            .Then(() => container.Transform.TweenScale(fillScale, 0.4f).SetEase(Ease.OutBounce).SetTarget(container.Transform).GetPromise())
            .Then(() =>
            {
                feedbackController?.Feedback(this, HapticTypes.MediumImpact, -1);
                StartTurning();
            });
    }

    protected override void Start()
    {
        if (hapticLoopController is not null && settings.SniperPromotionProgressHaptics is { } haptics)
        {
            hapticLoopController.Model = haptics;
        }
    }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (toggle)
        {
            ShowPictures(EarnedSniperPromotionModel);
            ProgressView?.UpdateProgress(StartProgress, true, false);
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        if (!toggle)
        {
            StopAndClear();
            return base.OnPostToggle(toggle, instantly);
        }

        return base.OnPostToggle(toggle, instantly)
            .Then(() => PromiseTools.Duration(StartDelay, scaledTime: true))
            .Then(() =>
            {
                SetHapticLoop(true);
                return ProgressView?.UpdateProgress(TargetProgress, false, false) ?? Promise.Resolved();
            })
            .Then(() => SetHapticLoop(false))
            .Then(PlayUnlockAnimation)
            .Then(() => PromiseTools.Duration(EndDelay, scaledTime: true));
    }

    private Sprite Picture(string? name, string painted)
    {
        if (!string.IsNullOrEmpty(name))
        {
            if (Pictures.Load(name, content?.Folder) is { } picture)
            {
                return new Sprite(picture, name: name);
            }

            DebugTools.LogWarning(this, $"The badge's picture {name} is neither one of the game's pictures nor a readable PNG file inside the content folder; it shows {painted}.");
        }

        return Pictures.GetSprite(painted)!;
    }

    /// <summary>The sprite on <paramref name="image"/>, sized to fit the badge's holder with the sprite's own proportions.</summary>
    private void Put(Image? image, Sprite sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = sprite;
        var box = Container?.SizeDelta ?? image.RectTransform.SizeDelta;
        var size = sprite.Region.Size;
        var scale = MathF.Min(box.X / size.X, box.Y / size.Y);
        image.RectTransform.SizeDelta = size * scale;
    }

    private static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children)
        {
            SetLayer(child.SceneObject, layer);
        }
    }

    private void SetHapticLoop(bool on)
    {
        if (hapticLoopController is not null)
        {
            hapticLoopController.Enabled = on;
        }
    }

    private void StartTurning()
    {
        rotateCancellationToken?.Cancel();
        var token = new SimpleCancelToken();
        rotateCancellationToken = token;
        StartRoutine(Turn(token));
    }

    private System.Collections.IEnumerator Turn(SimpleCancelToken token)
    {
        while (!token.IsCancelled && Stage?.SniperModelContainer is { } holder)
        {
            holder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Engine.Time.DeltaTime * settings.SniperPromotionRotateSpeed * (MathF.PI / 180f)) * holder.LocalRotation;
            yield return null;
        }
    }

    private void StopAndClear()
    {
        rotateCancellationToken?.Cancel();
        rotateCancellationToken = null;
        if (Stage?.SniperModelContainer is { } holder)
        {
            holder.LocalEulerAngles = RifleStage.SideOn;
        }

        if (revealed is { Exists: true })
        {
            revealed.SceneObject.Destroy();
        }

        revealed = null;
        Stage?.Show(false);
        Outline?.SceneObject.SetActive(true);
        Fill?.SceneObject.SetActive(true);
        Silhouette?.SceneObject.SetActive(true);
        ConfettiParticles?.Stop();
    }
}
