using System.Numerics;

namespace Varnok.Templates.Rifles;

/// <summary>One rifle model: the template's name, a line for the template list, where its muzzle ends, and its parts.</summary>
public sealed class RifleDesign
{
    private readonly Lazy<RifleParts> parts;

    public RifleDesign(string name, string description, Vector3 muzzle, Action<RifleParts> build)
    {
        Name = name;
        Description = description;
        Muzzle = muzzle;
        parts = new Lazy<RifleParts>(() =>
        {
            var built = new RifleParts();
            build(built);
            return built;
        });
    }

    public string Name { get; }

    public string Description { get; }

    /// <summary>Where the bullet leaves the barrel, in the rifle's frame.</summary>
    public Vector3 Muzzle { get; }

    public RifleParts Parts => parts.Value;

    public override string ToString() => Name;
}
