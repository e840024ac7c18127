using Engine.Composition;
using LibraryTamsk.Feedback;
using LibraryTamsk.Tools;

namespace Varnok.Shooting;

/// <summary>
/// A plain shot with nothing of interest predicted: the bullet flies and the level goes on at once. Its hits still
/// reach the targets; a bullet still in the air after a while is removed.
/// </summary>
public sealed class BulletShortState : BulletState, IFeedbackObject
{
    /// <summary>Seconds of scaled time a bullet of a plain shot may stay in the air.</summary>
    public const float BulletLifetime = 4f;

    [Inject]
    private EyeCameraController eyeCameraController = null!;

    [Inject]
    private FeedbackController feedbackController = null!;

    public override void Start()
    {
        SniperCameraController.ToggleAllEnabled(false);
        eyeCameraController.ToggleEnabled(true);
        eyeCameraController.TogglePutEyeOnScope(false);
        var bullet = CreateBullet();
        feedbackController.Feedback(this, HapticTypes.HeavyImpact, -1);
        SniperView.PlayShortShot();
        PromiseTools.Duration(BulletLifetime, scaledTime: true)
            .Then(() =>
            {
                if (bullet.Exists)
                {
                    bullet.Destruct(true);
                }
            })
            .WithName("the plain shot's bullet")
            .Done();
        NextState();
    }

    // The level has gone on already; a plain shot's bullet ends nothing.
    protected override void OnBulletDestruct()
    {
    }
}
