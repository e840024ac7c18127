/*
 * Checks how the developer panel turns the members of a plain object into controls, grouped into
 * tabs by their Category. PanelOptionReader decides which members count and what kind each
 * becomes; the panel adds them with AddOptions, draws the lines of the selected tab and writes
 * touches and typing back to the object. Sample is the object under test, with members that must
 * be picked up beside others that must be left out. Input reaches the panel when the host steps a
 * frame, so a tap or key press has no effect before that.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Interface;
using Engine.Logging;
using Engine.Tests.Interface;

namespace Engine.Tests.Diagnostics;

public sealed class PanelOptionsTests
{
    [Fact]
    public void Each_kind_of_member_gets_its_control_and_categories_become_tabs_in_the_order_asked()
    {
        // The category passed here, Other, is used for members that have no Category of their own.
        // Properties come before methods, in declaration order. Speed can be written but is a
        // Vector2, which has no editor, so it falls back to a label just as the read-only Build
        // does.
        var options = PanelOptionReader.Read(new Sample(), "Other");

        Assert.Equal(
            [
                ("Coins", "Money", PanelOptionKind.Number),
                ("Sound", "Other", PanelOptionKind.Toggle),
                ("Nickname", "Other", PanelOptionKind.Text),
                ("Build", "Info", PanelOptionKind.Label),
                ("Speed", "Other", PanelOptionKind.Label),
                ("Reset", "Money", PanelOptionKind.Action),
                ("Fail", "Other", PanelOptionKind.Action),
            ],
            options.Select(option => (option.Name, option.Category, option.Kind)));

        using var rig = new InterfaceRig();
        var panel = DeveloperPanel.Of(rig.Engine);
        // Other is missing from the order asked for, so its tab follows the named ones, and the
        // frame tab stays in front.
        panel.AddOptions(new Sample(), "Other", ["Info", "Money"]);
        // Passes the same object a second time. Its options must not be doubled, so the count
        // below stays at 7.
        panel.AddOptions(panel.Options[0].Target, "Other");
        Assert.Equal([DeveloperPanel.FrameTab, "Info", "Money", "Other"], panel.Tabs);
        Assert.Equal(7, panel.Options.Count);
        Assert.Throws<ArgumentException>(() => panel.SelectedTab = "Nowhere");
    }

    [Fact]
    public void Touches_choose_a_tab_flip_a_switch_step_a_number_and_typing_writes_it()
    {
        using var rig = new InterfaceRig(540, 960);
        var keys = new ScriptedKeySource();
        rig.Engine.Keyboard.Source = keys;
        var sample = new Sample();
        var panel = DeveloperPanel.Of(rig.Engine);
        panel.AddOptions(sample, "Other", ["Money", "Other", "Info"]);
        panel.Visible = true;
        rig.Host.Step();

        Tap(rig, panel.View!.TabButtons["Money"]);
        Assert.Equal("Money", panel.SelectedTab);
        var coins = panel.View.LineOf("Coins")!;
        // Starting from 25, two steps up and one down give 26.
        Tap(rig, coins.More!);
        Tap(rig, coins.More!);
        Tap(rig, coins.Less!);
        Assert.Equal(26, sample.Coins);

        Tap(rig, coins.Button!);
        Assert.Same(coins, panel.View.Focused);
        // Both presses fall into one frame and both must count, since together they empty the
        // field that reads 26. Of the text typed next, the x is not taken into a number, leaving
        // 42, and Enter writes it and drops the focus.
        keys.Press(Key.Backspace);
        keys.Press(Key.Backspace);
        rig.Host.Step();
        keys.Type("4x2");
        keys.Press(Key.Enter);
        rig.Host.Step();
        Assert.Equal(42, sample.Coins);
        Assert.Null(panel.View.Focused);
        Assert.Equal("42", coins.Field!.Text);

        Tap(rig, panel.View.TabButtons["Other"]);
        Tap(rig, panel.View.LineOf("Sound")!.Button!);
        Assert.False(sample.Sound);
        Assert.Equal("OFF", panel.View.LineOf("Sound")!.Field!.Text);

        var nickname = panel.View.LineOf("Nickname")!;
        Tap(rig, nickname.Button!);
        keys.Type(" the Third");
        // Escape arrives in the same frame as the typed text and cancels the edit, so neither the
        // object nor the field keeps the addition.
        keys.Press(Key.Escape);
        rig.Host.Step();
        Assert.Equal("Ada", sample.Nickname);
        Assert.Equal("Ada", nickname.Field!.Text);
    }

    [Fact]
    public void A_failing_action_is_logged_and_shown_and_the_panel_stays_usable()
    {
        using var rig = new InterfaceRig();
        var logged = new List<LogEntry>();
        // Silences the error output during the test; the sink below still receives the entries.
        rig.Engine.Logger.ErrorOutput = TextWriter.Null;
        rig.Engine.Logger.AddSink(logged.Add);
        var sample = new Sample();
        var panel = DeveloperPanel.Of(rig.Engine);
        panel.AddOptions(sample, "Other");
        panel.SelectedTab = "Other";
        panel.Visible = true;
        rig.Host.Step();

        Tap(rig, panel.View!.LineOf("Fail")!.Button!);

        // The message is built from the option's name, the exception type and its message. It
        // stays until another option succeeds: the Sound switch below sets it back to null.
        Assert.Equal("Fail: InvalidOperationException: nothing to fail", panel.Problem);
        Assert.Contains(logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("nothing to fail", StringComparison.Ordinal));
        Assert.Contains(panel.View.Root!.GetComponentsInChildren<TextLabel>(), label => label.Text == panel.Problem);

        Tap(rig, panel.View.LineOf("Sound")!.Button!);
        Assert.False(sample.Sound);
        Assert.Null(panel.Problem);
        // Write reports text it can't parse through its return value instead of throwing.
        Assert.Equal("Coins: 'many' is not a whole number", panel.Options.First(o => o.Name == "Coins").Write("many"));
    }

    [Fact]
    public void A_change_the_options_announce_shows_at_once_and_a_silent_one_at_the_next_frame()
    {
        using var rig = new InterfaceRig();
        var sample = new Sample();
        var panel = DeveloperPanel.Of(rig.Engine);
        panel.AddOptions(sample, "Other");
        panel.SelectedTab = "Money";
        panel.Visible = true;
        rig.Host.Step();
        var coins = panel.View!.LineOf("Coins")!;

        // This raises PropertyChanged, so the field must read 7 with no frame in between. The
        // plain assignment of 9 further down tells nobody, and the field keeps 7 until the next
        // step reads the property again.
        sample.SetCoinsAndTell(7);
        Assert.Equal("7", coins.Field!.Text);

        sample.Coins = 9;
        Assert.Equal("7", coins.Field.Text);
        rig.Host.Step();
        Assert.Equal("9", coins.Field.Text);

        // Money was the selected tab and vanishes with its last option, so the selection has to
        // fall back to the frame tab.
        panel.RemoveOptions(sample);
        Assert.Equal([DeveloperPanel.FrameTab], panel.Tabs);
        Assert.Equal(DeveloperPanel.FrameTab, panel.SelectedTab);
    }

    /// <summary>
    /// Aims at the middle of the button, converted from canvas units to screen pixels because the
    /// rig taps in pixels. The button must be under a canvas.
    /// </summary>
    private static void Tap(InterfaceRig rig, Button button)
    {
        var canvas = button.GetComponent<RectTransform>()!.Canvas!;
        rig.Tap(canvas.CanvasToScreen(button.GetComponent<RectTransform>()!.CanvasRect.Center));
    }

    private sealed class Sample : INotifyPropertyChanged
    {
        public event PropertyChangedEventHandler? PropertyChanged;

        [Category("Money")]
        public int Coins { get; set; } = 25;

        public bool Sound { get; set; } = true;

        public string Nickname { get; set; } = "Ada";

        [Category("Info")]
        public string Build => "9";

        public Vector2 Speed { get; set; } = new(1f, 2f);

        /// <summary>
        /// Left out of the options because of Browsable(false), although an int with a setter would
        /// otherwise be a number.
        /// </summary>
        [Browsable(false)]
        public int Hidden { get; set; }

        [Category("Money")]
        public void Reset() => Coins = 0;

        public void Fail() => throw new InvalidOperationException("nothing to fail");

        /// <summary>
        /// Not an action because it returns a value; the method after it is none because it takes a
        /// parameter.
        /// </summary>
        public int NotAnAction() => 0;

        public void NotAnActionEither(int value) => Coins = value;

        /// <summary>
        /// Sets Coins and raises the event, unlike the bare setter, so the tests can compare both
        /// paths. Its parameter keeps it out of the actions.
        /// </summary>
        public void SetCoinsAndTell(int value)
        {
            Coins = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(Coins)));
        }
    }
}
