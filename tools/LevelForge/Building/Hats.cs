using System.Numerics;
using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>Boss hats worn by common enemies as part of a level's dressing, or set out as props.</summary>
public static class Hats
{
    /// <summary>Where a hat sits on a common enemy: his head's pivot, above his feet.</summary>
    public const double HeadPivot = 1.5;

    /// <summary>A boss is this much bigger than a common enemy, and his hat with him; on a guard it is shrunk back.</summary>
    public const double BossScale = 1.278;

    /// <summary>The hat <paramref name="template"/> (a boss hat's template name) on <paramref name="enemy"/>'s head; it falls off when he dies.</summary>
    public static EnemyPiece Wearing(this EnemyPiece enemy, string template)
    {
        var size = 1 / BossScale;
        enemy.Carry(new ObjectPiece(template, new Vector3(0f, (float)HeadPivot, 0f), 0, null).Named(template).Scaled(size, size, size));
        return enemy;
    }
}
