using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Procedural low-poly meshes, centred on the origin unless told otherwise, with flat faces. Extruded outlines
/// lie in the x–z plane and rise along y from 0 to their height.
/// </summary>
public static class Meshes
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);

        b.AddFlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // back (−z)
        b.AddFlatQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1)); // front (+z)
        b.AddFlatQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // left
        b.AddFlatQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1)); // right
        b.AddFlatQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1)); // top
        b.AddFlatQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom
        return b.Build(name);
    }

    /// <summary>A faceted sphere of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8, string name = "Sphere")
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(rings, 2, nameof(rings));
        var b = new MeshBuilder();
        Vector3 P(int ring, int segment)
        {
            var polar = MathF.PI * ring / rings;
            var azimuth = 2f * MathF.PI * segment / segments;
            return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)) * radius;
        }

        AddPoleToPole(b, rings, segments, P);
        return b.Build(name);
    }

    /// <summary>A cylinder standing on y, from −height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, string name = "Cylinder") =>
        Frustum(radius, radius, height, segments, name);

    /// <summary>A cone with its base at −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16, string name = "Cone") =>
        Frustum(radius, 0f, height, segments, name);

    /// <summary>A cylinder whose top and bottom radii may differ.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 16, string name = "Frustum")
    {
        RequireAtLeast(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        var y0 = -height * 0.5f;
        var y1 = height * 0.5f;
        for (var s = 0; s < segments; s++)
        {
            var a0 = 2f * MathF.PI * s / segments;
            var a1 = 2f * MathF.PI * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var bottom0 = (d0 * bottomRadius) + new Vector3(0f, y0, 0f);
            var bottom1 = (d1 * bottomRadius) + new Vector3(0f, y0, 0f);
            var top0 = (d0 * topRadius) + new Vector3(0f, y1, 0f);
            var top1 = (d1 * topRadius) + new Vector3(0f, y1, 0f);
            if (topRadius > 0f)
            {
                b.AddFlatQuad(bottom0, top0, top1, bottom1);
                b.AddFlatTriangle(new Vector3(0f, y1, 0f), top1, top0);
            }
            else
            {
                b.AddFlatTriangle(bottom0, top0, bottom1);
            }

            if (bottomRadius > 0f)
            {
                b.AddFlatTriangle(new Vector3(0f, y0, 0f), bottom0, bottom1);
            }
        }

        return b.Build(name);
    }

    /// <summary>A capsule standing on y: total height <paramref name="height"/> including the two caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int capRings = 3, string name = "Capsule")
    {
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(capRings, 1, nameof(capRings));
        var b = new MeshBuilder();
        var half = MathF.Max(0f, (height * 0.5f) - radius);
        var rings = (capRings * 2) + 1;

        // Ring i runs from the top pole (0) to the bottom pole; the middle band is the straight part.
        Vector3 P(int ring, int segment)
        {
            float polar;
            float y;
            if (ring <= capRings)
            {
                polar = MathF.PI * 0.5f * ring / capRings;
                y = half;
            }
            else
            {
                polar = MathF.PI * 0.5f * (1f + ((ring - capRings - 1f) / capRings));
                y = -half;
            }

            var azimuth = 2f * MathF.PI * segment / segments;
            return new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth) * radius, (MathF.Cos(polar) * radius) + y, MathF.Sin(polar) * MathF.Sin(azimuth) * radius);
        }

        AddPoleToPole(b, rings, segments, P);
        return b.Build(name);
    }

    /// <summary>
    /// Extrudes a simple polygon (x–z, any winding, concave allowed) from y = 0 up to <paramref name="height"/>.
    /// With a bevel, the top edge is cut at 45°: the top face is the outline inset by <paramref name="bevel"/>.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float height, float bevel = 0f, string name = "Extrusion")
    {
        ArgumentNullException.ThrowIfNull(outline);
        if (outline.Count < 3)
        {
            throw new ArgumentException($"An outline needs at least 3 points, not {outline.Count}.", nameof(outline));
        }

        if (!(height > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, "An extrusion needs a positive height.");
        }

        var points = Polygons.Clockwise(outline);
        bevel = Math.Clamp(bevel, 0f, height);
        var inset = bevel > 0f ? Polygons.Inset(points, bevel) : points;
        var b = new MeshBuilder();
        var wallTop = height - bevel;
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            var p0 = points[i];
            var p1 = points[(i + 1) % n];
            var q0 = inset[i];
            var q1 = inset[(i + 1) % n];

            // Seen from outside, a clockwise (from above) outline runs right to left along each wall.
            b.AddFlatQuad(new Vector3(p1.X, 0f, p1.Y), new Vector3(p1.X, wallTop, p1.Y), new Vector3(p0.X, wallTop, p0.Y), new Vector3(p0.X, 0f, p0.Y));
            if (bevel > 0f)
            {
                b.AddFlatQuad(new Vector3(p1.X, wallTop, p1.Y), new Vector3(q1.X, height, q1.Y), new Vector3(q0.X, height, q0.Y), new Vector3(p0.X, wallTop, p0.Y));
            }
        }

        foreach (var (a, c, d) in Polygons.Triangulate(inset))
        {
            b.AddFlatTriangle(new Vector3(inset[a].X, height, inset[a].Y), new Vector3(inset[c].X, height, inset[c].Y), new Vector3(inset[d].X, height, inset[d].Y));
        }

        foreach (var (a, c, d) in Polygons.Triangulate(points))
        {
            b.AddFlatTriangle(new Vector3(points[d].X, 0f, points[d].Y), new Vector3(points[c].X, 0f, points[c].Y), new Vector3(points[a].X, 0f, points[a].Y));
        }

        return b.Build(name);
    }

    /// <summary>One mesh from several, each moved by its matrix and tinted into the vertex colours.</summary>
    public static Mesh Merge(IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> parts, string name = "Merged")
    {
        ArgumentNullException.ThrowIfNull(parts);
        var b = new MeshBuilder();
        foreach (var (mesh, transform, tint) in parts)
        {
            b.AddMesh(mesh, transform, tint);
        }

        return b.Build(name);
    }

    /// <summary>
    /// Stitches a surface of <paramref name="rings"/> bands from pole to pole, each of <paramref name="segments"/>
    /// faces; <paramref name="point"/> gives the vertex at a ring (0 … rings) and segment. The pole bands are triangles.
    /// </summary>
    private static void AddPoleToPole(MeshBuilder b, int rings, int segments, Func<int, int, Vector3> point)
    {
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = point(r, s);
                var c = point(r + 1, s);
                var d = point(r + 1, s + 1);
                var e = point(r, s + 1);
                if (r == 0)
                {
                    b.AddFlatTriangle(a, d, c);
                }
                else if (r == rings - 1)
                {
                    b.AddFlatTriangle(a, e, c);
                }
                else
                {
                    b.AddFlatQuad(a, e, d, c);
                }
            }
        }
    }

    private static void RequireAtLeast(int value, int minimum, string name)
    {
        if (value < minimum)
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be at least {minimum}.");
        }
    }
}
