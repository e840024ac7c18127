using Engine.Core;
using Engine.Logging;

namespace Varnok.Shell;

/// <summary>When set to override, switches the engine to a chosen quality level when created.</summary>
public sealed class SetQualitySettings : Component
{
    public bool OverrideQualityLevel { get; set; }

    /// <summary>An index into the engine's list of quality levels.</summary>
    public int QualityLevel { get; set; }

    /// <summary>The engine's quality levels as (name, index) pairs, in order, to pick <see cref="QualityLevel"/> from.</summary>
    public IReadOnlyList<(string Name, int Index)> GetQualities() =>
        Engine.Display.QualityLevelNames.Select((name, index) => (name, index)).ToList();

    protected override void Awake()
    {
        // The desktop game never runs inside the authoring editor.
        if (!OverrideQualityLevel)
        {
            return;
        }

        var names = Engine.Display.QualityLevelNames;
        if (QualityLevel < 0 || QualityLevel >= names.Count)
        {
            Log.Error($"[{nameof(SetQualitySettings)}] Quality level {QualityLevel} does not exist ({names.Count} levels).");
            return;
        }

        Log.Info($"Setting quality level to: {QualityLevel} ({names[QualityLevel]})");
        Engine.Display.SetQualityLevel(QualityLevel, applyExpensiveChanges: true);
    }
}
