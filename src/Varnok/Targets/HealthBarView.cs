using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Rendering;
using LibraryTamsk.Screens;
using LibraryTamsk.Tools;

namespace Varnok.Targets;

/// <summary>
/// Draws an enemy's <see cref="ProgressView"/> in the world: a small bar over the head, turned to the camera
/// that draws last. The progress view moves its fill rectangle; this sizes the fill's mesh to match, growing
/// from the bar's left end.
/// </summary>
public sealed class HealthBarView : Component
{
    private RectTransform frame = null!;
    private RectTransform fill = null!;
    private Transform fillMesh = null!;
    private BillboardView billboard = null!;
    private float barWidth;
    private float shown = -1f;

    /// <summary>The share of the bar filled, as drawn.</summary>
    public float Shown => shown;

    internal void Assemble(RectTransform frameRect, RectTransform fillRect, Transform fillMeshTransform, BillboardView billboardView, float width)
    {
        frame = frameRect;
        fill = fillRect;
        fillMesh = fillMeshTransform;
        billboard = billboardView;
        barWidth = width;
    }

    protected override void Update()
    {
        // The scope, the eye and the bullet camera take turns; the bar faces whichever draws on top.
        var cameras = RenderWorld.Of(Engine).CamerasInDrawingOrder;
        Component? top = null;
        for (var i = cameras.Count - 1; i >= 0 && top is null; i--)
        {
            if (cameras[i].IsActive)
            {
                top = cameras[i];
            }
        }

        billboard.CameraController = top;
    }

    protected override void LateUpdate()
    {
        var full = frame.Rect.Width;
        var share = full > 0f ? Math.Clamp(fill.Rect.Width / full, 0f, 1f) : 0f;
        if (share == shown)
        {
            return;
        }

        shown = share;
        fillMesh.LocalScale = new Vector3(MathF.Max(share, 1e-4f), 1f, 1f);
        fillMesh.LocalPosition = new Vector3(barWidth * (1f - share) * 0.5f, 0f, fillMesh.LocalPosition.Z);
        fillMesh.SceneObject.SetActive(share > 0f);
    }
}
