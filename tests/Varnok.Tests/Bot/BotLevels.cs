/*
 * Builds small level files as JSON for the bot's tests. Enemy, Walker and Block make the object
 * nodes, and Write wraps them into level files and lists those levels in the catalogue in the
 * order given. Tests call it from the rig's content callback, which runs before the game starts.
 */
using System.Text.Json.Nodes;
using LibraryTamsk.Levels;

namespace Varnok.Tests.Bot;

/// <summary>Small level files for the bot, written into a rig's content folder as its whole catalogue.</summary>
internal static class BotLevels
{
    /// <summary>The platform's top face, where enemies stand.</summary>
    public const float Floor = 0.7f;

    /// <summary>
    /// The content folder needs its "levels" folder beforehand, as writing a file does not create
    /// one. A JSON node can have only one parent, so the nodes passed in cannot be used again in
    /// another level.
    /// </summary>
    public static void Write(string content, params (string Name, JsonNode[] Objects)[] levels)
    {
        var catalogue = new JsonArray();
        foreach (var (name, objects) in levels)
        {
            catalogue.Add(new JsonObject { ["name"] = name });
            var all = new JsonArray
            {
                new JsonObject { ["template"] = "End Wall", ["position"] = Vector(0f, 5f, 12f) },
            };
            foreach (var item in objects)
            {
                all.Add(item);
            }

            var file = new JsonObject { ["format"] = 2, ["name"] = name, ["objects"] = all };
            File.WriteAllText(Path.Combine(content, "levels", LevelFileNames.ToFileName(name)), file.ToJsonString());
        }

        // This replaces any catalogue already there, so the run sees only these levels.
        File.WriteAllText(Path.Combine(content, "catalogue.json"), new JsonObject { ["levels"] = catalogue }.ToJsonString());
    }

    /// <summary>
    /// The id doubles as the name, which is how tests pick an enemy out.
    /// </summary>
    public static JsonNode Enemy(string id, float x, float z) =>
        new JsonObject { ["id"] = id, ["template"] = "Enemy", ["name"] = id, ["position"] = Vector(x, Floor, z) };

    /// <summary>An enemy walking to and fro between two points at <paramref name="speed"/> metres a second.</summary>
    public static JsonNode Walker(string id, float fromX, float toX, float z, float speed) =>
        new JsonObject
        {
            ["id"] = id,
            ["template"] = "Enemy",
            ["name"] = id,
            ["position"] = Vector(fromX, Floor, z),
            ["parameters"] = new JsonObject
            {
                ["path"] = new JsonArray(Vector(fromX, Floor, z), Vector(toX, Floor, z)),
                ["moveSpeed"] = speed,
            },
        };

    public static JsonNode Block(float x, float y, float z, float width, float height, float depth) =>
        new JsonObject
        {
            ["template"] = "Indestructible Block",
            ["position"] = Vector(x, y, z),
            ["parameters"] = new JsonObject { ["size"] = Vector(width, height, depth) },
        };

    /// <summary>
    /// Makes a new array on every call; Walker needs its start point twice, and one node cannot sit
    /// in two places.
    /// </summary>
    private static JsonArray Vector(float x, float y, float z) => new(x, y, z);
}
