using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Rendering;

namespace Varnok.Presentation;

/// <summary>
/// A flat interface picture drawn as filled shapes (polygons in a unit square, x right and y up, mapped onto the
/// element's rectangle) with one dark outline around all of them, so it stays sharp at any size: the hat icons.
/// The shapes are triangulated once, when added; drawing only places their points.
/// </summary>
public sealed class VectorPicture : Graphic
{
    private readonly List<Shape> shapes = new();

    /// <summary>Colour of the outline drawn behind every shape.</summary>
    public Color OutlineColor { get; set; } = Color.FromHex("#1F2740");

    /// <summary>How far the outline reaches beyond the shapes, in the unit square's units; set before adding shapes.</summary>
    public float OutlineWidth { get; set; } = 0.035f;

    public int ShapeCount => shapes.Count;

    /// <summary>Adds a filled polygon (simple, either winding) in <paramref name="color"/>, above the shapes added before.</summary>
    public VectorPicture Add(IReadOnlyList<Vector2> polygon, Color color)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        if (polygon.Count < 3)
        {
            throw new ArgumentException($"A shape needs at least 3 points, not {polygon.Count}.", nameof(polygon));
        }

        var points = polygon.ToArray();
        var outline = OutlineWidth > 0f ? Polygons.Inset(points, -OutlineWidth).ToArray() : [];
        shapes.Add(new Shape(points, Flatten(Polygons.Triangulate(points)), outline, outline.Length > 0 ? Flatten(Polygons.Triangulate(outline)) : [], color));
        return this;
    }

    /// <summary>An ellipse (or an arc of it, from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, closed by its chord).</summary>
    public static List<Vector2> Ellipse(float cx, float cy, float rx, float ry, float fromDegrees = 0f, float toDegrees = 360f, int segments = 28)
    {
        var whole = MathF.Abs(toDegrees - fromDegrees) >= 360f;
        var count = whole ? segments : segments + 1;
        var points = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var angle = (fromDegrees + ((toDegrees - fromDegrees) * i / segments)) * MathF.PI / 180f;
            points.Add(new Vector2(cx + (MathF.Cos(angle) * rx), cy + (MathF.Sin(angle) * ry)));
        }

        return points;
    }

    public static List<Vector2> Box(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        var rect = GetPixelAdjustedRect();
        var outline = Tinted(OutlineColor);
        for (var i = 0; i < shapes.Count; i++)
        {
            AddShape(mesh, rect, shapes[i].Outline, shapes[i].OutlineTriangles, outline);
        }

        for (var i = 0; i < shapes.Count; i++)
        {
            AddShape(mesh, rect, shapes[i].Points, shapes[i].Triangles, Tinted(shapes[i].Color));
        }
    }

    private static void AddShape(UiMesh mesh, Rect rect, Vector2[] points, int[] triangles, Color color)
    {
        if (triangles.Length == 0)
        {
            return;
        }

        var start = mesh.VertexCount;
        for (var p = 0; p < points.Length; p++)
        {
            var at = rect.Min + (points[p] * rect.Size);
            mesh.AddVert(new Vector3(at.X, at.Y, 0f), color, Vector2.Zero);
        }

        for (var t = 0; t < triangles.Length; t += 3)
        {
            mesh.AddTriangle(start + triangles[t], start + triangles[t + 1], start + triangles[t + 2]);
        }
    }

    private Color Tinted(Color color) => new(color.R * Color.R, color.G * Color.G, color.B * Color.B, color.A * Color.A);

    private static int[] Flatten(List<(int A, int B, int C)> triangles)
    {
        var flat = new int[triangles.Count * 3];
        for (var i = 0; i < triangles.Count; i++)
        {
            (flat[i * 3], flat[(i * 3) + 1], flat[(i * 3) + 2]) = triangles[i];
        }

        return flat;
    }

    private sealed record Shape(Vector2[] Points, int[] Triangles, Vector2[] Outline, int[] OutlineTriangles, Color Color);
}
