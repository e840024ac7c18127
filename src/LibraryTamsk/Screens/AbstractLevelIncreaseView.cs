using Engine.Promises;

namespace LibraryTamsk.Screens;

/// <summary>A level label that shows the new level at once, or, when <see cref="ShowLevelIncreased"/> is set, swaps to it after its show.</summary>
public abstract class AbstractLevelIncreaseView : AbstractIncreaseView
{
    /// <summary>Set by the owner before showing to have the change animated; cleared when the swap starts.</summary>
    public bool ShowLevelIncreased { get; set; }

    protected override IPromise OnPreToggle(bool toggle, bool instantly)
    {
        if (toggle && LevelText is not null)
        {
            LevelText.Text = GetCurrentText();
            if (!ShowLevelIncreased)
            {
                LevelText.Text = GetUpdatedText();
            }
        }

        return base.OnPreToggle(toggle, instantly);
    }

    protected override IPromise OnPostToggle(bool toggle, bool instantly) =>
        base.OnPostToggle(toggle, instantly).Then(() =>
        {
            if (ShowLevelIncreased && toggle)
            {
                ShowLevelIncreased = false;
                return Play();
            }

            return Promise.Resolved();
        });
}
