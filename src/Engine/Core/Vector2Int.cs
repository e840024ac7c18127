namespace Engine.Core;

/// <summary>A pair of whole numbers: a grid cell, a size in pixels, or an authored range of counts.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public override string ToString() => $"({X}, {Y})";
}
