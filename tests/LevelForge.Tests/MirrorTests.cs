/*
 * Checks the mirror tool by building small levels, mirroring them and comparing what the running
 * game makes of each. The main test writes a fixture, mirrors it through the forge, then starts
 * both levels headless and measures position, turn, velocity and drawn boxes of each file object.
 * Every measurement is held against a reflection across the plane x = 0, by the rule its row
 * names. The result is then mirrored again in memory and compared as JSON with the fixture. A
 * second test covers the names for which the mirror command refuses to work.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using LevelForge.Building;
using LevelForge.Definitions;
using LevelForge.Mirroring;
using LevelForge.Running;
using LevelForge.Tests.Fixtures;
using LibraryTamsk.Levels;
using Varnok.Templates;

namespace LevelForge.Tests;

public sealed class MirrorTests
{
    private const string Base = "Mirror Fixture";

    /// <summary>
    /// How each kind of object must come out of the mirror: "shape" for the exact mirror image of what it draws,
    /// "place" for its origin mirrored and its turn kept, "centre" for its drawn centre mirrored and its turn kept,
    /// "walk" for a walker that stands at the mirrored spot facing the mirrored way, the way it walks.
    /// </summary>
    [Theory]
    [InlineData("standing enemy, turned", "place")]
    [InlineData("walker", "walk")]
    [InlineData("boss on a block", "place")]
    [InlineData("indestructible block, turned every way", "shape")]
    [InlineData("box without a controller, turned", "shape")]
    [InlineData("plank with its origin at one end, turned", "shape")]
    [InlineData("plank with its origin at one end, not turning", "centre")]
    [InlineData("plank by its origin, not by its centre", "place")]
    [InlineData("plank as the child of a turned block", "shape")]
    [InlineData("ball held out on a rope to one side", "shape")]
    [InlineData("car setting off at an angle to its own heading", "shape")]
    [InlineData("piggy bank, turned, on a plank joined to its posts", "place")]
    public void Mirroring_reflects_each_kind_of_object_as_it_asks_and_mirroring_twice_gives_the_level_back(string kind, string expected)
    {
        using var rig = new ForgeRig(Base, LevelNames.MirroredOf(Base));
        var level = Fixture(kind);
        // The fixture goes to disk first because Mirror is given only the level's name; its result
        // is read back from the rig in the same way.
        rig.Write(Base, LevelFileWriter.Format(level));

        Assert.Equal(0, rig.Forge.Mirror(Base));
        var mirrored = (JsonObject)JsonNode.Parse(rig.Read(LevelNames.MirroredOf(Base)))!;
        Assert.Equal(LevelNames.MirroredOf(Base), mirrored["name"]!.GetValue<string>());

        var before = Measure(rig, Base, level);
        var after = Measure(rig, LevelNames.MirroredOf(Base), mirrored);
        // Objects are paired by their index in the two lists, so the counts must agree before the
        // loop can compare them.
        Assert.Equal(before.Count, after.Count);
        for (var i = 0; i < before.Count; i++)
        {
            var (was, now) = (before[i], after[i]);
            var shown = $"{was.Name} ({kind})";
            // Velocity is checked before any rule is chosen, so it must be reflected even for an
            // object that keeps its turn.
            AssertNear(Reflect(was.Velocity), now.Velocity, shown + " (velocity)");
            // The row's kind is about its plank or its enemy; every other object (blocks, boxes, the frame) turns with the level.
            var rule = was.Template.Contains("Enemy", StringComparison.Ordinal) || was.Template is PlankTemplate.TemplateName or HangingBallTemplate.TemplateName or PiggyBankTemplate.TemplateName ? expected : "shape";
            switch (rule)
            {
                // The condition belongs to the "shape" label alone, so "walk" comes here whether
                // or not the object draws anything. A "shape" object that does draw goes on to the
                // next case.
                case "walk":
                case "shape" when was.Drawn is null:
                    // A walker faces along its path, so it faces the mirrored way; what draws nothing (the dead
                    // zone) has its origin and its turn mirrored.
                    AssertNear(Reflect(was.Position), now.Position, shown);
                    // Reflection across x = 0 keeps the x and w parts of a quaternion and negates
                    // y and z. A pure yaw of 150 degrees so becomes a yaw of -150, while a pitch
                    // about x stays as it is.
                    AssertSameTurn(new Quaternion(was.Rotation.X, -was.Rotation.Y, -was.Rotation.Z, was.Rotation.W), now.Rotation, shown);
                    break;
                case "shape":
                    // Part by part, not only the whole: a box round the whole cannot tell a mirror image from a shift.
                    // A part's mirror image may be its twin (a left wheel becomes a right one), so any part will do.
                    AssertNear(Reflect(was.Drawn!.Value.Min, was.Drawn.Value.Max), now.Drawn!.Value, shown);
                    // With equal counts and each match used up once, the loop pairs the parts one
                    // to one, and no part of the mirrored object is left over.
                    Assert.Equal(was.Parts.Count, now.Parts.Count);
                    var left = now.Parts.ToList();
                    foreach (var part in was.Parts)
                    {
                        var image = Reflect(part.Min, part.Max);
                        // Both corners must lie within 2 mm, so a part of the right size in the
                        // wrong place does not match.
                        var match = left.FindIndex(p => Vector3.Distance(p.Min, image.Min) < 2e-3f && Vector3.Distance(p.Max, image.Max) < 2e-3f);
                        Assert.True(match >= 0, $"{shown}: no part of the mirrored object is the mirror image of the part from {part.Min} to {part.Max}");
                        // Without the removal, two parts could both claim the same mirrored part
                        // and hide one that is missing.
                        left.RemoveAt(match);
                    }

                    break;
                case "place":
                    AssertNear(Reflect(was.Position), now.Position, shown);
                    AssertSameTurn(was.Rotation, now.Rotation, shown);
                    break;
                default:
                    // This is the "centre" rule. The origin is not compared, because a plank with
                    // its origin at one end that keeps its turn must have its origin moved by
                    // something other than a plain reflection for its middle to land at the
                    // mirrored spot.
                    AssertNear(Reflect(was.Drawn!.Value.Center), now.Drawn!.Value.Center, shown);
                    AssertSameTurn(was.Rotation, now.Rotation, shown);
                    break;
            }
        }

        if (kind == "walker")
        {
            var path = (JsonArray)Walker(level)["parameters"]!["path"]!;
            var mirroredPath = (JsonArray)Walker(mirrored)["parameters"]!["path"]!;
            // The x values are compared exactly, since changing the sign of a float loses nothing:
            // 2.5 must become -2.5.
            Assert.Equal(path.Select(p => -p![0]!.GetValue<float>()), mirroredPath.Select(p => p![0]!.GetValue<float>()));
        }

        // Mirrored again, the level is the base level: every position, turn and path point.
        var rules = MirrorSurvey.Survey(rig.Content, LevelNames.MirroredOf(Base), mirrored, TestTemplates.Add);
        // LevelMirror is called directly here, since the mirror command refuses a level already
        // marked as mirrored. The survey is made on the mirrored level, and its rules are looked
        // up by each object's path.
        var back = LevelMirror.Mirror(mirrored, Base, path => rules[path]);
        AssertSameLevel(level, back);
    }

    [Theory]
    [InlineData("Level 0 [no-mirror]", "mirror: \"Level 0 [no-mirror]\" is marked [no-mirror]: its idea depends on its side, so it has no mirrored variant")]
    [InlineData("Level 1 [mirrored]", "mirror: \"Level 1 [mirrored]\" is already a mirrored level; mirror its base level \"Level 1\" instead")]
    public void Mirror_refuses_a_level_that_has_no_mirrored_variant_and_writes_nothing(string name, string message)
    {
        using var rig = new ForgeRig(name);
        rig.Write(name, new LevelPlan(name).ToText());
        var output = new StringWriter();
        var errors = new StringWriter();

        // Going through Program.Run covers the command line and its exit code as well as the
        // refusal. The whole trimmed output must equal the message, so any further line printed
        // there fails the test.
        var exit = Program.Run(["mirror", name, "--content", rig.Content], output, errors);

        Assert.Equal(1, exit);
        Assert.Equal(message, output.ToString().Trim());
        // The one file allowed is the level written above, so a mirrored file beside it would fail
        // here.
        Assert.Single(Directory.GetFiles(rig.LevelsFolder));
    }

    /// <summary>A level of one object of the kind (and whatever it stands on), in the usual frame.</summary>
    private static JsonObject Fixture(string kind)
    {
        var level = new LevelPlan(Base);
        // The labels must match the InlineData strings letter for letter. A kind with no case here
        // falls through to a level with nothing but the frame, and its row would then pass without
        // testing its object.
        switch (kind)
        {
            case "standing enemy, turned":
                level.Enemy(1.2, 0.5).Facing(150);
                break;
            case "walker":
                level.Walker((-2, 1), (0.5, 1.5), (2.5, 2)).Named("Walker");
                // The name is what the Walker helper searches for when the test compares the
                // paths.
                break;
            case "boss on a block":
                level.Boss(level.Block(1.4, 0.6, (1.4, 0.5, 1.2)).Facing(20)).Facing(200);
                break;
            case "indestructible block, turned every way":
                level.Block(1.5, 1, (1.2, 0.8, 0.4)).Rotated(15, 30, 10).Moved(0, 0.4, 0);
                break;
            case "box without a controller, turned":
                level.ObjectAt("Box", -1.3, 1.5, 0.5).Rotated(0, -35, 20);
                break;
            case "plank with its origin at one end, turned":
                level.ObjectAt(PlankTemplate.TemplateName, 0.8, 1.5, 1).Rotated(10, 40, 0);
                break;
            case "plank with its origin at one end, not turning":
                // The origin sits at one end and MirrorRotate is off, so mirroring the origin and
                // mirroring the drawn centre give different places. This row expects the centre;
                // the next one also turns MirrorUseRealCenter off and expects the origin.
                level.ObjectAt(PlankTemplate.TemplateName, 0.8, 1.5, 1, parameters: new PlankParameters { MirrorRotate = false }).Facing(40);
                break;
            case "plank by its origin, not by its centre":
                level.ObjectAt(PlankTemplate.TemplateName, 0.8, 1.5, 1, parameters: new PlankParameters { MirrorRotate = false, MirrorUseRealCenter = false }).Facing(40);
                break;
            case "car setting off at an angle to its own heading":
                // The start velocity has both an x and a z part and the car is turned 70 degrees,
                // so a mirror that handled only the heading or only the velocity would be caught.
                // Zero torque keeps the motor from adding to the speed.
                level.ObjectAt(CarTemplate.TemplateName, -1, LevelPlan.Ground, 0.5, parameters: new CarParameters { StartVelocity = new(1.5f, 0, 2), MotorTorque = 0 }).Facing(70);
                break;
            case "piggy bank, turned, on a plank joined to its posts":
                var left = level.Destructible(0.4, 1, (0.26, 1.2, 0.26), StructureMaterial.Glass).WithId("left");
                var right = level.Pillar(2.2, 1.2, 1.2, 0.3).WithId("right").Facing(15);
                var plank = level.Plank(left, right, 2.4, 0.6).JoinedTo(left, right).Facing(10);
                level.Piggy(plank, 1.2, dx: 0.4).Facing(140);
                break;
            case "ball held out on a rope to one side":
                level.ObjectAt(HangingBallTemplate.TemplateName, 0.6, 4.45, 1).Facing(180);
                break;
            case "plank as the child of a turned block":
                level.Block(1.2, 1, (1, 0.4, 1)).Named("Parent").Facing(25);
                var json = level.ToJson();
                // The child is added to the JSON tree, and index 1 must be the Parent block. The
                // edited tree is returned directly, since the plan itself knows nothing of the
                // child.
                var parent = (JsonObject)json["objects"]!.AsArray()[1]!;
                parent["children"] = new JsonArray(new ObjectPieceJson(PlankTemplate.TemplateName, [0.3f, 0.5f, 0.2f], [0f, 30f, 15f]).ToJson());
                return json;
        }

        return level.ToJson();
    }

    private static JsonObject Walker(JsonObject level) =>
        level["objects"]!.AsArray().Select(o => o!.AsObject()).Single(o => o["name"]!.GetValue<string>() == "Walker");

    /// <summary>
    /// Starts the level without a display, lets it run and takes one measurement per file object.
    /// Places are taken relative to the level's root, so the two levels compare even if their roots
    /// stand apart. The game is disposed on return, so the results hold plain values only.
    /// </summary>
    private static List<Measured> Measure(ForgeRig rig, string name, JsonObject level)
    {
        using var game = HeadlessLevel.Start(rig.Content, name, level, TestTemplates.Add);

        // A few frames, so that what sets off at the start has set off.
        game.Host.Run(5);
        var root = game.Level.Transform.Position;
        var all = game.FileObjects.Select(o => o.Built).ToHashSet();
        // Other file objects are left out of an object's drawn box, and renderers sitting on them
        // out of its parts; otherwise a block would be measured together with its child plank,
        // which has its own entry and its own rule. An object without a rigidbody counts as having
        // zero velocity.
        return game.FileObjects
            .Select(o => new Measured(
                o.Name,
                o.Template,
                o.Built.Transform.Position - root,
                o.Built.Transform.Rotation,
                o.Built.GetComponent<Rigidbody>()?.Velocity ?? Vector3.Zero,
                DrawnBounds.Of(o.Built, all.Where(b => b != o.Built).ToHashSet(), Matrix4x4.CreateTranslation(-root)),
                o.Built.GetComponentsInChildren<MeshRenderer>().Where(r => !all.Contains(r.SceneObject) || r.SceneObject == o.Built).Select(r => new Bounds(r.Bounds.Center - root, r.Bounds.Size)).ToList()))
            .ToList();
    }

    private static Vector3 Reflect(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>
    /// Negating x swaps the two ends, so the corners are sorted again: a box from x = 1 to x = 3
    /// becomes one from -3 to -1, not from -1 to -3.
    /// </summary>
    private static Bounds Reflect(Vector3 min, Vector3 max) => Bounds.FromMinMax(Vector3.Min(Reflect(min), Reflect(max)), Vector3.Max(Reflect(min), Reflect(max)));

    /// <summary>
    /// The tolerance is 2 mm of straight distance, not 2 mm on each axis.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 2e-3f, $"{what}: expected {expected}, found {actual}");

    private static void AssertNear(Bounds expected, Bounds actual, string what)
    {
        AssertNear(expected.Min, actual.Min, what + " (drawn box, lower corner)");
        AssertNear(expected.Max, actual.Max, what + " (drawn box, upper corner)");
    }

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute value. The dot product
    /// is the cosine of half the angle between the turns, so 0.99999 allows a difference of about
    /// half a degree.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual, string what) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{what}: turned {actual} instead of {expected}");

    /// <summary>The same objects, names, templates, parameters, and positions, turns and path points to a millimetre.</summary>
    private static void AssertSameLevel(JsonObject expected, JsonObject actual)
    {
        Assert.Equal(expected["name"]!.GetValue<string>(), actual["name"]!.GetValue<string>());
        var expectedObjects = new List<(string Path, JsonObject Item)>();
        var actualObjects = new List<(string Path, JsonObject Item)>();
        LevelJson.Walk(expected, (path, item) => expectedObjects.Add((path, item)));
        LevelJson.Walk(actual, (path, item) => actualObjects.Add((path, item)));
        // Equal path lists mean the same objects in the same order, which lets the loop pair them
        // by index without running past the end of either list.
        Assert.Equal(expectedObjects.Select(o => o.Path), actualObjects.Select(o => o.Path));
        for (var i = 0; i < expectedObjects.Count; i++)
        {
            var (path, want) = expectedObjects[i];
            var got = actualObjects[i].Item;
            AssertNear(Vector(want["position"]), Vector(got["position"]), path + ".position");
            // Turns are compared as quaternions because different angles can describe one turn: a
            // yaw of 190 degrees equals a yaw of -170.
            AssertSameTurn(EulerAngles.ToQuaternion(Vector(want["rotation"])), EulerAngles.ToQuaternion(Vector(got["rotation"])), path + ".rotation");
            // Parameters, walk paths included, must match exactly, with no tolerance. Two objects
            // that both lack parameters count as equal.
            Assert.True(JsonNode.DeepEquals(want["parameters"], got["parameters"]), $"{path}.parameters: {want["parameters"]?.ToJsonString()} became {got["parameters"]?.ToJsonString()}");
            Assert.Equal(want["template"]!.GetValue<string>(), got["template"]!.GetValue<string>());
        }
    }

    /// <summary>
    /// A missing or non-array value reads as zero, so an object that omits its rotation equals one
    /// that writes [0, 0, 0].
    /// </summary>
    private static Vector3 Vector(JsonNode? node) =>
        node is JsonArray xyz ? new Vector3(xyz[0]!.GetValue<float>(), xyz[1]!.GetValue<float>(), xyz[2]!.GetValue<float>()) : Vector3.Zero;

    /// <summary>
    /// Position and boxes are relative to the level's root. Drawn is null for an object that draws
    /// nothing, which sends it to the origin-and-turn check under the "shape" rule.
    /// </summary>
    private sealed record Measured(string Name, string Template, Vector3 Position, Quaternion Rotation, Vector3 Velocity, Bounds? Drawn, IReadOnlyList<Bounds> Parts);

    private sealed record ObjectPieceJson(string Template, float[] Position, float[] Rotation)
    {
        public JsonObject ToJson() => new()
        {
            ["template"] = Template,
            ["name"] = "Child Plank",
            ["position"] = new JsonArray(Position.Select(v => (JsonNode)JsonValue.Create(v)).ToArray()),
            ["rotation"] = new JsonArray(Rotation.Select(v => (JsonNode)JsonValue.Create(v)).ToArray()),
        };
    }
}
