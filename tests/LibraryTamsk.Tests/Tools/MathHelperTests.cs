/*
 * Checks that MathHelper.RealRoundToInt rounds positive halves up, so 2.5 gives 3 where .NET's
 * default rounding to even gives 2, while -2.7 gives -2.
 */
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class MathHelperTests
{
    [Theory]
    [InlineData(2.5f, 3)]
    [InlineData(2.49f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(0.5f, 1)]
    [InlineData(0f, 0)]
    [InlineData(7f, 7)]
    [InlineData(-2.7f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(-0.2f, 0)]
    public void RealRoundToInt_takes_the_whole_part_and_rounds_positive_halves_up(float value, int expected)
    {
        Assert.Equal(expected, MathHelper.RealRoundToInt(value));
    }
}
