/*
 * Holds the box size BoundsTemplate gives its level bounds trigger.
 */
using System.Numerics;
using Engine.Content;

namespace LevelForge.Tests.Fixtures;

public sealed class BoundsParameters
{
    [BuiltInDefault]
    public Vector3 Size { get; init; } = new(8f, 6f, 8f);
}
