using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// Fades and gates a whole branch of the interface: its alpha multiplies every element below it; when not
/// interactable, buttons below it ignore the finger; when it does not block rays, elements below it are
/// transparent to hit testing, so the finger reaches whatever lies behind them.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above this one from applying to its branch.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha of <paramref name="sceneObject"/>: the product of the enabled groups on it and above it.</summary>
    public static float EffectiveAlpha(SceneObject sceneObject)
    {
        var result = 1f;
        Visit(sceneObject, group =>
        {
            result *= group.Alpha;
            return true;
        });
        return result;
    }

    /// <summary>Whether every enabled group on or above the object lets the finger interact.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        var allowed = true;
        Visit(sceneObject, group =>
        {
            allowed &= group.Interactable;
            return allowed;
        });
        return allowed;
    }

    /// <summary>Whether every enabled group on or above the object blocks rays (so the object can be hit).</summary>
    public static bool AllowsRaycasts(SceneObject sceneObject)
    {
        var allowed = true;
        Visit(sceneObject, group =>
        {
            allowed &= group.BlocksRaycasts;
            return allowed;
        });
        return allowed;
    }

    private static void Visit(SceneObject sceneObject, Func<CanvasGroup, bool> visit)
    {
        for (var current = sceneObject; current is not null; current = current.Parent)
        {
            var stop = false;
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsDestroyed: false, Enabled: true } group)
                {
                    if (!visit(group))
                    {
                        return;
                    }

                    stop |= group.IgnoreParentGroups;
                }
            }

            if (stop || current.GetComponent<Canvas>() is not null)
            {
                return;
            }
        }
    }
}
