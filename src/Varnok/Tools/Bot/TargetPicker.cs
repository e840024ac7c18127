using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Varnok.Levels;
using Varnok.Targets;

namespace Varnok.Tools.Bot;

/// <summary>
/// Which target the bot shoots at, and at which part: the level's targets are its enemies, or in a bonus level its
/// piggy banks. It picks the standing target a shot would reach, an enemy's head on the line before a chest or a
/// belly (a piggy bank is aimed at the middle of its body), then the one nearest the aim, then the level's order.
/// The choice is kept while its line stays free; a line blocked for a few frames (a walker passing behind cover)
/// lets another be chosen. A target counts as reachable when it is in view, within the scope's caps, and a
/// bullet-sized sphere swept from the scope meets it before anything that would stop the bullet.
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

    /// <summary>The target chosen (an enemy or a piggy bank); null before the first choice or with nothing standing.</summary>
    public Component? Target { get; private set; }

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
    public bool Choose(IReadOnlyList<Component> enemies, Camera camera, Vector2 aim)
    {
        if (Target is not null && IsShootable(camera, Target, Part, out _))
        {
            blockedFrames = 0;
            return false;
        }

        if (Target is not null && IsStanding(Target) && ++blockedFrames < BlockedFramesToSwitch)
        {
            return false;
        }

        Component? best = null;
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
            best = Target is not null && IsStanding(Target) ? Target : FirstLiving(enemies);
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

    /// <summary>Whether any part of any standing target is in reach.</summary>
    public bool AnyInReach(IReadOnlyList<Component> enemies, Camera camera)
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

    /// <summary>Standing, in view, within the scope's reach and with a free line of fire to that part.</summary>
    public bool IsShootable(Camera camera, Component target, TargetPart part, out Vector2 aim) =>
        Sighting(camera, target, part, out aim, out _, out _) && IsStanding(target) && response.Reaches(aim, ReachMargin)
        && sight.IsLineClear(camera.Transform.Position, AimPoint(target, part, out _), target);

    /// <summary>The aim that centres a part of the target, its distance and apparent radius; false when out of view.</summary>
    public static bool Sighting(Camera camera, Component target, TargetPart part, out Vector2 aim, out float distance, out float radius) =>
        BotSight.TryAimAt(camera, AimPoint(target, part, out radius), out aim, out distance);

    /// <summary>The targets a player sees in the level: the piggy banks of a bonus level, else the enemies.</summary>
    public static IReadOnlyList<Component> TargetsOf(LevelController level) =>
        level.LevelType == LevelController.Types.Bonus ? level.PiggyViews : level.Enemies;

    /// <summary>An enemy alive, a piggy bank not yet broken.</summary>
    public static bool IsStanding(Component target) => target switch
    {
        EnemyController enemy => enemy.IsAlive,
        PiggyView piggy => piggy.Exists && !piggy.IsDestructed,
        _ => false,
    };

    /// <summary>
    /// An enemy's head centre; its chest: of its ray-cast points the one farthest from its head; its belly:
    /// halfway from its feet to its head. A piggy bank's every part is the middle of its body as drawn.
    /// </summary>
    public static Vector3 AimPoint(Component target, TargetPart part, out float radius)
    {
        if (target is not EnemyController enemy)
        {
            return BodyCentre(target, out radius);
        }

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

    public static int LivingCount(IReadOnlyList<Component> enemies)
    {
        var count = 0;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (IsStanding(enemies[i]))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The middle of what the target draws, and a radius well inside it.</summary>
    private static Vector3 BodyCentre(Component target, out float radius)
    {
        if (target is PiggyView { Body: { } body })
        {
            var bounds = body.DrawnBounds;
            var half = bounds.Extents;
            radius = 0.6f * MathF.Min(half.X, MathF.Min(half.Y, half.Z));
            return bounds.Center;
        }

        radius = BodyRadius;
        return target.Transform.Position;
    }

    private static Component? FirstLiving(IReadOnlyList<Component> enemies)
    {
        for (var i = 0; i < enemies.Count; i++)
        {
            if (IsStanding(enemies[i]))
            {
                return enemies[i];
            }
        }

        return null;
    }
}
