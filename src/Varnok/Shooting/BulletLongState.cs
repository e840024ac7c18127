/*
 * Runs the shot as two promise chains around one bullet. Start subscribes to hits and deaths,
 * makes the bullet inactive and lets the charge chain release it. Finish, reached from the kill
 * count or the bullet's end, starts a second chain that ends bullet time, waits for the banner and
 * streak, gives the view back to the eye camera, removes the bullet and calls NextState. TotalHits
 * must be set before the first death arrives, because each death is compared with it.
 */
using System.Globalization;
using Engine.Composition;
using Engine.Promises;
using LibraryTamsk.Feedback;
using LibraryTamsk.Tools;
using Varnok.Shell;
using Varnok.Targets;

namespace Varnok.Shooting;

/// <summary>
/// The final kill shot: the rifle charges while the bullet waits at the muzzle, then the bullet flies in bullet
/// time with the bullet camera riding behind it, slowing at each hit. It finishes when the expected kills are made
/// or the bullet is gone.
/// </summary>
public sealed class BulletLongState : BulletState
{
    public const float BulletTimeOffDelay = 0.5f;
    public const float AfterBulletTimeDelay = 0.5f;
    public const float BeforeDestructDelay = 0.5f;

    [Inject]
    private BulletCameraController bulletCameraController = null!;

    [Inject]
    private EyeCameraController eyeCameraController = null!;

    [Inject]
    private HapticLoopController shootHapticLoopController = null!;

    [Inject]
    private GameController gameController = null!;

    private int hits;
    private bool finished;

    /// <summary>The kills the hit prediction expects of this shot.</summary>
    public int TotalHits { get; set; }

    public override void Start()
    {
        CurrencyController.ResetStreak();
        SignalBus.Subscribe<EnemyDieSignal>(OnEnemyDie);
        SignalBus.Subscribe<EnemyHitSignal>(OnEnemyHit);
        if (Settings.SniperChargeHaptics is { } charge)
        {
            shootHapticLoopController.Model = charge;
        }
        SniperCameraController.ToggleAllEnabled(false);

        var bullet = CreateBullet();
        bulletCameraController.StartFollow(bullet);
        bullet.Speed = Settings.BulletHeadshotSpeed;

        // It neither moves nor sweeps while the rifle charges.
        bullet.SceneObject.SetActive(false);
        // The bullet is released only at the end of this chain, and its existence is checked again
        // because it may be gone by then.
        Promise.Resolved()
            .Then(() => shootHapticLoopController.Enabled = true)
            .Then(SniperView.PlayLongShot)
            .Then(() =>
            {
                shootHapticLoopController.Enabled = false;
                if (BulletExists)
                {
                    bullet.SceneObject.SetActive(true);
                }
            })
            .WithName("the long shot's charge")
            .Done();

        // Done does not wait for the chain above, so bullet time is switched on without waiting
        // for the charge to end.
        gameController.ToggleBulletTime(true);
        SignalBus.TryFire(new EnemyToggleHealthSignal(false));
    }

    protected override void OnBulletDestruct() => Finish();

    private void OnEnemyHit(EnemyHitSignal signal)
    {
        if (signal.IsHeadshot)
        {
            ShowHeadshot().WithName("the headshot banner").Done();
        }

        if (BulletExists)
        {
            // The bullet drops to 0.05 of its speed, so 100 units per real second become 5;
            // another hit during the slow-down restarts the period.
            Bullet!.DoSlowDown();
        }
    }

    private void OnEnemyDie(EnemyDieSignal signal)
    {
        hits++;
        DebugTools.Log(this, string.Format(CultureInfo.InvariantCulture, "Kills made: {0}", hits));
        // With TotalHits 2 the first death gives 1 and flies on, the second finishes; with 0 the
        // first death already finishes.
        if (hits >= TotalHits)
        {
            Finish();
        }
    }

    private void Finish()
    {
        // The last kill and the bullet's end can both lead here, and the chain below destroys the
        // bullet itself, so only the first call may start it.
        if (finished)
        {
            return;
        }

        finished = true;
        bulletCameraController.StopFollow();
        eyeCameraController.TogglePutEyeOnScope(false);

        // The waits that watch the game belong to the level, so they end with it.
        var level = LevelController;
        // Real time is used because bullet time is still on and would stretch a scaled wait. The
        // signals stay subscribed through both half seconds and the wait for the banner, so a late
        // hit can still show a headshot.
        PromiseTools.Duration(BulletTimeOffDelay, scaledTime: false)
            .Then(() => gameController.ToggleBulletTime(false))
            .Duration(AfterBulletTimeDelay, scaledTime: false)
            .WaitUntil(level, () => !HeadshotScreenController.IsAnimating && !CurrencyController.IsBusy)
            .Then(Unsubscribe)
            .ThenAll(() => [HeadshotScreenController.Toggle(false, false, 1f), CurrencyController.HideStreak()])
            .Then(() =>
            {
                bulletCameraController.ToggleEnableCamera(false);
                eyeCameraController.ToggleEnabled(true);
                SignalBus.TryFire(new EnemyToggleHealthSignal(true));
            })
            .Duration(BeforeDestructDelay, scaledTime: true)
            .Then(() =>
            {
                // The last kill may leave the bullet flying, so it is removed here unless it has
                // already gone.
                if (BulletExists)
                {
                    Bullet!.Destruct(true);
                }
            })
            .WaitUntil(level, () => level.IsSleeping)
            .Then(NextState)
            .WithName("the long shot's finish")
            .Done();
    }

    private void Unsubscribe()
    {
        SignalBus.TryUnsubscribe<EnemyDieSignal>(OnEnemyDie);
        SignalBus.TryUnsubscribe<EnemyHitSignal>(OnEnemyHit);
    }
}
