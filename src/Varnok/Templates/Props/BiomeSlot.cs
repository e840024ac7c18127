using System.Numerics;

namespace Varnok.Templates.Props;

/// <summary>One place for a prop around a level: where it stands in the level's frame, which props it takes, and how much they are enlarged there.</summary>
public sealed record BiomeSlot(Vector3 Position, SlotSize Size, float Scale = 1f)
{
    /// <summary>How far from its place its prop may reach, turned any way, as enlarged.</summary>
    public float Reach => BiomeLayout.ReachOf(Size) * Scale;
}
