using System.Globalization;
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Tools.Bot;

/// <summary>
/// Plays the running level through the touch input, as a player does. Over the rifle it holds the finger down
/// and waits for the scope; through the scope it picks the living enemy a shot would reach (a head on the line
/// first), follows it, leads a walker by the bullet's flight, steers the scope onto it with the finger and lifts
/// the finger once the aim has settled. It sees only what the screen shows: positions projected through the scope
/// camera, enemies standing or fallen, and the line of fire judged by sweeping a bullet-sized sphere along it.
/// It runs after every other update, so it looks at the frame as drawn and moves the finger for the next one.
/// </summary>
public sealed class BotController : Component
{
    /// <summary>Real seconds of a long shot's charge before the bullet leaves (the rifle's charge and shot).</summary>
    public const float LongShotChargeSeconds = 0.6f;

    /// <summary>Frames in a row the aim must stay on the target before the finger lifts.</summary>
    public const int SettledFramesToFire = 3;

    /// <summary>Share of the target's apparent radius the aim must come within.</summary>
    public const float ToleranceShare = 0.3f;

    /// <summary>Game seconds to wait for a clear line (a walker coming out of cover) before shooting at the best guess.</summary>
    public const float PatienceSeconds = 6f;

    /// <summary>Game seconds of steering after which the finger lifts however the aim stands, so the level goes on.</summary>
    public const float MostAimingSeconds = 10f;

    /// <summary>Game seconds the finger may stay down over the rifle without the scope coming up before it lifts to try again.</summary>
    public const float MostPressingSeconds = 3f;

    private const float MissTolerance = 0.2f;

    /// <summary>Up first (into the sky), then right, left and down.</summary>
    private static readonly Vector2[] MissDirections = [new(-1f, 0f), new(0f, 1f), new(0f, -1f), new(1f, 0f)];

    private readonly TargetTrack track = new();

    [Inject]
    private GameController gameController = null!;

    [Inject]
    private Settings settings = null!;

    [Inject]
    private LevelManagementController catalogue = null!;

    private ScopeSteering steering = null!;
    private BotSight sight = null!;
    private Random? missDraws;
    private SniperCameraController? scope;
    private Phase phase;
    private State? seenState;
    private double phaseStart;
    private Vector2 fingerPosition;
    private TargetPicker picker = null!;
    private BarrelChoice barrels = null!;
    private BarrelController? barrel;
    private double shotStart;
    private Vector2 missOffset;
    private LevelController? seenLevel;
    private ShotMomentWatch? moments;
    private float targetDistance;
    private float leadAngle;
    private int levelIndex;

    private enum Phase
    {
        /// <summary>Finger up, waiting for the eye over the rifle.</summary>
        Waiting,

        /// <summary>Finger down over the rifle, waiting for the scope.</summary>
        Pressing,

        /// <summary>Finger down in the scope, steering.</summary>
        Aiming,

        /// <summary>Finger lifted: the shot is away.</summary>
        Fired,
    }

    /// <summary>The finger the bot moves; the touch input reads it like the mouse.</summary>
    public ScriptedTouchSource Finger { get; set; } = null!;

    public BotMode Mode { get; set; } = BotMode.Hit;

    /// <summary>Seeds the bot's own choices (how wide a miss goes), apart from the game's draws.</summary>
    public int Seed { get; set; }

    /// <summary>Where the moments of each shot are pictured; null takes none.</summary>
    public ShotPictures? Pictures { get; set; }

    /// <summary>The bot's hand on the screens' buttons; it has the finger first.</summary>
    public ScreenPlay? Screens { get; set; }

    /// <summary>Pictures of the screens' moments; null takes none.</summary>
    public ScreenMomentWatch? ScreenMoments { get; set; }

    /// <summary>Shots the bot has fired in this run.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The catalogue position of the level being played.</summary>
    public int LevelIndex => levelIndex;

    protected override void Awake()
    {
        steering = new ScopeSteering(new ScopeResponse(settings.SniperSensitivity, settings.SniperDrag, settings.SniperRotationCapMin, settings.SniperRotationCapMax));
        sight = new BotSight(PhysicsWorld.For(Engine), settings.BulletRadius);
        picker = new TargetPicker(sight, steering.Response);
        barrels = new BarrelChoice(sight, steering.Response, settings.BarrelExplosionDestroyRadius);
    }

    protected override void LateUpdate()
    {
        if (Finger is null)
        {
            return;
        }

        // A screen belongs to the level last played (its win screens come after the catalogue has moved on).
        ScreenMoments?.Watch(seenLevel is null ? catalogue.LevelIndex : levelIndex);
        if (Screens?.Play() == true)
        {
            return;
        }

        var level = gameController.Level;
        if (level is not { IsActivated: true })
        {
            LiftWithoutShooting();
            return;
        }

        if (level != seenLevel)
        {
            seenLevel = level;
            levelIndex = catalogue.LevelIndex;
        }

        if (Pictures is { } pictures)
        {
            moments ??= new ShotMomentWatch(pictures);
            moments.Watch(Engine, level, levelIndex);
        }

        var state = level.CurrentState;
        if (state != seenState)
        {
            seenState = state;
            OnStateChanged(state);
        }

        switch (state)
        {
            case EyeState:
                OverTheRifle(level);
                break;
            case SniperState:
                ThroughTheScope(level);
                break;
        }
    }

    private double Now => Engine.Time.Time;

    /// <summary>A new look over the rifle starts a new shot, with the finger up.</summary>
    private void OnStateChanged(State? state)
    {
        if (state is EyeState)
        {
            if (Finger.IsDown)
            {
                Finger.Release();
            }

            Enter(Phase.Waiting);
            shotStart = Now;
        }
    }

    private void OverTheRifle(LevelController level)
    {
        if (phase == Phase.Pressing)
        {
            // The eye glides onto the scope while the finger is down; if it never gets there, lift and try again.
            if (Now - phaseStart > MostPressingSeconds)
            {
                Finger.Release();
                Enter(Phase.Waiting);
            }

            return;
        }

        // A player watches a shot land (a plain shot flies on while the eye is back) before taking the next.
        if (phase != Phase.Waiting || !HasLivingEnemy(level) || BulletInFlight(level))
        {
            return;
        }

        if (Pictures is { } pictures && !pictures.Has(levelIndex, ShotMoment.Eye))
        {
            // The first look at the level, once the view has had a moment to settle.
            if (Now - phaseStart >= 0.3)
            {
                pictures.Take(levelIndex, ShotMoment.Eye);
            }

            return;
        }

        if (Mode == BotMode.Hit && FindScope() is { } found && !picker.AnyInReach(TargetPicker.TargetsOf(level), found.Camera)
            && barrels.Choose(level, found.Camera, 1) is null && Now - phaseStart < PatienceSeconds)
        {
            return;
        }

        fingerPosition = new Vector2(Engine.Screen.Width * 0.5f, Engine.Screen.Height * 0.5f);
        Finger.Press(fingerPosition);
        Enter(Phase.Pressing);
    }

    private void ThroughTheScope(LevelController level)
    {
        if (phase is Phase.Fired or Phase.Waiting || !Finger.IsDown)
        {
            return;
        }

        if (FindScope() is not { } found)
        {
            return;
        }

        var camera = found.Camera;
        if (phase == Phase.Pressing)
        {
            Enter(Phase.Aiming);
            steering.Reset();
            track.Reset();
            picker.Reset();
            barrel = null;
            missOffset = Vector2.Zero;
        }

        if (!HasLivingEnemy(level))
        {
            // Nobody left to shoot at (a bullet still flying got the last one); the finger lifts to go on.
            picker.Reset();
            Fire();
            return;
        }

        var aim = BotSight.AimOf(camera);
        if (picker.Choose(TargetPicker.TargetsOf(level), camera, aim))
        {
            track.Reset();
        }

        // A barrel whose blast takes a group (or any, once waiting for a line has gone on too long) beats one head.
        var enemyInReach = picker.Target is not null && !picker.IsBlocked;
        var minimumKills = enemyInReach ? BarrelChoice.WorthyKills : Now - shotStart > PatienceSeconds ? 0 : 1;
        var chosen = Mode == BotMode.Hit ? barrels.Choose(level, camera, minimumKills) : null;
        if (chosen != barrel)
        {
            barrel = chosen;
            track.Reset();
        }

        Vector2 sighted = default;
        float distance = 0f;
        float radius = 0f;
        var target = picker.Target;
        var seen = barrel is not null
            ? BarrelChoice.Sighting(camera, barrel, out sighted, out distance, out radius)
            : target is not null && TargetPicker.Sighting(camera, target, picker.Part, out sighted, out distance, out radius);
        if (!seen)
        {
            // Nothing to shoot at in view: hold still and look again next frame.
            HoldStill(aim);
            if (Now - phaseStart > MostAimingSeconds)
            {
                Fire();
            }

            return;
        }

        track.Add(sighted, Now);
        targetDistance = distance;
        var frameSeconds = Math.Max(Engine.Time.DeltaTime, 1e-4f);
        var margin = BotSight.AngularRadius(radius + settings.BulletRadius, distance);
        var slowFlight = barrel is null ? SlowFlightSeconds(level, target!, distance) : ScopeFlightSeconds(distance);
        var lead = ShotLead.Choose(track.Rate, slowFlight, PlainFlightSeconds(distance), margin);
        leadAngle = lead.Length();
        var goal = new ScopeGoal(
            track.Smoothed + lead,
            track.Rate * frameSeconds,
            Math.Max(0.02f, ToleranceShare * BotSight.AngularRadius(radius, distance)));
        if (Mode == BotMode.Miss)
        {
            goal = WideOf(goal);
        }

        var move = steering.Steer(aim, goal, frameSeconds, Math.Max(1f, Engine.Screen.Dpi));
        var ready = steering.SettledFrames >= SettledFramesToFire && track.Count >= TargetTrack.Window / 2 && !found.IsAnimating
            && (Mode == BotMode.Miss || barrel is not null || !picker.IsBlocked);
        if (ready || Now - phaseStart > MostAimingSeconds)
        {
            Pictures?.Take(levelIndex, ShotMoment.Aim);
            Fire();
            return;
        }

        fingerPosition += move;
        Finger.MoveTo(fingerPosition);
    }

    /// <summary>The finger stays where it is; the steering counters the glide that is left.</summary>
    private void HoldStill(Vector2 aim)
    {
        var move = steering.Steer(aim, new ScopeGoal(aim, Vector2.Zero, 0f), Math.Max(Engine.Time.DeltaTime, 1e-4f), Math.Max(1f, Engine.Screen.Dpi));
        fingerPosition += move;
        Finger.MoveTo(fingerPosition);
    }

    private void Fire()
    {
        var target = barrel is null ? picker.Target : null;
        if (moments is not null && FindScope() is { } found)
        {
            moments.OnFire(target is null && barrel is null ? 0f : targetDistance, target as EnemyController, target is not null && picker.IsShootable(found.Camera, target, TargetPart.Belly, out _));
        }

        Finger.Release();
        ShotsFired++;
        Log.Info(barrel is not null
            ? string.Create(CultureInfo.InvariantCulture, $"[{nameof(BotController)}] Shot {ShotsFired} at the barrel {barrel.Name}, {targetDistance:0.0} m away, {steering.Error.Length():0.000}° off")
            : target is null
            ? string.Create(CultureInfo.InvariantCulture, $"[{nameof(BotController)}] Shot {ShotsFired} with nothing in sight")
            : string.Create(CultureInfo.InvariantCulture, $"[{nameof(BotController)}] Shot {ShotsFired} {(Mode == BotMode.Miss ? "wide of" : "at")} {(target is EnemyController ? $"the {picker.Part.ToString().ToLowerInvariant()} of " : "")}{target.Name}, {targetDistance:0.0} m away, {steering.Error.Length():0.000}° off, leading by {leadAngle:0.00}°{(steering.SettledFrames >= SettledFramesToFire ? "" : ", unsettled")}"));
        Enter(Phase.Fired);
    }

    private void LiftWithoutShooting()
    {
        if (Finger.IsDown)
        {
            Finger.Release();
        }

        Enter(Phase.Waiting);
        seenState = null;
    }

    private void Enter(Phase next)
    {
        phase = next;
        phaseStart = Now;
    }

    /// <summary>
    /// Game seconds from the lift of the finger until the bullet arrives at <paramref name="distance"/> with the target
    /// on the line: both such shots run in bullet time, and the last enemy standing, hit in the head, gets the slow
    /// kill shot with its charge. A boss (the one in the hat) takes more than one shot, so its shot is the quick one.
    /// </summary>
    private float SlowFlightSeconds(LevelController level, Component target, float distance)
    {
        var killShot = picker.Part == TargetPart.Head && target is EnemyController and not BossEnemyController && TargetPicker.LivingCount(level.Enemies) == 1;
        var speed = killShot ? settings.BulletHeadshotSpeed : settings.BulletNormalSpeed;
        var realSeconds = (speed > 0f ? distance / speed : 0f) + (killShot ? LongShotChargeSeconds : 0f);
        return realSeconds * settings.BulletTimeTimeScale;
    }

    /// <summary>Game seconds a bullet watched through the scope takes, in bullet time, to a barrel <paramref name="distance"/> away.</summary>
    private float ScopeFlightSeconds(float distance) =>
        settings.BulletNormalSpeed > 0f ? distance / settings.BulletNormalSpeed * settings.BulletTimeTimeScale : 0f;

    /// <summary>Game seconds the bullet takes at full speed, with nothing predicted on its line.</summary>
    private float PlainFlightSeconds(float distance) => settings.BulletNormalSpeed > 0f ? distance / settings.BulletNormalSpeed : 0f;

    /// <summary>The same goal moved 8 to 10 degrees off the target, up into the sky where the caps allow, else to a side.</summary>
    private ScopeGoal WideOf(ScopeGoal goal)
    {
        var response = steering.Response;
        if (missOffset == Vector2.Zero)
        {
            missDraws ??= new Random(Seed);
            var angle = 8f + (2f * missDraws.NextSingle());
            missOffset = MissDirections[0] * angle;
            foreach (var direction in MissDirections)
            {
                if (response.Reaches(goal.Aim + (direction * angle), TargetPicker.ReachMargin))
                {
                    missOffset = direction * angle;
                    break;
                }
            }
        }

        return goal with { Aim = goal.Aim + missOffset, Tolerance = MissTolerance };
    }

    private SniperCameraController? FindScope()
    {
        if (scope is not { Exists: true })
        {
            scope = Engine.Scenes.FindComponent<SniperCameraController>(includeInactive: true);
        }

        return scope;
    }

    private static bool HasLivingEnemy(LevelController level) => TargetPicker.LivingCount(TargetPicker.TargetsOf(level)) > 0;

    /// <summary>Bullets fly under the level's object for what the game makes at run time.</summary>
    private static bool BulletInFlight(LevelController level) =>
        level.RuntimeGeneratedRootTransform.SceneObject.GetComponentInChildren<BulletController>() is not null;
}
