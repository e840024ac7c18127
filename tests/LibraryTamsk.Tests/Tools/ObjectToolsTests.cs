/*
 * Checks how ObjectTools builds an object from a template, puts it under a parent and places it in
 * the world. A container, built once per test on the rig's engine, is handed to every call.
 * BarrelTemplate supplies a root with its own placement and one child, and PlacementSpy on that
 * root records what its Awake sees. The parent is moved and turned so that world and local values
 * cannot be confused.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Templates;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class ObjectToolsTests : IDisposable
{
    private readonly ToolRig rig = new();
    private readonly SceneObject parent;
    private readonly Container container;

    public ObjectToolsTests()
    {
        container = new Container(rig.Engine);
        container.Build();
        parent = new SceneObject("Runtime Generated");
        // With an identity parent, a position wrongly set as local would pass unnoticed; the
        // offset of 100 and the quarter turn bring it to light.
        parent.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        parent.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
    }

    public void Dispose()
    {
        // The container was made from the rig's engine, so it is released while that engine still
        // exists.
        container.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void Each_instance_is_a_fresh_build_under_the_parent_at_the_world_position()
    {
        var template = new BarrelTemplate();

        var first = ObjectTools.Instantiate(container, template, new Vector3(1f, 2f, 3f), parent.Transform);
        var second = ObjectTools.Instantiate(container, template, new Vector3(4f, 5f, 6f), parent.Transform);

        Assert.NotSame(first, second);
        Assert.Equal(new[] { first, second }, parent.Transform.Children.Select(child => child.SceneObject));
        // The requested position replaces the template's own (0, 10, 0) instead of being added to
        // it.
        AssertClose(new Vector3(1f, 2f, 3f), first.Transform.Position);
        AssertClose(new Vector3(4f, 5f, 6f), second.Transform.Position);
        Assert.Equal("Lid", first.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void Created_hooks_see_the_whole_copy_in_place()
    {
        var barrel = ObjectTools.Instantiate(container, new BarrelTemplate(), new Vector3(7f, 0f, 0f), parent.Transform);
        var spy = barrel.GetComponent<PlacementSpy>()!;

        // Awake must run only after the copy is built and placed. If it ran as soon as the
        // component was added, the spy would see no child and not yet the position (7, 0, 0).
        AssertClose(new Vector3(7f, 0f, 0f), spy.PositionWhenCreated);
        Assert.Equal(1, spy.ChildrenWhenCreated);
    }

    /// <summary>
    /// The flag decides what the template's own placement means. When additive, the position is the
    /// sum (1, 0, 0) + (0, 10, 0) and the 45° turn holds in the world. Otherwise the position is
    /// exactly the one given and the turn is relative to the parent.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_component_form_returns_the_root_component_and_can_add_the_template_placement(bool additive)
    {
        var spy = ObjectTools.Instantiate<PlacementSpy>(container, new BarrelTemplate(), new Vector3(1f, 0f, 0f), parent.Transform, additive);

        var t = spy.Transform;
        Assert.Same(parent, spy.SceneObject.Parent);
        if (additive)
        {
            // The template authors its root at (0, 10, 0) turned 45° about y.
            AssertClose(new Vector3(1f, 10f, 0f), t.Position);
            // A quaternion and its negative describe the same rotation, so the absolute dot
            // product is compared; 1 means the rotations are equal.
            Assert.Equal(1f, MathF.Abs(Quaternion.Dot(BarrelTemplate.Rotation, t.Rotation)), 4);
        }
        else
        {
            AssertClose(new Vector3(1f, 0f, 0f), t.Position);
            Assert.Equal(1f, MathF.Abs(Quaternion.Dot(BarrelTemplate.Rotation, t.LocalRotation)), 4);
        }
    }

    [Fact]
    public void A_template_without_the_wanted_component_is_an_error_that_leaves_nothing_behind()
    {
        // The template has no component of the test class, so the search on the built root must
        // fail.
        var error = Assert.Throws<InvalidOperationException>(
            () => ObjectTools.Instantiate<ObjectToolsTests>(container, new BarrelTemplate(), Vector3.Zero, parent.Transform, transformationIsAdditive: false));

        Assert.Contains("has no ObjectToolsTests", error.Message, StringComparison.Ordinal);
        // The copy is built before its components can be looked up, so a failed call has to remove
        // it again and leave the parent empty.
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void Without_a_parent_the_copy_is_a_scene_root()
    {
        var barrel = ObjectTools.Instantiate(container, new BarrelTemplate(), new Vector3(0f, 1f, 0f), null);

        Assert.Null(barrel.Parent);
        // With a null parent the object still has to belong to a scene, and it lands in the active
        // one.
        Assert.Contains(barrel, rig.Engine.Scenes.ActiveScene.RootObjects);
        AssertClose(new Vector3(0f, 1f, 0f), barrel.Transform.Position);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// Gives its root a position and a turn of its own, so that the tests can tell whether a call
    /// keeps, adds or replaces them.
    /// </summary>
    private sealed class BarrelTemplate : Template<NoParameters>
    {
        public static readonly Quaternion Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 45f, 0f));

        public override string Name => "Barrel";

        protected override SceneObject Build(TemplateContext context, NoParameters parameters)
        {
            var root = context.CreateRoot("Barrel");
            root.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
            root.Transform.LocalRotation = Rotation;
            root.AddComponent<PlacementSpy>();
            new SceneObject("Lid", root);
            return root;
        }
    }

    /// <summary>
    /// Keeps the values from the moment of Awake, since looking at the object after the call could
    /// not show whether it was complete by then.
    /// </summary>
    private sealed class PlacementSpy : Component
    {
        public Vector3 PositionWhenCreated { get; private set; }

        public int ChildrenWhenCreated { get; private set; }

        protected internal override void Awake()
        {
            PositionWhenCreated = Transform.Position;
            ChildrenWhenCreated = Transform.ChildCount;
        }
    }
}
