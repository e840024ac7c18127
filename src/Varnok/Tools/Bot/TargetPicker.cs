using System.Numerics;
using Engine.Rendering;
using Varnok.Targets;

namespace Varnok.Tools.Bot;

/// <summary>
/// Which enemy the bot shoots at, and at which part: the living enemy a shot would reach, a head on the line before
/// a chest or a belly, then the one nearest the aim, then the level's order. The choice is kept while its line stays
/// free; a line blocked for a few frames (a walker passing behind cover) lets another be chosen. An enemy counts as
/// reachable when it is in view, within the scope's caps, and a bullet-sized sphere swept from the scope meets it
/// before anything that would stop the bullet.
/// </summary>
public sealed class TargetPicker
{
    /// <summary>Frames a target's line may stay blocked before another is chosen.</summary>
    public const int BlockedFramesToSwitch = 10;

    /// <summary>Degrees kept from the caps when judging whether a target can be reached at all.</summary>
    public const float ReachMargin = 0.2f;

    /// <summary>Radius of the part of the body aimed at when no head is on the line.</summary>
    public const float BodyRadius = 0.15f;

    private const int PartCount = 3;

    private readonly BotSight sight;
    private readonly ScopeResponse response;
    private int blockedFrames;

    public TargetPicker(BotSight sight, ScopeResponse response)
    {
        this.sight = sight;
        this.response = response;
    }

    /// <summary>The enemy chosen; null before the first choice or with nobody standing.</summary>
    public EnemyController? Target { get; private set; }

    public TargetPart Part { get; private set; }

    /// <summary>Whether the chosen target's line of fire is blocked now.</summary>
    public bool IsBlocked => blockedFrames > 0;

    public void Reset()
    {
        Target = null;
        Part = TargetPart.Head;
        blockedFrames = 0;
    }

    /// <summary>
    /// Keeps the target or picks another, looking from <paramref name="camera"/> that aims at <paramref name="aim"/>.
    /// True when the target (or its part) changed. With nothing in reach it keeps looking at the one held, or the
    /// first standing, and reports its line blocked.
    /// </summary>
    public bool Choose(IReadOnlyList<EnemyController> enemies, Camera camera, Vector2 aim)
    {
        if (Target is not null && IsShootable(camera, Target, Part, out _))
        {
            blockedFrames = 0;
            return false;
        }

        if (Target is { IsAlive: true } && ++blockedFrames < BlockedFramesToSwitch)
        {
            return false;
        }

        EnemyController? best = null;
        var bestPart = TargetPart.Head;
        var bestTurn = float.PositiveInfinity;
        for (var part = 0; part < PartCount && best is null; part++)
        {
            for (var i = 0; i < enemies.Count; i++)
            {
                if (!IsShootable(camera, enemies[i], (TargetPart)part, out var sighted))
                {
                    continue;
                }

                var turn = (sighted - aim).Length();
                if (turn < bestTurn)
                {
                    best = enemies[i];
                    bestPart = (TargetPart)part;
                    bestTurn = turn;
                }
            }
        }

        if (best is null)
        {
            best = Target is { IsAlive: true } ? Target : FirstLiving(enemies);
            bestPart = TargetPart.Head;
            blockedFrames = Math.Max(blockedFrames, 1);
        }
        else
        {
            blockedFrames = 0;
        }

        if (best == Target && bestPart == Part)
        {
            return false;
        }

        Target = best;
        Part = bestPart;
        return true;
    }

    /// <summary>Whether any part of any living enemy is in reach.</summary>
    public bool AnyInReach(IReadOnlyList<EnemyController> enemies, Camera camera)
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            for (var part = 0; part < PartCount; part++)
            {
                if (IsShootable(camera, enemies[i], (TargetPart)part, out _))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Alive, in view, within the scope's reach and with a free line of fire to that part.</summary>
    public bool IsShootable(Camera camera, EnemyController enemy, TargetPart part, out Vector2 aim) =>
        Sighting(camera, enemy, part, out aim, out _, out _) && enemy.IsAlive && response.Reaches(aim, ReachMargin)
        && sight.IsLineClear(camera.Transform.Position, AimPoint(enemy, part, out _), enemy);

    /// <summary>The aim that centres a part of the enemy, its distance and apparent radius; false when out of view.</summary>
    public static bool Sighting(Camera camera, EnemyController enemy, TargetPart part, out Vector2 aim, out float distance, out float radius) =>
        BotSight.TryAimAt(camera, AimPoint(enemy, part, out radius), out aim, out distance);

    /// <summary>
    /// The head's centre; the chest: of the enemy's ray-cast points the one farthest from its head; the belly:
    /// halfway from its feet to its head.
    /// </summary>
    public static Vector3 AimPoint(EnemyController enemy, TargetPart part, out float radius)
    {
        var (centre, headRadius) = BotSight.HeadOf(enemy);
        if (part == TargetPart.Head)
        {
            radius = headRadius;
            return centre;
        }

        radius = BodyRadius;
        var belly = (enemy.Transform.Position + centre) * 0.5f;
        if (part == TargetPart.Belly)
        {
            return belly;
        }

        var chest = belly;
        var farthest = headRadius;
        var points = enemy.RaycastPoints;
        for (var i = 0; i < points.Count; i++)
        {
            var away = (points[i].Position - centre).Length();
            if (away > farthest)
            {
                farthest = away;
                chest = points[i].Position;
            }
        }

        return chest;
    }

    public static int LivingCount(IReadOnlyList<EnemyController> enemies)
    {
        var count = 0;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].IsAlive)
            {
                count++;
            }
        }

        return count;
    }

    private static EnemyController? FirstLiving(IReadOnlyList<EnemyController> enemies)
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i].IsAlive)
            {
                return enemies[i];
            }
        }

        return null;
    }
}
