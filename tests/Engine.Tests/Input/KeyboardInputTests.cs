/*
 * Checks what the keyboard reports per frame when a scripted source feeds it. Presses and text
 * gather in the source between frames, the next frame takes them over, and the one after starts
 * empty. The source must be assigned before its keys can be seen.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class KeyboardInputTests
{
    [Fact]
    public void Every_press_between_two_frames_counts_once_in_the_next_frame_and_is_gone_in_the_one_after()
    {
        using var rig = new EngineRig();
        var keys = new ScriptedKeySource();
        rig.Engine.Keyboard.Source = keys;

        // F12 goes in twice around F1 to show that repeats are neither merged nor reordered: three
        // presses in order, two of them F12.
        keys.Press(Key.F12);
        keys.Press(Key.F1);
        keys.Press(Key.F12);
        rig.Frames(1);

        var keyboard = rig.Engine.Keyboard;
        Assert.Equal([Key.F12, Key.F1, Key.F12], keyboard.Presses.Select(p => p.Key));
        Assert.Equal(2, keyboard.PressCount(Key.F12));
        Assert.True(keyboard.WasPressed(Key.F1));
        Assert.False(keyboard.WasPressed(Key.Escape));

        rig.Frames(1);
        Assert.Empty(keyboard.Presses);
        Assert.False(keyboard.WasPressed(Key.F12));
    }

    /// <summary>
    /// The held modifiers must contain the ones asked for. Alt with Shift satisfies Alt, and Alt
    /// satisfies None, but Control does not stand in for Alt.
    /// </summary>
    [Theory]
    [InlineData(KeyModifiers.Alt, KeyModifiers.None, true)]
    [InlineData(KeyModifiers.Alt, KeyModifiers.Alt, true)]
    [InlineData(KeyModifiers.Alt | KeyModifiers.Shift, KeyModifiers.Alt, true)]
    [InlineData(KeyModifiers.None, KeyModifiers.Alt, false)]
    [InlineData(KeyModifiers.Control, KeyModifiers.Alt, false)]
    public void A_press_asked_for_with_modifiers_needs_them_held_and_may_have_more(KeyModifiers held, KeyModifiers asked, bool pressed)
    {
        using var rig = new EngineRig();
        var keys = new ScriptedKeySource();
        rig.Engine.Keyboard.Source = keys;

        keys.Press(Key.Enter, held);
        rig.Frames(1);

        Assert.Equal(pressed, rig.Engine.Keyboard.WasPressed(Key.Enter, asked));
    }

    [Fact]
    public void Typed_text_lasts_one_frame_and_no_source_means_no_keys()
    {
        using var rig = new EngineRig();
        // Runs a frame before any source is assigned: the keyboard must then report no presses and
        // an empty string, not null.
        rig.Frames(1);
        Assert.Empty(rig.Engine.Keyboard.Presses);
        Assert.Equal(string.Empty, rig.Engine.Keyboard.TypedText);

        var keys = new ScriptedKeySource();
        rig.Engine.Keyboard.Source = keys;
        // Two pieces typed before the same frame are joined in order, 25 and 0€ giving 250€.
        keys.Type("25");
        keys.Type("0€");
        rig.Frames(1);
        Assert.Equal("250€", rig.Engine.Keyboard.TypedText);
        rig.Frames(1);
        Assert.Equal(string.Empty, rig.Engine.Keyboard.TypedText);
    }
}
