/*
 * Turns the command line into an immutable set of options, starting from the defaults on the
 * properties. Parse walks the arguments once and replaces the record with a changed copy for each
 * option, so a repeated option keeps its last value. Small checkers validate each value and throw
 * ArgumentException with a message that names the option.
 */
using System.Globalization;

namespace QaRun;

/// <summary>What the QA run was asked for.</summary>
public sealed record QaOptions
{
    public const string Usage = """
        Usage: QaRun [options]

        Plays the whole level catalogue with the bot in headless games, one per core, and writes
        OUT/report.json (every level played), OUT/report.html (a page with a table and plots) and the
        plots as PNG files beside it.

          --out DIR       where the report goes (default: qa)
          --jobs N        games to run at once (default: the machine's cores)
          --from I        first catalogue position (default 0)
          --count N       how many catalogue entries to play (default: the rest of the catalogue)
          --seed N        seed of every game (default 1)
          --ads MODE      how rewarded videos end in the games: watch (default), skip or none
          --help          show this text
        """;

    public string OutputFolder { get; init; } = "qa";

    public int Jobs { get; init; } = Environment.ProcessorCount;

    public int From { get; init; }

    /// <summary>
    /// Null means no limit was given, which the usage text describes as the rest of the catalogue.
    /// </summary>
    public int? Count { get; init; }

    public int Seed { get; init; } = 1;

    public string Ads { get; init; } = "watch";

    public bool Help { get; init; }

    public static QaOptions Parse(IReadOnlyList<string> args)
    {
        var options = new QaOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Advances the loop's own index, so the value is not read again as an option: for
            // "--jobs 4 --help" it moves i from 0 to 1 and the loop continues at 2. The next
            // argument is taken as it stands, even if it starts with dashes.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"option '{arg}' needs a value");
            options = arg switch
            {
                "--out" => options with { OutputFolder = Value() },
                "--jobs" => options with { Jobs = Positive(arg, Value()) },
                "--from" => options with { From = NonNegative(arg, Value()) },
                "--count" => options with { Count = Positive(arg, Value()) },
                "--seed" => options with { Seed = NonNegative(arg, Value()) },
                "--ads" => options with { Ads = AdsMode(arg, Value()) },
                "--help" or "-h" => options with { Help = true },
                _ => throw new ArgumentException($"unknown option '{arg}' (see --help)"),
            };
        }

        return options;
    }

    /// <summary>
    /// Text that is not a number and numbers too large for an int fail in TryParse, so they get the
    /// same message as 0 or a negative value. The invariant culture keeps the result independent of
    /// the machine's settings.
    /// </summary>
    private static int Positive(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number > 0
            ? number
            : throw new ArgumentException($"option '{option}' needs a whole number above 0, not '{value}'");

    private static int NonNegative(string option, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && number >= 0
            ? number
            : throw new ArgumentException($"option '{option}' needs a whole number of 0 or more, not '{value}'");

    private static string AdsMode(string option, string value) =>
        value is "watch" or "skip" or "none" ? value : throw new ArgumentException($"option '{option}' takes watch, skip or none, not '{value}'");
}
