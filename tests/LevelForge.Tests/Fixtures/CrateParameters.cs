/*
 * Gives CrateTemplate one size for both its mesh and collider.
 */
using System.Numerics;
using Engine.Content;

namespace LevelForge.Tests.Fixtures;

public sealed class CrateParameters
{
    [BuiltInDefault]
    public Vector3 Size { get; init; } = new(0.6f, 0.6f, 0.6f);
}
