/*
 * Refreshes the play screen's level and world labels each time the screen is toggled on, then
 * hands the toggle to the base class and returns its promise unchanged. Toggling off leaves the
 * texts as they are.
 */
using System.Globalization;
using Engine.Composition;
using Engine.Interface;
using Engine.Promises;
using LibraryTamsk.Screens;
using Varnok.Economy;
using Varnok.Levels;

namespace Varnok.Screens;

/// <summary>The play screen: the level number and the world at the top, with the sub-level strip under them.</summary>
public class GameplayScreenController : ScreenController
{
    [Inject]
    private DataModel dataModel = null!;

    [Inject]
    private Container container = null!;

    public TextLabel? CurrentLevel { get; set; }

    public TextLabel? CurrentWorld { get; set; }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (toggle)
        {
            if (CurrentLevel is not null)
            {
                CurrentLevel.Text = string.Format(CultureInfo.InvariantCulture, "level {0}", dataModel.ContainerLevelProgression);
            }

            // Without a bound WorldController the label keeps its earlier text, since the
            // controller is resolved only after the binding check.
            if (CurrentWorld is not null && container.HasBinding<WorldController>())
            {
                CurrentWorld.Text = container.Resolve<WorldController>(nameof(GameplayScreenController)).Style.Title;
            }
        }

        return base.OnPreToggle(toggle, instantly);
    }
}
