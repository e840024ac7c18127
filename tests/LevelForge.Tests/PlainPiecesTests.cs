using LevelForge.Building;
using LevelForge.Tests.Fixtures;

namespace LevelForge.Tests;

public sealed class PlainPiecesTests
{
    /// <summary>
    /// Enemies stand behind a wall taller than they are, one behind each window: check finds every one of them
    /// hittable only if the windows are open where they were asked for (a pane of glass in them lets a bullet
    /// through), and none of the wall's parts overlaps another.
    /// </summary>
    [Theory]
    [InlineData(1, 1.1, false)]
    [InlineData(2, 1.1, true)]
    [InlineData(3, 0.8, false)]
    [InlineData(3, 0.8, true)]
    public void Every_window_of_a_wall_is_open_where_it_was_asked_for(int windows, double size, bool glass)
    {
        var name = $"Windows {windows} {glass}";
        var level = new LevelPlan(name);
        var centres = Enumerable.Range(0, windows).Select(i => -2.0 + (4.0 * (i + 0.5) / windows)).ToArray();
        level.WallWithWindows(-2.6, 2.6, 1.0, 2.3, 0.95, size, glass, centres);
        foreach (var x in centres)
        {
            level.Enemy(x * 1.04, 1.6);
        }

        using var rig = new ForgeRig(name);
        rig.Write(name, level.ToText());

        Assert.True(rig.Forge.Check([name]) == 0, rig.Output.ToString());
    }
}
