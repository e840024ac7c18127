/*
 * Carries the values a level can set on one barrel. BarrelTemplate.BuildBarrel copies them
 * unchanged onto the BarrelController it adds, so this class checks and computes nothing itself.
 */
using System.ComponentModel;
using Engine.Content;

namespace Varnok.Templates;

/// <summary>The parameters of a <see cref="BarrelTemplate"/>.</summary>
public sealed class BarrelParameters
{
    [BuiltInDefault]
    [ContentRange(0, 1000)]
    [Description("the relative speed, in metres a second, of a knock that sets the barrel off")]
    public float ImpactForce { get; init; } = 1f;

    [BuiltInDefault]
    [ContentRange(0, 100)]
    [Description("multiplies the settings' explosion force for this barrel")]
    public float ExplosionStrengthModifier { get; init; } = 1f;

    /// <summary>
    /// Starts false, having no initialiser. BuildBarrel copies UpwardsModifier to the controller
    /// whether or not this is set.
    /// </summary>
    [BuiltInDefault]
    [Description("use upwardsModifier instead of the settings' barrelUpwardsModifier")]
    public bool OverrideUpwardsModifier { get; init; }

    [BuiltInDefault]
    [ContentRange(0, 100)]
    [Description("how far below the barrel, in metres, the push seems to come from (with overrideUpwardsModifier)")]
    public float UpwardsModifier { get; init; } = 1f;
}
