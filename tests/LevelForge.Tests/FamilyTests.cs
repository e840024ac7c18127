/*
 * Generates levels with the Families recipes, writes them into a ForgeRig and requires Forge.Check
 * to find no problem in them. The plain family is also built again from the same recipe, to show
 * that the seed alone decides what varies.
 */
using LevelForge.Building;
using LevelForge.Tests.Fixtures;

namespace LevelForge.Tests;

public sealed class FamilyTests
{
    /// <summary>
    /// Recipes from the first levels' size to the largest the curve asks for; each must make a fair level on the
    /// stage that every platform shape holds.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0, 0, 2)]
    [InlineData(2, 3, 1, 1, 0, 2)]
    [InlineData(3, 4, 0, 0, 1, 3)]
    [InlineData(4, 5, 1, 1, 1, 2)]
    [InlineData(5, 7, 1, 2, 1, 2)]
    [InlineData(6, 8, 2, 1, 1, 3)]
    public void A_plain_family_level_is_fair_by_every_check_and_the_same_recipe_gives_the_same_file(int seed, int targets, int walkers, int cover, int chains, int chainLength)
    {
        var recipe = new PlainRecipe(seed, targets) { Walkers = walkers, Cover = cover, Chains = chains, ChainLength = chainLength };
        var name = $"Plain {seed}";
        var text = Families.Plain(new LevelPlan(name), recipe).ToText();
        using var rig = new ForgeRig(name, "Boss");
        rig.Write(name, text);
        // The guards follow the seed, 1 + seed % 4, so seeds 1 to 6 give 2, 3, 4, 1, 2 and 3.
        rig.Write("Boss", Families.Boss(new LevelPlan("Boss"), seed, guards: 1 + (seed % 4), bullets: 6).ToText());

        Assert.True(rig.Forge.Check([name, "Boss"]) == 0, rig.Output.ToString());
        Assert.Equal(text, Families.Plain(new LevelPlan(name), recipe).ToText());
        Assert.NotEqual(text, Families.Plain(new LevelPlan(name), recipe with { Seed = seed + 100 }).ToText());
        // Walkers count among the targets: seed 5 asks for 7 targets and 1 walker and must give 7
        // enemies, not 8.
        Assert.Equal(targets, Families.Plain(new LevelPlan(name), recipe).Enemies.Count());
    }

    /// <summary>
    /// The second row passes side -1 and no others, so both signs of side are checked.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 2, 1)]
    [InlineData(2, 2, 0, 1, -1)]
    [InlineData(3, 4, 2, 2, 1)]
    public void A_rolling_family_level_is_fair_by_every_check(int seed, int row, int others, int logs, int side)
    {
        var name = $"Rolling {seed}";
        using var rig = new ForgeRig(name);
        rig.Write(name, Families.Rolling(new LevelPlan(name), seed, row, others, logs, side).ToText());

        Assert.True(rig.Forge.Check([name]) == 0, rig.Output.ToString());
    }
}
