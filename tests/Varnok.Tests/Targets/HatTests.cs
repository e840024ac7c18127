/*
 * Checks that each hat type has a template for the boss and one for the interface, and that a boss
 * wears the hat of the player's current world and loses it on death. The shipped settings do not
 * serve for the second check, so a temporary copy of the content is rewritten with one world per
 * hat type and loaded. That result is lazy and shared by the theory's cases, while every case
 * builds its own rig and container bindings.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Physics;
using Engine.Rendering;
using Varnok.Economy;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Tests.Targets;

public sealed class HatTests
{
    /// <summary>The shipped settings with one world per hat type, world n wearing hat n.</summary>
    private static readonly Lazy<Settings> WorldPerHat = new(LoadWorldPerHat);

    public static TheoryData<HatTypes> EveryHat => new(Enum.GetValues<HatTypes>());

    [Fact]
    public void Every_hat_type_has_a_boss_hat_and_an_interface_picture_in_the_settings_and_each_builds_as_its_type()
    {
        using var rig = new TargetRig();
        var canvas = new SceneObject(rig.Engine, "Canvas");
        canvas.AddComponent<Canvas>();
        var meshes = new HashSet<Mesh>();
        foreach (var type in Enum.GetValues<HatTypes>())
        {
            // Fails both when a type has no hat and when two templates claim the same one.
            var hatReference = Assert.Single(rig.Settings.Hats, r => rig.Templates.Get(r) is HatTemplate hat && hat.HatType == type);
            var built = rig.LevelContainer.InstantiateTemplate(hatReference, null);
            Assert.Equal(type, built.GetComponent<HatAttributeView>()!.HatType);
            Assert.NotNull(built.GetComponent<Collider>());
            // Add returns false for a mesh already in the set, which catches two types built with
            // one mesh.
            Assert.True(meshes.Add(built.GetComponent<MeshRenderer>()!.Mesh!), $"the {type} hat shares its mesh with another hat");

            var iconReference = Assert.Single(rig.Settings.UiHats, r => rig.Templates.Get(r) is UiHatTemplate icon && icon.HatType == type);
            var icon = rig.Main.InstantiateTemplate(iconReference, canvas.Transform);
            Assert.Equal(type, icon.GetComponent<UiHatView>()!.HatType);
            Assert.True(icon.GetComponent<VectorPicture>()!.ShapeCount >= 3, $"the {type} icon is hardly a picture");
        }
    }

    [Theory]
    [MemberData(nameof(EveryHat))]
    public void A_boss_wears_his_worlds_hat_on_his_head_and_it_falls_off_when_he_dies(HatTypes type)
    {
        using var rig = new TargetRig(tune: _ => WorldPerHat.Value, bind: container =>
        {
            container.Bind<WorldController.Factory>().AsSingle();
            // The progression must be set before the factory runs, so the world is made through a
            // method instead of being bound directly. The enum value serves as the world's index:
            // value 2 selects the third world in the rewritten settings.
            container.Bind<WorldController>().FromMethod(context =>
            {
                // The player is in world n, as stored before the world and its levels are made.
                context.Container.Resolve<DataModel>().WorldProgression = (int)type;
                return context.Container.Resolve<WorldController.Factory>().Create();
            }).AsSingle();
        });
        var boss = rig.Boss(Vector3.Zero);
        rig.Frames(1);

        var hat = boss.Hat;
        Assert.NotNull(hat);
        Assert.Equal(type, hat.HatType);
        Assert.Same(boss.HeadBone, hat.Transform.Parent);
        // While worn, the hat must not collide with anything, so its colliders are off.
        Assert.All(hat.GetComponentsInChildren<Collider>(), c => Assert.False(c.Enabled));
        var bounds = hat.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(bounds.Max.Y > boss.HeadTransform.Position.Y + 0.1f, $"the {type} hat does not rise above the head");
        // Kept from before the death, as the start from which the fall is measured.
        var worn = hat.Transform.Position;

        boss.Die(boss.Transform.Position);

        Assert.Same(rig.Level.RuntimeGeneratedRootTransform, hat.Transform.Parent);
        Assert.False(hat.Rigidbody!.IsKinematic);
        rig.FramesUntil(() => hat.Transform.Position.Y < worn.Y - 0.8f, 300, $"The {type} hat falling");
        // This wait has to follow the one for the fall: a hat just released is still slow enough
        // to pass the speed test in mid-air.
        rig.FramesUntil(() => hat.Rigidbody.IsSleeping() || hat.Rigidbody.Velocity.Length() < 0.05f, 900, $"The {type} hat landing");

        // It rests on the floor on its box, whichever way up.
        var box = hat.GetComponent<BoxCollider>()!;
        var centre = hat.Transform.TransformPoint(box.Center);
        // A box's centre is never further from the floor it touches than half its diagonal, hence
        // 0.55 with some slack; the lower limit lets it lie on a side. A box of 0.3 by 0.4 by 0.5
        // may have its centre 0.12 to 0.39 above the floor.
        Assert.InRange(centre.Y, TargetRig.FloorTop + (box.Size.Y * 0.3f), TargetRig.FloorTop + (box.Size.Length() * 0.55f));
    }

    private static Settings LoadWorldPerHat()
    {
        // A fresh GUID keeps parallel runs apart and leaves no existing files for the copy to
        // collide with.
        var folder = Path.Combine(Path.GetTempPath(), "varnok-hats-" + Guid.NewGuid().ToString("N"));
        try
        {
            Copy(GameContent.DefaultFolder, folder);
            var path = Path.Combine(folder, "settings", GameContent.SettingsFile);
            var settings = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            var first = settings["worldStyles"]![0]!;
            var worlds = new JsonArray();
            foreach (var type in Enum.GetValues<HatTypes>())
            {
                // A JSON node can have only one parent, so each world needs its own clone. Worlds
                // are added in enum value order, which matches index to hat only while the values
                // run from 0 without gaps.
                var world = first.DeepClone().AsObject();
                world["hat"] = type.ToString();
                worlds.Add(world);
            }

            settings["worldStyles"] = worlds;
            File.WriteAllText(path, settings.ToJsonString());
            return GameContent.Load(folder).Settings;
        }
        finally
        {
            // Runs after the settings are loaded, and also when loading throws.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Copy(string from, string to)
    {
        // File.Copy does not create missing folders, so the whole tree is made before any file is
        // copied.
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
