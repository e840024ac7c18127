/*
 * Starts the whole game headless and checks which objects the main scene's container hands out for
 * aiming and firing. The constructor brings the game to the point where a level controller exists,
 * then keeps the container and the placed rifle rig for the test to use. Tests resolve a type and
 * compare it by reference with the rig's own part, so an equal but separate instance fails.
 */
using Engine.Composition;
using Engine.Content;
using LibraryTamsk.Tools;
using Varnok.Levels;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Templates;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Shooting;

/// <summary>What the main container answers for aiming and firing once the game stands.</summary>
public sealed class ShootingCompositionTests : IDisposable
{
    private readonly GameRig game = new();
    private readonly Container main;
    private readonly RifleRig rig;

    public ShootingCompositionTests()
    {
        Assert.True(game.Start());
        // The container and the rig are looked up only after this wait of at most 60 frames; a
        // start that never gets there fails here, not later on a null.
        Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<LevelController>() is not null, 60));
        main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        rig = game.Engine.Scenes.FindComponent<RifleRig>()!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_rig_placed_in_the_main_scene_answers_for_its_views_cameras_and_play_area()
    {
        Assert.Same(rig.SniperCameraController, main.Resolve<AbstractCameraController>());
        Assert.Same(rig.SniperCameraController, main.Resolve<SniperCameraController>());
        Assert.Same(rig.EyeCameraController, main.Resolve<EyeCameraController>());
        Assert.Same(rig.BulletCameraController, main.Resolve<BulletCameraController>());
        Assert.Same(rig.SniperRigView, main.Resolve<SniperRigView>());
        Assert.Same(rig.TouchInputScreen, main.Resolve<TouchInputScreen>());
    }

    [Fact]
    public void The_input_counts_only_touches_that_start_on_the_play_area_and_lives_under_the_default_controllers()
    {
        var input = main.Resolve<InputController>();

        Assert.Same(rig.TouchInputScreen, input.InputFilterController);
        Assert.Equal(ControllerInstaller.DefaultControllersGroup, input.Transform.Parent!.SceneObject.Name);
        var sniper = main.Resolve<SniperController>();
        // A second resolve must give the same object, which shows the controller is shared and not
        // made per request.
        Assert.Same(sniper, main.Resolve<SniperController>());
        Assert.Equal(ControllerInstaller.ControllersGroup, sniper.Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void Every_request_for_the_rifle_view_answers_the_rifle_on_the_stand_now()
    {
        var first = main.Resolve<SniperView>();
        Assert.Same(rig.SniperRigView.SniperView, first);

        // The swap takes effect within this call, with no frame stepped, so a binding that had
        // cached the first rifle would be caught by the next line.
        rig.SniperRigView.SetSniperPromotion(new SniperPromotionModel { SniperView = new TemplateReference(RifleTemplate.TemplateName) }, updateSniperStyle: false);

        Assert.NotSame(first, main.Resolve<SniperView>());
        Assert.Same(rig.SniperRigView.SniperView, main.Resolve<SniperView>());
        // Unlike the view, the factory stays one shared instance.
        Assert.Same(main.Resolve<SniperView.Factory>(), main.Resolve<SniperView.Factory>());
    }
}
