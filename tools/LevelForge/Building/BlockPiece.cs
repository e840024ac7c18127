using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Varnok.Templates;

namespace LevelForge.Building;

/// <summary>An indestructible block: cover, a step, a pedestal. Its origin is its centre.</summary>
public sealed class BlockPiece : Piece<BlockPiece>
{
    private readonly Vector3 size;
    private readonly string colour;
    private bool shadow = true;

    internal BlockPiece(Vector3 centre, Vector3 size, string colour)
        : base(IndestructibleBlockTemplate.TemplateName, centre, size.Y / 2.0)
    {
        this.size = size;
        this.colour = colour;
    }

    public Vector3 Size => size;

    /// <summary>No contact shadow under it: for a block that stands on another block.</summary>
    public BlockPiece WithoutShadow()
    {
        shadow = false;
        return this;
    }

    protected override JsonObject? Parameters() => ContentJson.Record(new IndestructibleBlockParameters
    {
        Size = size,
        Color = Color.FromHex(colour),
        Shadow = shadow,
    });
}
