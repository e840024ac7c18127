/*
 * Sets up an engine, a headless host, a container and the rifle rig in the constructor, in an
 * order that has to be kept: content is loaded before it is bound, bindings come before Build, and
 * Build before the rig's template is instantiated. Tests then advance time with Frames and reach
 * the parts through the properties. Disposing the rig disposes the engine.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Templates;
using LibraryTamsk.Tools;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Templates;

namespace Varnok.Tests.Shooting;

/// <summary>
/// The rifle rig alone, built through a container of its own with the shipped settings, aimed at where the first
/// level stands, on a portrait screen stepped at 60 frames per second with the scripted finger. No level runs, so
/// nothing but the test moves the cameras.
/// </summary>
public sealed class ShootingRig : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public ShootingRig()
    {
        Engine = new GameEngine();
        // Console output is dropped, while the sink added below still collects entries in Log for
        // tests to read.
        Engine.Logger.Output = TextWriter.Null;
        Engine.Logger.ErrorOutput = TextWriter.Null;
        Engine.Logger.AddSink(Log.Add);
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        Host = new HeadlessHost(Engine, FrameTime);
        var content = GameContent.Load(GameContent.DefaultFolder);
        Settings = content.Settings;
        Container = new Container(Engine);
        Container.Bind<Settings>().FromInstance(Settings);
        Container.Bind<CameraSettings>().FromInstance(content.CameraSettings);
        Container.Bind<TemplateRegistry>().FromInstance(GameTemplates.Create());
        Container.Bind<InputController>().FromNewComponentOnNewObject().AsSingle();
        Container.Bind<InputFilterController>().FromMethod(_ => Engine.Scenes.FindComponent<TouchInputScreen>(includeInactive: true)!).AsSingle();
        Container.Bind<SniperView.Factory>().ToSelf().AsSingle();
        // Rig is set only after the template has been instantiated, so this and the SniperRigView
        // binding are lambdas that read it when resolved; resolving either one earlier throws on
        // null.
        Container.Bind<SniperCameraController>().FromMethod(_ => Rig!.SniperCameraController).AsSingle();
        // Asked anew per request because the view can swap its rifle; a single binding would go on
        // answering the first.
        Container.Bind<SniperView>().FromGetter<SniperRigView>(view => view.SniperView).AsPerRequest();
        Container.Bind<SniperRigView>().FromMethod(_ => Rig!.SniperRigView).AsSingle();
        Container.Bind<SniperController>().FromNewComponentOnNewObject().AsSingle();
        Container.Build();
        var root = Container.InstantiateTemplate(Container.Resolve<TemplateRegistry>().Get(RifleRigTemplate.TemplateName), null);
        Rig = root.GetComponent<RifleRig>()!;
        // Aiming comes before the first step, so that the first frame already runs with the rig in
        // its final pose.
        Rig.AimAt(Settings.GetFirstLevelPosition() + new Vector3(0f, 1.2f, 0f));
        Host.Step();
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public Container Container { get; }

    public Settings Settings { get; }

    public RifleRig Rig { get; }

    public List<LogEntry> Log { get; } = new();

    public SniperCameraController Scope => Rig.SniperCameraController;

    public EyeCameraController Eye => Rig.EyeCameraController;

    public Engine.Input.ScriptedTouchSource Finger => Host.Touch;

    public void Frames(int count) => Host.Run(count);

    public void Dispose() => Engine.Dispose();
}
