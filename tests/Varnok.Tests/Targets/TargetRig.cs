/*
 * Runs a headless engine with a main container and a child container for one level, so that tests
 * can place enemies, hand them hits and step time. The constructor works in a fixed order: engine
 * and content, main container, level object, level container, signal listeners, floor. After that
 * Build and its shortcuts add targets and Shoot passes a bullet straight to an enemy. Deaths, hits
 * and log entries gather in lists which the tests read between steps. Dispose must be called,
 * since it shuts the engine down and deletes the preference folder.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Physics;
using Engine.Preferences;
using Engine.Templates;
using LibraryTamsk.Feedback;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Tests.Targets;

/// <summary>
/// A level without a file: the game's settings and templates, the controllers an enemy talks to, a level root
/// with its container and signals, and a floor. Enemies and fixtures are built through the level's container as
/// the level file loader builds them (placed before their created hooks run), then stepped frame by frame.
/// </summary>
public sealed class TargetRig : IDisposable
{
    /// <summary>
    /// Height of the default floor's top face; it has to agree with the Vector3.Zero the
    /// constructor passes to AddFloor.
    /// </summary>
    public const float FloorTop = 0f;

    /// <summary>
    /// The new GUID gives each rig a preference folder of its own, so stored values can't pass from
    /// one test to another, even when they run side by side.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-targets-" + Guid.NewGuid().ToString("N"));

    /// <param name="bind">More bindings of the game's container, added before it is built.</param>
    public TargetRig(int damage = 1, int difficulty = 1, bool floor = true, Func<Settings, Settings>? tune = null, Action<Container>? bind = null)
    {
        Engine = new GameEngine();
        Engine.Logger.ErrorOutput = TextWriter.Null;
        // Added before the content is loaded, so what the engine logs during the setup is kept
        // too. The list exists by now because property initialisers run before the constructor's
        // body.
        Engine.Logger.AddSink(Log.Add);
        Host = new HeadlessHost(Engine, 1f / 60f);
        Templates = GameTemplates.Create();
        var content = GameContent.Load(GameContent.DefaultFolder, Templates);
        // Tuned settings must be in place before they are bound below. With no tune function, or
        // one that returns null, the loaded settings are used.
        Settings = tune?.Invoke(content.Settings) ?? content.Settings;

        Main = new Container(Engine);
        Main.Bind<Settings>().FromInstance(Settings);
        Main.Bind<TemplateRegistry>().FromInstance(Templates);
        Main.Bind<PreferenceStore>().FromInstance(PreferenceStore.Open(folder, Engine.Logger));
        Main.Bind<DataModel>().FromNewComponentOnNewObject("Models").AsSingle();
        Main.Bind<FeedbackController>().FromNewComponentOnNewObject("Default Controllers").AsSingle();
        Main.Bind<CurrencyController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        Main.Bind<UpgradeController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        Main.Bind<DifficultyController>().FromNewComponentOnNewObject("Controllers").AsSingle();
        Main.Bind<QueuedPromisePlayer>().FromNewComponentOnNewObject("Tools").AsPerRequest();
        Main.Bind<LevelManagementSettings>().FromInstance(content.LevelManagementSettings);
        // Meets the need for a scene source without offering any scene: a test that tries to load
        // a level gets an exception.
        Main.Bind<ILevelSceneSource>().FromInstance(new NoScenes());
        Main.Bind<LevelManagementController>(typeof(CustomLevelManagementController))
            .FromNewComponentOnNewObject<CustomLevelManagementController>("Default Controllers").AsSingle();
        Main.Bind<AbstractProgressionHandler>().FromNewComponentOnNewObject<OmbrelPlenkProgressionHandler>().AsSingle();
        Main.DeclareSignal<LevelFinishedSignal>();
        Main.DeclareSignal<UpgradeSignal>();
        Main.DeclareSignal<CurrencyEarnedSignal>();
        // Runs after the rig's own bindings and before Build, the last point at which a test can
        // still add to this container.
        bind?.Invoke(Main);
        Main.Build();
        // DataModel is resolved from the main container, so these values can only be set after
        // Build. They are set before the level exists, so whatever is built in it finds them in
        // place.
        DataModel.Damage = damage;
        DataModel.Difficulty = difficulty;

        var levelObject = new SceneObject(Engine, "Level");
        Level = levelObject.AddComponent<LevelController>();
        LevelContainer = Main.CreateChild();
        LevelContainer.Bind<LevelController>().FromInstance(Level);
        LevelContainer.Bind<AssignedLevelName>().FromInstance(new AssignedLevelName("Target Rig"));
        LevelContainer.Bind<LevelFileFields>().FromInstance(new LevelFileFields());
        LevelContainer.Bind<AbTestFlags>().FromInstance(new AbTestFlags());
        // The parent is given as a function, so the level's root is looked up when the container
        // makes a timer, not while the binding is written.
        LevelContainer.Bind<LibraryTamsk.Tools.Timer>().FromNewComponentOnNewObjectUnder(_ => Level.RuntimeGeneratedRootTransform).AsPerRequest();
        LevelContainer.Bind<HapticLoopController>().FromNewComponentOnNewObjectUnder(_ => Level.RuntimeGeneratedRootTransform).AsPerRequest();
        LevelContainer.DeclareSignal<LevelStartSignal>();
        LevelContainer.DeclareSignal<EnemyDieSignal>();
        LevelContainer.DeclareSignal<EnemyHitSignal>();
        LevelContainer.DeclareSignal<EnemyToggleHealthSignal>();
        LevelContainer.DeclareSignal<PiggyBreakSignal>();
        LevelContainer.Build();
        // The level was made with AddComponent, not by a container, so its dependencies have to be
        // injected by hand, and only once the level container is built.
        LevelContainer.Inject(Level);
        // Subscribed before the constructor returns, and so before a test can build an enemy: the
        // first hit and death are already recorded.
        LevelContainer.SignalBus.Subscribe<EnemyDieSignal>(s => Deaths.Add(s));
        LevelContainer.SignalBus.Subscribe<EnemyHitSignal>(s => Hits.Add(s));

        if (floor)
        {
            // 30 by 30 and 1 thick with the top at y = 0, so the block's centre lies at y = -0.5.
            // With floor set to false the Floor property stays null.
            Floor = AddFloor(Vector3.Zero, new Vector3(30f, 1f, 30f));
        }
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public TemplateRegistry Templates { get; }

    public Settings Settings { get; }

    public Container Main { get; }

    public Container LevelContainer { get; }

    public LevelController Level { get; }

    public SceneObject? Floor { get; }

    /// <summary>
    /// Filled by the engine's log sink; tests search it for messages and errors.
    /// </summary>
    public List<LogEntry> Log { get; } = new();

    public List<EnemyDieSignal> Deaths { get; } = new();

    public List<EnemyHitSignal> Hits { get; } = new();

    /// <summary>
    /// Looked up in the main container at each read. The binding is AsSingle, so the same model
    /// comes back each time.
    /// </summary>
    public DataModel DataModel => Main.Resolve<DataModel>();

    /// <summary>
    /// Must equal the step given to the HeadlessHost, or tests that turn seconds into frames would
    /// count wrongly.
    /// </summary>
    public float FrameTime => 1f / 60f;

    /// <summary>A static block whose top face is at <paramref name="topCentre"/>.</summary>
    public SceneObject AddFloor(Vector3 topCentre, Vector3 size)
    {
        var floor = new SceneObject(Engine, "Floor", Level.SceneObject);
        // The position is the block's centre, so it goes down by half the height: a top at y = 2
        // with a height of 1 puts the centre at y = 1.5.
        floor.Transform.Position = topCentre - new Vector3(0f, size.Y / 2f, 0f);
        floor.AddComponent<BoxCollider>().Size = size;
        return floor;
    }

    /// <summary>
    /// Without parameters the enemy gets a new EnemyParameters, that is, the defaults of that
    /// class.
    /// </summary>
    public EnemyController Enemy(Vector3 position, EnemyParameters? parameters = null) =>
        Build<EnemyController>(EnemyTemplate.TemplateName, position, parameters ?? new EnemyParameters());

    public BossEnemyController Boss(Vector3 position, BossEnemyParameters? parameters = null) =>
        Build<BossEnemyController>(BossEnemyTemplate.TemplateName, position, parameters ?? new BossEnemyParameters());

    /// <summary>Builds a template under the level at <paramref name="position"/>, as a level file would.</summary>
    public T Build<T>(string template, Vector3 position, object? parameters = null)
        where T : Component
    {
        // The batch holds back the created hooks until Complete, which leaves time to set the
        // position. Without it the hooks would run with the object still at the template's place.
        var batch = Engine.BeginCreation();
        SceneObject built;
        try
        {
            built = LevelContainer.InstantiateTemplate(Templates.Get(template), Level.Transform, parameters);
            built.Transform.LocalPosition = position;
        }
        finally
        {
            // In a finally block so that a template that throws does not leave the batch open for
            // whatever is built next.
            batch.Complete();
        }

        // Throws with the template and type named when the caller asks for a component the
        // template lacks, instead of handing a null on to the test.
        return built.GetComponent<T>() ?? throw new InvalidOperationException($"{template} has no {typeof(T).Name}.");
    }

    /// <summary>
    /// A bullet along <paramref name="forward"/> at <paramref name="position"/>, as it is when it touches a target;
    /// held still, so that only the hits a test hands over happen.
    /// </summary>
    public BulletController Bullet(Vector3 position, Vector3 forward)
    {
        // Made through the level container so that its dependencies are filled in, and kept under
        // the level's root for things made at run time.
        var bullet = (BulletController)LevelContainer.NewComponentOnNewObject(typeof(BulletController), Level.RuntimeGeneratedRootTransform);
        bullet.Speed = 0f;
        bullet.Transform.Position = position;
        bullet.Transform.Rotation = Transform.LookRotation(forward, Vector3.UnitY);
        return bullet;
    }

    /// <summary>The bullet from in front of the enemy touching its head (or its body).</summary>
    public void Shoot(EnemyController enemy, bool head, out BulletController bullet)
    {
        var collider = head ? enemy.HeadCollider : BodyCollider(enemy);
        // The body is aimed at 1 above the enemy's position. For an enemy at the origin the target
        // is (0, 1, 0), so the bullet stands at (0, 1, -0.2), facing +Z towards it.
        var target = head ? enemy.HeadTransform.Position : enemy.Transform.Position + new Vector3(0f, 1f, 0f);
        bullet = Bullet(target - new Vector3(0f, 0f, 0.2f), Vector3.UnitZ);
        // The hit is passed on directly with the chosen collider, so the outcome depends on no
        // collision being found by the physics.
        enemy.OnHit(bullet, collider);
    }

    /// <summary>
    /// Takes the first collider that is active, solid and not the head. First throws when there is
    /// none, for instance once they have been switched off.
    /// </summary>
    public static Collider BodyCollider(EnemyController enemy) =>
        enemy.GetComponentsInChildren<Collider>().First(c => c.IsActiveAndEnabled && !c.IsTrigger && c != enemy.HeadCollider);

    /// <summary>Announces the level's start, as the game does when the player comes to aim: a parked car sets off.</summary>
    public void AnnounceStart() => LevelContainer.SignalBus.Fire(new LevelStartSignal());

    /// <summary>
    /// A frame is 1/60 s, so 60 frames are one second of game time.
    /// </summary>
    public void Frames(int count) => Host.Run(count);

    /// <summary>
    /// Fails the test when time runs out, so callers need not check a result. The default of 3000
    /// frames is 50 seconds of game time.
    /// </summary>
    public void FramesUntil(Func<bool> condition, int maxFrames = 3000, string? what = null) =>
        Assert.True(Host.StepUntil(condition, maxFrames), $"{what ?? "The condition"} did not hold within {maxFrames} frames.");

    public void Dispose()
    {
        // The engine goes first, so that anything it writes on its way out is deleted with the
        // folder. The folder may not exist, and deleting a missing one would throw, hence the
        // check.
        Engine.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class NoScenes : ILevelSceneSource
    {
        public Engine.Scenes.SceneDefinition CreateScene(LevelWrapper level) => throw new InvalidOperationException("No level is loaded in these tests.");

        /// <summary>
        /// Empty because the rig binds the level's services itself in its constructor.
        /// </summary>
        public void InstallBindings(Container levelContainer, LevelWrapper level)
        {
        }
    }
}
