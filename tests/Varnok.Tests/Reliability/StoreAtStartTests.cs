/*
 * Starts the whole game on a store or data folder spoiled beforehand, or spoils it during play,
 * and checks where the outcome shows: the log, the SaveProblemNotice on screen and the files left
 * behind. The damage is mostly done in GameRig's editData callback, before the start. In several
 * theories a text label picks the damage and sometimes the expected message too, so the labels in
 * the data and in the branches must stay equal. What the notice shows is taken before the quit
 * where a problem is expected on screen. The last tests cover the notice's place on the title
 * screen and the option that saves every frame.
 */
using Engine.Composition;
using Engine.Logging;
using Engine.Preferences;
using Varnok.Economy;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Reliability;

/// <summary>The whole game started on a store or a data folder that is damaged, unreadable or unusable.</summary>
public sealed class StoreAtStartTests
{
    /// <summary>
    /// The start of each log message about saving; what follows it is the reason, which the tests
    /// compare with the text on screen.
    /// </summary>
    private const string StoreProblem = "[PreferenceStore] Progress cannot be saved: ";

    /// <summary>
    /// The byte 0xFF occurs in no valid UTF-8 text, so the stores are built as bytes, with it once
    /// inside a key and once inside a value. The last column is the reset option, which must not
    /// change the outcome.
    /// </summary>
    public static TheoryData<string, byte[], bool> InvalidUtf8Stores() => new()
    {
        { "in a key", [.. "{\"Curr"u8, 0xFF, .. "ency\": 300}"u8], false },
        { "in a key, with --reset", [.. "{\"Curr"u8, 0xFF, .. "ency\": 300}"u8], true },
        { "in a value", [.. "{\"Currency\": 300, \"Version\": \"1.7"u8, 0xFF, .. "\"}"u8], false },
        { "in a value, with --reset", [.. "{\"Currency\": 300, \"Version\": \"1.7"u8, 0xFF, .. "\"}"u8], true },
    };

    [Theory]
    [MemberData(nameof(InvalidUtf8Stores))]
    public void A_store_with_invalid_utf8_is_kept_aside_named_in_the_error_and_the_game_starts_from_defaults(string where, byte[] content, bool reset)
    {
        using var game = new GameRig(editData: data => File.WriteAllBytes(Path.Combine(data, PreferenceStore.FileName), content));

        Assert.True(game.Start(new LaunchOptions { Headless = true, Reset = reset }), where);
        game.Host.Run(30);
        game.Engine.RequestQuit();

        var copy = Assert.Single(Directory.GetFiles(game.DataFolder, "prefs.corrupt-*.json"));
        // The copy must match byte for byte, so the player's damaged file can still be examined or
        // repaired by hand.
        Assert.Equal(content, File.ReadAllBytes(copy));
        var error = Assert.Single(game.Log, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("is not UTF-8 text", error, StringComparison.Ordinal);
        Assert.Contains(copy, error, StringComparison.Ordinal);
        // The damaged stores say 300, so 25 shows that the game took its default and salvaged
        // nothing from them.
        Assert.Equal((25, "1.7.1"), (game.Stored().GetInt("Currency"), game.Stored().GetString("Version")));
        // With the bad file out of the way progress can be saved again, so there is nothing to
        // tell on screen.
        Assert.Null(Notice(game).Panel);
    }

    public static TheoryData<string, bool> UnreadableStores()
    {
        var ways = new TheoryData<string, bool> { { "symbolic link loop", false }, { "symbolic link loop", true } };
        // A privileged process reads files whatever their mode, and Windows has no such modes, so
        // the permission cases would prove nothing there. The link loop does not depend on
        // permissions and runs everywhere.
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            ways.Add("no read permission", false);
            ways.Add("no read permission", true);
        }

        return ways;
    }

    [Theory]
    [MemberData(nameof(UnreadableStores))]
    public void A_store_that_cannot_be_read_is_left_as_it_is_and_the_game_plays_on_saying_so_or_reset_moves_it_aside(string way, bool reset)
    {
        using var game = new GameRig(editData: data =>
        {
            var path = Path.Combine(data, PreferenceStore.FileName);
            if (way == "symbolic link loop")
            {
                // A link to itself can never be resolved, so opening it fails for any user.
                File.CreateSymbolicLink(path, path);
            }
            else
            {
                File.WriteAllText(path, "{\"Currency\": 300}");
                SetMode(path, UnixFileMode.None);
            }
        });
        var path = Path.Combine(game.DataFolder, PreferenceStore.FileName);
        var before = new FileInfo(path);

        Assert.True(game.Start(new LaunchOptions { Headless = true, Reset = reset }));
        game.Host.Run(60);
        // Pausing and resuming give the game further occasions to report the problem; the log must
        // still hold one error at the end.
        game.Engine.NotifyApplicationPause(true);
        game.Engine.NotifyApplicationPause(false);
        var notice = Notice(game);
        game.Engine.RequestQuit();

        // Reset moves the unreadable file to a name with its own prefix and starts a new store at
        // 25, without an error or a panel.
        if (reset)
        {
            Assert.Single(Directory.GetFiles(game.DataFolder, PreferenceStore.UnreadablePrefix + "*.json"));
            Assert.Equal(25, game.Stored().GetInt("Currency", -1));
            Assert.DoesNotContain(game.Log, e => e.Level == LogLevel.Error);
            Assert.Null(notice.Panel);
            return;
        }

        var after = new FileInfo(path);
        Assert.Equal((before.LinkTarget, before.Length, before.LastWriteTimeUtc), (after.LinkTarget, after.Length, after.LastWriteTimeUtc));
        var error = Assert.Single(game.Log, e => e.Level == LogLevel.Error).Message;
        Assert.StartsWith(StoreProblem + path + " could not be read (", error, StringComparison.Ordinal);
        // The log names the full path and the screen only the file, so the texts are compared from
        // the shared words on: the cause in brackets must be the same.
        Assert.Equal("prefs.json could not be read (" + error.Split(" could not be read (")[1], notice.Reason!.Text);
        // The pattern needs something between the two dots, so prefs.json itself does not match;
        // only a copy set aside would.
        Assert.Empty(Directory.GetFiles(game.DataFolder, "prefs.*.json"));
    }

    public static TheoryData<string> UnusableFolders()
    {
        var ways = new TheoryData<string> { "a file in place of the folder", "a folder named prefs.json", "a file in place of a parent" };
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            ways.Add("a read-only folder");
        }

        return ways;
    }

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_is_told_once_on_screen_and_once_in_the_log_however_often_the_game_saves(string way)
    {
        using var game = new GameRig(editData: data =>
        {
            switch (way)
            {
                case "a file in place of the folder":
                    // Delete without recursion works only on an empty folder, so nothing may be
                    // written to it before this.
                    Directory.Delete(data);
                    File.WriteAllText(data, "not a folder");
                    break;
                case "a folder named prefs.json":
                    Directory.CreateDirectory(Path.Combine(data, PreferenceStore.FileName));
                    break;
                case "a file in place of a parent":
                    Directory.Delete(data);
                    File.WriteAllText(data, "not a folder");
                    break;
                default:
                    // Without the write bit the folder can still be listed and entered, but no
                    // file can be created in it.
                    SetMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                    break;
            }
        });
        // Here the file stands one level above the folder the game is told to use, so that folder
        // cannot even be created.
        var folder = way == "a file in place of a parent" ? Path.Combine(game.DataFolder, "deeper") : game.DataFolder;

        // The launcher is called directly so that the options can carry this folder.
        Assert.True(GameLauncher.TryStart(game.Engine, new LaunchOptions { Headless = true, DataDirectory = folder }, game.Errors, game.ContentFolder));
        game.Host.Run(120);
        // Pause, resume, pause: several occasions on which the same problem could be told again.
        for (var i = 0; i < 3; i++)
        {
            game.Engine.NotifyApplicationPause(i % 2 == 0);
        }

        var notices = game.Engine.Scenes.FindComponents<SaveProblemNotice>();
        var reason = notices.Single().Reason?.Text;
        game.Engine.RequestQuit();

        var error = Assert.Single(game.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith(StoreProblem, StringComparison.Ordinal)).Message;
        // ForScreen turns the logged reason into the shorter one shown, so both must come from the
        // same problem.
        Assert.Equal(SaveProblemNotice.ForScreen(error[StoreProblem.Length..]), reason);
        // The last arm serves both file cases: even when the game is given "deeper", the message
        // names "data", the file that stands in the way.
        Assert.Equal(
            way switch
            {
                "a folder named prefs.json" => "prefs.json is a folder, not a file",
                "a read-only folder" => "the folder data cannot be written (permission denied)",
                _ => "data is a file, not a folder",
            },
            reason);
        if (way == "a read-only folder")
        {
            // Entries of a folder without write permission cannot be deleted, so the mode is
            // restored before the rig is disposed.
            SetMode(game.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void A_folder_that_becomes_unusable_during_play_is_told_at_the_first_save_that_fails_and_only_then()
    {
        using var game = new GameRig();
        Assert.True(game.Start());
        game.Host.Run(60);
        var notice = Notice(game);
        // Proves that the notice was silent while the folder still worked, so what it says later
        // comes from the change below.
        Assert.Null(notice.Panel);

        Directory.Delete(game.DataFolder, recursive: true);
        File.WriteAllText(game.DataFolder, "not a folder");
        game.Engine.NotifyApplicationPause(true);
        game.Host.Run(5);
        game.Engine.NotifyApplicationPause(false);
        game.Engine.RequestQuit();

        Assert.Equal(SaveProblemNotice.Heading + " data is a file, not a folder", SaveProblemNotice.Heading + " " + notice.Reason?.Text);
        Assert.Equal(StoreProblem + game.DataFolder + " is a file, not a folder", Assert.Single(game.Log, e => e.Level == LogLevel.Error && e.Message.StartsWith(StoreProblem, StringComparison.Ordinal)).Message);
        // Puts a real folder back in place of the file before the rig is disposed.
        File.Delete(game.DataFolder);
        Directory.CreateDirectory(game.DataFolder);
    }

    [Fact]
    public void The_notice_sits_inside_the_screen_clear_of_the_title_screens_level_and_play_and_a_tap_closes_it()
    {
        // A folder under the store's name prevents saving but not playing, which brings the notice
        // up on an otherwise normal title screen.
        using var game = new GameRig(editData: data => Directory.CreateDirectory(Path.Combine(data, PreferenceStore.FileName)));
        Assert.True(game.Start());
        Assert.True(game.Host.StepUntil(() => game.GameController is { IsOnTitleScreen: true }, 300));

        var notice = Notice(game);
        var panel = notice.Panel!.RectTransform.CanvasRect;
        var title = game.Engine.Scenes.FindComponent<Varnok.Screens.MainScreenController>()!;
        var screen = notice.SceneObject.GetComponent<Engine.Interface.Canvas>()!.Size;
        foreach (var element in new[] { title.Play!.SceneObject, title.Level!.SceneObject.Parent! })
        {
            var rect = element.GetComponent<Engine.Interface.RectTransform>()!.CanvasRect;
            // Only heights are compared: the panel must lie wholly above or wholly below each
            // element, and standing beside it at the same height fails.
            Assert.True(panel.YMax < rect.YMin || panel.YMin > rect.YMax, $"{panel} overlaps {element.Name} {rect}");
        }

        Assert.True(panel.YMin > OmbrelPlenk.OmbrelPlenkSdk.BannerHeight, $"{panel} reaches under the banner");
        Assert.True(panel.XMin >= 0f && panel.YMin >= 0f && panel.XMax <= screen.X && panel.YMax <= screen.Y, $"{panel} leaves the screen {screen}");

        Assert.True(notice.Panel.SceneObject.GetComponent<Engine.Interface.Button>()!.SimulateClick());
        game.Host.Run(1);
        Assert.Null(notice.Panel);
        // Closing must also remove the notice's objects, not just clear the reference to the
        // panel.
        Assert.Empty(notice.Transform.Children);
    }

    [Fact]
    public void Save_every_frame_saves_the_data_model_after_each_frame()
    {
        Assert.True(CommandLine.Parse(["--save-every-frame"]).SaveEveryFrame);
        // The search starts at the developer heading, so the option listed only above it would
        // fail; without the heading the slice itself throws.
        Assert.Contains("--save-every-frame", CommandLine.Usage[CommandLine.Usage.IndexOf("Developer options:", StringComparison.Ordinal)..], StringComparison.Ordinal);
        using var game = new GameRig();
        Assert.True(game.Start(new LaunchOptions { Headless = true, SaveEveryFrame = true }));
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<SaveEveryFrameController>() is not null, 30));
        game.Host.Run(2);

        var model = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!.Resolve<DataModel>();
        model.Currency = 31;
        // One frame passes with no pause or quit, so only the save after the frame can have stored
        // the value. The second value shows that saving goes on.
        game.Host.Run(1);
        Assert.Equal(31, game.Stored().GetInt("Currency"));
        model.Currency = 32;
        game.Host.Run(1);
        Assert.Equal(32, game.Stored().GetInt("Currency"));
    }

    /// <summary>
    /// Does nothing on Windows, where these modes do not exist.
    /// </summary>
    private static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, mode);
        }
    }

    /// <summary>
    /// The component must exist exactly once even when all is well; its Panel is null while there
    /// is nothing to tell.
    /// </summary>
    private static SaveProblemNotice Notice(GameRig game) => Assert.Single(game.Engine.Scenes.FindComponents<SaveProblemNotice>());
}
