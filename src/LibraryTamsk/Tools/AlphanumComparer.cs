using System.Collections;

namespace LibraryTamsk.Tools;

/// <summary>
/// Natural order of names: runs of digits compare as numbers, so "level9" sorts before "level10". Anything that
/// is not a string compares equal. Text runs compare ordinally, the same on every machine.
/// </summary>
public sealed class AlphanumComparer : IComparer<object?>, IComparer
{
    public enum ChunkType
    {
        Alphanumeric = 0,
        Numeric = 1,
    }

    public int Compare(object? x, object? y)
    {
        if (x is not string first || y is not string second)
        {
            return 0;
        }

        var i = 0;
        var j = 0;
        while (i < first.Length)
        {
            if (j >= second.Length)
            {
                return 1;
            }

            var chunkA = ReadChunk(first, ref i);
            var chunkB = ReadChunk(second, ref j);
            var result = char.IsDigit(chunkA[0]) && char.IsDigit(chunkB[0])
                ? CompareNumbers(chunkA, chunkB)
                : string.CompareOrdinal(chunkA.ToString(), chunkB.ToString());
            if (result != 0)
            {
                return Math.Sign(result);
            }
        }

        return j < second.Length ? -1 : 0;
    }

    /// <summary>Whether <paramref name="ch"/> belongs to the chunk that <paramref name="otherCh"/> starts: both digits or both not.</summary>
    public bool InChunk(char ch, char otherCh) => TypeOf(ch) == TypeOf(otherCh);

    private static ChunkType TypeOf(char ch) => char.IsDigit(ch) ? ChunkType.Numeric : ChunkType.Alphanumeric;

    private ReadOnlySpan<char> ReadChunk(string s, ref int position)
    {
        var start = position;
        var head = s[start];
        position++;
        while (position < s.Length && InChunk(s[position], head))
        {
            position++;
        }

        return s.AsSpan(start, position - start);
    }

    /// <summary>
    /// Compares two digit runs by value without parsing them, so a run too long for any integer type still
    /// orders correctly: fewer significant digits is smaller, equal counts compare digit by digit.
    /// </summary>
    private static int CompareNumbers(ReadOnlySpan<char> a, ReadOnlySpan<char> b)
    {
        a = a.TrimStart('0');
        b = b.TrimStart('0');
        if (a.Length != b.Length)
        {
            return a.Length.CompareTo(b.Length);
        }

        return a.SequenceCompareTo(b);
    }
}
