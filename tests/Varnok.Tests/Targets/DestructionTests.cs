using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Varnok.Economy;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Tests.Targets;

public sealed class DestructionTests
{
    /// <summary>
    /// A flying bullet meets a pane, then the enemy behind it: the pane shatters into pieces of its own look (its
    /// mesh's faces, its material) that fly on with the bullet, and the bullet goes on and kills the enemy.
    /// </summary>
    [Theory]
    [InlineData(StructureMaterial.Glass)]
    [InlineData(StructureMaterial.Wood)]
    [InlineData(StructureMaterial.Stone)]
    public void A_bullet_shatters_a_destructible_and_kills_the_enemy_behind_it(StructureMaterial material)
    {
        using var rig = new TargetRig();
        var enemy = rig.Enemy(new Vector3(0f, 0f, 3f));
        var pane = rig.Build<DestructableObjectController>(
            DestructibleBlockTemplate.TemplateName,
            new Vector3(0f, 1.2f, 1f),
            new DestructibleBlockParameters { Size = new Vector3(1.6f, 2.4f, 0.1f), Material = material });
        var paneMaterial = pane.GetComponent<MeshRenderer>()!.SharedMaterial;
        var paneMesh = pane.GetComponent<MeshRenderer>()!.Mesh!;
        rig.Frames(3);

        var head = enemy.HeadTransform.Position;
        var bullet = rig.Bullet(head - new Vector3(0f, 0f, 4f), Vector3.UnitZ);
        bullet.Speed = 30f;
        var stopped = 0;
        bullet.Destruction += () => stopped++;
        rig.FramesUntil(() => pane.IsDestructed, 60, "The pane's breaking");

        Assert.False(pane.Exists);
        Assert.Equal(0, stopped);
        var pieces = rig.Level.RuntimeGeneratedRootTransform.SceneObject.GetComponentsInChildren<DebrisChunk>();
        Assert.InRange(pieces.Count, 3, 12);
        var looks = pieces.Select(p => p.GetComponentInChildren<MeshRenderer>()!).ToList();
        Assert.All(looks, look => Assert.Same(paneMaterial, look.SharedMaterial));
        Assert.All(looks, look => Assert.Contains(look.Mesh!.Colors!, c => paneMesh.Colors!.Contains(c)));

        rig.FramesUntil(() => !enemy.IsAlive, 60, "The kill behind the pane");
        Assert.Single(rig.Deaths);
        Assert.Equal(0, stopped);

        // The pieces were pushed on along the flight.
        rig.Frames(10);
        var ahead = pieces.Where(p => p.Exists).Average(p => p.Transform.Position.Z);
        Assert.True(ahead > 1.1f, $"the pieces stayed behind (z {ahead})");
    }

    /// <summary>
    /// A barrel going off breaks the destructible in its reach, and its blast then throws that one's pieces away
    /// from it, as it does the ragdolls of those it kills.
    /// </summary>
    [Fact]
    public void A_blast_shatters_a_destructible_and_throws_its_pieces_away()
    {
        using var rig = new TargetRig();
        var barrel = rig.Build<BarrelController>(BarrelTemplate.TemplateName, new Vector3(0f, 0f, 0f));
        var crate = rig.Build<DestructableObjectController>(
            DestructibleBlockTemplate.TemplateName, new Vector3(1.2f, 0.4f, 0f), new DestructibleBlockParameters { Size = new Vector3(0.8f) });
        rig.Frames(3);

        barrel.Destruct();

        Assert.True(crate.IsDestructed);
        var pieces = rig.Engine.Scenes.FindComponents<DebrisChunk>();
        Assert.NotEmpty(pieces);
        rig.Frames(2);
        Assert.All(pieces.Where(p => p.Exists), p => Assert.True(p.Transform.Position.X > 1.2f || p.GetComponent<Rigidbody>()!.Velocity.X > 0.5f, $"a piece at {p.Transform.Position} was not thrown away"));
    }

    /// <summary>
    /// Broken pieces tumble, fade and go within a few seconds, and take their bodies and drawings with them: a
    /// level full of broken things is back to what it was without them.
    /// </summary>
    [Fact]
    public void Broken_pieces_fade_and_are_gone_within_a_few_seconds()
    {
        using var rig = new TargetRig();
        rig.Frames(2);
        var physics = PhysicsWorld.For(rig.Engine);
        var (bodies, renderers) = (physics.BodyCount, RenderWorld.Of(rig.Engine).MeshRenderers.Count);

        var blocks = new List<DestructableObjectController>();
        for (var i = 0; i < 6; i++)
        {
            blocks.Add(rig.Build<DestructableObjectController>(
                DestructibleBlockTemplate.TemplateName,
                new Vector3((i - 2.5f) * 1.4f, 0.5f, 0f),
                new DestructibleBlockParameters { Material = (StructureMaterial)(i % 3) }));
        }

        rig.Frames(2);
        foreach (var block in blocks)
        {
            block.Destruct();
        }

        rig.Frames(1);
        var pieces = rig.Engine.Scenes.FindComponents<DebrisChunk>();
        Assert.True(pieces.Count >= 18, $"{pieces.Count} pieces");
        Assert.True(physics.BodyCount > bodies + 18);

        // Still there after a second, fading after the lifetime, gone soon after.
        rig.Frames(60);
        Assert.All(pieces, p => Assert.True(p.Exists));
        var lifetime = rig.Settings.ShatterDebrisLifetime + 0.5f + rig.Settings.ShatterDebrisFadeDuration;
        rig.FramesUntil(() => rig.Engine.Scenes.FindComponents<DebrisChunk>().Count == 0, (int)((lifetime + 0.1f) * 60f), "The pieces' going");
        Assert.Equal(bodies, physics.BodyCount);
        Assert.Equal(renderers, RenderWorld.Of(rig.Engine).MeshRenderers.Count);
        Assert.Empty(rig.Level.RuntimeGeneratedRootTransform.SceneObject.GetComponentsInChildren<Rigidbody>());
    }

    /// <summary>
    /// A structure part holds to its bodies; a body that goes (shot to pieces) takes the joint with it on the
    /// next frame, and a load past 2500 N breaks it and is logged. A missing body is said and skipped.
    /// </summary>
    [Theory]
    [InlineData("gone")]
    [InlineData("overloaded")]
    public void A_structure_part_loses_a_joint_whose_body_is_gone_on_the_next_frame(string how)
    {
        using var rig = new TargetRig();
        var anchor = rig.Build<DestructableObjectController>(
            BeamTemplate.TemplateName, new Vector3(0f, 3f, 0f), new BeamParameters { Length = 2f });
        anchor.GetComponent<Rigidbody>()!.IsKinematic = true;
        var other = rig.Build<DestructableObjectController>(
            PillarTemplate.TemplateName, new Vector3(1.5f, 1f, 0f), new PillarParameters { Height = 2f });
        other.GetComponent<Rigidbody>()!.IsKinematic = true;
        var hanging = rig.Build<DestructableObjectController>(
            DestructibleBlockTemplate.TemplateName,
            new Vector3(0f, 2.4f, 0f),
            new DestructibleBlockParameters { Size = new Vector3(0.6f, 0.8f, 0.6f), Material = StructureMaterial.Stone });
        var links = hanging.SceneObject.AddComponent<CreateJoints>();
        links.Rigidbodies.AddRange([anchor.GetComponent<Rigidbody>(), null, other.GetComponent<Rigidbody>()]);
        rig.Frames(2);

        Assert.Equal(2, links.Joints.Count);
        Assert.All(links.Joints, j => Assert.True(j.IsConnected));
        Assert.Equal((2500f, 2500f), (links.Joints[0].BreakForce, links.Joints[0].BreakTorque));
        Assert.Single(rig.Log, e => e.Message == "[CreateJoints] A rigidbody is null.");

        var held = links.Joints[0];
        if (how == "gone")
        {
            anchor.Destruct();
            rig.Frames(1);
            Assert.False(anchor.SceneObject.Exists);
            rig.Frames(1);
            Assert.Equal([other.GetComponent<Rigidbody>()], links.Joints.Select(j => j.ConnectedBody));
            rig.Frames(1);
            Assert.True(held.IsDestroyed);
            Assert.DoesNotContain(rig.Log, e => e.Message.StartsWith("[CreateJoints] Joint broke by force", StringComparison.Ordinal));
        }
        else
        {
            // The pillar goes first, so the beam alone holds the block; a hard push breaks that.
            other.SceneObject.Destroy();
            rig.Frames(2);
            hanging.GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, -12000f, 0f));
            rig.Frames(2);
            Assert.Empty(links.Joints);
            Assert.True(held.IsDestroyed);
            var broke = Assert.Single(rig.Log, e => e.Message.StartsWith("[CreateJoints] Joint broke by force: ", StringComparison.Ordinal));
            Assert.True(float.Parse(broke.Message["[CreateJoints] Joint broke by force: ".Length..], System.Globalization.CultureInfo.InvariantCulture) > 2500f);
        }
    }

    /// <summary>A piggy bank's coins before the streak: 3, one more every two upgrades (none when the setting is 0).</summary>
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(3, 2, 4)]
    [InlineData(5, 2, 5)]
    [InlineData(5, 0, 3)]
    public void A_piggy_bank_pays_more_with_the_rifles_damage(int damage, int extraPerUpgrades, int coins)
    {
        using var rig = new TargetRig(damage: damage, tune: settings => With(settings, nameof(Settings.PiggyEarnExtraPerUpgrades), extraPerUpgrades));
        var earned = new List<int>();
        rig.Main.SignalBus.Subscribe<CurrencyEarnedSignal>(s => earned.Add(s.Amount));
        var piggy = rig.Build<PiggyView>(PiggyBankTemplate.TemplateName, new Vector3(0f, 0f, 0f));
        rig.Frames(2);

        Assert.Equal(coins, piggy.EarnAmount);
        rig.Main.Resolve<CurrencyController>().ResetStreak();
        piggy.Destruct();
        Assert.Equal([coins], earned);
    }

    /// <summary>
    /// A piggy bank knocked off a shelf breaks where it lands; one that falls off the level breaks below it. Either
    /// way it is broken once, tells the level and pays like a shot one.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_falling_piggy_bank_breaks_and_pays(bool landsOnTheFloor)
    {
        using var rig = new TargetRig(floor: landsOnTheFloor);
        var breaks = 0;
        rig.LevelContainer.SignalBus.Subscribe<PiggyBreakSignal>(() => breaks++);
        var earned = new List<int>();
        rig.Main.SignalBus.Subscribe<CurrencyEarnedSignal>(s => earned.Add(s.Amount));
        var shelf = rig.AddFloor(new Vector3(0f, 1.8f, 0f), new Vector3(1f, 0.1f, 1f));
        var piggy = rig.Build<PiggyView>(PiggyBankTemplate.TemplateName, new Vector3(0f, 1.8f, 0f));
        rig.Frames(30);
        Assert.True(piggy.Exists, "a piggy bank at rest on its shelf stays whole");

        shelf.Destroy();
        rig.FramesUntil(() => piggy.IsDestructed, 600, "The piggy bank's breaking");

        Assert.Equal(1, breaks);
        Assert.Equal([3], earned);
        var at = piggy.Transform.Position.Y;
        Assert.True(landsOnTheFloor ? at is > -0.5f and < 1f : at < rig.Settings.WaitForSleepMinimumYPosition, $"it broke at {at}");
        Assert.NotEmpty(rig.Engine.Scenes.FindComponents<DebrisChunk>());
        rig.Frames(2);
        Assert.Equal(1, breaks);
    }

    /// <summary>A copy of the settings with one value changed.</summary>
    private static Settings With(Settings settings, string property, object value)
    {
        var copy = new Settings();
        foreach (var p in typeof(Settings).GetProperties())
        {
            if (p.CanWrite)
            {
                p.SetValue(copy, p.Name == property ? value : p.GetValue(settings));
            }
        }

        return copy;
    }
}
