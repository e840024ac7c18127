/*
 * Tests small helpers that need no running engine: cutting a string at the last occurrence of a
 * character, random draws from vector ranges and enums, dropping a vector's coordinate, and a
 * cancel flag. The random helpers draw from one shared generator, so the tests seed it first to
 * make their draws repeatable.
 */
using System.Numerics;
using Engine.Core;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;

namespace LibraryTamsk.Tests.Tools;

public sealed class SmallHelperTests
{
    private enum Hat
    {
        Cap,
        Crown,
        Helmet,
    }

    /// <summary>
    /// Has no members, so there is nothing to draw and the helper has to throw.
    /// </summary>
    private enum Nothing
    {
    }

    [Theory]
    [InlineData("level_2_boss", '_', "_boss")]
    [InlineData("a/b/c", '/', "/c")]
    [InlineData("/", '/', "/")]
    [InlineData("name", '.', "")]
    public void SubstringAfterLastIndexOf_keeps_the_last_occurrence_on(string s, char character, string expected)
    {
        // The character itself is kept in the result, and a character that does not occur gives an
        // empty string rather than an exception.
        Assert.Equal(expected, s.SubstringAfterLastIndexOf(character));
    }

    [Fact]
    public void Random_vector_ranges_stay_inside_and_repeat_for_a_seed()
    {
        GameRandom.Seed(3);
        // ToList makes the draws happen here; a lazy query would draw only after the second
        // seeding.
        var floats = Enumerable.Range(0, 100).Select(_ => new Vector2(2f, 4f).RandomBetween()).ToList();
        var ints = Enumerable.Range(0, 100).Select(_ => new Vector2Int(2, 5).RandomBetween()).ToList();
        GameRandom.Seed(3);

        // The floats were also the first draws after the first seeding, so both sequences line up.
        Assert.Equal(floats, Enumerable.Range(0, 100).Select(_ => new Vector2(2f, 4f).RandomBetween()));
        Assert.All(floats, f => Assert.InRange(f, 2f, 4f));
        // The upper bound is exclusive for integers: the range 2 to 5 gives 2, 3 and 4.
        Assert.Equal(new[] { 2, 3, 4 }, ints.Distinct().Order());
        // Keeps X and Z and drops Y.
        Assert.Equal(new Vector2(1f, 3f), new Vector3(1f, 2f, 3f).ToVector2());
    }

    [Fact]
    public void RandomEnumValue_draws_every_declared_value_and_refuses_an_empty_enum()
    {
        GameRandom.Seed(11);
        var drawn = Enumerable.Range(0, 100).Select(_ => EnumTools.RandomEnumValue<Hat>()).Distinct().Order();

        Assert.Equal(Enum.GetValues<Hat>(), drawn);
        Assert.Contains("Nothing", Assert.Throws<InvalidOperationException>(() => EnumTools.RandomEnumValue<Nothing>()).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cancel_token_starts_clear_and_stays_cancelled()
    {
        var token = new SimpleCancelToken();
        Assert.False(token.IsCancelled);

        token.Cancel();

        Assert.True(token.IsCancelled);
    }
}
