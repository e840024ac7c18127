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
        foreach (var group in new GroupsAbove(sceneObject))
        {
            result *= group.Alpha;
        }

        return result;
    }

    /// <summary>Whether every enabled group on or above the object lets the finger interact.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        foreach (var group in new GroupsAbove(sceneObject))
        {
            if (!group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether every enabled group on or above the object blocks rays (so the object can be hit).</summary>
    public static bool AllowsRaycasts(SceneObject sceneObject)
    {
        foreach (var group in new GroupsAbove(sceneObject))
        {
            if (!group.BlocksRaycasts)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The enabled groups that apply to an object, nearest first: those on it and on its parents, up to the one
    /// that ignores the groups above it or to the canvas. A struct, since every graphic asks every frame.
    /// </summary>
    private struct GroupsAbove(SceneObject sceneObject)
    {
        private SceneObject? current = sceneObject;
        private int index;
        private bool lastObject;

        public CanvasGroup Current { get; private set; } = null!;

        public readonly GroupsAbove GetEnumerator() => this;

        public bool MoveNext()
        {
            while (current is not null)
            {
                var components = current.Components;
                while (index < components.Count)
                {
                    if (components[index++] is CanvasGroup { IsDestroyed: false, Enabled: true } group)
                    {
                        lastObject |= group.IgnoreParentGroups;
                        Current = group;
                        return true;
                    }
                }

                if (lastObject || current.GetComponent<Canvas>() is not null)
                {
                    current = null;
                    return false;
                }

                current = current.Parent;
                index = 0;
            }

            return false;
        }
    }
}
