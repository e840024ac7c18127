using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Templates;
using LibraryTamsk.Feedback;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Templates;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Shooting;

/// <summary>
/// The real game, headless, with its first level loaded: shots are fired into it along the rifle's line of fire,
/// and test targets stand on that line. Whatever the bullet states need that the game does not bind yet (cameras,
/// rifle view, coins, haptics) is stood in for in a container between the level and the shots; what the game
/// binds, the shots get from the game.
/// </summary>
public sealed class ShotRig : IDisposable
{
    private readonly Container standIns;
    private readonly SceneObject targets;

    public ShotRig()
    {
        Game = new GameRig();
        if (!Game.Start())
        {
            throw new InvalidOperationException("The game did not start: " + Game.Errors);
        }

        if (!Game.Host.StepUntil(() => Game.Engine.Scenes.FindComponent<GameController>()?.Level is not null, 120))
        {
            throw new InvalidOperationException("The first level was not placed within 120 frames.");
        }

        Level = Game.Engine.Scenes.FindComponent<GameController>()!.Level!;
        LevelContainer = SceneContext.Of(Level.SceneObject.Scene!)!;
        standIns = LevelContainer.CreateChild();
        StandIn<SniperCameraController>();
        StandIn<EyeCameraController>();
        StandIn<BulletCameraController>();
        StandIn<SniperView>();
        StandIn<CurrencyController>();
        StandIn<FeedbackController>();
        if (!LevelContainer.HasBinding<HapticLoopController>())
        {
            standIns.Bind<HapticLoopController>().FromNewComponentOnNewObject().AsPerRequest();
        }

        standIns.Build();

        // Shots go up into the empty sky, clear of whatever the level puts on the ground.
        var scope = standIns.Resolve<SniperCameraController>();
        scope.Transform.Rotation = global::Engine.Core.Transform.LookRotation(Vector3.Normalize(new Vector3(0f, 0.5f, 1f)), Vector3.UnitY);
        Muzzle = standIns.Resolve<SniperView>().BulletSpawnPosition.Position;
        LineOfFire = scope.GetRay().Direction;
        targets = new SceneObject(Game.Engine, "Test Targets", Level.SceneObject);
        Game.Log.Clear();
    }

    public GameRig Game { get; }

    public GameEngine Engine => Game.Engine;

    public LevelController Level { get; }

    public Container LevelContainer { get; }

    /// <summary>Where bullets leave the rifle.</summary>
    public Vector3 Muzzle { get; }

    /// <summary>The direction bullets fly in.</summary>
    public Vector3 LineOfFire { get; }

    public Settings Settings => LevelContainer.Resolve<Settings>();

    public GameController GameController => LevelContainer.Resolve<GameController>();

    public T Resolve<T>()
        where T : class => standIns.Resolve<T>();

    /// <summary>A point on the line of fire, <paramref name="distance"/> metres from the muzzle.</summary>
    public Vector3 OnLine(float distance) => Muzzle + (LineOfFire * distance);

    /// <summary>A shot state of its own container, as the level makes one per shot; not yet started.</summary>
    public T CreateShot<T>()
        where T : BulletState
    {
        var container = standIns.CreateChild();
        container.Build();
        return container.Instantiate<T>();
    }

    /// <summary>Makes the shot the level's state, which fires it.</summary>
    public T Fire<T>(T shot)
        where T : BulletState
    {
        Level.SetState(shot);
        return shot;
    }

    /// <summary>A bullet made through the level's container, at the muzzle along the line of fire, as a shot makes it.</summary>
    public BulletController MakeBullet()
    {
        var template = LevelContainer.Resolve<TemplateRegistry>().Get(BulletTemplate.TemplateName);
        var batch = Engine.BeginCreation();
        try
        {
            var root = standIns.InstantiateTemplate(template, Level.RuntimeGeneratedRootTransform);
            root.Transform.Position = Muzzle;
            root.Transform.Rotation = global::Engine.Core.Transform.LookRotation(LineOfFire, Vector3.UnitY);
            return root.GetComponent<BulletController>()!;
        }
        finally
        {
            batch.Complete();
        }
    }

    /// <summary>A target centred on the line of fire <paramref name="distance"/> metres out, with a thin box collider across it.</summary>
    public TestTarget Target(float distance, TestTarget.Kinds kind = TestTarget.Kinds.Enemy, int health = 1) =>
        TestTarget.Place(targets, LevelContainer.SignalBus, $"Target at {distance} m", OnLine(distance), LineOfFire, kind, health);

    /// <summary>The destruct particle effects standing in the level now.</summary>
    public int DestructEffects => Level.RuntimeGeneratedRootTransform.Children.Count(c => c.SceneObject.Name == BulletDestructParticlesTemplate.TemplateName && c.SceneObject.Exists);

    public bool Started<TState>() => Game.Messages.Any(m => m.EndsWith($"Started state {typeof(TState).Name}", StringComparison.Ordinal));

    /// <summary>The log lines so far that end with <paramref name="text"/>, in order.</summary>
    public List<string> Lines(string text) => Game.Messages.Where(m => m.EndsWith(text, StringComparison.Ordinal)).ToList();

    public void Step(int frames = 1) => Game.Host.Run(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames) => Game.Host.StepUntil(condition, maxFrames);

    public void Dispose() => Game.Dispose();

    private void StandIn<T>()
        where T : Engine.Core.Component
    {
        if (!LevelContainer.HasBinding<T>())
        {
            standIns.Bind<T>().FromNewComponentOnNewObject().AsSingle();
        }
    }
}
