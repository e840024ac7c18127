using System.Numerics;
using Engine.Core;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Tools.Bot;

/// <summary>
/// Watches a level for the moments of a shot that the screen shows by itself and pictures each once per level:
/// the bullet camera halfway along a long shot, the falling enemy half a second after the first kill of an enemy
/// shot in the open (one whose body was on the line, so that it does not fall out of sight behind cover), the
/// headshot banner once it has popped in (it goes straight from popping in to hiding, so it is taken by time), a
/// barrel's fireball once it has swelled, and a structure falling apart (<see cref="CollapseWatch"/>). The bot
/// pictures the look over the rifle and the aim itself.
/// </summary>
public sealed class ShotMomentWatch
{
    /// <summary>Real seconds from a kill to its picture (the kill is watched in slow motion).</summary>
    public const double RagdollDelay = 0.5;

    /// <summary>Real seconds from the banner's start to its picture: its parts have popped in by then.</summary>
    public const double BannerDelay = 0.3;

    /// <summary>Game seconds from a barrel going off to its picture: the fireball is at its fullest then.</summary>
    public const float ExplosionDelay = 0.1f;

    private readonly ShotPictures pictures;
    private readonly CollapseWatch collapse = new();
    private readonly List<bool> alive = new();
    private LevelController? level;
    private BulletController? bullet;
    private Vector3 bulletStart;
    private float shotDistance;
    private EnemyController? inTheOpen;
    private double killTime = double.NaN;
    private HeadshotScreenController? banner;
    private double bannerShownAt = double.NaN;

    public ShotMomentWatch(ShotPictures pictures) => this.pictures = pictures;

    /// <summary>
    /// The bullet about to leave is aimed at something <paramref name="distance"/> away: at
    /// <paramref name="target"/>, whose whole body is in sight when <paramref name="bodyInSight"/>.
    /// </summary>
    public void OnFire(float distance, EnemyController? target, bool bodyInSight)
    {
        shotDistance = distance;
        inTheOpen = bodyInSight ? target : null;
    }

    /// <summary>Looks at the frame as drawn; <paramref name="levelIndex"/> names the pictures.</summary>
    public void Watch(GameEngine engine, LevelController playing, int levelIndex)
    {
        if (playing != level)
        {
            level = playing;
            alive.Clear();
            bullet = null;
            killTime = double.NaN;
        }

        WatchKills(engine, playing, levelIndex);
        if (!pictures.Has(levelIndex, ShotMoment.Explosion)
            && playing.RuntimeGeneratedRootTransform.SceneObject.GetComponentInChildren<ExplosionView>() is { Age: >= ExplosionDelay })
        {
            pictures.Take(levelIndex, ShotMoment.Explosion);
        }

        if (collapse.Watch(engine, playing, engine.Time.Time))
        {
            pictures.Take(levelIndex, ShotMoment.Collapse);
        }

        if (playing.CurrentState is BulletLongState)
        {
            WatchBullet(playing, levelIndex);
        }

        if (banner is not { Exists: true })
        {
            banner = engine.Scenes.FindComponent<HeadshotScreenController>(includeInactive: true);
        }

        if (banner is not { IsShowing: true } || !banner.SceneObject.ActiveInHierarchy)
        {
            bannerShownAt = double.NaN;
        }
        else if (double.IsNaN(bannerShownAt))
        {
            bannerShownAt = engine.Time.UnscaledTime;
        }
        else if (engine.Time.UnscaledTime - bannerShownAt >= BannerDelay)
        {
            pictures.Take(levelIndex, ShotMoment.Headshot);
        }
    }

    private void WatchKills(GameEngine engine, LevelController playing, int levelIndex)
    {
        var enemies = playing.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var now = enemies[i].IsAlive;
            if (i == alive.Count)
            {
                alive.Add(now);
            }
            else if (alive[i] && !now && double.IsNaN(killTime) && enemies[i] == inTheOpen)
            {
                killTime = engine.Time.UnscaledTime;
            }

            alive[i] = now;
        }

        if (!double.IsNaN(killTime) && engine.Time.UnscaledTime - killTime >= RagdollDelay)
        {
            pictures.Take(levelIndex, ShotMoment.Ragdoll);
        }
    }

    /// <summary>The bullet flies once its charge is done; halfway to what it was aimed at, the picture.</summary>
    private void WatchBullet(LevelController playing, int levelIndex)
    {
        if (bullet is not { Exists: true })
        {
            bullet = playing.RuntimeGeneratedRootTransform.SceneObject.GetComponentInChildren<BulletController>();
            if (bullet is null)
            {
                return;
            }

            bulletStart = bullet.Transform.Position;
        }

        var travelled = (bullet.Transform.Position - bulletStart).Length();
        if (shotDistance > 0f && travelled >= shotDistance * 0.5f)
        {
            pictures.Take(levelIndex, ShotMoment.Bullet);
        }
    }
}
