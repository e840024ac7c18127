/*
 * Pins down a natural-order comparer that splits names into runs of digits and runs of other
 * characters, comparing digit runs by numeric value. Compare is checked in both directions,
 * InChunk for the splitting rule, and a list sort for the combined result.
 */
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class AlphanumComparerTests
{
    private readonly AlphanumComparer comparer = new();

    /// <summary>
    /// The long digit runs exceed the 64-bit and 32-bit integer ranges, so parsing them into such
    /// types would overflow. "B" precedes "a" because case counts: its character code is lower.
    /// </summary>
    [Theory]
    [InlineData("a2", "a10")]
    [InlineData("a10", "b1")]
    [InlineData("x", "xa")]
    [InlineData("", "a")]
    [InlineData("level9", "level10")]
    [InlineData("level 2 part 9", "level 2 part 10")]
    [InlineData("9", "a")]
    [InlineData("B", "a")]
    [InlineData("a99999999999999999999", "a100000000000000000000")]
    [InlineData("a2147483647", "a2147483648")]
    [InlineData("file7", "file0008")]
    public void The_first_sorts_before_the_second(string first, string second)
    {
        Assert.Equal(-1, comparer.Compare(first, second));
        Assert.Equal(1, comparer.Compare(second, first));
    }

    /// <summary>
    /// Leading zeros carry no weight, so a result of 0 does not mean identical text: "a007" equals
    /// "a7".
    /// </summary>
    [Theory]
    [InlineData("a10", "a10")]
    [InlineData("a007", "a7")]
    [InlineData("", "")]
    public void Equal_names_compare_equal(string first, string second)
    {
        Assert.Equal(0, comparer.Compare(first, second));
    }

    [Theory]
    [InlineData(3, "a")]
    [InlineData("a", null)]
    [InlineData(null, null)]
    public void Anything_but_two_strings_compares_equal(object? first, object? second)
    {
        Assert.Equal(0, comparer.Compare(first, second));
    }

    [Theory]
    [InlineData('1', '9', true)]
    [InlineData('a', 'Z', true)]
    [InlineData(' ', 'a', true)]
    [InlineData('1', 'a', false)]
    [InlineData('a', '0', false)]
    public void A_chunk_holds_only_digits_or_only_other_characters(char ch, char otherCh, bool expected)
    {
        Assert.Equal(expected, comparer.InChunk(ch, otherCh));
    }

    [Fact]
    public void Sorting_a_list_gives_the_natural_order()
    {
        var names = new List<string> { "Level 10", "Level 2", "Level 1b", "Level 1", "Bonus 3", "Level 1a" };

        names.Sort(comparer);

        Assert.Equal(new[] { "Bonus 3", "Level 1", "Level 1a", "Level 1b", "Level 2", "Level 10" }, names);
    }
}
