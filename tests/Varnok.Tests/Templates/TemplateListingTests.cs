/*
 * Holds the text that describes the level templates to the templates themselves. One test checks
 * that the command line knows the option; the other walks the template registry and looks for each
 * name, description and parameter type, then compares chosen lines word for word.
 */
using Engine.Content;
using Varnok.Shell;
using Varnok.Templates;

namespace Varnok.Tests.Templates;

public sealed class TemplateListingTests
{
    [Fact]
    public void The_template_option_is_understood()
    {
        Assert.True(CommandLine.Parse(["--templates"]).ListTemplates);
        Assert.Contains("--templates", CommandLine.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_template_is_listed_with_every_parameter_its_type_and_its_default()
    {
        var text = GameLauncher.DescribeTemplates();

        foreach (var template in GameTemplates.Create().Templates)
        {
            // The heading must fill a whole line. A line break is put before the text so that the
            // first heading, which has none in front of it, is matched in the same way.
            Assert.Contains($"\n{template.Name}: {template.Description}\n", "\n" + text, StringComparison.Ordinal);
            foreach (var field in template.Parameters.Fields)
            {
                // Checks only the beginning of the line, the name and type; ranges, defaults and
                // notes are covered by the samples below.
                Assert.Contains($"    {field.Name}: {ContentSchema.DescribeType(field.Type)}", text, StringComparison.Ordinal);
            }
        }

        // From here on each sample pins one form of line: a range with a default, a colour, a
        // template without parameters, a required value, a nested field with deeper indentation, a
        // whole number and an object id.
        Assert.Contains("    size: [x, y, z], from 0.01 to 50; default [1, 1, 1] (edge lengths in metres)\n", text, StringComparison.Ordinal);
        Assert.Contains("    color: colour \"#RRGGBB\" or \"#RRGGBBAA\"; default \"#FF8A4C\"\n", text, StringComparison.Ordinal);
        Assert.Contains("Platform Star: the star platform a level stands on (listed in levelPlatforms; the level makes it)\n    (no parameters)\n", text, StringComparison.Ordinal);
        Assert.Contains("Level Bounds: an unseen box round the level, walled (and floored) at the start so that debris stays in it\n    size: [x, y, z], from 0.1 to 200; required (width, height and depth of the level's box in metres)\n", text, StringComparison.Ordinal);
        Assert.Contains("Sniper Rig: the rifle on its stand, with the eye, scope and bullet cameras and the scope overlay\n    (no parameters)\n", text, StringComparison.Ordinal);
        Assert.Contains("        fogEnd: number, from 0 to 2000; required\n", text, StringComparison.Ordinal);
        Assert.Contains("    bullets: whole number, from 1 to 50; default 3 (the bullets of a boss level)\n", text, StringComparison.Ordinal);
        Assert.Contains("    biome: id of an object in the level; default none", text, StringComparison.Ordinal);
    }
}
