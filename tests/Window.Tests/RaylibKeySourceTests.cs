/*
 * Feeds RaylibKeySource from queues in memory and checks which key presses and characters Poll
 * delivers. The source takes three functions: the next key, the next character, and whether a key
 * is held. FakeQueues supplies them over collections that the tests fill, answering 0 for an empty
 * queue as raylib does. A test calls Poll once for each simulated frame and then inspects the list
 * or the text.
 */
using System.Text;
using Engine.Input;
using Engine.Raylib;
using Raylib_cs;

namespace Window.Tests;

/// <summary>The window's key reader over fake raylib queues: no window needed.</summary>
public sealed class RaylibKeySourceTests
{
    [Fact]
    public void Ten_short_taps_each_let_go_before_the_frame_reads_them_are_ten_presses()
    {
        var raylib = new FakeQueues();
        var source = raylib.Source();
        var presses = new List<KeyPress>();

        // A 12 ms tap: pressed and released between two frames, so the key is never down when a frame looks.
        for (var frame = 0; frame < 10; frame++)
        {
            // Down stays empty, so the press can be learnt from the queue alone.
            raylib.Keys.Enqueue((int)KeyboardKey.F12);
            // The same list goes into each poll, which adds to it, so the final count covers all
            // ten frames.
            source.Poll(presses, new StringBuilder());
        }

        Assert.Equal(10, presses.Count(p => p.Key == Key.F12));
    }

    [Fact]
    public void Two_taps_in_one_frame_are_two_presses_in_the_order_they_came()
    {
        var raylib = new FakeQueues();
        raylib.Keys.Enqueue((int)KeyboardKey.F1);
        raylib.Keys.Enqueue((int)KeyboardKey.F12);
        raylib.Keys.Enqueue((int)KeyboardKey.F1);
        var presses = new List<KeyPress>();

        raylib.Source().Poll(presses, new StringBuilder());

        // F1 comes back twice: repeated keys are neither merged nor sorted.
        Assert.Equal([Key.F1, Key.F12, Key.F1], presses.Select(p => p.Key));
    }

    [Fact]
    public void A_modifier_held_now_or_pressed_earlier_in_the_queue_goes_with_the_keys_after_it()
    {
        var raylib = new FakeQueues();
        raylib.Keys.Enqueue((int)KeyboardKey.Enter);
        raylib.Keys.Enqueue((int)KeyboardKey.LeftAlt);
        raylib.Keys.Enqueue((int)KeyboardKey.Enter);
        raylib.Down.Add(KeyboardKey.RightShift);
        var presses = new List<KeyPress>();

        // Alt was let go again before the frame read the queue; Shift is still held.
        raylib.Source().Poll(presses, new StringBuilder());

        // The held Shift applies to all three presses. Alt counts only after its own entry, so the
        // first Enter and LeftAlt itself lack it, and the last Enter has both.
        Assert.Equal(
            [new KeyPress(Key.Enter, KeyModifiers.Shift), new KeyPress(Key.LeftAlt, KeyModifiers.Shift), new KeyPress(Key.Enter, KeyModifiers.Shift | KeyModifiers.Alt)],
            presses);
    }

    /// <summary>
    /// Menu has no engine key and gives None, while the keypad's Enter stays apart from the main
    /// one.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.KeypadEnter)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.D0)]
    [InlineData(KeyboardKey.Nine, Key.D9)]
    [InlineData(KeyboardKey.RightAlt, Key.RightAlt)]
    [InlineData(KeyboardKey.Menu, Key.None)]
    public void Raylib_keys_map_to_the_engine_keys(KeyboardKey raylibKey, Key key) =>
        Assert.Equal(key, RaylibKeySource.Map(raylibKey));

    [Fact]
    public void Keys_the_game_does_not_know_are_left_out_and_typed_characters_come_whole()
    {
        var raylib = new FakeQueues();
        raylib.Keys.Enqueue((int)KeyboardKey.Menu);
        raylib.Keys.Enqueue((int)KeyboardKey.Escape);
        // The values are code points. 0x1F3AF takes two UTF-16 chars and must arrive as that pair;
        // 0xD800 is only half a pair and -5 is no code point, so both are dropped.
        foreach (var c in new[] { '4', '2', 0x20AC, 0x1F3AF, 0xD800, -5 })
        {
            raylib.Characters.Enqueue(c);
        }

        var presses = new List<KeyPress>();
        var typed = new StringBuilder();
        raylib.Source().Poll(presses, typed);

        Assert.Equal([Key.Escape], presses.Select(p => p.Key));
        Assert.Equal("42€🎯", typed.ToString());
    }

    [Fact]
    public void A_queue_that_never_empties_does_not_hold_the_frame()
    {
        var presses = new List<KeyPress>();
        // Both queues always have another entry, so Poll has to stop at a limit of its own;
        // without one this call would not return.
        var source = new RaylibKeySource(() => (int)KeyboardKey.Space, () => 'x', _ => false);

        source.Poll(presses, new StringBuilder());

        // The exact limit is left open: between 16 and 64 keys in one poll will do.
        Assert.InRange(presses.Count, 16, 64);
    }

    private sealed class FakeQueues
    {
        public Queue<int> Keys { get; } = new();

        public Queue<int> Characters { get; } = new();

        public HashSet<KeyboardKey> Down { get; } = new();

        /// <summary>
        /// The functions look into the collections when called, so keys queued after Source() are
        /// seen too.
        /// </summary>
        public RaylibKeySource Source() => new(
            () => Keys.TryDequeue(out var key) ? key : 0,
            () => Characters.TryDequeue(out var c) ? c : 0,
            Down.Contains);
    }
}
