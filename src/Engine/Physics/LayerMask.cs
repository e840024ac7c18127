/*
 * Stores a layer set in one immutable integer: the methods that build or edit a set pass each
 * layer through PhysicsLayers.CheckLayer, while Contains answers false for one out of range.
 */
namespace Engine.Physics;

/// <summary>A set of layers as 32 bits, bit n standing for layer n.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>
    /// In two's complement -1 has all 32 bits set.
    /// </summary>
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>
    /// C# keeps only the low five bits of the shift count, so without the range test layer 32 would
    /// read bit 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < PhysicsLayers.Count && (Value & (1 << layer)) != 0;

    public static LayerMask FromLayers(params int[] layers)
    {
        var value = 0;
        foreach (var layer in layers)
        {
            PhysicsLayers.CheckLayer(layer);
            value |= 1 << layer;
        }

        return new LayerMask(value);
    }

    public LayerMask With(int layer)
    {
        PhysicsLayers.CheckLayer(layer);
        return new LayerMask(Value | (1 << layer));
    }

    public LayerMask Without(int layer)
    {
        PhysicsLayers.CheckLayer(layer);
        return new LayerMask(Value & ~(1 << layer));
    }

    public int ToInt32() => Value;
}
