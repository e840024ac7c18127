using System.Globalization;

namespace Varnok.Shell;

/// <summary>Parses the game's command line. Every option is listed in <see cref="Usage"/>.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: Varnok [options]

          --headless         run the game loop without a window
          --frames N         quit after N frames
          --fixed-dt S       give every frame S seconds (deterministic runs)
          --log              write the game's log lines to standard output
          --gallery          open the screen gallery instead of the game
          --help             show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--log":
                    options = options with { Log = true };
                    break;
                case "--gallery":
                    options = options with { Gallery = true };
                    break;
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--frames":
                    options = options with { Frames = ParsePositiveInt(arg, ValueOf(args, ref i)) };
                    break;
                case "--fixed-dt":
                    options = options with { FixedDeltaTime = ParseSeconds(arg, ValueOf(args, ref i)) };
                    break;
                default:
                    throw new CommandLineException($"unknown option '{arg}' (see --help)");
            }
        }

        return options;
    }

    private static string ValueOf(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"option '{args[i]}' needs a value (see --help)");
        }

        return args[++i];
    }

    private static int ParsePositiveInt(string option, string value)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0)
        {
            throw new CommandLineException($"option '{option}' wants a whole number above 0, not '{value}'");
        }

        return n;
    }

    private static float ParseSeconds(string option, string value)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s <= 0f || s > 1f)
        {
            throw new CommandLineException($"option '{option}' wants seconds between 0 and 1, not '{value}'");
        }

        return s;
    }
}
