using System.Text;

namespace Engine.Input;

/// <summary>
/// The key presses of the current frame, in the order they happened, and the text typed. Every press counts,
/// however short: two taps of one key between frames are two presses.
/// </summary>
public sealed class KeyboardInput
{
    private readonly List<KeyPress> presses = new();
    private readonly StringBuilder typed = new();

    public IKeySource? Source { get; set; }

    public IReadOnlyList<KeyPress> Presses => presses;

    /// <summary>The characters typed since the last frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Whether <paramref name="key"/> was pressed this frame, with whatever modifiers.</summary>
    public bool WasPressed(Key key) => PressCount(key, KeyModifiers.None) > 0;

    /// <summary>Whether <paramref name="key"/> was pressed this frame with at least <paramref name="held"/> held.</summary>
    public bool WasPressed(Key key, KeyModifiers held) => PressCount(key, held) > 0;

    public int PressCount(Key key, KeyModifiers held = KeyModifiers.None)
    {
        var count = 0;
        for (var i = 0; i < presses.Count; i++)
        {
            if (presses[i].Key == key && (presses[i].Modifiers & held) == held)
            {
                count++;
            }
        }

        return count;
    }

    internal void Update()
    {
        presses.Clear();
        typed.Clear();
        Source?.Poll(presses, typed);
        TypedText = typed.Length == 0 ? string.Empty : typed.ToString();
    }
}
