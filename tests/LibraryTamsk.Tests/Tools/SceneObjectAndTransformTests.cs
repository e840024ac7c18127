/*
 * Tests extension helpers for scene objects and transforms: finding components on tagged children,
 * setting a layer on a whole subtree, writing a single coordinate and destroying children. The
 * constructor builds a small tree whose nodes differ in tag, in active state and in whether they
 * carry the marker component, and several tests check their results against it. The others build
 * their own objects, with a parent offset or a stepped frame where that matters.
 */
using System.Numerics;
using Engine.Core;
using LibraryTamsk.Tools.Extensions;

namespace LibraryTamsk.Tests.Tools;

public sealed class SceneObjectAndTransformTests : IDisposable
{
    private readonly ToolRig rig = new();
    private readonly SceneObject root;

    public SceneObjectAndTransformTests()
    {
        // root
        //   a (Target, marker)      a1 (Target, marker)   a2 (untagged, marker)
        //   b (untagged, marker)    b1 (Target, marker, inactive)
        //   c (Target, no marker)
        root = new SceneObject("root");
        var a = Child("a", root, "Target", marked: true);
        Child("a1", a, "Target", marked: true);
        Child("a2", a, "Untagged", marked: true);
        var b = Child("b", root, "Untagged", marked: true);
        // Inactive and below an untagged parent: a recursive search finds it only if it goes on
        // through nodes that do not match and includes inactive ones.
        Child("b1", b, "Target", marked: true).SetActive(false);
        Child("c", root, "Target", marked: false);
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(false, new[] { "a" })]
    [InlineData(true, new[] { "a", "a1", "b1" })]
    public void Tagged_children_give_their_components_in_hierarchy_order(bool recursive, string[] expected)
    {
        var found = root.FindComponentsInChildrenWithTag<Marker>("Target", recursive);

        // The marker sets no name, so the name read here is that of its scene object. Without
        // recursion only "a" qualifies: "b" has the wrong tag and "c" has no marker.
        Assert.Equal(expected, found.Select(marker => marker.Name));
    }

    [Fact]
    public void The_first_tagged_child_gives_its_component_or_none()
    {
        Assert.Equal("a", root.FindComponentInChildWithTag<Marker>("Target")?.Name);
        Assert.Null(root.FindComponentInChildWithTag<Marker>("Missing"));

        // Only the first tagged child counts, even when a later one has the component.
        var other = new SceneObject("other");
        Child("first", other, "Target", marked: false);
        Child("second", other, "Target", marked: true);
        Assert.Null(other.FindComponentInChildWithTag<Marker>("Target"));
    }

    [Fact]
    public void SetLayerRecursive_reaches_every_descendant()
    {
        root.SetLayerRecursive(5);

        // Inactive objects are included so that "b1" is checked too.
        Assert.All(root.GetComponentsInChildren<Marker>(includeInactive: true), marker => Assert.Equal(5, marker.SceneObject.Layer));
        // "c" has no marker, so the check above misses it and it is looked up by name.
        Assert.Equal(5, root.Transform.Find("c")!.SceneObject.Layer);
    }

    [Fact]
    public void One_coordinate_changes_and_the_others_stay()
    {
        var parent = new SceneObject("parent");
        // The offset of 10 on X makes world and local X differ, which tells the two families of
        // setters apart.
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        var t = new SceneObject("moved", parent).Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);

        t.SetX(0f);
        // World X 0 below a parent at X 10 is local X 0 - 10 = -10.
        Assert.Equal(new Vector3(-10f, 2f, 3f), t.LocalPosition);
        t.SetY(7f);
        t.SetZ(8f);
        Assert.Equal(new Vector3(0f, 7f, 8f), t.Position);
        t.SetLocalX(1f);
        t.SetLocalY(1f);
        t.SetLocalZ(1f);
        Assert.Equal(new Vector3(1f, 1f, 1f), t.LocalPosition);
    }

    [Fact]
    public void Children_go_at_the_end_of_the_frame_or_at_once()
    {
        var later = new SceneObject("later");
        new SceneObject("one", later);
        new SceneObject("two", later);

        later.Transform.DestroyChildren();
        // The children are still counted right after the call; they go when the frame ends, so
        // code running in the same frame still sees them.
        Assert.Equal(2, later.Transform.ChildCount);
        rig.Frames(1);
        Assert.Equal(0, later.Transform.ChildCount);

        root.Transform.DestroyChildrenImmediate();
        // The immediate variant empties the parent within the call, with no frame stepped, and
        // leaves the parent itself alive.
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.True(root.Exists);
    }

    private static SceneObject Child(string name, SceneObject parent, string tag, bool marked)
    {
        var child = new SceneObject(name, parent) { Tag = tag };
        if (marked)
        {
            child.AddComponent<Marker>();
        }

        return child;
    }

    /// <summary>
    /// Empty on purpose: the searches only need a type that nothing but these tests adds.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
