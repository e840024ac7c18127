using System.Globalization;
using System.Numerics;
using Engine.Composition;
using LibraryTamsk.Tools;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Screens;

namespace Varnok.Shooting;

/// <summary>
/// Aiming through the scope. The scope shows and follows the finger; when the finger lifts (and the overlay has
/// finished opening) the rifle turns to the line of fire, the hits along it are predicted, and the flight is shown
/// as a long kill shot, through the scope, or as a plain shot.
/// </summary>
public sealed class SniperState : State
{
    public const string HitsExpectedFormat = "Hits expected: {0}";

    [Inject]
    private SniperCameraController sniperCameraController = null!;

    [Inject]
    private EyeCameraController eyeCameraController = null!;

    [Inject]
    private InputController inputController = null!;

    [Inject]
    private LevelController levelController = null!;

    [Inject]
    private SniperController sniperController = null!;

    [Inject]
    private Container diContainer = null!;

    // Without the difficulty rules (a level built for a tool or a test) no health increase is shown.
    [Inject(Optional = true)]
    private DifficultyController? difficultyController = null;

    // The upgrade screen and the world progression screen, which this state hides, arrive with those screens.
    [Inject(Optional = true)]
    private UpgradeScreenController? upgradeScreenController = null;

    [Inject(Optional = true)]
    private WorldProgressionScreenController? worldProgressionScreenController = null;

    public override void Start()
    {
        sniperCameraController.ToggleAllEnabled(true);
        eyeCameraController.ToggleEnabled(false);
        if (upgradeScreenController is { IsShowing: true, IsAnimating: false } upgrade)
        {
            upgrade.Toggle(false, false, 1f).WithName("upgrade screen away for aiming").Done();
        }

        worldProgressionScreenController?.TryHide();
        if (difficultyController is { IsDifficultyIncreasedSinceLastLevel: true } && !levelController.HealthIncreaseShown)
        {
            var enemies = levelController.Enemies;
            for (var i = 0; i < enemies.Count; i++)
            {
                enemies[i].PlayHealthIncreaseAnimation();
            }

            levelController.HealthIncreaseShown = true;
        }
    }

    public override void Update()
    {
        if (inputController.IsTouching || sniperCameraController.IsAnimating || upgradeScreenController is { IsAnimating: true })
        {
            return;
        }

        var ray = sniperCameraController.GetRay();
        var rifle = diContainer.Resolve<SniperView>(nameof(SniperState)).Transform;
        var level = new Vector3(ray.Direction.X, 0f, ray.Direction.Z);
        if (level.LengthSquared() > 1e-8f)
        {
            rifle.Rotation = global::Engine.Core.Transform.LookRotation(level, Vector3.UnitY);
        }

        var prediction = sniperController.PredictShot(sniperController.GetShotRaycast(), levelController.Enemies);
        switch (prediction.Kind)
        {
            case ShotPrediction.Kinds.Short:
                levelController.SetState(levelController.CreateState<BulletShortState>());
                break;
            case ShotPrediction.Kinds.Long:
                var longShot = levelController.CreateState<BulletLongState>();
                longShot.TotalHits = prediction.ExpectedHits;
                LogHitsExpected(prediction);
                levelController.SetState(longShot);
                break;
            default:
                var scopeShot = levelController.CreateState<BulletScopeState>();
                scopeShot.TotalHits = prediction.ExpectedHits;
                LogHitsExpected(prediction);
                levelController.SetState(scopeShot);
                break;
        }
    }

    private void LogHitsExpected(ShotPrediction prediction) =>
        DebugTools.Log(this, string.Format(CultureInfo.InvariantCulture, HitsExpectedFormat, prediction.ExpectedHits));
}
