/*
 * Tests the path of a feedback request: the filter accepts or refuses it, an accepted haptic
 * pulses on the device, and a shake then goes to the current camera. One test runs it inside a
 * started game to check the real bindings, and the others build a small container with just a
 * filter and the controller. The engine's recording haptics device shows what got through, and
 * ShakenCamera notes each shake with the number of pulses before it, which reveals the order.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Haptics;
using Engine.Hosting;
using Engine.Tweening;
using LibraryTamsk.Feedback;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Presentation;

public sealed class FeedbackTests
{
    [Fact]
    public void The_game_feeds_back_through_its_own_controller_behind_the_android_filter()
    {
        using var game = new GameRig();
        game.Start();
        game.Host.StepUntil(() => game.Engine.Scenes.FindComponent<LevelController>() is not null, 30);

        var made = game.Engine.Scenes.FindComponent<CustomFeedbackController>();
        Assert.NotNull(made);
        Assert.Equal(ControllerInstaller.DefaultControllersGroup, made.Transform.Parent!.SceneObject.Name);
        var main = SceneContext.Of(game.Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        var feedback = main.Resolve<FeedbackController>();
        Assert.Same(made, feedback);
        Assert.IsType<AndroidFeedbackFilter>(main.Resolve<IFeedbackFilter>());

        var button = new Tapped();
        feedback.Feedback(button, HapticTypes.LightImpact, (int)FeedbackTypes.Button);
        feedback.Feedback(button, HapticTypes.HeavyImpact, (int)FeedbackTypes.Kill);
        var celebration = main.Resolve<HapticLoopController>();
        celebration.Enabled = true;
        game.Host.Run(60);

        var record = (RecordingHapticsDevice)HapticsDevices.Of(game.Engine);
        // Only the light button tap got through. Neither the kill request nor sixty frames with
        // the haptic loop enabled added a pulse.
        Assert.Equal(1, record.Count);
        var pulses = new List<HapticPulse>();
        record.CopyRecent(pulses);
        Assert.Equal((HapticStrength.Light, (int)FeedbackTypes.Button), (pulses[0].Strength, pulses[0].Id));

        // Each resolve makes a new loop controller, so a caller has to keep its own reference in
        // order to switch the same loop off again.
        var another = main.Resolve<HapticLoopController>();
        Assert.NotSame(celebration, another);
        Assert.Equal(ToolInstaller.ToolsGroup, another.Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void A_passed_request_with_a_shake_pulses_then_shakes_the_camera_bound_at_that_moment()
    {
        using var engine = new GameEngine();
        var host = new HeadlessHost(engine, 1f / 60f);
        var container = new Container(engine);
        container.Bind<IFeedbackFilter>().To<IosFeedbackFilter>().AsSingle();
        container.Bind<FeedbackController>().FromNewComponentOnNewObject<CustomFeedbackController>().AsSingle();
        var cameras = new List<ShakenCamera>();
        // The method runs for each request and picks the last camera in the list at that moment.
        // The list is still empty when the container is built and the controller resolved, so a
        // controller that fetched its camera that early would fail here.
        container.Bind<AbstractCameraController>().FromMethod(_ => cameras[^1]).AsPerRequest();
        container.Build();
        var feedback = container.Resolve<FeedbackController>();
        var record = (RecordingHapticsDevice)HapticsDevices.Of(engine);
        var shake = new ShakeModel { Duration = 0.2f, Strength = 0.3f };
        cameras.Add(new SceneObject(engine, "First camera").AddComponent<ShakenCamera>());
        // Both cameras share the engine's device record, so either could tell how many pulses came
        // before its shake.
        cameras[0].Record = record;
        cameras.Add(new SceneObject(engine, "Second camera").AddComponent<ShakenCamera>());
        cameras[1].Record = record;
        host.Run(1);

        feedback.Feedback(new Tapped(), HapticTypes.HeavyImpact, shake, false, -1);

        Assert.Empty(cameras[0].Shakes);
        // The 1 is the pulse count at the time of the shake, which proves that the pulse came
        // first. The scaled-time flag must arrive unchanged as false.
        Assert.Equal([(shake, false, 1)], cameras[1].Shakes);
    }

    /// <summary>
    /// Each name selects one overload of Feedback in the switch below, where "haptic and shake" is
    /// the default branch.
    /// </summary>
    public static TheoryData<string> RefusedShakes => ["preset", "haptic and preset", "haptic and shake"];

    [Theory]
    [MemberData(nameof(RefusedShakes))]
    public void A_refused_request_with_a_shake_neither_pulses_nor_asks_for_a_camera(string form)
    {
        using var engine = new GameEngine();
        var container = new Container(engine);
        // No camera is bound in this container, so a refused request that still asked for one
        // would find none. The refusal has to come before the camera is looked up.
        container.Bind<IFeedbackFilter>().To<AndroidFeedbackFilter>().AsSingle();
        container.Bind<FeedbackController>().FromNewComponentOnNewObject<CustomFeedbackController>().AsSingle();
        container.Build();
        var feedback = container.Resolve<FeedbackController>();
        var invoker = new Tapped();

        switch (form)
        {
            case "preset":
                feedback.Feedback(invoker, CameraShakes.Light, true, (int)FeedbackTypes.Kill);
                break;
            case "haptic and preset":
                // This haptic and id passed for a Tapped object in the first test; here the
                // invoker is a plain object that does not implement IFeedbackObject.
                feedback.Feedback(new object(), HapticTypes.LightImpact, CameraShakes.Medium, true, (int)FeedbackTypes.Button);
                break;
            default:
                feedback.Feedback(invoker, HapticTypes.HeavyImpact, new ShakeModel(), true, -1);
                break;
        }

        Assert.Equal(0, ((RecordingHapticsDevice)HapticsDevices.Of(engine)).Count);
    }

    /// <summary>
    /// An empty marker: implementing IFeedbackObject is all a test needs from its invoker.
    /// </summary>
    private sealed class Tapped : IFeedbackObject
    {
    }

    private sealed class ShakenCamera : AbstractCameraController
    {
        /// <summary>
        /// Has to be set before the first shake, because Shake reads its count.
        /// </summary>
        public RecordingHapticsDevice Record { get; set; } = null!;

        public List<(ShakeModel Shake, bool ScaledTime, int PulsesBefore)> Shakes { get; } = new();

        public override Tween Shake(ShakeModel shakeModel, bool scaledTime)
        {
            // The count is read at the moment of the call, so a pulse sent after the shake would
            // not be included.
            Shakes.Add((shakeModel, scaledTime, Record.Count));
            return Engine.Tweens.ShakePosition(Transform, shakeModel.Duration, new Vector3(shakeModel.Strength));
        }
    }
}
