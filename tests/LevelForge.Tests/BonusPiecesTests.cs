using LevelForge.Building;
using LevelForge.Tests.Fixtures;
using Varnok.Templates;

namespace LevelForge.Tests;

public sealed class BonusPiecesTests
{
    /// <summary>
    /// Parts placed by their centre on one another: a plank on posts of two heights takes the higher top, a tower
    /// stands block on block, piggy banks stand on both. Nothing may start inside another part or fall at the start.
    /// </summary>
    [Fact]
    public void A_shelf_and_a_tower_of_piggy_banks_stand_still_where_they_were_placed()
    {
        const string name = "Shelf And Tower";
        var level = new LevelPlan(name);
        var low = level.Post(-2.4, 0.4, 1.2).Named("Low Post").WithId("low post");
        var high = level.ShelfCrate(-0.8, 0.4, (0.3, 1.3, 0.3)).Named("High Post").WithId("high post");
        var shelf = level.PlankOn(-1.6, 0.4, 2.0, 0.7, [low, high]).Named("Shelf");
        level.PiggyBank(shelf, -0.4).Named("Piggy On The Shelf");
        var bottom = level.ShelfCrate(1.8, 0.4, (0.8, 0.8, 0.8), StructureMaterial.Stone).Named("Tower Bottom").WithId("tower bottom");
        var top = level.ShelfCrate(bottom, (0.8, 0.8, 0.8), StructureMaterial.Stone, joints: bottom).Named("Tower Top");
        level.PiggyBank(top).Named("Piggy On The Tower");

        Assert.Equal(LevelPlan.Ground + 1.3 + 0.07, shelf.Position.Y, 3);
        Assert.Equal(LevelPlan.Ground + 1.6, top.Top, 3);
        var json = level.ToJson()["objects"]!.AsArray();
        Assert.Equal("[\"low post\",\"high post\"]", json[2]!["parameters"]!["joints"]!.ToJsonString());

        using var rig = new ForgeRig(name);
        rig.Write(name, level.ToText());
        Assert.True(rig.Forge.Check([name]) == 0, rig.Output.ToString());
    }

    [Fact]
    public void Joining_a_part_without_an_id_names_that_part()
    {
        var level = new LevelPlan("Joints");
        var post = level.Post(0, 0, 1).Named("Nameless Post");

        var error = Assert.Throws<ArgumentException>(() => level.PlankOn(0, 0, 1, 0.5, [post]));
        Assert.Contains("\"Nameless Post\" needs an id", error.Message, StringComparison.Ordinal);
    }
}
