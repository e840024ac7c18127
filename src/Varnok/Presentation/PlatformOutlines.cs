using System.Numerics;

namespace Varnok.Presentation;

/// <summary>The plane outline (x, z) of each platform shape, centred on the origin and about <c>size</c> across.</summary>
public static class PlatformOutlines
{
    public static IReadOnlyList<Vector2> Of(PlatformShapes shape, float size)
    {
        var r = size * 0.5f;
        return shape switch
        {
            PlatformShapes.Circle => Regular(40, r, 0f),
            PlatformShapes.Diamond => [new(0f, r * 1.1f), new(r * 0.8f, 0f), new(0f, -r * 1.1f), new(-r * 0.8f, 0f)],
            PlatformShapes.Heart => Heart(r),
            PlatformShapes.Hexagon => Regular(6, r, 0f),
            PlatformShapes.Square => Regular(4, r * MathF.Sqrt(2f) * 0.9f, MathF.PI / 4f),
            PlatformShapes.Star => Star(r, r * 0.5f),
            PlatformShapes.Triangle => Regular(3, r * 1.15f, MathF.PI / 2f),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "There is no outline for this platform shape."),
        };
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

    private static Vector2[] Heart(float radius)
    {
        // The classic heart curve, pointing towards the rifle (−z) with its lobes away from it.
        const int Count = 36;
        var points = new Vector2[Count];
        for (var i = 0; i < Count; i++)
        {
            var t = 2f * MathF.PI * i / Count;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            points[i] = new Vector2(x, y + 2f) * (radius / 16f);
        }

        return points;
    }
}
