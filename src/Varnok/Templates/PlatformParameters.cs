/*
 * Pairs a platform's shape with its colour, giving a pale blue-grey hexagon when neither is set.
 */
using Engine.Content;
using Engine.Core;
using Varnok.Presentation;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="PlatformTemplate"/>.</summary>
public sealed class PlatformParameters
{
    [BuiltInDefault]
    public PlatformShapes Shape { get; init; } = PlatformShapes.Hexagon;

    [BuiltInDefault]
    public Color Color { get; init; } = Color.FromHex("#B4C0DE");
}
