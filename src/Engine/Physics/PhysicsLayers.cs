namespace Engine.Physics;

/// <summary>
/// The 32 layers of a physics world: their names and which pairs collide. Every pair collides until told not to.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>The mask value of every layer.</summary>
    public const int AllLayers = -1;

    private readonly string[] names = new string[Count];

    // Bit b of row a set: layers a and b collide.
    private readonly uint[] collides = new uint[Count];

    public PhysicsLayers()
    {
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        Array.Fill(collides, uint.MaxValue);
    }

    /// <summary>Every layer except "Ignore Raycast": what queries look at when no mask is given.</summary>
    public static LayerMask DefaultRaycastLayers => new(~(1 << IgnoreRaycast));

    public string LayerToName(int layer)
    {
        CheckLayer(layer);
        return names[layer];
    }

    /// <summary>The layer with this name, or −1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
        {
            return -1;
        }

        return Array.IndexOf(names, name);
    }

    public void SetName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentNullException.ThrowIfNull(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            throw new ArgumentException($"Layer name \"{name}\" is already used by layer {existing}.", nameof(name));
        }

        names[layer] = name;
    }

    /// <summary>The mask of the named layers; an unknown name is an error that names it.</summary>
    public LayerMask GetMask(params string[] layerNames)
    {
        var value = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"No physics layer is named \"{name}\".", nameof(layerNames));
            }

            value |= 1 << layer;
        }

        return new LayerMask(value);
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            collides[layerA] &= ~(1u << layerB);
            collides[layerB] &= ~(1u << layerA);
        }
        else
        {
            collides[layerA] |= 1u << layerB;
            collides[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Collide(layerA, layerB);

    /// <summary>The layers that collide with <paramref name="layer"/>.</summary>
    public LayerMask GetCollisionMask(int layer)
    {
        CheckLayer(layer);
        return new LayerMask(unchecked((int)collides[layer]));
    }

    internal bool Collide(int layerA, int layerB) =>
        (uint)layerA < Count && (uint)layerB < Count && (collides[layerA] & (1u << layerB)) != 0;

    internal static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A physics layer is 0 … {Count - 1}.");
        }
    }
}
