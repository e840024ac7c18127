/*
 * Plays a shot in bullet time with the scope view kept and sniper movement switched off. Start
 * subscribes to hits and deaths before it makes the bullet; headshots queue banners, while deaths
 * count towards TotalHits. The kill count or the bullet's end leads to Finish, whose chain waits
 * for the queue to empty, returns to the eye camera, waits for its animation and calls NextState.
 * Stop drops the subscriptions and the banner queue.
 */
using System.Globalization;
using Engine.Composition;
using LibraryTamsk.Feedback;
using LibraryTamsk.Tools;
using Varnok.Shell;
using Varnok.Targets;

namespace Varnok.Shooting;

/// <summary>
/// A shot watched through the scope in slow motion, aiming frozen. It finishes when the expected kills are made
/// or the bullet is gone; headshot banners play one after another meanwhile.
/// </summary>
public sealed class BulletScopeState : BulletState, IFeedbackObject
{
    public const float BulletTimeOffDelay = 0.5f;

    [Inject]
    private EyeCameraController eyeCameraController = null!;

    [Inject]
    private FeedbackController feedbackController = null!;

    [Inject]
    private GameController gameController = null!;

    [Inject]
    private QueuedPromisePlayer headshotQueuedPromisePlayer = null!;

    private int hits;
    private bool finished;

    /// <summary>The kills the hit prediction expects of this shot (0 with only a barrel or a block on the line).</summary>
    public int TotalHits { get; set; }

    public override void Start()
    {
        CurrencyController.ResetStreak();
        SniperCameraController.ToggleSniperMovementEnabled(false);
        SignalBus.Subscribe<EnemyDieSignal>(OnEnemyDie);
        SignalBus.Subscribe<EnemyHitSignal>(OnEnemyHit);
        CreateBullet();
        gameController.ToggleBulletTime(true);
        feedbackController.Feedback(this, HapticTypes.HeavyImpact, -1);
    }

    public override void Stop()
    {
        Unsubscribe();
        headshotQueuedPromisePlayer.Dispose();
    }

    protected override void OnBulletDestruct() => Finish();

    private void OnEnemyHit(EnemyHitSignal signal)
    {
        if (signal.IsHeadshot)
        {
            // The method itself is queued, not its result, so a second headshot's banner starts
            // only when its turn comes.
            headshotQueuedPromisePlayer.Enqueue(ShowHeadshot);
        }
    }

    private void OnEnemyDie(EnemyDieSignal signal)
    {
        hits++;
        DebugTools.Log(this, string.Format(CultureInfo.InvariantCulture, "Kills made: {0}", hits));
        // With TotalHits 0 the first death finishes the shot; with no death at all, the bullet's
        // end does.
        if (hits >= TotalHits)
        {
            Finish();
        }
    }

    private void Finish()
    {
        // Destroying the bullet in the chain below can lead back here, and this flag keeps a
        // second chain from starting.
        if (finished)
        {
            return;
        }

        finished = true;
        gameController.ToggleBulletTime(false);
        var level = LevelController;
        // Signals stay subscribed until the queue is empty, so a headshot just after the last kill
        // still gets its banner and delays the end.
        PromiseTools.Duration(BulletTimeOffDelay, scaledTime: false)
            .WaitUntil(level, () => !headshotQueuedPromisePlayer.IsBusy)
            .Then(Unsubscribe)
            .ThenAll(() => [HeadshotScreenController.Toggle(false, false, 1f), CurrencyController.HideStreak()])
            .Then(() =>
            {
                eyeCameraController.ToggleEnabled(true);
                eyeCameraController.TogglePutEyeOnScope(false);
                SniperCameraController.ToggleAllEnabled(false);
                if (BulletExists)
                {
                    Bullet!.Destruct(true);
                }
            })
            .WaitUntil(level, () => !eyeCameraController.IsAnimating)
            .Then(NextState)
            .WithName("the scope shot's finish")
            .Done();
    }

    /// <summary>
    /// Both Stop and the finish chain call this, so it must tolerate handlers that are already
    /// removed.
    /// </summary>
    private void Unsubscribe()
    {
        SignalBus.TryUnsubscribe<EnemyDieSignal>(OnEnemyDie);
        SignalBus.TryUnsubscribe<EnemyHitSignal>(OnEnemyHit);
    }
}
