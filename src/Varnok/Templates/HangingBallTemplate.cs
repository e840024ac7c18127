using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Templates;
using Varnok.Targets;

namespace Varnok.Templates;

/// <summary>
/// The "Hanging Ball" of a level file: a heavy iron ball on a chain from a fixed point, the object's origin. Held out
/// to the side by a rope, it swings down through the object's x–y plane when the rope is shot; shooting the chain
/// drops it. The level builds what the fixed point and the rope hang from (a beam).
/// </summary>
public sealed class HangingBallTemplate : Template<HangingBallParameters>
{
    public const string TemplateName = "Hanging Ball";

    public override string Name => TemplateName;

    public override string Description => "an iron ball on a chain from a fixed point, held out by a rope: shoot the rope and it swings, the chain and it drops";

    protected override SceneObject Build(TemplateContext context, HangingBallParameters parameters)
    {
        var root = context.CreateRoot(TemplateName);
        var (length, radius) = (parameters.ChainLength, parameters.Radius);
        var angle = parameters.HeldAngle * MathF.PI / 180f;
        var held = parameters.HeldAngle > 0f;
        var ball = CannonBallTemplate.Ball(root, radius, parameters.Mass, held, Vector3.Zero);

        // The air and the chain's own friction let a swing die away in a few seconds, so the level comes to rest.
        var body = ball.SceneObject.GetComponent<Engine.Physics.Rigidbody>()!;
        body.Drag = 0.3f;
        body.AngularDrag = 0.6f;
        var centre = new Vector3(-MathF.Sin(angle) * length, -MathF.Cos(angle) * length, 0f);
        ball.Transform.LocalPosition = centre;

        // The hook it hangs from, and the chain, which swings with the ball: it is a part of the ball's body.
        Solids.Add(root, "Hook", Meshes.Box(new Vector3(0.26f, 0.1f, 0.26f)), Solids.Paint("Hook", RollingParts.Steel), new Vector3(0f, 0.05f, 0f));
        var toPivot = -centre;
        var chain = RollingParts.Line(ball.SceneObject, "Chain", Vector3.Normalize(toPivot) * radius, toPivot, chain: true);

        var hanging = root.AddComponent<HangingBallController>();
        hanging.Ball = ball;
        hanging.Chain = chain;
        if (held)
        {
            var rope = RollingParts.Line(root, "Rope", centre + new Vector3(0f, radius, 0f), new Vector3(centre.X, 0f, 0f), chain: false);
            rope.Held = ball;
        }

        return root;
    }
}
