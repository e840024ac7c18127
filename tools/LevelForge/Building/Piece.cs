using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge.Building;

/// <summary>
/// One object of a level being planned: its template, name, optional id, where its origin stands in the level's
/// frame, how it is turned and how tall it is (so that the next piece can stand on it).
/// </summary>
public abstract partial class Piece
{
    protected Piece(string template, Vector3 position, double height)
    {
        Template = template;
        Name = template;
        Position = position;
        Height = height;
    }

    public string Template { get; }

    public string Name { get; protected set; }

    public string? ObjectId { get; protected set; }

    /// <summary>The origin in the level's frame, in metres.</summary>
    public Vector3 Position { get; protected set; }

    /// <summary>Euler degrees [x, y, z], as the file writes them.</summary>
    public Vector3 Rotation { get; protected set; }

    public Vector3? Scale { get; protected set; }

    /// <summary>From the origin up to the top, where something placed on this piece stands.</summary>
    public double Height { get; }

    public double Top => Position.Y + Height;

    /// <summary>The piece as a level file writes it.</summary>
    public JsonObject ToJson()
    {
        var json = new JsonObject();
        if (ObjectId is not null)
        {
            json["id"] = ObjectId;
        }

        json["template"] = Template;
        json["name"] = Name;
        json["position"] = ContentJson.Vector(Position);
        if (Rotation != Vector3.Zero)
        {
            json["rotation"] = ContentJson.Vector(Rotation);
        }

        if (Scale is { } scale)
        {
            json["scale"] = ContentJson.Vector(scale);
        }

        if (Parameters() is { Count: > 0 } parameters)
        {
            json["parameters"] = parameters;
        }

        WriteChildren(json);
        return json;
    }

    /// <summary>Adds what the piece carries, placed in its frame (see PieceChildren.cs).</summary>
    partial void WriteChildren(JsonObject json);

    /// <summary>The template's parameters that differ from their defaults; null or empty for none.</summary>
    protected abstract JsonObject? Parameters();
}
