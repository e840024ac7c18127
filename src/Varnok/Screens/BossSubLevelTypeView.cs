using System.Numerics;
using Engine.Composition;
using Engine.Interface;
using Engine.Tweening;
using Varnok.Screens.Layout;
using Varnok.Targets;

namespace Varnok.Screens;

/// <summary>
/// The boss marker: the boss's bust and his world's hat. While the marker waits the hat floats above it; when
/// it becomes current the boss pops up and the hat drops onto his head, and from then on it bounces with him.
/// </summary>
public class BossSubLevelTypeView : SubLevelTypeView
{
    public const float HatDropDuration = 0.5f;

    [Inject]
    private UiHatView.Factory hatFactory = null!;

    private UiHatView? hat;

    /// <summary>Where a new hat is placed.</summary>
    public RectTransform? HatDefaultTransform { get; set; }

    /// <summary>Where the hat goes when the boss marker becomes current: on his head.</summary>
    public RectTransform? HatActiveTransform { get; set; }

    public UiHatView? Hat => hat;

    public void SetHat(HatTypes hatType)
    {
        if (HatDefaultTransform is null)
        {
            return;
        }

        if (hat is { Exists: true })
        {
            hat.SceneObject.Destroy();
        }

        hat = hatFactory.Create(hatType, HatDefaultTransform);
        var rect = hat.GetComponent<RectTransform>() ?? hat.SceneObject.AddComponent<RectTransform>();
        rect.AnchoredPosition = Vector2.Zero;
        hat.Transform.LocalScale = Vector3.One;
    }

    public override void ResetToDefault()
    {
        base.ResetToDefault();
        if (EnemyImage is not null)
        {
            EnemyImage.Transform.LocalScale = Vector3.Zero;
        }
    }

    public override void SetCurrent()
    {
        base.SetCurrent();
        EnemyImage?.Transform.TweenScale(1f, ShowDuration).SetUnscaledTime(true).SetTarget(EnemyImage.Transform);
        if (hat is not { Exists: true } || HatActiveTransform is not { } active || hat.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        UiTransforms.SetParentKeepingPlace(rect, active);
        hat.Transform.TweenScale(1f, HatDropDuration).SetTarget(hat.Transform);
        Engine.Tweens.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, Vector2.Zero, HatDropDuration)
            .SetUnscaledTime(true)
            .SetTarget(rect)
            .OnCompleted(() =>
            {
                if (EnemyImage?.GetComponent<RectTransform>() is { } enemy)
                {
                    UiTransforms.SetParentKeepingPlace(active, enemy);
                    active.Transform.LocalScale = Vector3.One;
                }
            });
    }
}
