/*
 * Turns the command line into options, answers help and template requests at once, and otherwise
 * starts the engine and hands it to the headless or the windowed loop, whose result becomes the
 * exit code. Before that point, 2 means bad arguments or an unusable replay, and 1 means the game
 * did not start.
 */
using Engine.Core;
using Varnok.Shell;
using Varnok.Tools.Gallery;
using Varnok.Tools.Replays;

namespace Varnok.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException error)
        {
            Console.Error.WriteLine($"varnok: {error.Message}");
            return 2;
        }

        foreach (var warning in options.Warnings)
        {
            Console.Error.WriteLine($"varnok: warning: {warning}");
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.ListTemplates)
        {
            Console.Write(GameLauncher.DescribeTemplates());
            return 0;
        }

        ReplayTape tape;
        try
        {
            // Done before the engine exists, because a replay has to put its recorded data in
            // place before the game starts.
            tape = ReplayTape.Prepare(options, args, GameContent.DefaultFolder);
        }
        catch (ReplayException error)
        {
            Console.Error.WriteLine($"varnok: {error.Message}");
            return 2;
        }

        // For a replay these are the recorded run's options, so the checks below must not use the
        // parsed ones.
        options = tape.Options;
        using var engine = new GameEngine();
        engine.Logger.Enabled = options.Log;
        // A gallery page that does not run in the game is built directly and skips GameLauncher.
        if (options.Gallery && !GalleryPages.RunsInGame(options.GalleryPage))
        {
            GalleryPages.Build(options.GalleryPage, options.ShotsFolder);
        }
        else if (!GameLauncher.TryStart(engine, options, Console.Error, addBindings: options.Gallery ? new StyleGalleryInstaller(options.ShotsFolder) : null))
        {
            return 1;
        }

        if (options.Headless)
        {
            return HeadlessRun.Run(engine, options, Console.Out, Console.Error, tape);
        }

        return WindowRun.Run(engine, options, Console.Error, options.Gallery ? null : () => FirstCompleteFrame.IsReached(engine), tape);
    }
}
