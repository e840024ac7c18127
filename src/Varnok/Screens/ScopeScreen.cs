using System.Numerics;
using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>
/// The scope overlay: one screen holding the <see cref="ScopeReticle"/> over the whole picture, shown and hidden
/// with the <see cref="ScopeIrisAnimator"/> on real time (so bullet time never drags it out). It takes no touches:
/// the finger reaches the play area below it.
/// </summary>
public static class ScopeScreen
{
    public const string ScreenName = "Scope Screen";
    public const string ReticleName = "Scope Reticle";

    /// <summary>Seconds of the iris opening and of the fade when it hides.</summary>
    public const float AnimationDuration = 0.3f;

    /// <summary>Builds the screen, hidden, under <paramref name="parent"/> (an object of a canvas).</summary>
    public static ScreenController Build(SceneObject parent) =>
        new ScreenBuilder<ScreenController>(ScreenName, parent)
            .Element(ReticleName, e =>
            {
                e.Rect.Stretch();
                e.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                e.SceneObject.AddComponent<ScopeReticle>().RaycastTarget = false;
                e.Animator<ScopeIrisAnimator>().Duration(AnimationDuration).UnscaledTime();
            })
            .Build();
}
