using System.Text.Json.Nodes;
using Engine.Content;

namespace LevelForge.Running;

/// <summary>Walks the objects of a level file's JSON.</summary>
public static class LevelJson
{
    /// <summary>Calls <paramref name="visit"/> for every object of the level, parents before their children, with its JSON path.</summary>
    public static void Walk(JsonObject level, Action<string, JsonObject> visit)
    {
        if (level["objects"] is JsonArray objects)
        {
            Walk(objects, "$.objects", visit);
        }
    }

    private static void Walk(JsonArray items, string path, Action<string, JsonObject> visit)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not JsonObject item)
            {
                continue;
            }

            var at = ContentNode.ItemPath(path, i);
            visit(at, item);
            if (item["children"] is JsonArray children)
            {
                Walk(children, ContentNode.PropertyPath(at, "children"), visit);
            }
        }
    }
}
