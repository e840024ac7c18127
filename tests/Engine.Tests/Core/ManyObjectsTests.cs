/*
 * Repeats the same destruction, moves and switching at three sizes, and compares the engine's
 * lists with a plain list edited by hand in the same way. Make creates the objects,
 * DestroyEveryThird and Survivors apply one index rule from both sides, and AssertOrder checks
 * order and sibling indices together. Destruction is deferred, so a frame has to pass before the
 * lists are compared.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Core;

/// <summary>
/// Roots, children and drawn renderers keep their order as objects come and go, both in small lists and in the
/// large ones that find their items through a table.
/// </summary>
public sealed class ManyObjectsTests : EngineRig
{
    /// <summary>
    /// The renderer test needs at least four items, or its second and its second to last would be
    /// the same one.
    /// </summary>
    public static TheoryData<int> Counts => new() { 5, 17, 60 };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Roots_and_children_keep_their_order_and_sibling_indices_through_destruction_and_moves(int count)
    {
        var parent = new SceneObject("parent");
        var roots = Make(count, i => new SceneObject($"root {i}"));
        var children = Make(count, i => new SceneObject($"child {i}", parent));

        DestroyEveryThird(roots);
        DestroyEveryThird(children);
        Frames(1);

        // The parent was created before the other roots and has no parent itself, so it leads the
        // expected list.
        var expectedRoots = new List<SceneObject> { parent };
        expectedRoots.AddRange(Survivors(roots));
        AssertOrder(expectedRoots, Engine.Scenes.ActiveScene.RootObjects);
        AssertOrder(Survivors(children), parent.Transform.Children.Select(t => t.SceneObject).ToList());

        // Last to first, then a child out to the roots' end and back in at the children's end.
        var last = expectedRoots[^1];
        last.Transform.SetSiblingIndex(0);
        expectedRoots.RemoveAt(expectedRoots.Count - 1);
        expectedRoots.Insert(0, last);
        AssertOrder(expectedRoots, Engine.Scenes.ActiveScene.RootObjects);

        var expectedChildren = Survivors(children);
        // Taken from the middle, so the siblings behind it must move up. With 5 children the
        // survivors are 1, 2 and 4; child 2 leaves and returns, giving 1, 4, 2.
        var moved = expectedChildren[1];
        moved.Transform.SetParent(null);
        expectedRoots.Add(moved);
        AssertOrder(expectedRoots, Engine.Scenes.ActiveScene.RootObjects);
        moved.Transform.SetParent(parent.Transform);
        expectedChildren.RemoveAt(1);
        expectedChildren.Add(moved);
        AssertOrder(expectedChildren, parent.Transform.Children.Select(t => t.SceneObject).ToList());
    }

    [Theory]
    [MemberData(nameof(Counts))]
    public void Drawn_renderers_keep_their_order_when_some_are_switched_off_destroyed_and_switched_back_on(int count)
    {
        var renderers = Make(count, i => new SceneObject($"piece {i}").AddComponent<MeshRenderer>());
        var world = RenderWorld.Of(Engine);

        // Three ways out of the drawn list: a disabled component, an inactive object and a
        // destroyed object.
        renderers[1].Enabled = false;
        renderers[^2].SceneObject.SetActive(false);
        Engine.Destroy(renderers[^1].SceneObject);
        Frames(1);
        // Switched back on after the others have gone, so it joins at the end instead of regaining
        // its old place.
        renderers[1].Enabled = true;

        // With 5 renderers, 3 is inactive and 4 destroyed, so the expected order is 0, 2, 1.
        var expected = renderers.Where((r, i) => i != 1 && i < count - 2).Append(renderers[1]).ToList();
        Assert.Equal(expected, world.MeshRenderers);
        Assert.Equal(expected.Count, world.MeshRenderers.Count);
    }

    private static List<T> Make<T>(int count, Func<int, T> make)
    {
        var made = new List<T>();
        for (var i = 0; i < count; i++)
        {
            made.Add(make(i));
        }

        return made;
    }

    private void DestroyEveryThird(List<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i += 3)
        {
            Engine.Destroy(objects[i]);
        }
    }

    /// <summary>
    /// Must stay the exact complement of DestroyEveryThird: of 5 objects that destroys 0 and 3, and
    /// this keeps 1, 2 and 4.
    /// </summary>
    private static List<SceneObject> Survivors(List<SceneObject> objects) => objects.Where((_, i) => i % 3 != 0).ToList();

    private static void AssertOrder(List<SceneObject> expected, IReadOnlyList<SceneObject> actual)
    {
        Assert.Equal(expected.Select(o => o.Name), actual.Select(o => o.Name));
        for (var i = 0; i < expected.Count; i++)
        {
            // Asks each object for its own index as well, since the list could be in order while
            // an index is stale after a removal or move.
            Assert.Equal(i, expected[i].Transform.GetSiblingIndex());
        }
    }
}
