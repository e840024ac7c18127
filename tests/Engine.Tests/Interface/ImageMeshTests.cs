/*
 * Checks the geometry an Image writes into a UiMesh for partly filled and sprite-textured
 * pictures. The tests set up an element of known size, call PopulateMesh directly and compare
 * positions, texture coordinates and colours, so no frame has to run. Positions are relative to
 * the centre of the element.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Engine.Tests.Interface;

public class ImageMeshTests
{
    /// <summary>
    /// The 200 × 100 element spans -100 to 100 and -50 to 50, and half of it remains. Origin 0
    /// keeps the left or bottom half, origin 1 the right or top half. The texture is cut, not
    /// squeezed: keeping the left half ends at u 0.5, keeping the right half still ends at 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -100f, -50f, 0f, 50f, 0.5f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0f, -50f, 100f, 50f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, -100f, -50f, 100f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, -100f, 0f, 100f, 50f, 1f, 1f)]
    public void A_linear_fill_cuts_the_quad_and_its_texture_coordinates(FillMethod method, int origin, float left, float bottom, float right, float top, float uRight, float vTop)
    {
        using var rig = new InterfaceRig();
        var element = rig.Element("Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var image = element.SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.5f;
        var mesh = new UiMesh();

        image.PopulateMesh(mesh);

        Assert.Equal(4, mesh.VertexCount);
        // Vertex 0 is the lower left corner and vertex 2 the upper right one, so these two fix the
        // whole rectangle.
        Assert.Equal(new Vector3(left, bottom, 0f), mesh.Vertices[0].Position);
        Assert.Equal(new Vector3(right, top, 0f), mesh.Vertices[2].Position);
        Assert.Equal(new Vector2(uRight, vTop), mesh.Vertices[2].Uv0);
    }

    /// <summary>
    /// The fan needs one triangle more than the corners it passes: a quarter passes one, a half two
    /// and the full turn all four, giving 2, 3 and 5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 5)]
    public void A_radial_fill_is_a_fan_through_every_corner_it_passes(float amount, int triangles)
    {
        using var rig = new InterfaceRig();
        var element = rig.Element("Timer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var image = element.SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        var mesh = new UiMesh();

        image.PopulateMesh(mesh);

        Assert.Equal(triangles, mesh.TriangleCount);
        var area = 0f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = mesh.GetTriangle(t);
            var pa = mesh.Vertices[a].Position;
            var pb = mesh.Vertices[b].Position;
            var pc = mesh.Vertices[c].Position;
            // Half the cross product of two edges is the triangle's area, taken as absolute so
            // that winding does not matter. The sum must match the filled share of 100 × 100, such
            // as 2500 for a quarter; a gap would make it smaller and an overlap larger.
            area += MathF.Abs(((pb.X - pa.X) * (pc.Y - pa.Y)) - ((pc.X - pa.X) * (pb.Y - pa.Y))) * 0.5f;
        }

        Assert.Equal(10_000f * amount, area, 1);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_sprite_region_sets_the_coordinates()
    {
        using var rig = new InterfaceRig();
        var element = rig.Element("Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        var image = element.SceneObject.AddComponent<Image>();
        var texture = new Engine.Rendering.PixelTexture(64, 32);
        // The region is divided by the texture size: u runs from 16 / 64 = 0.25 to 48 / 64 = 0.75,
        // and v from 0 to 16 / 32 = 0.5.
        image.Sprite = new Sprite(texture, new Rect(16f, 0f, 32f, 16f));
        image.Color = Color.Red;
        var mesh = new UiMesh();

        image.PopulateMesh(mesh);
        Assert.Equal(new Vector2(0.25f, 0f), mesh.Vertices[0].Uv0);
        Assert.Equal(new Vector2(0.75f, 0.5f), mesh.Vertices[2].Uv0);
        Assert.Equal(Color32.From(Color.Red), mesh.Vertices[0].Color);

        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        // The mesh still holds the quad from the first call, so a count of 0 also shows that
        // populating clears what was there before.
        image.PopulateMesh(mesh);
        Assert.Equal(0, mesh.VertexCount);
    }
}
