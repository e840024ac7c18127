using System.Numerics;

namespace Varnok.Templates;

/// <summary>How an enemy walks: its path in the level's frame (none: it stands), whether the path is a loop, its speed.</summary>
internal sealed record EnemyWalk(IReadOnlyList<Vector3> Path, bool ClosedPath, float MoveSpeed);
