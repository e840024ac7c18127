using System.Numerics;
using Engine.Rendering;
using Varnok.Presentation;
using Varnok.Templates;

namespace Varnok.Tests.Presentation;

public class PlatformOutlinesTests
{
    public static TheoryData<PlatformShapes> Shapes => new(Enum.GetValues<PlatformShapes>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_extrudes_to_a_closed_platform_of_about_its_size(PlatformShapes shape)
    {
        var outline = PlatformOutlines.Of(shape, PlatformTemplate.Size);
        var mesh = PlatformTemplate.MeshOf(shape);

        Assert.Equal(PlatformTemplate.Height, mesh.Bounds.Max.Y, 4);
        Assert.InRange(mesh.Bounds.Size.X, PlatformTemplate.Size * 0.6f, PlatformTemplate.Size * 1.2f);
        Assert.InRange(MathF.Abs(mesh.Bounds.Center.X), 0f, 0.5f);

        // The top face covers the inset outline once: no holes and no overlaps left by the triangulation.
        var inset = Polygons.Inset(Polygons.Clockwise(outline), PlatformTemplate.Bevel);
        var expected = MathF.Abs(Polygons.SignedArea2(inset)) * 0.5f;
        var top = 0f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Indices[t * 3]];
            var b = mesh.Vertices[mesh.Indices[(t * 3) + 1]];
            var c = mesh.Vertices[mesh.Indices[(t * 3) + 2]];
            if (mesh.Normals[mesh.Indices[t * 3]].Y > 0.999f && a.Y > PlatformTemplate.Height - 1e-4f)
            {
                top += Vector3.Cross(b - a, c - a).Length() * 0.5f;
            }
        }

        Assert.InRange(top, expected * 0.995f, expected * 1.005f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_holds_the_stage_and_stays_in_front_of_the_end_wall_and_inside_the_view(PlatformShapes shape)
    {
        var outline = PlatformOutlines.Of(shape, PlatformTemplate.Size);

        // What a level places within the stage stands on the platform, whatever shape the container level gives it.
        for (var i = 0; i < 72; i++)
        {
            var a = MathF.PI * i / 36f;
            Assert.True(Contains(outline, new Vector2(MathF.Cos(a), MathF.Sin(a)) * PlatformOutlines.StageRadius), $"{shape} leaves out the stage at {i * 5} degrees");
        }

        // The end wall's face stands 6.5 m behind the level's origin. The eye camera, 16 m in front of it, shows
        // about 5.3 m to each side there, and less nearer to it.
        Assert.All(outline, p => Assert.InRange(p.Y, -7f, 6.4f));
        Assert.All(outline, p => Assert.True(MathF.Abs(p.X) <= 0.33f * (16f + p.Y), $"{shape} reaches out of the picture at {p}"));
    }

    private static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
