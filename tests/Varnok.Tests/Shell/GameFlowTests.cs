using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Tests.Levels;

namespace Varnok.Tests.Shell;

/// <summary>The game from one level to the next: started after loading, replaced after a win, loaded again after a loss.</summary>
public sealed class GameFlowTests
{
    [Fact]
    public void A_won_level_moves_the_catalogue_on_and_the_next_level_is_loaded_in_its_place_and_started()
    {
        using var rig = new LevelRig(new TestLevel("Level A"), new TestLevel("Level B", Enemies: 1));
        var first = rig.UntilPlaying();
        var firstRoot = first.RuntimeGeneratedRootTransform.SceneObject;
        Assert.Equal("Level A", first.SceneObject.Scene!.Name);

        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing != first, 120));
        var second = rig.Level;

        var settings = rig.Main.Resolve<Settings>();
        Assert.Equal("Level B", second.SceneObject.Scene!.Name);
        Assert.Equal(settings.LevelToSniperRigOffset + settings.LevelToLevelOffset, second.Transform.Position);
        Assert.Null(rig.Engine.Scenes.GetSceneByName("Level A"));
        Assert.True(first.IsDestroyed && firstRoot.IsDestroyed);
        Assert.IsType<EyeState>(second.CurrentState);

        var catalogue = rig.Main.Resolve<CustomLevelManagementController>();
        Assert.Equal((1, 2), (catalogue.LevelIndex, catalogue.LevelProgression));
        Assert.Equal(1, rig.Game.Stored().GetInt(LevelManagementController.LevelIndexKey, -1));

        var flow = rig.Messages.Where(m => m.StartsWith("[GameController]", StringComparison.Ordinal)
            || m.StartsWith("[CustomLevelManagementController]", StringComparison.Ordinal)).ToList();
        var expected = new[]
        {
            "[CustomLevelManagementController] Loading level Level A ",
            "[GameController] Level Level A ",
            "[GameController] Starting level Level A ",
            "[CustomLevelManagementController] Increasing level from 0 -> 1, level progression from 1 -> 2.",
            "[GameController] Level Level A ",
            "[CustomLevelManagementController] Unloading level Level A ",
            "[CustomLevelManagementController] Loading level Level B ",
            "[GameController] Level Level B ",
            "[GameController] Starting level Level B ",
        };
        Assert.Equal(expected.Length, flow.Count);
        Assert.All(expected.Zip(flow), pair => Assert.StartsWith(pair.First, pair.Second, StringComparison.Ordinal));
        Assert.EndsWith(" won; loading the next level in its place.", flow[4], StringComparison.Ordinal);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void After_the_last_level_of_the_catalogue_the_first_is_played_again()
    {
        using var rig = new LevelRig(new TestLevel("Level A"), new TestLevel("Level B"));
        rig.UntilPlaying();

        Assert.True(rig.StepUntil(() => rig.Messages.Count(m => m.StartsWith("[GameController] Starting level", StringComparison.Ordinal)) == 3, 200));

        var catalogue = rig.Main.Resolve<CustomLevelManagementController>();
        Assert.Equal((0, 3), (catalogue.LevelIndex, catalogue.LevelProgression));
        Assert.Equal("Level A", rig.UntilPlaying().SceneObject.Scene!.Name);
        Assert.Single(rig.Engine.Scenes.FindComponents<LevelController>(includeInactive: true));
    }

    [Fact]
    public void A_lost_level_is_loaded_again_and_started_afresh()
    {
        using var rig = new LevelRig(new TestLevel("Level [Boss] A", Bosses: 1, Bullets: 1), new TestLevel("Level B"));
        var lost = rig.UntilPlaying();
        rig.RecordResults();
        rig.Fire(new ShootSignal());

        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing != lost, 120));

        var again = rig.Level;
        Assert.Equal(new[] { false }, rig.Results);
        Assert.Equal("Level [Boss] A", again.SceneObject.Scene!.Name);
        Assert.NotEqual(lost.LevelName, again.LevelName);
        Assert.True(lost.IsDestroyed);
        Assert.Equal(0, again.BulletsFired);
        Assert.False(again.HasFailed());
        Assert.Equal(0, rig.Main.Resolve<CustomLevelManagementController>().LevelIndex);
        Assert.Contains(rig.Messages, m => m.StartsWith("[GameController] Level Level [Boss] A", StringComparison.Ordinal) && m.EndsWith(" lost; loading it again.", StringComparison.Ordinal));
        Assert.Single(rig.Engine.Scenes.FindComponents<LevelController>(includeInactive: true));
    }

    [Fact]
    public void A_next_level_that_cannot_be_loaded_is_shown_and_logged_and_the_game_stays_up()
    {
        using var rig = new LevelRig(new TestLevel("Level A"), new TestLevel("Level Broken", Broken: true));
        rig.UntilPlaying();

        Assert.True(rig.StepUntil(() => rig.Errors.Any(), 120));
        rig.Run(10);

        var error = Assert.Single(rig.Errors).Message;
        Assert.StartsWith("[GameController] ", error, StringComparison.Ordinal);
        Assert.Contains("Level Broken.json", error, StringComparison.Ordinal);
        Assert.NotNull(rig.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!.FindRoot(LoadErrorView.Name));
        Assert.Null(rig.GameController.Level);
        Assert.Empty(rig.Engine.Scenes.FindComponents<LevelController>(includeInactive: true));
    }

    [Fact]
    public void Catalogue_entries_without_a_level_file_yet_are_passed_over_with_a_warning()
    {
        using var rig = new LevelRig(new TestLevel("Level A"), new TestLevel("Level Unmade", Written: false), new TestLevel("Level C", Enemies: 1));
        rig.UntilPlaying();

        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true } playing && playing.LevelName.StartsWith("Level C", StringComparison.Ordinal), 180));

        Assert.Empty(rig.Errors);
        Assert.Equal(2, rig.Main.Resolve<CustomLevelManagementController>().LevelIndex);
        Assert.Contains(rig.Log, entry => entry.Message.Contains("Level Unmade has no level file yet", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_finished_twice_moves_the_catalogue_on_once()
    {
        using var rig = new LevelRig(new TestLevel("Level A", Enemies: 1), new TestLevel("Level B", Enemies: 1), new TestLevel("Level C", Enemies: 1));
        var level = rig.UntilPlaying();

        level.FinishLevel(true);
        level.FinishLevel(true);
        Assert.True(rig.StepUntil(() => rig.GameController.Level is { IsActivated: true }, 60));

        Assert.Equal("Level B", rig.Level.SceneObject.Scene!.Name);
        Assert.Equal(1, rig.Main.Resolve<CustomLevelManagementController>().LevelIndex);
        Assert.Single(rig.Engine.Scenes.FindComponents<LevelController>(includeInactive: true));
    }

    [Fact]
    public void Bullet_time_slows_the_game_to_its_scale_and_back_to_one()
    {
        using var rig = new LevelRig(new TestLevel("Level A", Enemies: 1));
        rig.UntilPlaying();
        var settings = rig.Main.Resolve<Settings>();
        Assert.NotEqual(1f, settings.BulletTimeTimeScale);

        rig.GameController.ToggleBulletTime(true);
        Assert.Equal(settings.BulletTimeTimeScale, rig.Engine.Time.TimeScale);
        rig.GameController.ToggleBulletTime(false);
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
    }
}
