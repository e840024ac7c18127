using System.Text;

namespace Engine.Input;

/// <summary>Key presses for tests and the bot: queued between frames and reported by the next frame.</summary>
public sealed class ScriptedKeySource : IKeySource
{
    private readonly List<KeyPress> queued = new();
    private readonly StringBuilder text = new();

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => queued.Add(new KeyPress(key, modifiers));

    public void Type(string typed) => text.Append(typed);

    public void Poll(List<KeyPress> presses, StringBuilder typed)
    {
        presses.AddRange(queued);
        queued.Clear();
        typed.Append(text);
        text.Clear();
    }
}
