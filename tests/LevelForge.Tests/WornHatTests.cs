/*
 * Checks that a hat given to a guard in a level plan is worn on his head and drops when he dies.
 * The plan is written through the forge rig, the mirror is made from that file, and then both
 * levels are played headlessly in turn. In each the hat is measured against the head first, then
 * the guard is killed and the hat is measured again.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using LevelForge.Building;
using LevelForge.Definitions;
using LevelForge.Running;
using LevelForge.Tests.Fixtures;
using Varnok.Targets;
using Varnok.Templates.Hats;

namespace LevelForge.Tests;

public sealed class WornHatTests
{
    private const string Base = "Capped Guard";

    [Fact]
    public void A_worn_hat_sits_on_the_guards_head_in_the_level_and_its_mirror_and_falls_off_when_he_dies()
    {
        using var rig = new ForgeRig(Base, LevelNames.MirroredOf(Base));
        var level = new LevelPlan(Base);
        level.Enemy(1.2, 0.5).Named("Guard").Facing(150).Wearing(HatDesigns.Baseball.Name);
        // He wears nothing, so the single hat found below also shows that hats go only to the
        // guard who was given one.
        level.Enemy(-1.5, 0.8).Named("Bare Guard");
        rig.Write(Base, level.ToText());
        // Mirroring works from the written base file, so it has to come after the write and before
        // the loop reads the mirrored name.
        Assert.Equal(0, rig.Forge.Mirror(Base));

        foreach (var name in (string[])[Base, LevelNames.MirroredOf(Base)])
        {
            var json = (JsonObject)JsonNode.Parse(rig.Read(name))!;
            using var game = HeadlessLevel.Start(rig.Content, name, json, TestTemplates.Add);
            game.Host.Run(5);
            var guard = game.FileObjects.Single(o => o.Name == "Guard").Built.GetComponent<EnemyController>()!;
            var hat = Assert.Single(game.Level.SceneObject.GetComponentsInChildren<HatAttributeView>());

            // On his head and turned with him, wherever mirroring put him.
            Assert.True(hat.IsWorn, name);
            Assert.True(Vector3.Distance(hat.Transform.Position, guard.Humanoid.Head.Position) < 0.03f, $"{name}: the hat is at {hat.Transform.Position}, his head at {guard.Humanoid.Head.Position}");
            // For unit vectors a dot product of 0.99 allows about 8 degrees between the two
            // directions.
            Assert.True(Vector3.Dot(hat.Transform.Forward, guard.Transform.Forward) > 0.99f, $"{name}: the hat faces {hat.Transform.Forward}, he faces {guard.Transform.Forward}");

            var worn = hat.Transform.Position.Y;
            guard.Die(guard.Transform.Position);
            game.Host.Run(90);

            Assert.False(hat.IsWorn, name);
            Assert.Same(game.Level.RuntimeGeneratedRootTransform, hat.Transform.Parent);
            // The drop asked for is ten times the 0.03 m allowed between hat and head, so a hat
            // that merely jitters in place does not pass.
            Assert.True(hat.Transform.Position.Y < worn - 0.3f, $"{name}: the hat stayed up at {hat.Transform.Position.Y:0.00} m after falling off a head at {worn:0.00} m");
        }
    }
}
