using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>
/// The "Log" of a level file: a round log lying along the object's x axis, its centre at the object's origin, held
/// still until let go, and then rolling down whatever it lies on towards the object's +z. Laid on a ramp, turn the
/// object so its +z runs downhill; the chock stands on the ramp in front of it.
/// </summary>
public sealed class LogTemplate : Template<LogParameters>
{
    public const string TemplateName = "Log";

    private const int Sides = 12;

    private static readonly Color CutWood = Color.FromHex("#E9C48C");
    private static readonly Color Ring = Color.FromHex("#C8955E");

    public override string Name => TemplateName;

    public override string Description => "a wooden log that rolls towards its +z once let go by its chock, a shot, a blast or a knock";

    protected override SceneObject Build(TemplateContext context, LogParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        var (length, radius) = (parameters.Length, parameters.Radius);
        var log = RollingParts.Body(root, "Wood", parameters.Mass, parameters.Held, new Vector3(0f, 0f, parameters.ReleaseSpeed), radius + 0.15f);
        var wood = log.SceneObject;
        var alongX = new Vector3(0f, 0f, 90f);
        Solids.Add(wood, "Bark", Meshes.Cylinder(radius, length, Sides), Solids.Paint("Bark", parameters.BarkColor), Vector3.Zero, alongX);
        foreach (var side in new[] { -1f, 1f })
        {
            Solids.Add(wood, "Cut", Meshes.Cylinder(radius * 0.86f, 0.03f, Sides), Solids.Paint("Cut Wood", CutWood), new Vector3(side * length * 0.5f, 0f, 0f), alongX);
            Solids.Add(wood, "Ring", Meshes.Cylinder(radius * 0.45f, 0.04f, Sides), Solids.Paint("Ring", Ring), new Vector3(side * length * 0.5f, 0f, 0f), alongX);
        }

        wood.AddComponent<ConvexHullCollider>().SetPoints(Prism(length, radius));
        var shadow = wood.AddComponent<ContactShadow>();
        shadow.Softness = 0.3f;
        shadow.Roundness = 0.6f;
        if (parameters.Chock)
        {
            RollingParts.Chock(root, new Vector3(0f, -radius, radius + 0.14f), length * 0.55f, log);
        }

        return root;
    }

    private static IEnumerable<Vector3> Prism(float length, float radius)
    {
        for (var i = 0; i < Sides; i++)
        {
            var a = 2f * MathF.PI * i / Sides;
            var (y, z) = (MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            yield return new Vector3(-length * 0.5f, y, z);
            yield return new Vector3(length * 0.5f, y, z);
        }
    }
}
