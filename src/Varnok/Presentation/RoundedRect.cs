using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Rendering;

namespace Varnok.Presentation;

/// <summary>
/// An interface image with rounded corners, an optional border and an optional soft drop shadow, which can be
/// filled part-way from one side like a progress bar. The corners are not cut in geometry: up to three quads
/// (shadow, fill, border) carry the rectangle's size, corner radius, border thickness and a layer code, and the
/// "MaterialRoundedRect" shader shapes each one per pixel. Touches count only inside the rounded outline.
/// </summary>
public sealed class RoundedRect : Image
{
    private static readonly Vector2 ShadowLayer = new(0f, 1f);
    private static readonly Vector2 FillLayer = new(0f, 0f);
    private static readonly Vector2 BorderLayer = new(1f, 0f);

    private Color fillColor;
    private Color borderColor;
    private Color shadowColor;
    private float borderThickness;
    private float roundedValue;
    private float shadowBlur;
    private Vector2 shadowOffset;
    private float shadowScale;
    private bool enableShadow;
    private bool enableBorder;
    private bool manualShadowScale;
    private bool applySpriteToBorder;
    private FillStyle fillStyle;

    public RoundedRect()
    {
        DefaultValues();
    }

    /// <summary>Which side a partly filled image is cut from.</summary>
    public enum FillStyle
    {
        None = 0,
        HorizontalForward = 1,
        HorizontalBackwards = 2,
        VerticalForward = 3,
        VerticalBackwards = 4,
    }

    public Color FillColor
    {
        get => fillColor;
        set => fillColor = value;
    }

    public Color BorderColor
    {
        get => borderColor;
        set => borderColor = value;
    }

    public Color ShadowColor
    {
        get => shadowColor;
        set => shadowColor = value;
    }

    /// <summary>Border width in interface units.</summary>
    public float BorderThickness
    {
        get => borderThickness;
        set => borderThickness = value;
    }

    /// <summary>Corner radius in interface units.</summary>
    public float RoundedValue
    {
        get => roundedValue;
        set => roundedValue = value;
    }

    public float ShadowBlur
    {
        get => shadowBlur;
        set => shadowBlur = value;
    }

    public Vector2 ShadowOffset
    {
        get => shadowOffset;
        set => shadowOffset = value;
    }

    /// <summary>How far the shadow reaches beyond the rectangle when <see cref="ManualShadowScale"/> is set.</summary>
    public float ShadowScale
    {
        get => shadowScale;
        set => shadowScale = value;
    }

    public bool EnableShadow
    {
        get => enableShadow;
        set => enableShadow = value;
    }

    public bool EnableBorder
    {
        get => enableBorder;
        set => enableBorder = value;
    }

    public bool ManualShadowScale
    {
        get => manualShadowScale;
        set => manualShadowScale = value;
    }

    public bool ApplySpriteToBorder
    {
        get => applySpriteToBorder;
        set => applySpriteToBorder = value;
    }

    public FillStyle Fill
    {
        get => fillStyle;
        set => fillStyle = value;
    }

    /// <summary>Restores every default (shadow off, border on, automatic shadow reach, no sprite on the border) and the material.</summary>
    public void DefaultValues()
    {
        fillColor = Color.White;
        borderColor = Color.Black;
        shadowColor = new Color(0f, 0f, 0f, 0.5f);
        borderThickness = 3f;
        roundedValue = 10f;
        shadowBlur = 10f;
        shadowOffset = new Vector2(5f, -5f);
        shadowScale = 10f;
        enableShadow = false;
        enableBorder = true;
        manualShadowScale = false;
        applySpriteToBorder = false;
        fillStyle = FillStyle.None;
        Material = MaterialLibrary.Load(MaterialLibrary.RoundedRectName);
    }

    /// <summary>(left, bottom, right, top) of the drawn part: the rectangle cut by the fill amount.</summary>
    public Vector4 GetVertexPositions(Rect r)
    {
        var v = new Vector4(r.XMin, r.YMin, r.XMax, r.YMax);
        var c = 1f - FillAmount;
        switch (fillStyle)
        {
            case FillStyle.HorizontalForward:
                v.Z -= c * r.Width;
                break;
            case FillStyle.HorizontalBackwards:
                v.X += c * r.Width;
                break;
            case FillStyle.VerticalForward:
                v.W -= c * r.Height;
                break;
            case FillStyle.VerticalBackwards:
                v.Y += c * r.Height;
                break;
        }

        return v;
    }

    /// <summary>(u-left, v-bottom, u-right, v-top): a cut image keeps the coordinates of the full rectangle.</summary>
    public Vector4 GetUVValues(Rect r)
    {
        _ = r;
        var uv = new Vector4(0f, 0f, 1f, 1f);
        var f = FillAmount;
        switch (fillStyle)
        {
            case FillStyle.HorizontalForward:
                uv.Z = f;
                break;
            case FillStyle.HorizontalBackwards:
                uv.X = 1f - f;
                break;
            case FillStyle.VerticalForward:
                uv.W = f;
                break;
            case FillStyle.VerticalBackwards:
                uv.Y = 1f - f;
                break;
        }

        return uv;
    }

    /// <summary>Whether a touch at a screen point lies inside the rounded outline (shadow, border and fill cut ignored).</summary>
    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (!TryScreenToRectCorner(screenPoint, out var p))
        {
            return false;
        }

        var size = RectTransform.Rect.Size;
        return IsInsideOutline(p, size.X, size.Y, roundedValue);
    }

    /// <summary>The outline test on a point measured from the bottom-left corner of a w × h rectangle.</summary>
    public static bool IsInsideOutline(Vector2 p, float w, float h, float radius)
    {
        var rho = radius;
        if (p.X < rho && p.Y < rho)
        {
            return Vector2.Distance(p, new Vector2(rho, rho)) < rho;
        }

        if (p.X < rho && p.Y > h - rho)
        {
            return Vector2.Distance(p, new Vector2(rho, h - rho)) < rho;
        }

        if (p.X > w - rho && p.Y > h - rho)
        {
            return Vector2.Distance(p, new Vector2(w - rho, h - rho)) < rho;
        }

        if (p.X > w - rho && p.Y < rho)
        {
            return Vector2.Distance(p, new Vector2(w - rho, rho)) < rho;
        }

        return true;
    }

    protected override void OnPopulateMesh(UiMesh vh)
    {
        var r = GetPixelAdjustedRect();
        var v = GetVertexPositions(r);
        var (left, bottom, right, top) = (v.X, v.Y, v.Z, v.W);
        vh.Clear();

        var size = r.Size;
        var shape = new Vector2(roundedValue, enableBorder ? borderThickness : 0f);
        var uv = GetUVValues(r);
        var bl = new Vector2(uv.X, uv.Y);
        var tl = new Vector2(uv.X, uv.W);
        var tr = new Vector2(uv.Z, uv.W);
        var br = new Vector2(uv.Z, uv.Y);

        void Add(float x, float y, float z, Color color, Vector2 texcoord, Vector2 layer, Vector3 normal) =>
            vh.AddVert(new UiVertex(new Vector3(x, y, z), Color32.From(color), texcoord, size, shape, layer, normal, Vector4.Zero));

        var n = 0;
        if (enableShadow)
        {
            var s = manualShadowScale ? shadowScale : shadowBlur * 0.5f;
            var (ox, oy) = (shadowOffset.X, shadowOffset.Y);
            Add(left - s + ox, bottom - s + oy, shadowBlur, shadowColor, bl, ShadowLayer, Vector3.Zero);
            Add(left - s + ox, top + s + oy, shadowBlur, shadowColor, tl, ShadowLayer, Vector3.Zero);
            Add(right + s + ox, top + s + oy, shadowBlur, shadowColor, tr, ShadowLayer, Vector3.Zero);
            Add(right + s + ox, bottom - s + oy, shadowBlur, shadowColor, br, ShadowLayer, Vector3.Zero);
            vh.AddTriangle(0, 1, 2);
            vh.AddTriangle(2, 3, 0);
            n = 4;
        }

        var fill = fillColor * Color;
        Add(left, bottom, 0f, fill, bl, FillLayer, new Vector3(1f, 0f, 0f));
        Add(left, top, 0f, fill, tl, FillLayer, new Vector3(0f, 1f, 0f));
        Add(right, top, 0f, fill, tr, FillLayer, new Vector3(0f, 1f, 1f));
        Add(right, bottom, 0f, fill, br, FillLayer, new Vector3(0f, 0f, 1f));
        vh.AddTriangle(n, n + 1, n + 2);
        vh.AddTriangle(n + 2, n + 3, n);

        if (enableBorder)
        {
            var border = borderColor * Color;
            var z = applySpriteToBorder ? 1f : 0f;
            Add(left, bottom, z, border, bl, BorderLayer, Vector3.Zero);
            Add(left, top, z, border, tl, BorderLayer, Vector3.Zero);
            Add(right, top, z, border, tr, BorderLayer, Vector3.Zero);
            Add(right, bottom, z, border, br, BorderLayer, Vector3.Zero);
            vh.AddTriangle(n + 4, n + 5, n + 6);
            vh.AddTriangle(n + 6, n + 7, n + 4);
        }
    }
}
