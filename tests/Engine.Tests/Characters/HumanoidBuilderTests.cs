/*
 * Builds figures from different looks and inspects the result without advancing a frame: the
 * segment tree, the drawn size, the colours, the shared meshes and the ragdoll's colliders. Each
 * test owns its rig and passes HumanoidBuilder a root object to build under. Colors and Mesh go
 * from a segment to its renderer's mesh, which is where the look's colours are expected to be. Bad
 * sizes and layers are checked by the exception they raise and by what is left under the root.
 */
using System.Numerics;
using Engine.Characters;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Characters;

public sealed class HumanoidBuilderTests
{
    [Theory]
    [InlineData(1.8f)]
    [InlineData(1.2f)]
    [InlineData(2.4f)]
    public void The_figure_is_twelve_segments_each_under_its_parent_standing_on_its_origin_as_tall_as_asked(float height)
    {
        using var rig = new EngineRig();
        var root = new SceneObject(rig.Engine, "Enemy");
        // The root is moved off the world origin, so a segment placed in world space instead of
        // relative to the root would show up in the measurements.
        root.Transform.Position = new Vector3(3f, 1f, -2f);

        var humanoid = HumanoidBuilder.Build(root, HumanoidLook.Default with { Height = height });

        Assert.Equal(HumanoidBuilder.SegmentCount, humanoid.Segments.Count);
        foreach (var segment in Enum.GetValues<HumanoidSegment>())
        {
            var t = humanoid.GetSegment(segment);
            Assert.Equal(HumanoidBuilder.SegmentName(segment), t.SceneObject.Name);
            // ParentOf gives null for a segment with no segment above it; such a segment must hang
            // directly under the model.
            var parent = HumanoidBuilder.ParentOf(segment) is { } p ? humanoid.GetSegment(p) : humanoid.Model;
            Assert.Same(parent, t.Parent);
        }

        // The controller is cleared before measuring, so the sizes below are taken without an
        // animation state to pose the limbs.
        humanoid.Animator.Controller = null;
        var drawn = humanoid.Model.SceneObject.GetComponentsInChildren<MeshRenderer>();
        // The root stands at y = 1, so 1 is subtracted to measure from the figure's own ground
        // level.
        var bottom = drawn.Min(r => r.Bounds.Min.Y) - 1f;
        var top = drawn.Max(r => r.Bounds.Max.Y) - 1f;
        Assert.InRange(bottom, -0.01f, 0.01f);
        // The height may be off by 1.5 percent: a figure of 1.8 must measure between 1.773 and
        // 1.827.
        Assert.InRange(top, height * 0.985f, height * 1.015f);
        var head = humanoid.Head.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(Vector3.Distance(head.Center with { Y = 0f }, humanoid.HeadCentre with { Y = 0f }) < 0.02f * height, $"{head.Center} against {humanoid.HeadCentre}");
        Assert.Equal(head.Extents.X, humanoid.HeadRadius, 0.01f * height);
        // HeadCentre is in world space, so it too loses the root's height of 1. It must then lie
        // about one head radius under the top of the figure, give or take a fifth of that radius.
        Assert.InRange(humanoid.HeadCentre.Y - 1f, top - (1.2f * humanoid.HeadRadius), top - (0.8f * humanoid.HeadRadius));
        var across = drawn.Max(r => r.Bounds.Max.X) - drawn.Min(r => r.Bounds.Min.X);
        // The width scales with the height: for 1.8 it must lie between 0.54 and 0.72.
        Assert.True(across / height is > 0.3f and < 0.4f, $"{across} across");
    }

    [Fact]
    public void Every_renderer_draws_with_one_white_material_and_the_colours_are_in_the_meshes()
    {
        using var rig = new EngineRig();
        var look = HumanoidLook.Default;
        var humanoid = HumanoidBuilder.Build(new SceneObject(rig.Engine, "Enemy"), look);

        Assert.Equal(2 * HumanoidBuilder.SegmentCount, humanoid.Renderers.Count);
        Assert.All(humanoid.Renderers, r => Assert.Same(humanoid.Material, r.SharedMaterial));
        Assert.Equal(Color.White, humanoid.Material.Color);
        Assert.Contains(look.Body, Colors(humanoid, HumanoidSegment.Chest));
        Assert.Contains(look.Skin, Colors(humanoid, HumanoidSegment.Head));
        Assert.Contains(look.Hair!.Value, Colors(humanoid, HumanoidSegment.Head));
        Assert.Contains(look.Accent!.Value, Colors(humanoid, HumanoidSegment.Pelvis));
        Assert.Contains(look.ShoesColor, Colors(humanoid, HumanoidSegment.LowerLegLeft));
        Assert.Contains(look.Skin, Colors(humanoid, HumanoidSegment.LowerArmRight));

        // The copy is a different object, so Assert.Same below can tell whether setting Material
        // on the figure reached its renderers or left some on the old one.
        var flash = new Material(humanoid.Material) { Color = Color.Red };
        humanoid.Material = flash;

        Assert.All(humanoid.Renderers, r => Assert.Same(flash, r.SharedMaterial));
    }

    [Fact]
    public void A_plain_look_has_no_belt_or_hair_and_figures_that_look_alike_share_their_meshes()
    {
        using var rig = new EngineRig();
        var plain = new HumanoidLook(Body: Color.FromHex("#3A86FF"), Skin: Color.FromHex("#8D5524"));
        var a = HumanoidBuilder.Build(new SceneObject(rig.Engine, "A"), plain);
        var b = HumanoidBuilder.Build(new SceneObject(rig.Engine, "B"), plain with { Height = 1.6f });

        // Distinct leaves one colour, so a belt in a second colour would fail here; the head is
        // checked for hair in the same way.
        Assert.Equal(new[] { plain.LegsColor }, Colors(a, HumanoidSegment.Pelvis).Distinct());
        Assert.Equal(new[] { plain.Skin }, Colors(a, HumanoidSegment.Head).Distinct());
        Assert.NotEqual(plain.Body, plain.LegsColor);
        // The two figures differ in height and still use the same chest mesh, so height must not
        // be baked into it. Their materials stay separate, so changing one figure's material
        // colour leaves the other alone.
        Assert.Same(Mesh(a, HumanoidSegment.Chest), Mesh(b, HumanoidSegment.Chest));
        Assert.NotSame(a.Material, b.Material);
    }

    /// <summary>
    /// NaN and infinity have rows of their own because comparisons with NaN are false: a check that
    /// rejects values below a minimum or above a maximum would let NaN through.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, "Height")]
    [InlineData(float.NaN, 1f, "Height")]
    [InlineData(1.8f, 0.2f, "Build")]
    [InlineData(1.8f, float.PositiveInfinity, "Build")]
    public void A_look_that_cannot_be_built_is_refused_by_name(float height, float build, string name)
    {
        using var rig = new EngineRig();
        var root = new SceneObject(rig.Engine, "Enemy");

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => HumanoidBuilder.Build(root, HumanoidLook.Default with { Height = height, Build = build }));

        Assert.Equal(name, error.ParamName);
        // A refused look must leave nothing behind: the root still has no children after the
        // exception.
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => HumanoidBuilder.Build(root, HumanoidLook.Default, ragdollLayer: 32));
    }

    [Fact]
    public void The_ragdoll_is_built_asleep_with_its_colliders_on_the_given_layer()
    {
        using var rig = new EngineRig();
        var humanoid = HumanoidBuilder.Build(new SceneObject(rig.Engine, "Enemy"), HumanoidLook.Default, ragdollLayer: 9);
        // The ragdoll's object is inactive after building, so its colliders are found just because
        // inactive objects are included in the search.
        var colliders = humanoid.Ragdoll.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true);

        Assert.False(humanoid.Ragdoll.SceneObject.ActiveSelf);
        Assert.Equal(HumanoidBuilder.SegmentCount, humanoid.Ragdoll.Bodies.Count);
        Assert.All(colliders, c => Assert.Equal(9, c.Layer));
        Assert.Empty(humanoid.Model.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true));

        // The collider list was fetched before this change, so the check below shows that the
        // existing colliders moved to the new layer.
        humanoid.Ragdoll.Layer = 12;

        Assert.All(colliders, c => Assert.Equal(12, c.Layer));
    }

    /// <summary>
    /// A mesh without colours counts as plain white, so a missing colour fails as an ordinary
    /// mismatch and not as a null reference.
    /// </summary>
    private static IEnumerable<Color> Colors(Humanoid humanoid, HumanoidSegment segment) =>
        Mesh(humanoid, segment).Colors ?? Enumerable.Repeat(Color.White, 1).ToArray();

    private static Mesh Mesh(Humanoid humanoid, HumanoidSegment segment) =>
        humanoid.GetSegment(segment).SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
}
