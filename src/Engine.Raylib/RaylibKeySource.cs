using System.Text;
using Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Key presses from the window, read from raylib's queues of pressed keys and typed characters rather than from
/// the key state of the frame: a key tapped and let go between two frames never shows as down, but it is queued.
/// A modifier pressed earlier in the same queue counts as held, so a quick Alt+Enter is seen even when Alt is
/// already up again.
/// </summary>
internal sealed class RaylibKeySource : IKeySource
{
    // raylib queues at most 16 of each per frame; the cap only guards against a queue that never empties.
    private const int MostPerPoll = 64;

    private static readonly Dictionary<KeyboardKey, Key> Keys = BuildKeys();

    private readonly Func<int> nextKey;
    private readonly Func<int> nextCharacter;
    private readonly Func<KeyboardKey, bool> isDown;

    public RaylibKeySource()
        : this(RL.GetKeyPressed, RL.GetCharPressed, key => RL.IsKeyDown(key))
    {
    }

    /// <summary>A source over other queues (tests).</summary>
    internal RaylibKeySource(Func<int> nextKey, Func<int> nextCharacter, Func<KeyboardKey, bool> isDown)
    {
        this.nextKey = nextKey;
        this.nextCharacter = nextCharacter;
        this.isDown = isDown;
    }

    public static Key Map(KeyboardKey key) => Keys.TryGetValue(key, out var mapped) ? mapped : Key.None;

    public void Poll(List<KeyPress> presses, StringBuilder typed)
    {
        var held = HeldModifiers();
        for (var (code, n) = (nextKey(), 0); code != 0 && n < MostPerPoll; code = nextKey(), n++)
        {
            var key = Map((KeyboardKey)code);
            if (key == Key.None)
            {
                continue;
            }

            presses.Add(new KeyPress(key, held & ~KeyPress.ModifierOf(key)));
            held |= KeyPress.ModifierOf(key);
        }

        for (var (code, n) = (nextCharacter(), 0); code != 0 && n < MostPerPoll; code = nextCharacter(), n++)
        {
            if (code is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                typed.Append(char.ConvertFromUtf32(code));
            }
        }
    }

    private KeyModifiers HeldModifiers()
    {
        var held = KeyModifiers.None;
        if (isDown(KeyboardKey.LeftShift) || isDown(KeyboardKey.RightShift))
        {
            held |= KeyModifiers.Shift;
        }

        if (isDown(KeyboardKey.LeftControl) || isDown(KeyboardKey.RightControl))
        {
            held |= KeyModifiers.Control;
        }

        if (isDown(KeyboardKey.LeftAlt) || isDown(KeyboardKey.RightAlt))
        {
            held |= KeyModifiers.Alt;
        }

        return held;
    }

    private static Dictionary<KeyboardKey, Key> BuildKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Escape] = Key.Escape,
            [KeyboardKey.Enter] = Key.Enter,
            [KeyboardKey.KpEnter] = Key.KeypadEnter,
            [KeyboardKey.Tab] = Key.Tab,
            [KeyboardKey.Backspace] = Key.Backspace,
            [KeyboardKey.Space] = Key.Space,
            [KeyboardKey.Insert] = Key.Insert,
            [KeyboardKey.Delete] = Key.Delete,
            [KeyboardKey.Left] = Key.Left,
            [KeyboardKey.Right] = Key.Right,
            [KeyboardKey.Up] = Key.Up,
            [KeyboardKey.Down] = Key.Down,
            [KeyboardKey.Home] = Key.Home,
            [KeyboardKey.End] = Key.End,
            [KeyboardKey.PageUp] = Key.PageUp,
            [KeyboardKey.PageDown] = Key.PageDown,
            [KeyboardKey.Minus] = Key.Minus,
            [KeyboardKey.Period] = Key.Period,
            [KeyboardKey.LeftShift] = Key.LeftShift,
            [KeyboardKey.RightShift] = Key.RightShift,
            [KeyboardKey.LeftControl] = Key.LeftControl,
            [KeyboardKey.RightControl] = Key.RightControl,
            [KeyboardKey.LeftAlt] = Key.LeftAlt,
            [KeyboardKey.RightAlt] = Key.RightAlt,
        };

        for (var i = 0; i < 26; i++)
        {
            keys[KeyboardKey.A + i] = Key.A + i;
        }

        for (var i = 0; i < 10; i++)
        {
            keys[KeyboardKey.Zero + i] = Key.D0 + i;
        }

        for (var i = 0; i < 12; i++)
        {
            keys[KeyboardKey.F1 + i] = Key.F1 + i;
        }

        return keys;
    }
}
