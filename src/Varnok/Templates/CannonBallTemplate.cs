using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>
/// The "Cannon Ball" of a level file: a heavy dark iron ball, its centre at the object's origin, held still until
/// let go and then rolling towards the object's +z, sweeping aside what it meets.
/// </summary>
public sealed class CannonBallTemplate : Template<CannonBallParameters>
{
    public const string TemplateName = "Cannon Ball";

    public override string Name => TemplateName;

    public override string Description => "a heavy iron ball that rolls towards its +z once let go by its chock, a shot, a blast or a knock";

    protected override SceneObject Build(TemplateContext context, CannonBallParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        var ball = Ball(root, parameters.Radius, parameters.Mass, parameters.Held, new Vector3(0f, 0f, parameters.ReleaseSpeed));
        if (parameters.Chock)
        {
            RollingParts.Chock(root, new Vector3(0f, -parameters.Radius, parameters.Radius + 0.16f), parameters.Radius * 1.6f, ball);
        }

        return root;
    }

    /// <summary>The iron ball itself, with a cast band and a fuse hole, under <paramref name="root"/>.</summary>
    internal static Targets.RollingObjectController Ball(SceneObject root, float radius, float mass, bool held, Vector3 releaseVelocity)
    {
        var ball = RollingParts.Body(root, "Iron", mass, held, releaseVelocity, radius + 0.15f);
        var iron = ball.SceneObject;
        Solids.Add(iron, "Ball", Meshes.Sphere(radius, 14, 10), Solids.Paint("Iron", RollingParts.Iron, 0.04f), Vector3.Zero);
        Solids.Add(iron, "Band", Meshes.Cylinder(radius * 1.02f, radius * 0.16f, 14), Solids.Paint("Iron Band", RollingParts.IronLight), Vector3.Zero, new Vector3(0f, 0f, 90f));
        Solids.Add(iron, "Fuse Hole", Meshes.Cylinder(radius * 0.2f, radius * 0.1f, 8), Solids.Paint("Fuse Hole", Color.FromHex("#15171C")), new Vector3(0f, radius * 0.97f, 0f));
        iron.AddComponent<SphereCollider>().Radius = radius;
        var shadow = iron.AddComponent<ContactShadow>();
        shadow.Softness = 0.3f;
        shadow.Roundness = 1f;
        return ball;
    }
}
