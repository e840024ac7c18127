/*
 * Carries the look and scale of a piggy bank, which PiggyBankTemplate.Build turns into its model,
 * collider and mass.
 */
using System.ComponentModel;
using Engine.Content;
using Engine.Core;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="PiggyBankTemplate"/>.</summary>
public sealed class PiggyBankParameters
{
    [BuiltInDefault]
    [Description("the body; the snout, ears and legs are a deeper shade")]
    public Color Color { get; init; } = Color.FromHex("#FF9CC4");

    /// <summary>
    /// Lengths grow with it but mass with its cube: 4 kg at 1 becomes 32 kg at 2.
    /// </summary>
    [BuiltInDefault]
    [ContentRange(0.3, 3)]
    [Description("how big, 1 being a piggy bank 0.8 m long")]
    public float Size { get; init; } = 1f;

    [BuiltInDefault]
    [Description("a soft contact shadow under it")]
    public bool Shadow { get; init; } = true;
}
