using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Promises;
using Engine.Tweening;
using LibraryTamsk.Tools;

namespace Varnok.Screens;

/// <summary>
/// One marker of the sub-level strip: a platform with one icon-and-count view per kind of sub-level, of which
/// the marker's kind is shown. Pending markers are half see-through, the current one is twice as big, finished
/// ones turn green.
/// </summary>
public class SubLevelView : Component
{
    public const float Duration = 0.5f;

    public static readonly Color CompletedColor = new(0f, 1f, 0f, 1f);

    private readonly List<SubLevelTypeView> subLevelTypeViews = new();
    private Vector3 defaultScale = Vector3.One;
    private Color defaultColor = Color.White;
    private Color transparentColor = Color.White.WithAlpha(0.5f);
    private bool initialized;
    private SubLevelTypeView? currentSublevelTypeView;

    public enum Types
    {
        Default = 0,
        Bonus = 1,
        Boss = 2,
    }

    /// <summary>The marker's background.</summary>
    public Image? Platform { get; set; }

    public IReadOnlyList<SubLevelTypeView> SubLevelTypeViews => subLevelTypeViews;

    public SubLevelTypeView? CurrentSublevelTypeView => currentSublevelTypeView;

    public Color DefaultColor => defaultColor;

    public Color TransparentColor => transparentColor;

    /// <summary>Collects the type views (children of the marker) once and takes the marker's own look.</summary>
    [Inject]
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        defaultScale = Transform.LocalScale;
        defaultColor = Platform?.Color ?? Color.White;
        transparentColor = defaultColor.WithAlpha(0.5f);
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<SubLevelTypeView>() is { } view)
            {
                subLevelTypeViews.Add(view);
            }
        }

        SetType(Types.Default);
    }

    /// <summary>Shows the type view of <paramref name="kind"/> and hides the others.</summary>
    public SubLevelTypeView? SetType(Types kind)
    {
        Initialize();
        currentSublevelTypeView = null;
        foreach (var view in subLevelTypeViews)
        {
            var match = view.Type == kind;
            view.SceneObject.SetActive(match);
            if (match)
            {
                currentSublevelTypeView = view;
            }
        }

        return currentSublevelTypeView;
    }

    public void ResetToDefault()
    {
        Initialize();
        Engine.Tweens.Kill(Transform);
        Transform.LocalScale = defaultScale;
        if (Platform is not null)
        {
            Engine.Tweens.Kill(Platform);
            Platform.Color = transparentColor;
        }

        foreach (var view in subLevelTypeViews)
        {
            view.ResetToDefault();
        }
    }

    /// <summary>Grows the marker to twice its size and shows its kind; resolves after 0.5 s of real time.</summary>
    public IPromise SetCurrent()
    {
        Transform.TweenScale(defaultScale * 2f, Duration).SetUnscaledTime(true).SetTarget(Transform);
        TweenColor(defaultColor);
        currentSublevelTypeView?.SetCurrent();
        return PromiseTools.Duration(Duration, scaledTime: false);
    }

    /// <summary>Shrinks the marker back and turns it green; resolves after 0.5 s of real time.</summary>
    public IPromise SetCompleted()
    {
        Transform.TweenScale(defaultScale, Duration).SetUnscaledTime(true).SetTarget(Transform);
        TweenColor(CompletedColor);
        currentSublevelTypeView?.SetCompleted();
        return PromiseTools.Duration(Duration, scaledTime: false);
    }

    public void SetTargetCount(int count) => currentSublevelTypeView?.SetTargetCount(count);

    /// <summary>One target fewer; the type view shows it when it can.</summary>
    public void Eliminate()
    {
        if (currentSublevelTypeView is not null)
        {
            currentSublevelTypeView.TargetCount -= 1;
        }
    }

    private void TweenColor(Color color)
    {
        if (Platform is { } platform)
        {
            Engine.Tweens.To(() => platform.Color, c => platform.Color = c, color, Duration).SetUnscaledTime(true).SetTarget(platform);
        }
    }
}
