/*
 * Follows a cohort name to the flag that decides whether boss levels show bullets. The first test
 * binds the SDK, mediator and controller in a small rig and reads the flag; the second starts the
 * whole game with the cohort as a launch option and reads it from the main scene's container.
 */
using Engine.Composition;
using OmbrelPlenk;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Economy;

public sealed class AbTestTests
{
    /// <summary>
    /// The near misses differ only in case or in a space at either end, which shows that the name
    /// is compared without folding or trimming.
    /// </summary>
    [Theory]
    [InlineData("Hide Bullets In Boss Level", false)]
    [InlineData("", true)]
    [InlineData("hide bullets in boss level", true)]
    [InlineData("HIDE BULLETS IN BOSS LEVEL", true)]
    [InlineData("Hide Bullets In Boss Level ", true)]
    [InlineData(" Hide Bullets In Boss Level", true)]
    [InlineData("Show Bullets", true)]
    public void Only_the_exact_cohort_name_hides_the_bullets_of_boss_levels(string cohort, bool showBullets)
    {
        using var rig = new EconomyRig(bind: container =>
        {
            container.Bind<OmbrelPlenkSdk>().FromInstance(new OmbrelPlenkSdk(container.Engine, new OmbrelPlenkOptions { Cohort = cohort }));
            container.Bind<OmbrelPlenkMediator>().FromNewComponentOnNewObject("Mediators").AsSingle();
            container.Bind<AbTestController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        });
        var controller = rig.Container.Resolve<AbTestController>();

        // Read in the frame the controller was made, before its first frame, the flags are already there.
        var early = controller.AbTestData.ShowBulletsInBossLevel;
        rig.Step();

        Assert.Equal((showBullets, showBullets), (early, controller.AbTestData.ShowBulletsInBossLevel));
        Assert.Equal(showBullets, AbTestController.ShowsBulletsInBossLevel(cohort));
        // A single cohort line shows the cohort was reported once, although the flags were read
        // both before and after the first frame.
        Assert.Single(rig.Log, e => e.Message.StartsWith("[AbTestController] Cohort ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Hide Bullets In Boss Level", false)]
    [InlineData(null, true)]
    public void The_cohort_of_the_command_line_reaches_the_levels_flags(string? cohort, bool showBullets)
    {
        using var game = new GameRig();
        Assert.True(game.Start(new LaunchOptions { Headless = true, Log = true, Cohort = cohort }), game.Errors.ToString());
        // The main scene's container is asked only once a level controller exists; the wait gives
        // up at its limit of 60.
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<LevelController>() is not null, 60));

        var main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        Assert.Equal(showBullets, main.Resolve<AbTestFlags>().ShowBulletsInBossLevel);
        // Without a cohort on the command line the mediator answers with an empty string, not
        // null.
        Assert.Equal(cohort ?? string.Empty, main.Resolve<OmbrelPlenkMediator>().GetPlayerCohort());
    }
}
