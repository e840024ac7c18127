using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Content;
using Engine.Core;
using LevelForge.Building;
using LevelForge.Definitions;

namespace LevelForge.Mirroring;

/// <summary>
/// Mirrors a level file across its vertical centre plane, x = 0 in the level's frame: the plane through the
/// level's origin (the point the rifle faces) that holds the up axis and the line of fire, so left and right
/// change places and nothing comes nearer or goes further. Each object follows its <see cref="MirrorRule"/>:
/// the mirrored point is its origin, or its real centre when the rule says so (an object whose origin is off its
/// centre then still lands on the mirror image of itself); a turned object gets the mirror image of its turn
/// (Euler [x, y, z] becomes [x, −y, −z]), and half a turn more about its own up axis when it reaches out to one
/// side only; others keep theirs. Walking paths, which lie in the level's frame, are
/// mirrored point by point in their own order, so a walker sets off the mirrored way. What an object that keeps
/// its turn carries (a guard's hat) goes with it as it is, in its frame. Numbers that mirror exactly
/// are written by flipping their sign as written, so mirroring twice gives back the very file.
/// </summary>
public static class LevelMirror
{
    /// <summary>Parameters holding points in the level's frame rather than the object's (the walkers' paths).</summary>
    private static readonly string[] LevelFrameParameters = ["path"];

    /// <summary>
    /// Parameters holding a direction or an offset in the object's own frame (a car's starting velocity, the
    /// bounds' centre): they turn with the object, and what the mirror image of the object needs is worked out
    /// from its turns before and after.
    /// </summary>
    private static readonly string[] OwnFrameParameters = ["startVelocity", "center"];

    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>The mirrored copy of <paramref name="level"/>, named <paramref name="mirroredName"/>.</summary>
    public static JsonObject Mirror(JsonObject level, string mirroredName, Func<string, MirrorRule> rules)
    {
        var mirrored = (JsonObject)level.DeepClone();
        mirrored["name"] = mirroredName;
        if (mirrored["objects"] is JsonArray objects)
        {
            MirrorAll(objects, "$.objects", Placement.Level, Placement.Level, rules);
        }

        return mirrored;
    }

    /// <summary>Refuses what has no mirrored variant: a "[no-mirror]" level and a mirrored one.</summary>
    public static string? Refusal(string baseName)
    {
        if (LevelNames.IsNoMirror(baseName))
        {
            return $"\"{baseName}\" is marked {LevelNames.NoMirror}: its idea depends on its side, so it has no mirrored variant";
        }

        return LevelNames.IsMirrored(baseName)
            ? $"\"{baseName}\" is already a mirrored level; mirror its base level \"{LevelNames.BaseOf(baseName)}\" instead"
            : null;
    }

    private static void MirrorAll(JsonArray items, string path, Placement parent, Placement mirroredParent, Func<string, MirrorRule> rules, bool carried = false)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = (JsonObject)items[i]!;
            var at = ContentNode.ItemPath(path, i);
            var rule = rules(at);
            var (placement, mirroredPlacement) = carried ? Carry(item, parent, mirroredParent) : MirrorObject(item, rule, parent, mirroredParent);
            if (item["parameters"] is JsonObject parameters)
            {
                // A vector v of the object's frame shows as R v; its mirror image M R v is R' v' for the new turn R'.
                var ownFrame = Quaternion.Normalize(Quaternion.Inverse(mirroredPlacement.Rotation));
                foreach (var name in carried ? [] : OwnFrameParameters)
                {
                    if (parameters[name] is JsonArray { Count: 3 } vector)
                    {
                        var world = Vector3.Transform(ReadVector(vector)!.Value, placement.Rotation);
                        var wanted = Vector3.Transform(new Vector3(-world.X, world.Y, world.Z), ownFrame);
                        parameters[name] = Flipped(vector, wanted);
                    }
                }

                foreach (var name in LevelFrameParameters)
                {
                    if (parameters[name] is JsonArray points)
                    {
                        foreach (var point in points)
                        {
                            if (point is JsonArray { Count: 3 } xyz)
                            {
                                xyz[0] = Negated(xyz[0]!);
                            }
                        }
                    }
                }
            }

            if (item["children"] is JsonArray children)
            {
                MirrorAll(children, ContentNode.PropertyPath(at, "children"), placement, mirroredPlacement, rules, carried || !rule.Rotate);
            }
        }
    }

    /// <summary>An object carried by one that keeps its turn: written as it was, it goes along in its carrier's frame.</summary>
    private static (Placement Before, Placement After) Carry(JsonObject item, Placement parent, Placement mirroredParent)
    {
        var localPosition = ReadVector(item["position"]) ?? Vector3.Zero;
        var localRotation = EulerAngles.ToQuaternion(ReadVector(item["rotation"]) ?? Vector3.Zero);
        var localScale = ReadVector(item["scale"]) ?? Vector3.One;
        return (parent.Child(localPosition, localRotation, localScale), mirroredParent.Child(localPosition, localRotation, localScale));
    }

    /// <summary>Mirrors one object's position and rotation; returns its placement in the level before and after.</summary>
    private static (Placement Before, Placement After) MirrorObject(JsonObject item, MirrorRule rule, Placement parent, Placement mirroredParent)
    {
        var localPosition = ReadVector(item["position"]) ?? Vector3.Zero;
        var euler = ReadVector(item["rotation"]);
        var localRotation = EulerAngles.ToQuaternion(euler ?? Vector3.Zero);
        var localScale = ReadVector(item["scale"]) ?? Vector3.One;

        var before = parent.Child(localPosition, localRotation, localScale);
        var offset = Vector3.Transform(before.Scale * rule.LocalCentre, before.Rotation);
        var centre = before.Position + offset;
        var rotation = rule.Rotate ? Reflect(before.Rotation) * (rule.HalfTurn ? HalfTurn : Quaternion.Identity) : before.Rotation;
        var mirroredOffset = Vector3.Transform(before.Scale * rule.LocalCentre, rotation);
        var position = new Vector3(-centre.X, centre.Y, centre.Z) - mirroredOffset;
        var after = new Placement(position, rotation, before.Scale);

        // Back into the mirrored parent's frame.
        var inverse = Quaternion.Inverse(mirroredParent.Rotation);
        var newLocalPosition = Vector3.Transform(position - mirroredParent.Position, inverse) / mirroredParent.Scale;
        var newLocalRotation = Quaternion.Normalize(inverse * rotation);

        if (item["position"] is JsonArray written && written.Count == 3)
        {
            var flipped = new JsonArray(Negated(written[0]!), written[1]!.DeepClone(), written[2]!.DeepClone());
            item["position"] = IsNear(ReadVector(flipped)!.Value, newLocalPosition) ? flipped : ContentJson.Vector(newLocalPosition);
        }

        var turned = euler is not null ? new JsonArray(item["rotation"]![0]!.DeepClone(), Negated(item["rotation"]![1]!), Negated(item["rotation"]![2]!)) : null;
        if (euler is not null && IsSame(localRotation, newLocalRotation))
        {
            // Kept as written.
        }
        else if (euler is not null && IsSame(EulerAngles.ToQuaternion(ReadVector(turned)!.Value), newLocalRotation))
        {
            item["rotation"] = turned;
        }
        else if (!(euler is null && IsSame(Quaternion.Identity, newLocalRotation)))
        {
            var angles = EulerAngles.FromQuaternion(newLocalRotation);
            item["rotation"] = ContentJson.Vector(Signed(angles.X), Signed(angles.Y), Signed(angles.Z));
        }

        return (before, after);
    }

    /// <summary>The vector as written with some of its signs flipped when that is <paramref name="wanted"/>; else <paramref name="wanted"/> itself.</summary>
    private static JsonNode Flipped(JsonArray written, Vector3 wanted)
    {
        var value = ReadVector(written)!.Value;
        for (var signs = 0; signs < 8; signs++)
        {
            var flips = new Vector3((signs & 1) != 0 ? -1 : 1, (signs & 2) != 0 ? -1 : 1, (signs & 4) != 0 ? -1 : 1);
            if (IsNear(value * flips, wanted))
            {
                return new JsonArray(
                    flips.X < 0 ? Negated(written[0]!) : written[0]!.DeepClone(),
                    flips.Y < 0 ? Negated(written[1]!) : written[1]!.DeepClone(),
                    flips.Z < 0 ? Negated(written[2]!) : written[2]!.DeepClone());
            }
        }

        return ContentJson.Vector(wanted);
    }

    /// <summary>The mirror image of a turn: reflecting, turning, reflecting back.</summary>
    private static Quaternion Reflect(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    private static bool IsNear(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    private static bool IsSame(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))) > 1f - 1e-7f;

    /// <summary>Angles from −180 to 180, as a designer writes them.</summary>
    private static double Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>The number with its sign flipped as written ("2.7" and "-2.7"), so nothing is lost to rounding.</summary>
    private static JsonNode Negated(JsonNode number)
    {
        var text = number.ToJsonString();
        if (double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) == 0)
        {
            return JsonNode.Parse(text.TrimStart('-'))!;
        }

        return JsonNode.Parse(text.StartsWith('-') ? text[1..] : "-" + text)!;
    }

    private static Vector3? ReadVector(JsonNode? node) =>
        node is JsonArray { Count: 3 } xyz
            ? new Vector3(xyz[0]!.GetValue<float>(), xyz[1]!.GetValue<float>(), xyz[2]!.GetValue<float>())
            : null;

    /// <summary>An object's placement in the level's frame.</summary>
    private readonly record struct Placement(Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Placement Level => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

        public Placement Child(Vector3 localPosition, Quaternion localRotation, Vector3 localScale) =>
            new(Position + Vector3.Transform(localPosition * Scale, Rotation), Quaternion.Normalize(Rotation * localRotation), Scale * localScale);
    }
}
