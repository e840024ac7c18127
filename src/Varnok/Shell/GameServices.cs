using Engine.Preferences;
using Engine.Templates;

namespace Varnok.Shell;

/// <summary>What the desktop platform hands the game at start: the preference store, the authored content, the templates, and whether to log.</summary>
public sealed record GameServices(PreferenceStore Preferences, GameContent Content, TemplateRegistry Templates, bool Log);
