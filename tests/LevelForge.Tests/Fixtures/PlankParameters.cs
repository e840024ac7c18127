/*
 * Carries the two mirroring flags that PlankTemplate copies onto its DefaultMirrorableObject.
 */
using Engine.Content;

namespace LevelForge.Tests.Fixtures;

public sealed class PlankParameters
{
    [BuiltInDefault]
    public bool MirrorRotate { get; init; } = true;

    [BuiltInDefault]
    public bool MirrorUseRealCenter { get; init; } = true;
}
