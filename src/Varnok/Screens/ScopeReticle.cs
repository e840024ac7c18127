using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Varnok.Screens;

/// <summary>
/// What the eye sees through the scope, drawn over the scope camera's picture: black outside a circle with a soft
/// edge and a slight darkening of the lens towards it, a fine crosshair that thickens into posts near the edge, range
/// ticks on the horizontal line, bullet-drop bars below the centre and a small red dot. Everything is built from
/// triangles in the element's rectangle, so it stays sharp at any size; <see cref="Opening"/> widens the circle from
/// closed (all black) to its full size and beyond.
/// </summary>
public sealed class ScopeReticle : Graphic
{
    /// <summary>Radius of the open circle as a share of the shorter side of the rectangle.</summary>
    public const float RadiusShare = 0.47f;

    private const int CircleSegments = 128;
    private const int DotSegments = 20;

    private float opening = 1f;

    public Color RingColor { get; set; } = Color.FromHex("#050607");

    public Color LineColor { get; set; } = Color.FromHex("#101214").WithAlpha(0.92f);

    public Color DotColor { get; set; } = Color.FromHex("#FF3B30");

    public Color GlintColor { get; set; } = Color.White.WithAlpha(0.16f);

    /// <summary>0 closed, 1 open at <see cref="RadiusShare"/>; more opens wider (the circle leaves the screen).</summary>
    public float Opening
    {
        get => opening;
        set => opening = MathF.Max(0f, value);
    }

    /// <summary>The open circle's radius in the element's units at the current opening.</summary>
    public float Radius
    {
        get
        {
            var size = RectTransform.Rect.Size;
            return MathF.Min(size.X, size.Y) * RadiusShare * opening;
        }
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        var rect = RectTransform.Rect;
        var centre = rect.Center;
        var full = MathF.Min(rect.Size.X, rect.Size.Y) * RadiusShare;
        var radius = full * opening;
        var far = rect.Size.X + rect.Size.Y + radius;
        var ring = Tinted(RingColor);
        var clear = ring.WithAlpha(0f);

        // The lens darkens a little towards its rim, then the rim fades into the black of the tube.
        Annulus(mesh, centre, radius * 0.62f, radius * 0.955f, clear, ring.WithAlpha(ring.A * 0.32f));
        Annulus(mesh, centre, radius * 0.955f, radius, ring.WithAlpha(ring.A * 0.32f), ring);
        Annulus(mesh, centre, radius, far, ring, ring);
        if (radius <= 1f)
        {
            return;
        }

        // A faint reflection along the upper left of the glass.
        Arc(mesh, centre, radius * 0.86f, radius * 0.93f, 1.95f, 2.75f, Tinted(GlintColor));

        // The reticle is etched at the lens's own scale: it grows with the opening.
        var scale = radius / full;
        var line = Tinted(LineColor);
        var fine = 4f * scale;
        var post = 18f * scale;
        var postStart = radius * 0.58f;
        var gap = 14f * scale;
        Bar(mesh, centre + new Vector2(-postStart, 0f), centre + new Vector2(-gap, 0f), fine, line);
        Bar(mesh, centre + new Vector2(gap, 0f), centre + new Vector2(postStart, 0f), fine, line);
        Bar(mesh, centre + new Vector2(0f, gap), centre + new Vector2(0f, postStart), fine, line);
        Bar(mesh, centre + new Vector2(0f, -postStart), centre + new Vector2(0f, -gap), fine, line);
        Bar(mesh, centre + new Vector2(-radius, 0f), centre + new Vector2(-postStart, 0f), post, line);
        Bar(mesh, centre + new Vector2(postStart, 0f), centre + new Vector2(radius, 0f), post, line);
        Bar(mesh, centre + new Vector2(0f, postStart), centre + new Vector2(0f, radius), post, line);
        Bar(mesh, centre + new Vector2(0f, -radius), centre + new Vector2(0f, -postStart), post, line);

        // Range ticks along the horizontal line, a long one every second step.
        var step = radius * 0.08f;
        for (var i = 1; i <= 6; i++)
        {
            var half = (i % 2 == 0 ? 18f : 10f) * scale;
            var x = step * i;
            Bar(mesh, centre + new Vector2(x, -half), centre + new Vector2(x, half), fine, line);
            Bar(mesh, centre + new Vector2(-x, -half), centre + new Vector2(-x, half), fine, line);
        }

        // Bullet-drop bars below the centre, narrowing with distance; short ticks above it.
        for (var i = 1; i <= 4; i++)
        {
            var y = step * i * 1.25f;
            var half = radius * (0.11f - (i * 0.014f));
            Bar(mesh, centre + new Vector2(-half, -y), centre + new Vector2(half, -y), fine, line);
            var tick = 9f * scale;
            Bar(mesh, centre + new Vector2(-tick, y), centre + new Vector2(tick, y), fine, line);
        }

        var dot = Tinted(DotColor);
        Disc(mesh, centre, 9f * scale, line);
        Disc(mesh, centre, 6f * scale, dot);
    }

    private Color Tinted(Color color) => color * Color;

    /// <summary>A ring between two radii, each edge in its own colour (a soft edge blends between them).</summary>
    private static void Annulus(UiMesh mesh, Vector2 centre, float inner, float outer, Color innerColor, Color outerColor)
    {
        var first = mesh.VertexCount;
        for (var i = 0; i <= CircleSegments; i++)
        {
            var angle = i * (2f * MathF.PI / CircleSegments);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            mesh.AddVert(new Vector3(centre + (direction * inner), 0f), innerColor, Vector2.Zero);
            mesh.AddVert(new Vector3(centre + (direction * outer), 0f), outerColor, Vector2.Zero);
        }

        for (var i = 0; i < CircleSegments; i++)
        {
            var a = first + (i * 2);
            mesh.AddTriangle(a, a + 1, a + 3);
            mesh.AddTriangle(a, a + 3, a + 2);
        }
    }

    /// <summary>A band between two radii from one angle to another (radians), fading out at both ends.</summary>
    private static void Arc(UiMesh mesh, Vector2 centre, float inner, float outer, float from, float to, Color color)
    {
        const int segments = 24;
        var first = mesh.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var t = (float)i / segments;
            var angle = from + ((to - from) * t);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var shade = color.WithAlpha(color.A * MathF.Sin(t * MathF.PI));
            mesh.AddVert(new Vector3(centre + (direction * inner), 0f), shade.WithAlpha(0f), Vector2.Zero);
            mesh.AddVert(new Vector3(centre + (direction * outer), 0f), shade, Vector2.Zero);
        }

        for (var i = 0; i < segments; i++)
        {
            var a = first + (i * 2);
            mesh.AddTriangle(a, a + 1, a + 3);
            mesh.AddTriangle(a, a + 3, a + 2);
        }
    }

    /// <summary>A straight bar of <paramref name="width"/> from one point to another.</summary>
    private static void Bar(UiMesh mesh, Vector2 from, Vector2 to, float width, Color color)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-6f)
        {
            return;
        }

        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width * 0.5f);
        var first = mesh.VertexCount;
        mesh.AddVert(new Vector3(from - side, 0f), color, Vector2.Zero);
        mesh.AddVert(new Vector3(from + side, 0f), color, Vector2.Zero);
        mesh.AddVert(new Vector3(to + side, 0f), color, Vector2.Zero);
        mesh.AddVert(new Vector3(to - side, 0f), color, Vector2.Zero);
        mesh.AddTriangle(first, first + 1, first + 2);
        mesh.AddTriangle(first + 2, first + 3, first);
    }

    private static void Disc(UiMesh mesh, Vector2 centre, float radius, Color color)
    {
        var first = mesh.VertexCount;
        mesh.AddVert(new Vector3(centre, 0f), color, Vector2.Zero);
        for (var i = 0; i <= DotSegments; i++)
        {
            var angle = i * (2f * MathF.PI / DotSegments);
            mesh.AddVert(new Vector3(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius), 0f), color, Vector2.Zero);
        }

        for (var i = 1; i <= DotSegments; i++)
        {
            mesh.AddTriangle(first, first + i, first + i + 1);
        }
    }
}
