/*
 * Turns a command line into one call on a Forge and the outcome into an exit code. Main only binds
 * the console, while Run takes its writers as parameters. Run reads the arguments first, then
 * settles the content folder, then dispatches on the first word, so a bad option is refused before
 * a folder is searched for or a Forge is made.
 */
using Engine.Content;
using LevelForge.Definitions;
using LevelForge.Running;

namespace LevelForge;

/// <summary>
/// levelforge make | mirror NAME | check [NAME...], on the content folder of the repository it is run in (or
/// --content DIR). Exit code 0 when all went well, 1 when there were problems, 2 for a wrong command line.
/// </summary>
public static class Program
{
    public const string Usage = """
        usage: levelforge COMMAND [--content DIR]
          make            write every level defined in code, then every catalogue [mirrored] level from its base level
          mirror NAME     write "NAME [mirrored]" from the level NAME
          check [NAME...] load every catalogue level (or the ones named) in the headless game and print each problem
          --content DIR   the content folder (default: content/ of the repository around the current folder)
        """;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var words = new List<string>();
        string? content = null;
        // Options may stand before, between or after the words. The first --help or error ends the
        // run: "--help --bogus" returns 0, "--bogus --help" returns 2.
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content")
            {
                if (i + 1 >= args.Length)
                {
                    return Fail(errors, "--content needs a folder");
                }

                // Stepping i past the folder keeps it from being read again as a word. When the
                // option is repeated, the last folder wins.
                content = args[++i];
            }
            else if (args[i] is "--help" or "-h")
            {
                output.Write(Usage);
                return 0;
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                return Fail(errors, $"unknown option {args[i]}");
            }
            else
            {
                words.Add(args[i]);
            }
        }

        if (words.Count == 0)
        {
            return Fail(errors, "no command given");
        }

        content ??= FindContent(Directory.GetCurrentDirectory());
        if (content is null)
        {
            return Fail(errors, "no content folder found: run from inside the repository or give --content DIR");
        }

        var forge = new Forge(content, output);
        try
        {
            // Order matters: the bare "mirror" arm must follow the guarded one, as it catches the
            // wrong word counts. "make" has no such arm, so "make x" is reported as an unknown
            // command.
            return words[0] switch
            {
                "make" when words.Count == 1 => Problems(forge.Make(LevelBook.Game())),
                "mirror" when words.Count == 2 => Problems(forge.Mirror(words[1])),
                "mirror" => Fail(errors, "mirror needs one level name, in quotes if it has spaces: mirror \"Level 1\""),
                "check" => Problems(forge.Check(words.Skip(1).ToList())),
                _ => Fail(errors, $"unknown command \"{string.Join(' ', words)}\""),
            };
        }
        catch (ContentException error)
        {
            // The command line was valid here, so the usage text is left out and the code is 1,
            // not 2.
            errors.WriteLine($"levelforge: {error.Message}");
            return 1;
        }
    }

    /// <summary>The content folder of the repository around <paramref name="folder"/>: the nearest one holding a catalogue.</summary>
    public static string? FindContent(string folder)
    {
        // Parent is null at the root, which ends the climb. A "content" folder without a catalogue
        // is passed over.
        for (var at = new DirectoryInfo(folder); at is not null; at = at.Parent)
        {
            var candidate = Path.Combine(at.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "catalogue.json")))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// Returning the count itself would let two problems look like a wrong command line.
    /// </summary>
    private static int Problems(int count) => count == 0 ? 0 : 1;

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine($"levelforge: {message}");
        errors.Write(Usage);
        return 2;
    }
}
