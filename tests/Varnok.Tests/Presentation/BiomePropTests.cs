/*
 * Tests the scenery around a level: which biome's props survive, how one prop is chosen and turned
 * in each slot, and whether scenery stays out of the lines of fire. The same rules are checked in
 * a played level, on the props template in a TargetRig, and on a single hand-built slot. The
 * line-of-fire test is pure geometry on the ground plane: Flat drops the height, Reach measures a
 * design, and Clearance measures the gap to the nearest line from an eye or muzzle to the
 * platform's edge. A last test covers the steadily turning view.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using LibraryTamsk.Tools.Extensions;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Shell;
using Varnok.Templates;
using Varnok.Templates.Props;
using Varnok.Tests.Levels;
using Varnok.Tests.Targets;

namespace Varnok.Tests.Presentation;

public sealed class BiomePropTests
{
    /// <summary>
    /// Built from the enum, so a newly added biome is tested without a change here.
    /// </summary>
    public static TheoryData<Biomes> EveryBiome => new(Enum.GetValues<Biomes>());

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_level_of_a_world_before_biomes_are_enabled_destroys_its_props_and_keeps_its_greenery_and_a_later_one_shows_one_of_its_worlds_biomes_alone(int worldProgression, bool shown)
    {
        // The stored WorldProgression decides which world is made, and WorldBinding lets the level
        // find that world. In the $$ string single braces are plain JSON, and only the doubled
        // ones are filled in.
        using var rig = new LevelRig([new TestLevel("Level W", Enemies: 1)], $$"""{ "WorldProgression": {{worldProgression}}, "Version": "1.7.1" }""", new WorldBinding());
        var level = rig.UntilPlaying();
        rig.Run(2);

        // Whatever is drawn about the level outside it (the main scene's own things) stands well away from it:
        // the trees and bushes around a level are the level's, its biome's props or its plain greenery.
        var centre = level.Transform.Position;
        // Leaves out whatever hangs under the level or belongs to the sniper rig. The distance is
        // measured between centres on the ground, so something high above the level still counts
        // as being about it.
        var strangers = RenderWorld.Of(rig.Engine).MeshRenderers
            .Where(r => r.IsActiveAndEnabled && !r.Transform.IsChildOf(level.Transform) && r.SceneObject.GetComponentInParent<Varnok.Shooting.SniperRigView>() is null)
            .Where(r => Vector2.Distance(Flat(r.DrawnBounds.Center), Flat(centre)) < 15f)
            .Select(r => r.SceneObject.Name)
            .ToList();
        Assert.True(strangers.Count == 0, "drawn about the level but not the level's: " + string.Join(", ", strangers));

        // Inactive objects are searched as well, so a group or greenery that was merely hidden
        // instead of destroyed would still be found and fail the checks below.
        var groups = level.SceneObject.GetComponentsInChildren<BiomePropView>(includeInactive: true);
        var greenery = level.SceneObject.GetComponentsInChildren<LevelSceneryView>(includeInactive: true);
        if (!shown)
        {
            Assert.Null(level.Biome);
            Assert.Empty(groups);
            var kept = Assert.Single(greenery);
            Assert.True(kept.IsShown && kept.SceneObject.ActiveInHierarchy);
            Assert.Same(LevelScenery.Mesh, kept.SceneObject.GetComponent<MeshRenderer>()?.Mesh);
            // One contact shadow is expected for each scenery piece, although all pieces are drawn
            // through a single shared mesh.
            Assert.Equal(LevelScenery.Pieces.Count, kept.SceneObject.GetComponentsInChildren<ContactShadow>().Count);
            return;
        }

        Assert.Empty(greenery);

        var settings = rig.Main.Resolve<Settings>();
        // Looped like the world's own choice of style, so the expected biomes come from the style
        // this progression really uses.
        var style = settings.WorldStyles.GetLooped(worldProgression);
        Assert.Contains(level.Biome!.Value, style.Biomes);
        var group = Assert.Single(groups);
        Assert.Equal(level.Biome, group.Biome);
        var slots = group.GetComponentsInChildren<BiomePropElementView>(includeInactive: true);
        Assert.Equal(BiomeLayout.Slots.Count, slots.Count);
        Assert.All(slots, slot => Assert.Equal(level.Biome, slot.Biome));
        Assert.All(slots, slot => Assert.True(slot.SceneObject.ActiveInHierarchy && slot.Transform.ChildCount == 1 && slot.Kept!.ActiveSelf, $"{slot.Name} of {slot.Biome}"));
    }

    [Theory]
    [MemberData(nameof(EveryBiome))]
    public void Activation_keeps_each_slot_of_the_biome_with_one_of_its_props_and_destroys_every_other_biomes_slots(Biomes biome)
    {
        // The signal is declared here because the end of the test fires it on the main container's
        // bus.
        using var rig = new TargetRig(bind: container => container.DeclareSignal<TryStyleSignal>());
        // Set before the first frame runs, since that frame decides which slots stay.
        rig.Level.Biome = biome;
        var group = rig.LevelContainer.InstantiateTemplate(rig.Templates.Get(BiomePropsTemplate.TemplateName), rig.Level.Transform).GetComponent<BiomePropView>()!;
        var before = group.GetComponentsInChildren<BiomePropElementView>(includeInactive: true);
        // The template carries a full set of slots for each biome, all inactive; the frame below
        // reduces them to a single set.
        Assert.Equal(BiomeLayout.Slots.Count * Enum.GetValues<Biomes>().Length, before.Count);
        Assert.All(before, slot => Assert.False(slot.SceneObject.ActiveSelf));

        // Nothing is drawn, or even built, before a biome is shown.
        Assert.Empty(group.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true));

        rig.Frames(1);

        var kept = group.GetComponentsInChildren<BiomePropElementView>(includeInactive: true);
        Assert.Equal(BiomeLayout.Slots.Count, kept.Count);
        foreach (var slot in kept)
        {
            Assert.Equal(biome, slot.Biome);
            Assert.True(slot.SceneObject.ActiveInHierarchy);
            var prop = Assert.Single(slot.Transform.Children);
            Assert.True(prop.SceneObject.ActiveSelf);
            // The second word of a slot's name is its number counted from 1, so number 3 leads to
            // BiomeLayout.Slots[2]. Renaming the slots in the template would break this lookup.
            var place = BiomeLayout.Slots[int.Parse(slot.Name.Split(' ')[1]) - 1];
            Assert.Contains(prop.SceneObject.Name, BiomeLayout.KitOf(biome).For(place.Size).Select(d => d.Name));
            Assert.Equal(new Vector3(place.Scale), prop.LocalScale);
            Assert.NotNull(prop.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()?.Mesh);
        }

        // The designer's try of a world with this biome keeps the props; one with another biome finds none of its own left.
        rig.Main.SignalBus.Fire(new TryStyleSignal(new WorldStylingModel { Biomes = [biome] }));
        rig.Frames(1);
        Assert.Equal(BiomeLayout.Slots.Count, group.GetComponentsInChildren<BiomePropElementView>(includeInactive: true).Count);
        // Picks the next biome and wraps from the last to the first, which relies on the enum
        // values running from 0 without gaps.
        var other = (Biomes)(((int)biome + 1) % Enum.GetValues<Biomes>().Length);
        rig.Main.SignalBus.Fire(new TryStyleSignal(new WorldStylingModel { Biomes = [other] }));
        rig.Frames(1);
        Assert.Empty(group.GetComponentsInChildren<BiomePropElementView>(includeInactive: true));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_slot_keeps_one_of_its_props_where_it_stood_turned_only_about_the_up_axis_by_whole_degrees(int alternatives)
    {
        using var engine = new GameEngine();
        var host = new HeadlessHost(engine, 1f / 60f);
        var slot = new SceneObject(engine, "Slot");
        slot.Transform.LocalPosition = new Vector3(4f, 0f, 7f);
        // The slot and its props start inactive, so the active states checked later can only come
        // from Activate and the frame after it.
        slot.SetActive(false);
        var element = slot.AddComponent<BiomePropElementView>();
        // A slight lean of 0.2 radians shows about which axis the prop was turned. Without it, a
        // turn about the prop's own up and one about the slot's up would look the same.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);
        var props = new List<SceneObject>();
        for (var i = 0; i < alternatives; i++)
        {
            var prop = new SceneObject(engine, "Prop " + i, slot);
            // Each prop gets its own x, 0.3 apart, so the position check below also proves that
            // the kept prop was not moved to another's place.
            prop.Transform.LocalPosition = new Vector3(0.3f * i, 0f, 0.1f);
            prop.Transform.LocalRotation = tilt;
            prop.SetActive(false);
            props.Add(prop);
        }

        element.Activate();
        host.Step();

        Assert.True(slot.ActiveSelf);
        var kept = Assert.Single(slot.Transform.Children).SceneObject;
        Assert.Same(element.Kept, kept);
        Assert.Contains(kept, props);
        Assert.True(kept.ActiveSelf);
        Assert.Equal(new Vector3(0.3f * props.IndexOf(kept), 0f, 0.1f), kept.Transform.LocalPosition);
        // In a quaternion product the right factor acts first, so a kept rotation of turn × tilt
        // gives the turn back when multiplied by the inverse tilt. Had the turn been made about
        // the leaning axis, the result would move the up vector and fail the next check.
        var turn = kept.Transform.LocalRotation * Quaternion.Inverse(tilt);
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, turn)) < 1e-4f, "the turn is about the up axis");
        // Extracts the angle about the up axis. For a pure turn by a, W is cos(a/2) and Y is
        // sin(a/2), so the arguments reduce to sin a and cos a. The next line moves negative
        // results into the range from 0 to 360, for example -90 to 270.
        var degrees = Math.Atan2(2.0 * ((turn.W * turn.Y) + (turn.X * turn.Z)), 1.0 - (2.0 * ((turn.Y * turn.Y) + (turn.X * turn.X)))) * 180.0 / Math.PI;
        degrees = (degrees + 360.0) % 360.0;
        Assert.True(Math.Abs(degrees - Math.Round(degrees)) < 0.01, $"turned by {degrees}°");
        Assert.All(props.Where(p => p != kept), p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void No_prop_of_any_biome_turned_any_way_nor_any_piece_of_the_plain_greenery_stands_between_the_rifle_or_the_eye_and_the_platform()
    {
        using var rig = new Shooting.ShootingRig();
        // Slot and scenery positions are relative to the level, so the eye and the muzzles are
        // brought into the same frame by subtracting the level's position.
        var level = rig.Settings.GetFirstLevelPosition();
        var sources = new List<Vector2> { Flat(rig.Rig.EyeCamera.Transform.Position - level) };
        foreach (var model in rig.Settings.SniperPromotionModels)
        {
            // Must come before the muzzle is read, because SniperView then belongs to the rifle
            // just set. Each model adds its own source, so a newly configured rifle is covered as
            // well.
            rig.Rig.SniperRigView.SetSniperPromotion(model, updateSniperStyle: false);
            sources.Add(Flat(rig.Rig.SniperRigView.SniperView!.BulletSpawnPosition.Position - level));
        }

        // Targets stand on the platform, whatever its shape, and lean a little over its edge.
        var platform = new List<Vector2>();
        foreach (var shape in Enum.GetValues<PlatformShapes>())
        {
            // A negative inset widens the outline, here by 0.4 m, to allow for targets that lean
            // over the edge.
            var edge = Engine.Rendering.Polygons.Inset(PlatformOutlines.Of(shape, PlatformTemplate.Size), -0.4f);
            for (var i = 0; i < edge.Count; i++)
            {
                var (a, b) = (edge[i], edge[(i + 1) % edge.Count]);
                // Samples the edge about every 0.1 m: a side of 1.05 m gets 10 steps of 0.105 m.
                // At least one step is kept so that a very short side still adds its corner. The
                // end point is left out because the next side starts there.
                var steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 0.1f));
                for (var step = 0; step < steps; step++)
                {
                    platform.Add(Vector2.Lerp(a, b, step / (float)steps));
                }
            }
        }

        // Faults are gathered rather than asserted one at a time, so a single run lists every
        // prop, slot and piece that has to move or shrink.
        var faults = new List<string>();
        foreach (var biome in Enum.GetValues<Biomes>())
        {
            var kit = BiomeLayout.KitOf(biome);
            foreach (var size in Enum.GetValues<SlotSize>())
            {
                if (kit.For(size).Count < 3)
                {
                    faults.Add($"{biome} has {kit.For(size).Count} {size} props, not several");
                }

                foreach (var design in kit.For(size))
                {
                    // Holding each design to the limit of its size is what lets the slot loop
                    // below test only the slot's own reach, without trying each prop in each slot.
                    if (Reach(design) > BiomeLayout.ReachOf(size))
                    {
                        faults.Add($"{design} of {biome} reaches {Reach(design):0.00} m from its slot, more than {size} slots allow ({BiomeLayout.ReachOf(size)} m)");
                    }
                }
            }
        }

        foreach (var slot in BiomeLayout.Slots)
        {
            var clearance = Clearance(Flat(slot.Position), sources, platform);
            if (clearance < slot.Reach)
            {
                faults.Add($"the {slot.Size} slot at {slot.Position} is {clearance:0.00} m from the lines of fire, within the {slot.Reach:0.00} m its props may reach");
            }
        }

        // The plain greenery of a level without a biome keeps clear the same way, and leaves the sky behind the
        // platform's centre open for the boss.
        foreach (var piece in LevelScenery.Pieces)
        {
            // The farthest vertex from the piece's own origin, taken from the built mesh, so a
            // change of shape is picked up here.
            var reach = piece.Shape.Build(piece.Name).Vertices.Max(v => Flat(v).Length());
            var clearance = Clearance(Flat(piece.Position), sources, platform);
            if (clearance < reach)
            {
                faults.Add($"the scenery's {piece} reaches {reach:0.00} m, but the lines of fire pass {clearance:0.00} m from it");
            }

            // The piece must clear the centre line by its own reach and another 1.5 m: with a
            // reach of 1 m it has to stand at least 2.5 m to one side. The depth is not
            // considered, so this holds for pieces in front as well.
            if (MathF.Abs(piece.Position.X) < reach + 1.5f)
            {
                faults.Add($"the scenery's {piece} stands behind the platform's centre");
            }
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_turning_view_turns_by_its_speed_each_second_about_its_own_axis_or_the_worlds(bool useLocalAxis)
    {
        using var engine = new GameEngine();
        var host = new HeadlessHost(engine, 0.05f);
        var parent = new SceneObject(engine, "Tilted");
        // A quarter turn about z makes the wheel's up differ from the world's up; with an upright
        // parent both cases would give the same result.
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var wheel = new SceneObject(engine, "Wheel", parent);
        var view = wheel.AddComponent<RotationView>();
        view.Speed = 90f;
        view.UseLocalAxis = useLocalAxis;
        // One frame passes before the start is recorded, so its turn is not counted. The 20 steps
        // of 0.05 s that follow then make exactly one second.
        host.Step();
        var start = wheel.Transform.Rotation;

        host.Run(20);

        // One second at 90°/s: a quarter turn about the wheel's up (the world's −x, by the tilt) or the world's up.
        var axis = useLocalAxis ? Vector3.Transform(Vector3.UnitY, start) : Vector3.UnitY;
        var expected = Quaternion.CreateFromAxisAngle(axis, MathF.PI / 2f) * start;
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.Transform.Rotation)) > 0.9999f, $"{wheel.Transform.Rotation} is not {expected}");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>How far any part of the design reaches from its slot across the ground, turned any way.</summary>
    private static float Reach(PropDesign design)
    {
        // A turn about the up axis does not change a vertex's distance from the slot on the
        // ground, so one measurement covers each angle the prop may be given.
        var reach = design.Body.Vertices.Max(v => Flat(v).Length());
        if (design.Glow is { } glow)
        {
            reach = MathF.Max(reach, glow.Vertices.Max(v => Flat(v).Length()));
        }

        if (design.Rotor is { } rotor)
        {
            // Every point of the turning part, at every turn of it.
            var hub = EulerAngles.ToQuaternion(rotor.Euler);
            for (var step = 0; step < 72; step++)
            {
                // The spin about the rotor's axis acts first and the hub's orientation second. The
                // 72 steps of π/36 are 5° each and make one full turn.
                var turn = hub * Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotor.Axis), step * MathF.PI / 36f);
                reach = MathF.Max(reach, rotor.Mesh.Vertices.Max(v => Flat(rotor.Pivot + Vector3.Transform(v, turn)).Length()));
            }
        }

        return reach;
    }

    /// <summary>The distance from <paramref name="point"/> to every line from a source to the platform's edge (and so to the edge itself).</summary>
    private static float Clearance(Vector2 point, IReadOnlyList<Vector2> sources, IReadOnlyList<Vector2> platformEdge)
    {
        // With no sources or no edge points this value is returned unchanged, and everything would
        // count as clear.
        var nearest = float.MaxValue;
        foreach (var source in sources)
        {
            foreach (var edge in platformEdge)
            {
                nearest = MathF.Min(nearest, DistanceToSegment(point, source, edge));
            }
        }

        return nearest;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The position of the nearest point along the segment, clamped to its ends. From (0,0) to
        // (4,0), the point (1,2) gives 4/16 = 0.25 and a distance of 2, while (6,0) gives 1.5,
        // which is clamped to 1, and is also 2 away. The ends must differ, since the squared
        // length is the divisor.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>The world the game flow will make: here the stored world, for the level to take its biome from.</summary>
    private sealed class WorldBinding : IInstaller
    {
        public void InstallBindings(Container container)
        {
            // Binds only where no world is bound yet, so an existing binding is kept. As a single
            // binding it gives the same world to everyone who asks.
            if (!container.HasBinding<WorldController>())
            {
                container.Bind<WorldController>().FromMethod(context => context.Container.Resolve<WorldController.Factory>().Create()).AsSingle();
            }
        }
    }
}
