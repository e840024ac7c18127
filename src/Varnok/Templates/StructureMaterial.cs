namespace Varnok.Templates;

/// <summary>What a structure part is made of: its colour, weight, how hard a knock breaks it and how it breaks.</summary>
public enum StructureMaterial
{
    /// <summary>Warm planks; breaks into long splinters.</summary>
    Wood,

    /// <summary>Pale blue and see-through; the lightest knock breaks it into many small shards.</summary>
    Glass,

    /// <summary>Grey-blue blocks; heavy, hard to break, breaks into a few chunks.</summary>
    Stone,
}
