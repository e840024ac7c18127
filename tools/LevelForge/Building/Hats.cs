using System.Numerics;

namespace LevelForge.Building;

/// <summary>Boss hats worn by common enemies as part of a level's dressing.</summary>
public static class Hats
{
    /// <summary>
    /// Where a hat sits on a common enemy: his head's pivot above his feet. A boss wears his on the same pivot of
    /// a bigger body, so a hat drawn for him sits the same on a guard's smaller head.
    /// </summary>
    public const double HeadPivot = 1.5;

    /// <summary>The hat <paramref name="template"/> (a boss hat's template name) on <paramref name="enemy"/>'s head; it falls off when he dies.</summary>
    public static EnemyPiece Wearing(this EnemyPiece enemy, string template)
    {
        enemy.Carry(new ObjectPiece(template, new Vector3(0f, (float)HeadPivot, 0f), 0, null).Named(template));
        return enemy;
    }
}
