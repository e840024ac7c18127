using System.Text.Json.Nodes;

namespace Varnok.Tests.Levels;

/// <summary>
/// A small level file for the rig (the level makes its platform): some enemies and bosses, and the level's bullets. A level that is
/// not <paramref name="Written"/> is in the catalogue without a file; a <paramref name="Broken"/> one names a
/// template the game does not have.
/// </summary>
public sealed record TestLevel(string Name, int Enemies = 0, int Bosses = 0, int? Bullets = null, bool Written = true, bool Broken = false)
{
    public string ToJson()
    {
        var objects = new JsonArray();
        if (Broken)
        {
            objects.Add(new JsonObject { ["template"] = "No Such Template", ["position"] = Vector(0f, 0f, 0f) });
        }

        for (var i = 0; i < Enemies + Bosses; i++)
        {
            var template = i < Enemies ? LevelRig.EnemyTemplate : LevelRig.BossTemplate;
            objects.Add(new JsonObject { ["template"] = template, ["position"] = Vector(-3f + (1.5f * i), Varnok.Templates.PlatformTemplate.Height, 0f) });
        }

        var level = new JsonObject { ["format"] = 2, ["name"] = Name, ["objects"] = objects };
        if (Bullets is { } bullets)
        {
            level["bullets"] = bullets;
        }

        return level.ToJsonString();
    }

    private static JsonArray Vector(float x, float y, float z) => new(x, y, z);
}
