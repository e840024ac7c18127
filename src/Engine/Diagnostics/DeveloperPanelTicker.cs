using Engine.Core;

namespace Engine.Diagnostics;

/// <summary>Runs the shown developer panel's frame: options read anew, typing into the chosen field.</summary>
internal sealed class DeveloperPanelTicker : Component
{
    public DeveloperPanelView? View { get; set; }

    protected internal override void Update() => View?.Tick(Engine.Keyboard);
}
