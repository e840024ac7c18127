namespace Varnok.Templates.Rifles;

/// <summary>How a part of a rifle is painted.</summary>
public enum RiflePartKind
{
    /// <summary>The rifle's finish: the upgrade material, whose texture changes with the damage level.</summary>
    Finish,

    /// <summary>Metal and polymer in their own colours: barrel, scope, grips, mounts.</summary>
    Metal,

    /// <summary>Parts that glow: lenses, coils, power cells.</summary>
    Glow,
}
