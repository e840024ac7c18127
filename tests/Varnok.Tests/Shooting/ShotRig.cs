using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Templates;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;
using Varnok.Tests.Levels;
using Varnok.Tests.Shell;

namespace Varnok.Tests.Shooting;

/// <summary>
/// The real game, headless, playing a one-enemy level that is never won by itself: shots are fired into it along
/// the rifle's line of fire, turned up into the empty sky, and test targets stand on that line. The rifle's
/// cameras and view are the game's own.
/// </summary>
public sealed class ShotRig : IDisposable
{
    private readonly LevelRig levels;
    private readonly SceneObject targets;

    public ShotRig()
    {
        levels = new LevelRig([new TestLevel("Shooting Range", Enemies: 1)]);
        Level = levels.UntilPlaying();
        LevelContainer = levels.LevelContainer;

        // Shots go up into the empty sky, clear of whatever the level puts on the ground.
        var scope = LevelContainer.Resolve<SniperCameraController>();
        scope.Transform.Rotation = global::Engine.Core.Transform.LookRotation(Vector3.Normalize(new Vector3(0f, 0.5f, 1f)), Vector3.UnitY);
        Muzzle = LevelContainer.Resolve<SniperView>().BulletSpawnPosition.Position;
        LineOfFire = scope.GetRay().Direction;
        targets = new SceneObject(Engine, "Test Targets", Level.SceneObject);
        Game.Log.Clear();
    }

    public GameRig Game => levels.Game;

    public GameEngine Engine => Game.Engine;

    public LevelController Level { get; }

    public Container LevelContainer { get; }

    /// <summary>Where bullets leave the rifle.</summary>
    public Vector3 Muzzle { get; }

    /// <summary>The direction bullets fly in.</summary>
    public Vector3 LineOfFire { get; }

    public Settings Settings => LevelContainer.Resolve<Settings>();

    public T Resolve<T>()
        where T : class => LevelContainer.Resolve<T>();

    /// <summary>A point on the line of fire, <paramref name="distance"/> metres from the muzzle.</summary>
    public Vector3 OnLine(float distance) => Muzzle + (LineOfFire * distance);

    /// <summary>A shot state from the level, as the aiming makes one per shot; not yet started.</summary>
    public T CreateShot<T>()
        where T : BulletState => Level.CreateState<T>();

    /// <summary>Makes the shot the level's state, which fires it.</summary>
    public T Fire<T>(T shot)
        where T : BulletState
    {
        Level.SetState(shot);
        return shot;
    }

    /// <summary>A bullet made through the level's container, at the muzzle along the line of fire, as a shot makes it.</summary>
    public BulletController MakeBullet() => MakeBullet(Muzzle, LineOfFire);

    /// <summary>A bullet made through the level's container at <paramref name="position"/>, flying along <paramref name="direction"/>.</summary>
    public BulletController MakeBullet(Vector3 position, Vector3 direction)
    {
        var template = LevelContainer.Resolve<TemplateRegistry>().Get(BulletTemplate.TemplateName);
        var batch = Engine.BeginCreation();
        try
        {
            var root = LevelContainer.InstantiateTemplate(template, Level.RuntimeGeneratedRootTransform);
            root.Transform.Position = position;
            root.Transform.Rotation = global::Engine.Core.Transform.LookRotation(direction, MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
            return root.GetComponent<BulletController>()!;
        }
        finally
        {
            batch.Complete();
        }
    }

    /// <summary>The game's enemy, built on the level's platform at <paramref name="localPosition"/> (in the level's frame), as a level file builds it.</summary>
    public EnemyController BuildEnemy(Vector3 localPosition)
    {
        var template = LevelContainer.Resolve<TemplateRegistry>().Get(EnemyTemplate.TemplateName);
        var batch = Engine.BeginCreation();
        try
        {
            var built = LevelContainer.InstantiateTemplate(template, Level.Transform);
            built.Transform.LocalPosition = localPosition;
            return built.GetComponent<EnemyController>()!;
        }
        finally
        {
            batch.Complete();
        }
    }

    /// <summary>A target centred on the line of fire <paramref name="distance"/> metres out; give it colliders.</summary>
    public TestTarget Target(float distance, TestTarget.Kinds kind = TestTarget.Kinds.Enemy, int health = 1) =>
        TestTarget.Place(targets, LevelContainer.SignalBus, $"Target at {distance} m", OnLine(distance), LineOfFire, kind, health);

    /// <summary>The destruct particle effects standing in the level now.</summary>
    public int DestructEffects => Level.RuntimeGeneratedRootTransform.Children.Count(c => c.SceneObject.Name == BulletDestructParticlesTemplate.TemplateName && c.SceneObject.Exists);

    public bool Started<TState>() => Game.Messages.Any(m => m.EndsWith($"Started state {typeof(TState).Name}", StringComparison.Ordinal));

    /// <summary>The log lines so far that end with <paramref name="text"/>, in order.</summary>
    public List<string> Lines(string text) => Game.Messages.Where(m => m.EndsWith(text, StringComparison.Ordinal)).ToList();

    public void Step(int frames = 1) => Game.Host.Run(frames);

    public bool StepUntil(Func<bool> condition, int maxFrames) => Game.Host.StepUntil(condition, maxFrames);

    public void Dispose() => levels.Dispose();
}
