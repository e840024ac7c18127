using System.Numerics;
using Engine.Rendering;
using Varnok.Levels;
using Varnok.Targets;

namespace Varnok.Tools.Bot;

/// <summary>
/// Whether the bot shoots a barrel rather than an enemy, as a player who knows what barrels do: the barrel in reach
/// whose blast, with the barrels close enough to go off with it, takes the most living enemies, when that is at
/// least as many as the caller asks for (two while an enemy is in reach, one when none is, none at all when the
/// bot has waited long enough for a line to open and wants to see what a blast sets going).
/// </summary>
public sealed class BarrelChoice
{
    /// <summary>Radius of the barrel's middle the bot aims at.</summary>
    public const float AimRadius = 0.2f;

    /// <summary>Enemies a blast must take for a barrel to be worth more than a head in reach.</summary>
    public const int WorthyKills = 2;

    private readonly List<BarrelController> barrels = new();
    private readonly List<BarrelController> chain = new();
    private readonly BotSight sight;
    private readonly ScopeResponse response;
    private readonly float destroyRadius;

    public BarrelChoice(BotSight sight, ScopeResponse response, float destroyRadius)
    {
        this.sight = sight;
        this.response = response;
        this.destroyRadius = destroyRadius;
    }

    /// <summary>The barrel to shoot from <paramref name="camera"/> that takes at least <paramref name="minimumKills"/>, or null.</summary>
    public BarrelController? Choose(LevelController level, Camera camera, int minimumKills)
    {
        barrels.Clear();
        level.SceneObject.GetComponentsInChildren(barrels);
        BarrelController? best = null;
        var bestKills = minimumKills - 1;
        for (var i = 0; i < barrels.Count; i++)
        {
            var barrel = barrels[i];
            if (barrel.IsDestructed || !IsShootable(camera, barrel))
            {
                continue;
            }

            var kills = Kills(barrel, level.Enemies);
            if (kills > bestKills)
            {
                best = barrel;
                bestKills = kills;
            }
        }

        barrels.Clear();
        return best;
    }

    /// <summary>In view, within the scope's reach and with a free line of fire to its middle.</summary>
    public bool IsShootable(Camera camera, BarrelController barrel) =>
        BotSight.TryAimAt(camera, barrel.Transform.Position, out var aim, out _) && response.Reaches(aim, TargetPicker.ReachMargin)
        && sight.IsLineClear(camera.Transform.Position, barrel.Transform.Position, barrel.SceneObject);

    /// <summary>The aim that centres the barrel's middle, its distance and the radius aimed within.</summary>
    public static bool Sighting(Camera camera, BarrelController barrel, out Vector2 aim, out float distance, out float radius)
    {
        radius = AimRadius;
        return BotSight.TryAimAt(camera, barrel.Transform.Position, out aim, out distance);
    }

    /// <summary>Living common enemies within the destroy radius of the barrel or of a barrel it sets off in turn; a boss does not die of it.</summary>
    private int Kills(BarrelController first, IReadOnlyList<EnemyController> enemies)
    {
        chain.Clear();
        chain.Add(first);
        for (var c = 0; c < chain.Count; c++)
        {
            for (var i = 0; i < barrels.Count; i++)
            {
                if (!barrels[i].IsDestructed && !chain.Contains(barrels[i]) && Near(chain[c].Transform.Position, barrels[i].Transform.Position))
                {
                    chain.Add(barrels[i]);
                }
            }
        }

        var kills = 0;
        for (var e = 0; e < enemies.Count; e++)
        {
            if (!enemies[e].IsAlive || enemies[e] is BossEnemyController)
            {
                continue;
            }

            for (var c = 0; c < chain.Count; c++)
            {
                if (Near(chain[c].Transform.Position, enemies[e].Transform.Position))
                {
                    kills++;
                    break;
                }
            }
        }

        chain.Clear();
        return kills;
    }

    private bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < destroyRadius;
}
