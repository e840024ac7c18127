using System.Numerics;

namespace Varnok.Presentation;

/// <summary>
/// The plane outline (x, z) of each platform shape, centred on the origin, for a platform about <c>size</c>
/// across. Whatever the shape, every outline holds the stage, a disc of <see cref="StageRadius"/> about the
/// origin at <see cref="DesignSize"/>, so a level stands on every shape; the shapes differ beyond it. Each outline
/// is star-shaped about the origin (every ray from it leaves the outline once), stays in front of the end wall and
/// narrows towards the rifle, so that the eye camera shows it whole.
/// </summary>
public static class PlatformOutlines
{
    /// <summary>The size the outlines are drawn for: about 10 m across.</summary>
    public const float DesignSize = 10f;

    /// <summary>The radius about the origin that every shape covers at <see cref="DesignSize"/>: where levels put their things.</summary>
    public const float StageRadius = 3.8f;

    public static IReadOnlyList<Vector2> Of(PlatformShapes shape, float size)
    {
        // Drawn in metres for a platform of DesignSize, then scaled.
        var points = shape switch
        {
            PlatformShapes.Circle => Regular(40, 5f, 0f),
            PlatformShapes.Diamond => [new(0f, 6.2f), new(5.2f, 0f), new(0f, -6.2f), new(-5.2f, 0f)],
            PlatformShapes.Heart => Heart(lobeRadius: 3.2f, lobeX: 2.3f, lobeZ: 2.2f, tip: 6.8f),
            PlatformShapes.Hexagon => Regular(6, 5.1f, 0f),
            PlatformShapes.Square => Chamfered(4.1f, 0.8f),
            PlatformShapes.Star => Star(5.8f, 3.9f),
            PlatformShapes.Triangle => RoundedTriangle(inRadius: 4.1f, cornerRadius: 2.2f),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "There is no outline for this platform shape."),
        };
        var scale = size / DesignSize;
        for (var i = 0; i < points.Length; i++)
        {
            points[i] *= scale;
        }

        return points;
    }

    private static Vector2[] Regular(int sides, float radius, float startAngle)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = startAngle + (2f * MathF.PI * i / sides);
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return points;
    }

    // A square with its corners cut, so its rim catches the light on eight faces.
    private static Vector2[] Chamfered(float half, float cut) =>
    [
        new(half - cut, half), new(half, half - cut), new(half, -half + cut), new(half - cut, -half),
        new(-half + cut, -half), new(-half, -half + cut), new(-half, half - cut), new(-half + cut, half),
    ];

    // Five points, one of them away from the rifle.
    private static Vector2[] Star(float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (MathF.PI / 2f) + (MathF.PI * i / 5f);
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }

        return points;
    }

    // A triangle pointing at the rifle, its corners rounded on arcs around the corners of a smaller one.
    private static Vector2[] RoundedTriangle(float inRadius, float cornerRadius)
    {
        const int ArcSteps = 6;
        var centreDistance = 2f * (inRadius - cornerRadius);
        var points = new Vector2[3 * (ArcSteps + 1)];
        var k = 0;
        for (var corner = 0; corner < 3; corner++)
        {
            var middle = (-MathF.PI / 2f) + (2f * MathF.PI * corner / 3f);
            var centre = new Vector2(MathF.Cos(middle), MathF.Sin(middle)) * centreDistance;
            for (var s = 0; s <= ArcSteps; s++)
            {
                var a = middle - (MathF.PI / 3f) + (2f * MathF.PI / 3f * s / ArcSteps);
                points[k++] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * cornerRadius);
            }
        }

        return points;
    }

    // Two round lobes away from the rifle and straight sides to a point towards it: each side runs from the tip to
    // where it touches its lobe, then round the lobe to the notch between the two.
    private static Vector2[] Heart(float lobeRadius, float lobeX, float lobeZ, float tip)
    {
        const int ArcSteps = 14;
        var tipPoint = new Vector2(0f, -tip);
        var centre = new Vector2(lobeX, lobeZ);
        var toCentre = centre - tipPoint;
        var distance = toCentre.Length();
        var tangentAngle = MathF.Atan2(toCentre.Y, toCentre.X) - MathF.Asin(lobeRadius / distance);
        var reach = MathF.Sqrt((distance * distance) - (lobeRadius * lobeRadius));
        var touch = tipPoint + (new Vector2(MathF.Cos(tangentAngle), MathF.Sin(tangentAngle)) * reach);
        var notch = new Vector2(0f, lobeZ + MathF.Sqrt((lobeRadius * lobeRadius) - (lobeX * lobeX)));
        var from = MathF.Atan2(touch.Y - centre.Y, touch.X - centre.X);
        var to = MathF.Atan2(notch.Y - centre.Y, notch.X - centre.X);
        if (to < from)
        {
            to += 2f * MathF.PI;
        }

        // Right side from the tip up round the lobe, then the mirror image back down.
        var right = new List<Vector2> { tipPoint };
        for (var s = 0; s < ArcSteps; s++)
        {
            var a = from + ((to - from) * s / ArcSteps);
            right.Add(centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * lobeRadius));
        }

        var points = new List<Vector2>(right) { notch };
        for (var i = right.Count - 1; i >= 1; i--)
        {
            points.Add(new Vector2(-right[i].X, right[i].Y));
        }

        return points.ToArray();
    }
}
