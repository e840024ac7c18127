using System.Numerics;
using Engine.Core;

namespace LibraryTamsk.Tools.Extensions;

public static class Vectors
{
    /// <summary>The ground-plane part of a position: (x, z).</summary>
    public static Vector2 ToVector2(this Vector3 vector) => new(vector.X, vector.Z);

    /// <summary>A random number between x and y, drawn from <see cref="GameRandom"/>.</summary>
    public static float RandomBetween(this Vector2 range) => GameRandom.Range(range.X, range.Y);

    /// <summary>A random whole number from x inclusive to y exclusive, drawn from <see cref="GameRandom"/>.</summary>
    public static int RandomBetween(this Vector2Int range) => GameRandom.Range(range.X, range.Y);
}
