using System.Numerics;

namespace Varnok.Templates.Props;

/// <summary>One tree, bush or stone of <see cref="LevelScenery"/>: its shape, where it stands in the level's frame, its turn (degrees) and the width of its soft shadow.</summary>
public sealed class SceneryPiece(string name, Vector3 position, float yaw, float shadow, Func<PropShape> shape)
{
    private readonly Lazy<PropShape> built = new(shape);

    public string Name { get; } = name;

    public Vector3 Position { get; } = position;

    public float Yaw { get; } = yaw;

    public float Shadow { get; } = shadow;

    public PropShape Shape => built.Value;

    public override string ToString() => $"{Name} at {Position}";
}
