/*
 * Checks the list helpers: lookups that wrap or clamp an index, random picks, a predicate search
 * and the gathering of components from a hierarchy. The random tests rely on the shared GameRandom
 * state, which they either seed for an exact replay or sample often enough that a missing value is
 * practically impossible. The rig is created for each test and disposed after it, and the
 * hierarchy test builds its scene objects while it is alive.
 */
using Engine.Core;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;

namespace LibraryTamsk.Tests.Tools;

public sealed class CollectionsTests : IDisposable
{
    private static readonly string[] Three = { "a", "b", "c" };

    private readonly ToolRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Past the end the index wraps by remainder, so 7 in a list of three gives 7 % 3 = 1, "b".
    /// Negatives do not wrap: -5 gives the last element "c", where a true modulo would land on
    /// index 1.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(2, "c")]
    [InlineData(3, "a")]
    [InlineData(7, "b")]
    [InlineData(-1, "c")]
    [InlineData(-5, "c")]
    public void GetLooped_wraps_past_the_end_and_takes_the_last_for_negatives(int index, string expected)
    {
        Assert.Equal(expected, Three.GetLooped(index));
    }

    [Theory]
    [InlineData(-4, "a")]
    [InlineData(1, "b")]
    [InlineData(9, "c")]
    public void GetClamped_stays_inside_the_list(int index, string expected)
    {
        Assert.Equal(expected, Three.GetClamped(index));
    }

    [Fact]
    public void Lookups_in_an_empty_list_say_so()
    {
        var empty = Array.Empty<string>();

        Assert.Contains("empty", Assert.Throws<ArgumentException>(() => empty.GetLooped(0)).Message, StringComparison.Ordinal);
        Assert.Contains("empty", Assert.Throws<ArgumentException>(() => empty.GetClamped(0)).Message, StringComparison.Ordinal);
        // ThrowsAny also accepts exceptions derived from ArgumentException, while Throws on the
        // other lines demands that exact type.
        Assert.Contains("empty", Assert.ThrowsAny<ArgumentException>(() => empty.GetRandom()).Message, StringComparison.Ordinal);
        Assert.Contains("empty", Assert.Throws<ArgumentException>(() => empty.GetRandom(4)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Random_draws_cover_the_list_and_repeat_for_a_seed()
    {
        var numbers = Enumerable.Range(0, 5).ToArray();

        GameRandom.Seed(42);
        var draws = Enumerable.Range(0, 200).Select(_ => numbers.GetRandom()).ToList();
        // Seeding again with the same number restarts the sequence, so the second 200 draws must
        // match the first one by one.
        GameRandom.Seed(42);
        var again = Enumerable.Range(0, 200).Select(_ => numbers.GetRandom()).ToList();

        Assert.Equal(numbers, draws.Distinct().Order());
        Assert.Equal(draws, again);
        // The overload with an argument takes it as a seed: equal seeds pick equal elements, and
        // the seeds 0 to 99 on the next line together reach all five.
        Assert.Equal(numbers.GetRandom(7), numbers.GetRandom(7));
        Assert.Equal(numbers, Enumerable.Range(0, 100).Select(numbers.GetRandom).Distinct().Order());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(6, 2)]
    public void GetRandoms_takes_two_different_positions(int count, int expected)
    {
        // The values are all different, so distinct values in the result prove that distinct
        // positions were picked.
        var list = Enumerable.Range(0, count).ToArray();

        for (var i = 0; i < 50; i++)
        {
            var picked = list.GetRandoms();
            Assert.Equal(expected, picked.Count);
            Assert.Equal(picked.Count, picked.Distinct().Count());
        }
    }

    [Fact]
    public void GetRandoms_puts_either_element_first()
    {
        var pair = new[] { "left", "right" };

        var firsts = Enumerable.Range(0, 50).Select(_ => pair.GetRandoms()[0]).Distinct().Order();

        Assert.Equal(pair, firsts);
    }

    [Theory]
    [InlineData("b", 1)]
    [InlineData("z", -1)]
    public void IndexOf_finds_the_first_match(string wanted, int expected)
    {
        // The Select turns the array into a plain lazy sequence, so the search is tried on
        // something without an indexer. "b" occurs at 1 and 2, and the first one counts.
        Assert.Equal(expected, new[] { "a", "b", "b" }.Select(s => s).IndexOf(s => s == wanted));
    }

    [Theory]
    [InlineData(false, new[] { "root", "child" })]
    [InlineData(true, new[] { "root", "child", "hidden" })]
    public void AddComponentsInChildren_appends_the_hierarchy_in_order(bool includeInactive, string[] expected)
    {
        var root = new SceneObject("root");
        root.AddComponent<Marker>();
        new SceneObject("child", root).AddComponent<Marker>();
        var hidden = new SceneObject("hidden", root);
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        // Starts with one entry from outside the hierarchy to show that the call appends and keeps
        // what the list already held.
        var found = new List<Marker> { new SceneObject("already there").AddComponent<Marker>() };

        found.AddComponentsInChildren(root.Transform, includeInactive);

        Assert.Equal(expected.Prepend("already there"), found.Select(marker => marker.Name));
    }

    private sealed class Marker : Component
    {
    }
}
