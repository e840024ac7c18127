using System.Globalization;

namespace Varnok.Economy;

/// <summary>A rewarded-video offer: its wording, the placement tag it is shown under, and whether it was watched.</summary>
public abstract class AbstractRvModel
{
    private readonly string text;
    private readonly string identifier;
    private bool played;

    protected AbstractRvModel(string text, string identifier)
    {
        this.text = text ?? throw new ArgumentNullException(nameof(text));
        this.identifier = identifier ?? throw new ArgumentNullException(nameof(identifier));
    }

    /// <summary>The offer's wording, for the button that shows it.</summary>
    public string Text => text;

    /// <summary>The placement tag handed to the SDK, and the design event reported when the video starts.</summary>
    public string Identifier => identifier;

    public bool Played => played;

    public void SetPlayed() => played = true;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} > played = {1}", text, played);
}
