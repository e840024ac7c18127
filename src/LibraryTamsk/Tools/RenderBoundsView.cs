using Engine.Core;
using Engine.Rendering;

namespace LibraryTamsk.Tools;

/// <summary>Outlines its object's render bounds with debug lines while the developer shows them.</summary>
public sealed class RenderBoundsView : Component
{
    public Color Color { get; set; } = Color.Red;

    protected override void LateUpdate()
    {
        var lines = RenderWorld.Of(Engine).DebugLines;
        if (lines.Visible && SceneObject.CalculateBounds() is { } bounds)
        {
            lines.Box(bounds, Color);
        }
    }
}
