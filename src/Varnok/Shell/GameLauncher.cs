using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Preferences;
using Engine.Scenes;
using Engine.Templates;
using LibraryTamsk.Levels;
using OmbrelPlenk;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Templates;
using Varnok.Tools;

namespace Varnok.Shell;

/// <summary>Prepares a run: opens the player's preference store, reads the content, registers the scenes and loads the start scene.</summary>
public static class GameLauncher
{
    public const string GameName = "Varnok";

    /// <summary>
    /// The text of --templates: every template of the game with its parameters, their types and defaults, then
    /// the level-wide fields of a level file.
    /// </summary>
    public static string DescribeTemplates() =>
        TemplateListing.Describe(GameTemplates.Create()) + Environment.NewLine
        + TemplateListing.DescribeRecord("Level-wide fields of a level file (beside \"format\", \"name\" and \"objects\"):", typeof(LevelFileFields));

    /// <summary>
    /// False, with the reason written to <paramref name="errors"/>, when the game cannot start. Tools and tests may
    /// add templates of their own (<paramref name="addTemplates"/>) and bindings to the main container
    /// (<paramref name="addBindings"/>, installed last, so it can add contracts but not replace the game's).
    /// </summary>
    public static bool TryStart(
        GameEngine engine,
        LaunchOptions options,
        TextWriter errors,
        string? contentFolder = null,
        Action<TemplateRegistry>? addTemplates = null,
        IInstaller? addBindings = null)
    {
        var dataFolder = options.DataDirectory ?? DataFolder.For(GameName);
        PreferenceStore preferences;
        try
        {
            preferences = PreferenceStore.Open(dataFolder, engine.Logger, options.Reset);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"varnok: cannot use the data folder '{dataFolder}': {error.Message}");
            return false;
        }

        WatchTheStore(engine, preferences, options);

        var templates = GameTemplates.Create();
        addTemplates?.Invoke(templates);
        GameContent content;
        try
        {
            content = GameContent.Load(contentFolder ?? GameContent.DefaultFolder, templates);
        }
        catch (ContentException error)
        {
            errors.WriteLine($"varnok: {error.Message}");
            return false;
        }

        if (options.WorldStyle is { } worldStyle && WorldStylePreview.Choose(content.Settings, worldStyle) is { } problem)
        {
            errors.WriteLine($"varnok: {problem}");
            return false;
        }

        // Said once, at start, where errors go: the game plays on.
        foreach (var warning in content.Warnings)
        {
            errors.WriteLine($"varnok: warning: {warning}");
        }

        DebugOptions.AddTo(DeveloperPanel.Of(engine));
        GameScenes.Register(engine, new GameServices(preferences, content, templates, options.Log) { Sdk = StartSdk(engine, options, dataFolder) }, addBindings);
        GameScenes.Begin(engine);
        return true;
    }

    /// <summary>
    /// The publisher SDK keeps its own file and the analytics log beside prefs.json. Headless runs have nobody to
    /// decide, so their advertisements end at once.
    /// </summary>
    private static OmbrelPlenkSdk StartSdk(GameEngine engine, LaunchOptions options, string dataFolder) =>
        new(engine, new OmbrelPlenkOptions
        {
            DataFolder = dataFolder,
            Ads = options.Ads,
            Cohort = options.Cohort,
            PersonPresent = options.PersonPresent ?? !options.Headless,
        });

    /// <summary>
    /// The store has already logged why progress cannot be saved; once the main scene stands, the player is told
    /// on screen too, then or at the first save that fails. With --save-every-frame the data model saves from then on;
    /// with --win-every-frame a sub-level is counted as won every frame; --autoplay switches the auto-player on; with
    /// --world-style the style is shown from the start.
    /// </summary>
    private static void WatchTheStore(GameEngine engine, PreferenceStore preferences, LaunchOptions options)
    {
        void OnSceneLoaded(Scene scene)
        {
            if (scene.Name != GameScenes.MainSceneName)
            {
                return;
            }

            engine.Scenes.SceneLoaded -= OnSceneLoaded;
            SaveProblemNotice.Watch(preferences, scene);
            if (SceneContext.Of(scene) is not { } container)
            {
                return;
            }

            if (options.SaveEveryFrame)
            {
                container.Inject(new SceneObject(nameof(SaveEveryFrameController), scene).AddComponent<SaveEveryFrameController>());
            }

            if (options.AutoPlay)
            {
                container.Resolve<AutoPlayController>(nameof(LaunchOptions.AutoPlay)).AutoPlay = true;
            }

            if (options.PanelTab is { } tab)
            {
                new SceneObject(nameof(DeveloperPanelOpener), scene).AddComponent<DeveloperPanelOpener>().Tab = tab;
            }

            if (options.WinEveryFrame)
            {
                container.Inject(new SceneObject(nameof(WinEveryFrameController), scene).AddComponent<WinEveryFrameController>());
            }

            if (options.WorldStyle is not null)
            {
                container.Inject(new SceneObject(nameof(WorldStylePreview), scene).AddComponent<WorldStylePreview>());
            }
        }

        engine.Scenes.SceneLoaded += OnSceneLoaded;
    }
}
