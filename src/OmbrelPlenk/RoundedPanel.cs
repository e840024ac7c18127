/*
 * Draws a panel as up to three stacked quads, for shadow, fill and border, and leaves the rounding
 * to the material loaded in the constructor. OnPopulateMesh writes the panel size, radius, border
 * width and a layer marker into the vertices for that shader. IsRaycastLocationValid works out the
 * same kind of rounded outline on its own for touches, so a change to the shape has to be made on
 * both sides.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Rendering;

namespace OmbrelPlenk;

/// <summary>
/// A rounded rectangle with an optional border and soft shadow, shaped per pixel by the engine's rounded
/// rectangle shader: the SDK's panels, buttons, pills and dots. Touches count only inside the rounded outline.
/// </summary>
internal sealed class RoundedPanel : Image
{
    private static readonly Vector2 ShadowLayer = new(0f, 1f);
    private static readonly Vector2 FillLayer = new(0f, 0f);
    private static readonly Vector2 BorderLayer = new(1f, 0f);

    public RoundedPanel()
    {
        Material = MaterialLibrary.Load(MaterialLibrary.RoundedRectName);
    }

    public Color FillColor { get; set; } = Color.White;

    public Color BorderColor { get; set; } = OverlayStyle.Ink;

    /// <summary>Border width in interface units; 0 draws none.</summary>
    public float BorderThickness { get; set; }

    /// <summary>Corner radius in interface units.</summary>
    public float Radius { get; set; } = 24f;

    /// <summary>A soft shadow below the panel; transparent draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public float ShadowBlur { get; set; } = 36f;

    public Vector2 ShadowOffset { get; set; } = new(0f, -16f);

    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (!TryScreenToRectCorner(screenPoint, out var p))
        {
            return false;
        }

        var size = RectTransform.Rect.Size;
        // Limited to half the shorter side, because Math.Clamp below throws when its minimum
        // exceeds its maximum. A 300 by 84 panel with radius 64 uses 42.
        var r = MathF.Min(Radius, MathF.Min(size.X, size.Y) * 0.5f);
        // The nearest point of the rectangle inset by r; a touch counts when it lies within r of
        // it. On a 100 by 100 panel with radius 24, (50, 0) is exactly 24 away and hits, while (0,
        // 0) is about 34 away and misses.
        var corner = new Vector2(Math.Clamp(p.X, r, size.X - r), Math.Clamp(p.Y, r, size.Y - r));
        return Vector2.Distance(p, corner) <= r;
    }

    protected override void OnPopulateMesh(UiMesh vh)
    {
        var r = GetPixelAdjustedRect();
        vh.Clear();
        var size = r.Size;
        var border = BorderThickness > 0f && BorderColor.A > 0f;
        var shape = new Vector2(Radius, border ? BorderThickness : 0f);

        void Quad(float left, float bottom, float right, float top, float z, Color color, Vector2 layer, bool fillNormals)
        {
            // Taken before the vertices are added, so the triangle indices stay right for the
            // second and third quad.
            var n = vh.VertexCount;
            vh.AddVert(new UiVertex(new Vector3(left, bottom, z), Color32.From(color), new Vector2(0f, 0f), size, shape, layer, fillNormals ? new Vector3(1f, 0f, 0f) : Vector3.Zero, Vector4.Zero));
            vh.AddVert(new UiVertex(new Vector3(left, top, z), Color32.From(color), new Vector2(0f, 1f), size, shape, layer, fillNormals ? new Vector3(0f, 1f, 0f) : Vector3.Zero, Vector4.Zero));
            vh.AddVert(new UiVertex(new Vector3(right, top, z), Color32.From(color), new Vector2(1f, 1f), size, shape, layer, fillNormals ? new Vector3(0f, 1f, 1f) : Vector3.Zero, Vector4.Zero));
            vh.AddVert(new UiVertex(new Vector3(right, bottom, z), Color32.From(color), new Vector2(1f, 0f), size, shape, layer, fillNormals ? new Vector3(0f, 0f, 1f) : Vector3.Zero, Vector4.Zero));
            vh.AddTriangle(n, n + 1, n + 2);
            vh.AddTriangle(n + 2, n + 3, n);
        }

        if (ShadowColor.A > 0f)
        {
            // The quad grows by half the blur on each side and then moves by the offset. With the
            // defaults it reaches 34 units below the panel and 2 above it, while the size passed
            // on remains that of the panel.
            var s = ShadowBlur * 0.5f;
            var o = ShadowOffset;
            Quad(r.XMin - s + o.X, r.YMin - s + o.Y, r.XMax + s + o.X, r.YMax + s + o.Y, ShadowBlur, ShadowColor * Color, ShadowLayer, false);
        }

        // Added after the shadow and before the border, so each layer covers the one before.
        // Multiplying by Color lets the image's own tint affect all three.
        Quad(r.XMin, r.YMin, r.XMax, r.YMax, 0f, FillColor * Color, FillLayer, true);
        if (border)
        {
            Quad(r.XMin, r.YMin, r.XMax, r.YMax, 0f, BorderColor * Color, BorderLayer, false);
        }
    }
}
