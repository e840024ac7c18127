using System.Text;

namespace Engine.Input;

/// <summary>
/// Where key presses come from: the window's keyboard, or a script in tests. A source reports every press since
/// the last poll, so a key tapped and let go between two frames is still seen.
/// </summary>
public interface IKeySource
{
    /// <summary>Adds the presses since the last poll to <paramref name="presses"/>, oldest first, and the text typed to <paramref name="typed"/>.</summary>
    void Poll(List<KeyPress> presses, StringBuilder typed);
}
