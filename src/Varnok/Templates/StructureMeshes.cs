/*
 * Builds a box in three layers, six main faces, twelve edge strips and eight corner triangles, and
 * keeps the finished mesh for the next request with the same key. Box is the way in: under a lock
 * it returns the stored mesh or has Build make one. Build hands each main face to MainFace, which
 * cuts it into coloured cells, and then fills the gaps the bevel leaves between them. Axes are
 * passed as numbers (0 for x, 1 for y, 2 for z), so one piece of code serves all three directions.
 * Everything ends in Face, which sets the winding; the builder's CurrentColor has to be set before
 * it is called.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates;

/// <summary>
/// The meshes of structure parts: boxes with chamfered edges (a catch of light on every edge, the low-poly look)
/// whose faces are painted in vertex colours after a pattern. Each stays convex, so that it can be cut into pieces
/// when it breaks. Meshes are kept by size, pattern and colour, so identical parts share theirs (and their pieces).
/// </summary>
internal static class StructureMeshes
{
    private const float PlankWidth = 0.17f;
    private const float CourseHeight = 0.24f;
    private const float BlockLength = 0.46f;

    // Shades of the main colour: strips and blocks take them in turn, edges are a little lighter.
    private static readonly float[] Shades = [1f, 0.9f, 1.06f, 0.95f];
    private const float EdgeShade = 1.08f;
    private const float EndGrainShade = 0.8f;

    /// <summary>
    /// Read and written only under its own lock. Entries are never removed, so every distinct size,
    /// pattern and colour holds its mesh for the life of the program, and sizes that differ by a
    /// rounding error count as different keys.
    /// </summary>
    private static readonly Dictionary<(Vector3 Size, StructurePattern Pattern, Color Color), Mesh> Known = new();

    public static Mesh Box(Vector3 size, StructurePattern pattern, Color color)
    {
        lock (Known)
        {
            // Looking up and building happen under one lock, so two threads asking for the same
            // new box cannot build it twice. The result is shared between callers: changing it
            // would change every part that uses it.
            if (!Known.TryGetValue((size, pattern, color), out var mesh))
            {
                mesh = Build(size, pattern, color);
                Known[(size, pattern, color)] = mesh;
            }

            return mesh;
        }
    }

    /// <summary>The main colour made lighter or darker by <paramref name="shade"/>, opaque.</summary>
    public static Color Shade(Color color, float shade) =>
        new(MathF.Min(1f, color.R * shade), MathF.Min(1f, color.G * shade), MathF.Min(1f, color.B * shade), 1f);

    private static Mesh Build(Vector3 size, StructurePattern pattern, Color color)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // 12% of the shortest side, at most 0.035: a side of 0.2 gives 0.024, and the cap takes
        // over from about 0.29. Being tied to the shortest side, the inset can never use up a thin
        // box's face.
        var bevel = MathF.Min(0.035f, 0.12f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        // On a tie x wins over y and y over z, so a cube's planks run along x.
        var longest = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;

        // The six faces, inset by the bevel.
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                MainFace(b, h, bevel, axis, sign, pattern, longest, color);
            }
        }

        // The twelve edges and eight corners.
        b.CurrentColor = Shade(color, EdgeShade);
        // The edge runs along w, between the faces of a and c; three axes times four sign pairs
        // make the twelve.
        for (var a = 0; a < 3; a++)
        {
            var c = (a + 1) % 3;
            var w = (a + 2) % 3;
            for (var sa = -1; sa <= 1; sa += 2)
            {
                for (var sc = -1; sc <= 1; sc += 2)
                {
                    // A corner of the edge strip: onA puts it on the rim of the a face, otherwise
                    // on the rim of the c face. Both coincide with corners of the main faces, so
                    // no gap opens.
                    Vector3 P(float along, bool onA)
                    {
                        var p = Vector3.Zero;
                        Set(ref p, a, sa * (onA ? Get(h, a) : Get(h, a) - bevel));
                        Set(ref p, c, sc * (onA ? Get(h, c) - bevel : Get(h, c)));
                        Set(ref p, w, along * (Get(h, w) - bevel));
                        return p;
                    }

                    var outward = Vector3.Zero;
                    Set(ref outward, a, sa);
                    Set(ref outward, c, sc);
                    Face(b, [P(-1f, true), P(1f, true), P(1f, false), P(-1f, false)], outward);
                }
            }
        }

        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sy = -1; sy <= 1; sy += 2)
            {
                for (var sz = -1; sz <= 1; sz += 2)
                {
                    var s = new Vector3(sx, sy, sz);
                    var inner = h - new Vector3(bevel);
                    // One point on each of the three faces meeting here; multiplying by s mirrors
                    // the triangle into its own corner.
                    Face(b, [s * new Vector3(h.X, inner.Y, inner.Z), s * new Vector3(inner.X, h.Y, inner.Z), s * new Vector3(inner.X, inner.Y, h.Z)], s);
                }
            }
        }

        return b.Build($"Structure {pattern}");
    }

    /// <summary>One face split into cells after the pattern, each cell a shade of the colour.</summary>
    private static void MainFace(MeshBuilder b, Vector3 h, float bevel, int axis, int sign, StructurePattern pattern, int longest, Color color)
    {
        var u = (axis + 1) % 3;
        var v = (axis + 2) % 3;
        var normal = Vector3.Zero;
        Set(ref normal, axis, sign);
        var uHalf = Get(h, u) - bevel;
        var vHalf = Get(h, v) - bevel;

        Vector3 P(float uu, float vv)
        {
            var p = Vector3.Zero;
            Set(ref p, axis, sign * Get(h, axis));
            Set(ref p, u, uu);
            Set(ref p, v, vv);
            return p;
        }

        void Cell(float u0, float u1, float v0, float v1, float shade)
        {
            b.CurrentColor = Shade(color, shade);
            Face(b, [P(u0, v0), P(u1, v0), P(u1, v1), P(u0, v1)], normal);
        }

        switch (pattern)
        {
            // Must stay ahead of the unguarded Planks case, which relies on the longest axis lying
            // in the face.
            case StructurePattern.Planks when axis == longest:
                Cell(-uHalf, uHalf, -vHalf, vHalf, EndGrainShade);
                break;
            case StructurePattern.Planks:
            {
                // Strips run along the longest side: split across the face's other side.
                var acrossU = v == longest;
                var across = acrossU ? uHalf : vHalf;
                // A face 0.93 across gives 5.47, so 5 strips; beyond six the strips widen instead.
                var strips = Math.Clamp((int)MathF.Round(2f * across / PlankWidth), 1, 6);
                for (var i = 0; i < strips; i++)
                {
                    var from = -across + (2f * across * i / strips);
                    var to = -across + (2f * across * (i + 1) / strips);
                    if (acrossU)
                    {
                        Cell(from, to, -vHalf, vHalf, Shades[i % Shades.Length]);
                    }
                    else
                    {
                        Cell(-uHalf, uHalf, from, to, Shades[i % Shades.Length]);
                    }
                }

                break;
            }

            // Top and bottom have no upward side to stack courses on, so they fall through to the
            // plain case.
            case StructurePattern.Bricks when axis != 1:
            {
                // Courses up the face (y), blocks along its level side.
                var upIsU = u == 1;
                var upHalf = upIsU ? uHalf : vHalf;
                var sideHalf = upIsU ? vHalf : uHalf;
                var courses = Math.Clamp((int)MathF.Round(2f * upHalf / CourseHeight), 1, 8);
                var blocks = Math.Clamp((int)MathF.Round(2f * sideHalf / BlockLength), 1, 6);
                var blockLength = 2f * sideHalf / blocks;
                for (var row = 0; row < courses; row++)
                {
                    var y0 = -upHalf + (2f * upHalf * row / courses);
                    var y1 = -upHalf + (2f * upHalf * (row + 1) / courses);
                    var shift = row % 2 == 1 ? blockLength * 0.5f : 0f;
                    // A shifted row needs one block more, its two end blocks being clipped to
                    // halves. With a side of 0.93 and two blocks of 0.465, the odd row runs -0.465
                    // to -0.2325, to 0.2325, to 0.465.
                    var count = row % 2 == 1 ? blocks + 1 : blocks;
                    for (var k = 0; k < count; k++)
                    {
                        var s0 = MathF.Max(-sideHalf, -sideHalf - shift + (k * blockLength));
                        var s1 = MathF.Min(sideHalf, -sideHalf - shift + ((k + 1) * blockLength));
                        if (s1 - s0 < 1e-4f)
                        {
                            continue;
                        }

                        // The mask needs Shades to hold exactly four entries. Unlike a remainder
                        // it also copes with a negative sum: row 0, block 0, axis 0, sign -1 gives
                        // -1, which becomes 3.
                        var shade = Shades[((row * 7) + (k * 3) + axis + sign) & 3];
                        if (upIsU)
                        {
                            Cell(y0, y1, s0, s1, shade);
                        }
                        else
                        {
                            Cell(s0, s1, y0, y1, shade);
                        }
                    }
                }

                break;
            }

            default:
                Cell(-uHalf, uHalf, -vHalf, vHalf, axis == 1 && sign > 0 ? 1f : 0.97f);
                break;
        }
    }

    /// <summary>A flat face wound to look along <paramref name="outward"/>.</summary>
    private static void Face(MeshBuilder b, Vector3[] points, Vector3 outward)
    {
        // Callers need only list the points in order around the outline, in either direction.
        // Reversing works in place on the array passed in.
        if (Vector3.Dot(MeshBuilder.FaceNormal(points[0], points[1], points[2]), outward) < 0f)
        {
            Array.Reverse(points);
        }

        if (points.Length == 3)
        {
            b.AddFlatTriangle(points[0], points[1], points[2]);
        }
        else
        {
            b.AddFlatQuad(points[0], points[1], points[2], points[3]);
        }
    }

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static void Set(ref Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0:
                v.X = value;
                break;
            case 1:
                v.Y = value;
                break;
            default:
                v.Z = value;
                break;
        }
    }
}
