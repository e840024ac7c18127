using Engine.Core;
using Engine.Diagnostics;

namespace Varnok.Tools;

/// <summary>Opens the developer panel on a tab as soon as that tab exists (some come with controllers made after start), then goes.</summary>
public sealed class DeveloperPanelOpener : Component
{
    public string Tab { get; set; } = DeveloperPanel.FrameTab;

    protected override void Update()
    {
        var panel = DeveloperPanel.Of(Engine);
        if (!panel.Tabs.Contains(Tab))
        {
            return;
        }

        panel.SelectedTab = Tab;
        panel.Visible = true;
        SceneObject.Destroy();
    }
}
