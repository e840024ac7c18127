/*
 * Runs the level check over tiny levels, each built to hold a single problem, and over one sound
 * level. Each test makes a ForgeRig whose catalogue lists the level's name, has WriteFixture put
 * the matching file in its content folder, then checks it. The name ties the steps together as
 * catalogue entry, switch case and start of the expected message, so a new InlineData row needs a
 * case of the same name in WriteFixture.
 */
using LevelForge.Building;
using LevelForge.Checking;
using LevelForge.Tests.Fixtures;
using Varnok.Templates;

namespace LevelForge.Tests;

public sealed class CheckTests
{
    [Theory]
    [InlineData("Crate Inside Block", ProblemKind.StartsInside, "'Crate' starts inside 'Block'")]
    [InlineData("Falling Crate", ProblemKind.MovesByItself, "'Crate' moves by itself in the first 2 s without a shot: it falls")]
    [InlineData("Car Into Crate", ProblemKind.MovesByItself, "'Crate' moves by itself in the first 2 s without a shot: it slides")]
    [InlineData("Floating Enemy", ProblemKind.MovesByItself, "'Floating' stands in the air, 0.50 m above what is under him")]
    [InlineData("Hidden Enemy", ProblemKind.Unreachable, "'Hidden' cannot be hit from the rifle in the first 2 s, so the watchdog would kill him: every line to him is blocked by 'Wall'")]
    [InlineData("Outside Bounds", ProblemKind.OutsideBounds, "'Far Block' reaches outside the level's bounds")]
    [InlineData("Broken File", ProblemKind.InvalidFile, "the file is invalid: $.objects[0].parameters.colour: unknown parameter \"colour\"")]
    [InlineData("Missing", ProblemKind.MissingFile, "has no level file (levels/Missing.json)")]
    [InlineData("Hand Made [mirrored]", ProblemKind.NotMirrorOfBase, "is not what mirror makes of \"Hand Made\"")]
    public void Each_kind_of_problem_is_found_once_and_named_with_its_level(string level, ProblemKind kind, string detail)
    {
        using var rig = new ForgeRig(level);
        WriteFixture(rig, level);

        // Run directly, the check gives the problem's kind; Forge.Check below gives the command's
        // result and printed text. Both need the fixture templates, as some levels hold a Test
        // Crate.
        var problems = LevelCheck.Run(rig.Forge, level, TestTemplates.Add);

        var problem = Assert.Single(problems);
        Assert.Equal(kind, problem.Kind);
        Assert.StartsWith(level + ": " + detail, problem.ToString(), StringComparison.Ordinal);
        Assert.Equal(1, rig.Forge.Check([level]));
        Assert.Contains(problem.ToString(), rig.Output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_level_has_no_problem_and_walkers_may_step_out_of_cover_and_a_car_drive_its_rider()
    {
        using var rig = new ForgeRig("Fine");
        WriteFixture(rig, "Fine");

        Assert.Equal(0, rig.Forge.Check(["Fine"]));
        Assert.Contains("check: 1 levels, 1 without problems, 0 problems", rig.Output.ToString(), StringComparison.Ordinal);
    }

    private static void WriteFixture(ForgeRig rig, string name)
    {
        // The rig has already put the name in its catalogue, so writing nothing leaves an entry
        // without a file.
        if (name == "Missing")
        {
            return;
        }

        var level = new LevelPlan(name);
        switch (name)
        {
            case "Fine":
                level.Enemy(-1.5, 0);
                var crate = level.Block(1.5, 0, (1, 1, 1));
                // The crate is 0.6 m high and placed by its centre, so 0.3 above the block's top
                // it rests without a drop.
                level.ObjectAt(CrateTemplate.TemplateName, 1.5, crate.Top + 0.3, 0).Named("Crate On Block");
                level.Cover(0, 1.5, (1.6, 2.2, 0.4)).Named("Wall");
                // He starts behind the wall, which ends at x 0.8 (half of 1.6), and walks on to x
                // 3, out of its cover.
                level.Walker((0, 2.2), (3, 2.2)).Named("Walker Behind Wall");
                level.ObjectAt(CarTemplate.TemplateName, -2.5, LevelPlan.Ground, -1.5, parameters: new CarParameters { MotorTorque = 60 }).Facing(90);
                level.Enemy(-2.8, -1.5).Named("Rider").Moved(0, 1.44, 0);
                level.Barrel(level.Tower("tower", 2.6, 1.8, 3, (0.7, 0.6, 0.7))).Named("Barrel On The Tower");
                level.Piggy(level.Plank(level.Pillar(-2.2, 2.4, 1.2).WithId("a"), level.Pillar(-0.6, 2.4, 1.2).WithId("b"), 2, 0.6)).Named("Piggy On The Plank");
                break;
            case "Crate Inside Block":
                level.Enemy(-1.5, 0);
                level.Block(1, 1, (1, 1, 1)).Named("Block");
                // Centred 0.5 m up, the 0.6 m crate spans 0.2 to 0.8 m above the ground, within
                // the 1 m block.
                level.ObjectAt(CrateTemplate.TemplateName, 1, LevelPlan.Ground + 0.5, 1).Named("Crate");
                break;
            case "Falling Crate":
                level.Enemy(-1.5, 0);
                level.ObjectAt(CrateTemplate.TemplateName, 1, 3, 1).Named("Crate");
                break;
            case "Car Into Crate":
                // The car sets off when the level starts and drives into a loose crate on its road.
                level.Enemy(2, 1.5);
                level.ObjectAt(CarTemplate.TemplateName, -2.5, LevelPlan.Ground, -1.5, parameters: new CarParameters { MotorTorque = 60, StartVelocity = new(0, 0, 2) }).Facing(90);
                // It rests on the ground in line with the car, so it stays still until the car
                // pushes it.
                level.ObjectAt(CrateTemplate.TemplateName, -0.6, LevelPlan.Ground + 0.3, -1.5).Named("Crate");
                break;
            case "Floating Enemy":
                level.Enemy(-1.5, 0).Moved(0, 0.5, 0).Named("Floating");
                break;
            case "Hidden Enemy":
                level.Enemy(-2.5, 0).Named("In The Open");
                level.Cover(0.5, 0, (2.4, 3, 0.4)).Named("Wall");
                // The wall spans x -0.7 to 1.7, which covers him at 0.5 but not the enemy at -2.5,
                // so one problem is found.
                level.Enemy(0.5, 0.8).Named("Hidden");
                break;
            case "Outside Bounds":
                // The frame's bounds are 13 m wide: a block 6.1 m to the side reaches out of them.
                level.Enemy(-1, 0);
                level.Block(1, 0, (1, 1, 1)).Named("Near Block");
                // Its far side is at 6.1 + 0.5 = 6.6 m, just past half the width, 6.5 m.
                level.Block(6.1, 0, (1, 1, 1)).Named("Far Block");
                break;
            case "Hand Made [mirrored]":
                var handMade = new LevelPlan("Hand Made");
                handMade.Enemy(1, 0);
                rig.Write("Hand Made", handMade.ToText());
                // Only the name is changed: the enemy stays at x 1, off the middle, where a true
                // mirror would move him.
                rig.Write(name, handMade.ToText().Replace("\"Hand Made\"", "\"Hand Made [mirrored]\"", StringComparison.Ordinal));
                return;
            case "Broken File":
                level.Enemy(0, 0);
                // Splices the unknown parameter into the enemy's JSON, which relies on the exact
                // spacing ToText writes. Returning here keeps the plain text below from
                // overwriting it.
                rig.Write(name, level.ToText().Replace("\"bodyColor\"", "\"colour\"", StringComparison.Ordinal).Replace("\"template\": \"Enemy\",", "\"template\": \"Enemy\", \"parameters\": { \"colour\": \"#FF0000\" },", StringComparison.Ordinal));
                return;
        }

        rig.Write(name, level.ToText());
    }
}
