using Engine.Preferences;
using Engine.Templates;
using OmbrelPlenk;

namespace Varnok.Shell;

/// <summary>What the desktop platform hands the game at start: the preference store, the authored content, the templates, and whether to log.</summary>
public sealed record GameServices(PreferenceStore Preferences, GameContent Content, TemplateRegistry Templates, bool Log)
{
    /// <summary>The publisher SDK stand-in, started beside the preference store.</summary>
    public required OmbrelPlenkSdk Sdk { get; init; }
}
