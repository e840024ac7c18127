using System.Text.Json.Nodes;

namespace LevelForge.Building;

/// <summary>
/// What a piece carries: objects written as its children, placed in its own frame and built under it, so that
/// they go where it goes (a hat on a guard's head falls off when he dies, as a boss's does).
/// </summary>
public abstract partial class Piece
{
    private readonly List<Piece> children = new();

    public IReadOnlyList<Piece> Children => children;

    /// <summary>Adds <paramref name="child"/>, whose position and turn are in this piece's frame.</summary>
    internal T Carry<T>(T child)
        where T : Piece
    {
        children.Add(child);
        return child;
    }

    partial void WriteChildren(JsonObject json)
    {
        if (children.Count == 0)
        {
            return;
        }

        var list = new JsonArray();
        foreach (var child in children)
        {
            list.Add(child.ToJson());
        }

        json["children"] = list;
    }
}
