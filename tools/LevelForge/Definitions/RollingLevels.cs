using LevelForge.Building;
using Varnok.Templates;

namespace LevelForge.Definitions;

/// <summary>Things that roll (logs, barrels, wheels) down slopes and ramps when shot free, knocking enemies off.</summary>
public static class RollingLevels
{
    public static void Define(LevelBook book) => book
        .Define("Level Rolling 1", LogsDownARamp);

    /// <summary>Two logs held at the top of a ramp over a row of three: shoot the lower log's chock and both roll through the row.</summary>
    private static LevelPlan LogsDownARamp(LevelPlan level)
    {
        level.ObjectAt(IndestructibleBlockTemplate.TemplateName, 2.094, 1.64, 1.2, parameters: new IndestructibleBlockParameters { Size = new(4.2f, 0.3f, 2.7f), Color = Engine.Core.Color.FromHex("#E0A46A"), Shadow = false })
            .Named("Ramp").Rotated(0, 0, 30);
        level.Block(3.45, 1.2, (0.9, 1.85, 2.4), "#B5774A").Named("Ramp Stand");
        var log = new LogParameters { Length = 2.4f, Radius = 0.3f, Mass = 250 };
        level.ObjectAt(LogTemplate.TemplateName, 3.3, 2.855, 1.2, parameters: new LogParameters { Length = 2.4f, Radius = 0.3f, Mass = 250, Chock = false })
            .Named("Log Upper").Rotated(30, -90, 0);
        level.ObjectAt(LogTemplate.TemplateName, 2.694, 2.505, 1.2, parameters: log).Named("Log Lower").Rotated(30, -90, 0);
        level.Enemy(-1.0, 0.3).Named("Enemy Near").Facing(215);
        level.Enemy(-1.1, 1.2).Named("Enemy Middle").Facing(160);
        level.Enemy(-1.2, 2.1).Named("Enemy Far").Facing(195);
        var pedestal = level.Block(0.9, -1.9, (1.0, 0.6, 1.0), Palette.Cover).Named("Pedestal");
        level.Enemy(pedestal).Named("Enemy On Pedestal").Facing(195);
        return level;
    }
}
