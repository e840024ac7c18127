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
}
