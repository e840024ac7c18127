using Engine.Composition;
using Engine.Core;
using Engine.Diagnostics;
using LibraryTamsk.Tools;

namespace Varnok.Economy;

/// <summary>
/// Reads the player's A/B test cohort once and turns it into the game's test flags: players in the cohort
/// "Hide Bullets In Boss Level" play boss levels without the bullet counter.
/// </summary>
public sealed class AbTestController : Component
{
    public const string CategoryTitle = "AbTestController";
    public const string HideBulletsInBossLevelCohort = "Hide Bullets In Boss Level";

    [Inject]
    private OmbrelPlenkMediator ombrelPlenkMediator = null!;

    private Data? abTestData;

    /// <summary>
    /// The test flags. They are set on the controller's first frame; a reader that comes earlier (the level that
    /// asked for the controller, in the frame it was made) gets them read then, never a missing record.
    /// </summary>
    public Data AbTestData => abTestData ??= ReadCohort();

    /// <summary>Whether a player of <paramref name="cohort"/> sees the bullets of a boss level: all but the one cohort, spelt exactly.</summary>
    public static bool ShowsBulletsInBossLevel(string cohort) => !string.Equals(cohort, HideBulletsInBossLevelCohort, StringComparison.Ordinal);

    /// <summary>Opens the SDK's cohort debug menu.</summary>
    public void ShowDebugWindow() => ombrelPlenkMediator.ShowAbTestDebugWindow();

    protected override void Start()
    {
        abTestData ??= ReadCohort();
        DeveloperPanel.Of(Engine).AddOptions(abTestData, CategoryTitle);
    }

    protected override void OnDestroy()
    {
        if (abTestData is not null)
        {
            DeveloperPanel.Of(Engine).RemoveOptions(abTestData);
        }
    }

    private Data ReadCohort()
    {
        var cohort = ombrelPlenkMediator.GetPlayerCohort();
        var data = new Data { ShowBulletsInBossLevel = true };
        data.ShowBulletsInBossLevel = ShowsBulletsInBossLevel(cohort);
        DebugTools.Log(this, $"Cohort '{cohort}': ShowBulletsInBossLevel = {data.ShowBulletsInBossLevel}");
        return data;
    }

    /// <summary>The game's test flags; developer tooling lists them under <see cref="CategoryTitle"/>.</summary>
    public sealed record Data
    {
        public bool ShowBulletsInBossLevel { get; set; } = true;

        /// <summary>Opens the cohort debug menu through the scene's <see cref="AbTestController"/>, when there is one.</summary>
        public void ShowDebugWindow() =>
            GameEngine.CurrentOrNull?.Scenes.FindComponent<AbTestController>(includeInactive: true)?.ShowDebugWindow();
    }
}
