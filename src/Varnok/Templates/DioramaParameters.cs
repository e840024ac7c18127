/*
 * Carries the level position and the look that DioramaTemplate reads while building, to set the
 * render settings and aim the rig.
 */
using System.ComponentModel;
using System.Numerics;
using Engine.Content;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="DioramaTemplate"/>.</summary>
public sealed class DioramaParameters
{
    [ContentRange(-1000, 1000)]
    [Description("where the first level stands; the rifle and the eye camera aim at it")]
    public Vector3 LevelPosition { get; init; }

    public DioramaLook Look { get; init; } = new();
}
