using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelForge.Building;

/// <summary>
/// Any template by name, with its parameters given as the template's own record (only the fields that differ
/// from the defaults are written) or field by field. For templates that have no helper of their own yet.
/// </summary>
public sealed class ObjectPiece : Piece<ObjectPiece>
{
    private readonly JsonObject parameters;

    internal ObjectPiece(string template, Vector3 position, double height, object? parameters)
        : base(template, position, height)
    {
        this.parameters = parameters is null ? new JsonObject() : ContentJson.Record(parameters);
    }

    /// <summary>Sets one parameter, written as the game reads it (numbers, vectors, colours by their types).</summary>
    public ObjectPiece With(string parameter, object? value)
    {
        parameters[parameter] = ContentJson.Value(value);
        return this;
    }

    /// <summary>
    /// Joined to <paramref name="others"/> by breakable joints (a structure's "joints"), so that it holds to them
    /// until broken; each of them needs an id (<see cref="Piece{TSelf}.WithId"/>).
    /// </summary>
    public ObjectPiece JoinedTo(params Piece[] others)
    {
        var joints = new JsonArray();
        foreach (var other in others)
        {
            joints.Add(other.ObjectId ?? throw new InvalidOperationException($"'{Name}' is joined to '{other.Name}', which has no id: give it one with WithId."));
        }

        parameters["joints"] = joints;
        return this;
    }

    protected override JsonObject? Parameters() => (JsonObject)parameters.DeepClone();
}
