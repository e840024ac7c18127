using System.Text;
using System.Text.RegularExpressions;

namespace Varnok.Tools.Validation;

/// <summary>The name of a catalogue entry's validation: "i_", its index in three digits, "_", and its name with every run of other characters than letters and digits made one underscore.</summary>
public static partial class ValidationEntry
{
    public static string NameOf(int index, string levelName)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentNullException.ThrowIfNull(levelName);
        return new StringBuilder("i_").Append(index.ToString("000", System.Globalization.CultureInfo.InvariantCulture)).Append('_')
            .Append(NotLetterOrDigit().Replace(levelName, "_")).ToString();
    }

    [GeneratedRegex("[^A-Za-z0-9]+")]
    private static partial Regex NotLetterOrDigit();
}
