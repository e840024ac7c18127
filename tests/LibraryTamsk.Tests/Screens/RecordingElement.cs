using Engine.Promises;
using LibraryTamsk.Screens;

namespace LibraryTamsk.Tests.Screens;

/// <summary>An element that writes its hooks into a shared journal and can be told to fail.</summary>
internal sealed class RecordingElement : ScreenElementController
{
    public List<string>? Journal { get; set; }

    /// <summary>When set, the pre-toggle hook of that direction throws.</summary>
    public bool? FailOn { get; set; }

    public double? StartedShowingAt { get; private set; }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        Journal?.Add($"{Name} pre {(toggle ? "show" : "hide")}{(instantly ? " instantly" : string.Empty)}");
        if (toggle && !instantly)
        {
            StartedShowingAt = Engine.Time.Time;
        }

        if (FailOn == toggle)
        {
            throw new InvalidOperationException($"{Name} broke");
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly)
    {
        Journal?.Add($"{Name} post {(toggle ? "show" : "hide")}{(instantly ? " instantly" : string.Empty)}");
        return base.OnPostToggle(toggle, instantly);
    }
}
