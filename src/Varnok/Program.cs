/*
 * Turns the command line into one run and an exit code. A parse error returns 2 and a help request
 * returns 0, both before an engine exists; otherwise the headless or window run supplies the code.
 */
using Engine.Core;
using Varnok.Shell;
using Varnok.Templates;

namespace Varnok;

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

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        using var engine = new GameEngine();
        engine.Logger.Enabled = options.Log;

        if (options.Headless)
        {
            return HeadlessRun.Run(engine, options, Console.Out);
        }

        // Only the window path loads a scene here; the headless run gets the engine without one.
        engine.Scenes.LoadSceneAsync(DioramaTemplate.Definition);
        return WindowRun.Run(engine, options, Console.Error);
    }
}
