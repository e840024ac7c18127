using Engine.Composition;
using Engine.Core;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;

namespace Varnok.Tools;

/// <summary>
/// A developer's tool (--world-style NAME): every world of the run wears one world style, the bonus style
/// included, so that each world's sky, ground and background can be looked at and pictured from the start.
/// </summary>
public sealed class WorldStylePreview : Component
{
    [Inject]
    private WorldController.Factory worldFactory = null!;

    /// <summary>
    /// Makes the style named <paramref name="name"/> (its name or title, in any case) the only world style of
    /// <paramref name="settings"/>; null when done, else why not.
    /// </summary>
    public static string? Choose(Settings settings, string name)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var styles = new List<WorldStylingModel>(settings.WorldStyles);
        if (settings.WorldBonusStyle is { } bonus)
        {
            styles.Add(bonus);
        }

        var chosen = styles.Find(style => Names(style, name));
        if (chosen is null)
        {
            return $"option '--world-style': there is no world style named '{name}' (world styles: {string.Join(", ", styles.Select(style => style.Name))})";
        }

        // Before anything reads the settings: from here on they hold this one style.
        settings.WorldStyles.Clear();
        settings.WorldStyles.Add(chosen);
        return null;
    }

    // The game flow applies the world's style when it has one; until then this shows it from the first frame.
    protected override void Start() => worldFactory.Create().UpdateStyle(instantly: true);

    private static bool Names(WorldStylingModel style, string name) =>
        string.Equals(style.Name, name, StringComparison.OrdinalIgnoreCase) || string.Equals(style.Title, name, StringComparison.OrdinalIgnoreCase);
}
