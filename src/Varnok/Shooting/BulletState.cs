using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Promises;
using Engine.Signals;
using Engine.Templates;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Screens;
using Varnok.Shell;

namespace Varnok.Shooting;

/// <summary>
/// What the three bullet-flight states share: making this shot's bullet at the muzzle, popping the headshot
/// banner, and handing over to the check for the level's end. Each state object serves one shot.
/// </summary>
public abstract class BulletState : State
{
    [Inject]
    private SniperView sniperView = null!;

    [Inject]
    private Container diContainer = null!;

    [Inject]
    public SniperCameraController SniperCameraController { get; private set; } = null!;

    [Inject]
    public LevelController LevelController { get; private set; } = null!;

    [Inject]
    public Settings Settings { get; private set; } = null!;

    [Inject]
    public SignalBus SignalBus { get; private set; } = null!;

    [Inject]
    public HeadshotScreenController HeadshotScreenController { get; private set; } = null!;

    [Inject]
    public CurrencyController CurrencyController { get; private set; } = null!;

    /// <summary>The bullet of this shot, once made.</summary>
    public BulletController? Bullet { get; private set; }

    protected SniperView SniperView => sniperView;

    /// <summary>
    /// Makes the bullet under the level's runtime root, at the muzzle, pointing along the scope's line of fire,
    /// and tells the level a shot was fired.
    /// </summary>
    protected BulletController CreateBullet()
    {
        var reference = Settings.BulletController ?? throw new InvalidOperationException(
            "The settings name no bullet template (bulletController in content/settings/settings.json).");
        var template = diContainer.Resolve<TemplateRegistry>($"the bullet of {GetType().Name}").Get(reference);
        var line = SniperCameraController.GetRay();
        var root = Place(template, sniperView.BulletSpawnPosition.Position, Engine.Core.Transform.LookRotation(line.Direction, Vector3.UnitY));
        var bullet = root.GetComponent<BulletController>() ?? throw new InvalidOperationException(
            $"The bullet template {reference} builds '{root.Name}', which has no {nameof(BulletController)}.");
        bullet.Destruction += OnBulletDestruct;
        Bullet = bullet;
        SignalBus.TryFire(new ShootSignal());
        return bullet;
    }

    // Built where it belongs before any of its parts start: its body joins the physics at the muzzle, not under
    // the runtime root, and so never jumps there in its first step.
    private SceneObject Place(Template template, Vector3 position, Quaternion rotation)
    {
        var batch = diContainer.Engine.BeginCreation();
        try
        {
            var root = diContainer.InstantiateTemplate(template, LevelController.RuntimeGeneratedRootTransform);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        }
        finally
        {
            batch.Complete();
        }
    }

    /// <summary>Pops the banner in afresh; a banner still popping in is left to finish, as it says the same.</summary>
    protected IPromise ShowHeadshot()
    {
        var banner = HeadshotScreenController;
        if (banner.IsAnimating)
        {
            return Promise.Resolved();
        }

        return banner.Toggle(false, true, 1f).Then(() => banner.Toggle(true, false, 1f));
    }

    /// <summary>Hands over to the check for the level's end, unless the level has moved on without this state.</summary>
    protected void NextState()
    {
        if (LevelController.CurrentState == this)
        {
            LevelController.SetState(LevelController.CreateState<CheckFinishState>());
        }
    }

    /// <summary>Whether this shot's bullet is still in the level.</summary>
    protected bool BulletExists => Bullet is { Exists: true };

    protected abstract void OnBulletDestruct();
}
