/*
 * Turns the argument list into one LaunchOptions record, or throws a CommandLineException whose
 * message names the option at fault. Parse walks the arguments once from left to right; the value
 * helpers step its index over the words they consume, and the small Parse methods check and
 * convert each word. Rules between options are checked after the loop, so the order in which
 * options are given does not matter to them. Checks here cover the form of a value: whether a
 * file, level or style exists is not looked up.
 */
using System.Globalization;
using Engine.Timing;
using OmbrelPlenk;
using Varnok.Tools.Bot;
using Varnok.Tools.Gallery;

namespace Varnok.Shell;

/// <summary>Parses the game's command line. Every option is listed in <see cref="Usage"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Parse does not read this text: a new option needs a case in its switch as well as an entry
    /// here.
    /// </summary>
    public const string Usage = """
        Usage: Varnok [options]

          --headless         run the game loop without a window
          --window WxH       open a window of W by H pixels (default 540x960)
          --fullscreen       cover the whole screen
          --uncapped         draw as fast as possible instead of 60 frames per second
          --screenshot FILE  save a frame to a PNG file and quit: the first with the level drawn,
                             or the last of --frames N
          --frames N         quit after N frames
          --fixed-dt S       give every frame S seconds, at most 0.1 (deterministic runs)
          --log              write the game's log lines to standard output
          --data-dir DIR     keep the player's data (prefs.json) in DIR
          --reset            delete every stored value before starting
          --gallery [PAGE]   open the developer gallery instead of the game: screens (the default:
                             every game screen in turn), animators (sample screens of every
                             animator and timing), sdk (every overlay of the publisher SDK) or
                             styles (in the game: world styles, biome props, rifles, finishes, hats)
          --ads MODE         how rewarded videos end: show (the default: the player decides; a
                             headless run watches them), watch (each is watched to the end at once),
                             skip (each is closed at once) or none (no video is available)
          --cohort NAME      the A/B test cohort for this run (at most 200 characters)
          --templates        list every template with its parameters, types and defaults
          --help             show this text

        Bot and runs:
          --bot [miss]       let the bot play through the touch input (miss: fire wide on purpose)
          --autoplay         switch the auto-player on: every level is won as it starts, and the
                             container-level win screen continues by itself
          --level NAME       start at the first catalogue level of this name
          --level-index N    start at catalogue position N (0 is the first level)
          --levels N         end the run after N finished levels
          --report FILE      write a JSON report of every level played (.json) when the run ends
          --seed N           seed every random draw of the game, so that a run repeats
          --shots DIR        with --bot in the window: save a picture of each moment of a shot into DIR;
                             with --gallery screens or styles: a picture of each moment, then quit
          --record FILE      write a replay of this run (.json): its seed, starting data, command line
                             and every frame's length and touches
          --replay FILE      play a replay back (headless or in the window) to the same end; only
                             --headless, --window, --log, --report and --data-dir (a new or empty
                             folder; a temporary one when not given) go with it

        Developer options:
          --save-every-frame save the player's data after every frame (to test interrupted saves)
          --win-every-frame  count a won sub-level every frame without playing it, so container
                             levels complete within a few frames (to test saves at their completion)
          --world-style NAME every world of the run wears the world style of this name (its name or
                             title, the bonus style too), to look at one world from the start
          --panel TAB        open the developer panel (F1) on TAB at start: Frame, "Data Model",
                             Varnok, Levels, Data, "Build Info" or AbTestController
        """;

    /// <summary>
    /// Options are matched exactly, including case. Each case replaces the record with a changed
    /// copy, so a repeated option takes its last value: "--frames 5 --frames 9" gives 9. An empty
    /// list returns the defaults, and the first bad argument ends the parsing with an exception.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // The helpers advance i by reference to the value they take. For "--frames 30 --log", i is
        // 0 at "--frames", ValueOf moves it to 1, and the loop goes on at 2 with "--log".
        for (var i = 0; i < args.Count; i++)
        {
            // Copied before i moves, so error messages still name the option after its value has
            // been taken.
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--log":
                    options = options with { Log = true };
                    break;
                case "--reset":
                    options = options with { Reset = true };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = ParseFolder(arg, ValueOf(args, ref i)) };
                    break;
                case "--save-every-frame":
                    options = options with { SaveEveryFrame = true };
                    break;
                case "--panel":
                    options = options with { PanelTab = ParsePanelTab(arg, ValueOf(args, ref i)) };
                    break;
                case "--win-every-frame":
                    options = options with { WinEveryFrame = true };
                    break;
                case "--gallery":
                    // A bare "--gallery" leaves the page null with Gallery set; CheckRunOptions
                    // accepts that null like the screens page, the documented default.
                    options = options with { Gallery = true, GalleryPage = ParseGalleryPage(arg, OptionalValueOf(args, ref i)) };
                    break;
                case "--templates":
                    options = options with { ListTemplates = true };
                    break;
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad argument later in the list still throws
                    // even though help was asked for.
                    options = options with { Help = true };
                    break;
                case "--window":
                    options = options with { WindowSize = ParseWindowSize(arg, ValueOf(args, ref i)) };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = ParsePngPath(arg, ValueOf(args, ref i)) };
                    break;
                case "--frames":
                    options = options with { Frames = ParsePositiveInt(arg, ValueOf(args, ref i)) };
                    break;
                case "--fixed-dt":
                    options = options with { FixedDeltaTime = ParseSeconds(arg, ValueOf(args, ref i)) };
                    break;
                case "--bot":
                    // Takes the list itself rather than a value from ValueOf, which would throw
                    // when the optional mode word is absent.
                    options = options with { Bot = ParseBotMode(args, ref i) };
                    break;
                case "--autoplay":
                    options = options with { AutoPlay = true };
                    break;
                case "--level":
                    options = options with { StartLevelName = ParseLevelName(arg, ValueOf(args, ref i)) };
                    break;
                case "--level-index":
                    options = options with { StartLevelIndex = ParseNonNegativeInt(arg, ValueOf(args, ref i)) };
                    break;
                case "--levels":
                    options = options with { Levels = ParsePositiveInt(arg, ValueOf(args, ref i)) };
                    break;
                case "--report":
                    options = options with { ReportPath = ParseJsonPath(arg, ValueOf(args, ref i)) };
                    break;
                case "--seed":
                    options = options with { Seed = ParseSeed(arg, ValueOf(args, ref i)) };
                    break;
                case "--shots":
                    options = options with { ShotsFolder = ParseFolder(arg, ValueOf(args, ref i)) };
                    break;
                case "--record":
                    options = options with { RecordPath = ParseJsonPath(arg, ValueOf(args, ref i)) };
                    break;
                case "--replay":
                    options = options with { ReplayPath = ParseJsonPath(arg, ValueOf(args, ref i)) };
                    break;
                case "--ads":
                    options = options with { Ads = ParseAdsMode(arg, ValueOf(args, ref i)) };
                    break;
                case "--cohort":
                    // The whole record is passed because a name that is too long adds a warning as
                    // well as setting the cohort.
                    options = WithCohort(options, arg, ValueOf(args, ref i));
                    break;
                case "--world-style":
                    options = options with { WorldStyle = ParseStyleName(arg, ValueOf(args, ref i)) };
                    break;
                default:
                    // Stray words end up here too: in "--headless 5" the flag takes no value, so
                    // "5" is reported as an unknown option.
                    throw new CommandLineException($"unknown option '{arg}' (see --help)");
            }
        }

        // Tested after the loop, when both options are known whichever came first.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new CommandLineException("option '--screenshot' needs the window; it cannot be used with '--headless'");
        }

        CheckRunOptions(options);
        return options;
    }

    /// <summary>
    /// Holds the rules between options and throws at the first one broken. The replay rule is the
    /// exception: it gathers the conflicts it finds and reports them in one message.
    /// </summary>
    private static void CheckRunOptions(LaunchOptions options)
    {
        if (options.ReplayPath is not null)
        {
            var others = new List<string>();
            // Collects the option's name instead of throwing, so the player can remove the
            // conflicting options in one go.
            void Refuse(bool given, string option)
            {
                if (given)
                {
                    others.Add(option);
                }
            }

            // For options with a value, null means not given, so a value of zero still counts as
            // given: "--level-index 0" is refused alongside a replay.
            Refuse(options.Bot is not null, "--bot");
            Refuse(options.StartLevelName is not null, "--level");
            Refuse(options.StartLevelIndex is not null, "--level-index");
            Refuse(options.Levels is not null, "--levels");
            Refuse(options.Seed is not null, "--seed");
            Refuse(options.ShotsFolder is not null, "--shots");
            Refuse(options.RecordPath is not null, "--record");
            Refuse(options.FixedDeltaTime is not null, "--fixed-dt");
            Refuse(options.Frames is not null, "--frames");
            Refuse(options.ScreenshotPath is not null, "--screenshot");
            Refuse(options.Gallery, "--gallery");
            Refuse(options.Reset, "--reset");
            if (others.Count > 0)
            {
                // Names appear in the order of the checks above, not as typed: "--replay run.json
                // --seed 4 --bot" reports '--bot', '--seed'.
                throw new CommandLineException($"option '--replay' plays the recorded run as it was; it cannot be combined with {string.Join(", ", others.Select(o => $"'{o}'"))}");
            }
        }

        // A replay combined with a recording has already been refused above, so this concerns
        // recordings without a replay.
        if (options.RecordPath is not null && options.Gallery)
        {
            throw new CommandLineException("option '--record' records a game; it cannot be used with '--gallery'");
        }

        // Each would choose the first level by itself, and nothing here ranks one above the other,
        // so giving both is an error.
        if (options.StartLevelName is not null && options.StartLevelIndex is not null)
        {
            throw new CommandLineException("options '--level' and '--level-index' both name the first level; give one of them");
        }

        if (options.ShotsFolder is not null)
        {
            if (options.Headless)
            {
                throw new CommandLineException("option '--shots' needs the window; it cannot be used with '--headless'");
            }

            // The alternatives after "is" form one pattern tested on GalleryPage, and Gallery must
            // hold as well. So "--gallery --shots out" passes with a null page, while "--gallery
            // animators --shots out" is refused unless "--bot" is given too.
            if (options.Bot is null && !(options.Gallery && options.GalleryPage is null or GalleryPages.Screens or GalleryPages.Styles))
            {
                throw new CommandLineException($"option '--shots' pictures the bot's shots or the gallery's moments; it needs '--bot', '--gallery {GalleryPages.Screens}' or '--gallery {GalleryPages.Styles}'");
            }
        }
    }

    /// <summary>The mode word is optional: a following option is not taken for it.</summary>
    private static BotMode ParseBotMode(IReadOnlyList<string> args, ref int i)
    {
        // At the end of the list, or before another "--" option, the index stays put and the bot
        // aims to hit; the loop then reads that next option as usual.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return BotMode.Hit;
        }

        // Any other word is taken as the mode, even one with a single dash, so "--bot -h" fails
        // here instead of showing the help.
        var value = args[++i];
        return value == "miss"
            ? BotMode.Miss
            : throw new CommandLineException($"option '--bot' takes no value or 'miss', not '{value}'");
    }

    /// <summary>
    /// Returns the word after the option and leaves i on it; i must stand on the option when
    /// called. A following word that starts with "--" counts as the next option, so such a value
    /// cannot be given. A single dash is let through, which is what makes "--seed -5" work.
    /// </summary>
    private static string ValueOf(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // The index has not moved yet, so args[i] is still the option's name.
            throw new CommandLineException($"option '{args[i]}' needs a value (see --help)");
        }

        return args[++i];
    }

    /// <summary>
    /// Applies the same test as ValueOf, but answers null and leaves i in place when no value
    /// follows.
    /// </summary>
    private static string? OptionalValueOf(IReadOnlyList<string> args, ref int i) =>
        i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;

    private static string? ParseGalleryPage(string option, string? value)
    {
        // Null passes through as "no page named"; a given page must match a known name exactly,
        // including case.
        if (value is null || GalleryPages.Names.Contains(value, StringComparer.Ordinal))
        {
            return value;
        }

        throw new CommandLineException($"option '{option}' knows the pages {string.Join(", ", GalleryPages.Names)}, not '{value}'");
    }

    private static AdsMode ParseAdsMode(string option, string value) => value switch
    {
        "show" => AdsMode.Show,
        "watch" => AdsMode.Watch,
        "skip" => AdsMode.Skip,
        "none" => AdsMode.None,
        _ => throw new CommandLineException($"option '{option}' wants watch, skip, none or show, not '{value}'"),
    };

    /// <summary>A cohort name too long for the SDK is not an error: the run goes on in the empty cohort, with a warning.</summary>
    private static LaunchOptions WithCohort(LaunchOptions options, string option, string value)
    {
        // The length is counted in UTF-16 units, and a name of exactly the maximum length is
        // accepted.
        if (value.Length <= OmbrelPlenkSdk.MaximumCohortLength)
        {
            return options with { Cohort = value };
        }

        var warning = string.Create(
            CultureInfo.InvariantCulture,
            $"option '{option}' takes a cohort name of at most {OmbrelPlenkSdk.MaximumCohortLength} characters, not {value.Length}; the run uses the empty cohort");
        // The earlier warnings are spread into a new list with this one at the end, so none is
        // lost and the record passed in stays unchanged.
        return options with { Cohort = string.Empty, Warnings = [.. options.Warnings, warning] };
    }

    private static int ParsePositiveInt(string option, string value)
    {
        // This style accepts a sign and surrounding spaces, so "+5" passes and "-3" parses but is
        // stopped by the test on n. A number beyond the int range, such as 3000000000, fails to
        // parse and gets the same message.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0)
        {
            throw new CommandLineException($"option '{option}' wants a whole number above 0, not '{value}'");
        }

        return n;
    }

    private static int ParseNonNegativeInt(string option, string value)
    {
        // NumberStyles.None accepts digits alone, so "-1" and "+1" fail to parse and no separate
        // range test is needed; "0" is valid.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            throw new CommandLineException($"option '{option}' wants a whole number from 0, not '{value}'");
        }

        return n;
    }

    private static int ParseSeed(string option, string value)
    {
        // The whole int range is a valid seed, negative numbers included, so only the sign is
        // allowed beyond digits and no limit is tested afterwards.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            throw new CommandLineException(string.Create(
                CultureInfo.InvariantCulture,
                $"option '{option}' wants a whole number from {int.MinValue} to {int.MaxValue}, not '{value}'"));
        }

        return n;
    }

    /// <summary>Which entries carry the name is for the catalogue to say, once it is read.</summary>
    private static string ParseLevelName(string option, string value)
    {
        // A NUL character does not count as white space, hence its own test. A name that passes is
        // returned as typed, without trimming.
        if (string.IsNullOrWhiteSpace(value) || value.IndexOf('\0') >= 0)
        {
            throw new CommandLineException($"option '{option}' wants the name of a catalogue level, not '{value}'");
        }

        return value;
    }

    /// <summary>Which style carries the name is for the settings to say, once they are read.</summary>
    private static string ParseStyleName(string option, string value)
    {
        // The same form check as for level names; an unknown style is not noticed at this point.
        if (string.IsNullOrWhiteSpace(value) || value.IndexOf('\0') >= 0)
        {
            throw new CommandLineException($"option '{option}' wants the name of a world style, not '{value}'");
        }

        return value;
    }

    private static string ParseJsonPath(string option, string value)
    {
        // The extension may be in any case. The length test refuses a bare ".json", which is 5
        // characters long, while "a.json" with 6 passes.
        if (!value.EndsWith(".json", StringComparison.OrdinalIgnoreCase) || value.Length <= 5 || value.IndexOf('\0') >= 0)
        {
            throw new CommandLineException($"option '{option}' wants a .json file name, not '{value}'");
        }

        return value;
    }

    /// <summary>
    /// Compares without regard to case but returns the spelling of the list, so "levels" comes back
    /// as "Levels" and later code can compare exactly. The error message lists the same array that
    /// was searched, so the two cannot drift apart.
    /// </summary>
    private static string ParsePanelTab(string option, string value)
    {
        string[] tabs = [Engine.Diagnostics.DeveloperPanel.FrameTab, .. Tools.DebugOptions.CategoryOrder, Economy.AbTestController.CategoryTitle];
        return Array.Find(tabs, tab => string.Equals(tab, value, StringComparison.OrdinalIgnoreCase))
            ?? throw new CommandLineException($"option '{option}' got '{value}'; expected one of: {string.Join(", ", tabs)}");
    }

    private static string ParseFolder(string option, string value)
    {
        // The folder is neither looked up nor created here; only names that are blank or contain a
        // NUL character are turned down.
        if (string.IsNullOrWhiteSpace(value) || value.IndexOf('\0') >= 0)
        {
            throw new CommandLineException($"option '{option}' wants a folder, not '{value}'");
        }

        return value;
    }

    private static (int Width, int Height) ParseWindowSize(string option, string value)
    {
        // Splitting on either case makes "540X960" work. "540x960x2" gives three parts and "x960"
        // an empty first one, so both are refused, as are signs and spaces. The limits are
        // inclusive: 90 to 16384 wide and 160 to 16384 high.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 90 and <= 16384
            && height is >= 160 and <= 16384)
        {
            return (width, height);
        }

        throw new CommandLineException($"option '{option}' wants a size like 540x960 (at least 90x160), not '{value}'");
    }

    private static string ParsePngPath(string option, string value)
    {
        // A bare ".png" is 4 characters long and is refused, since it has no name before the
        // extension.
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || value.Length <= 4)
        {
            throw new CommandLineException($"option '{option}' wants a .png file name, not '{value}'");
        }

        return value;
    }

    /// <summary>A frame time the engine steps as given: above its frame clamp it would be cut short without a word.</summary>
    private static float ParseSeconds(string option, string value)
    {
        // The finite test is needed for NaN, which parses and would slip past both comparisons
        // because each is false for it. The point is the decimal sign in every locale: "0.02"
        // passes and "0,02" does not. A value equal to the maximum is accepted.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s <= 0f || s > GameTime.MaximumDeltaTime)
        {
            // Formatted with the invariant culture so that the limit is printed with the same
            // decimal point the parser expects.
            throw new CommandLineException(string.Create(
                CultureInfo.InvariantCulture,
                $"option '{option}' wants seconds above 0 and at most {GameTime.MaximumDeltaTime} (the longest frame the game steps), not '{value}'"));
        }

        return s;
    }
}
