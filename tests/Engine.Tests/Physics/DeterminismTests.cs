/*
 * Guards the physics against results that vary between runs in one process. The test calls Run
 * twice, and each call builds the same scene from a fixed random seed, steps it and returns the
 * placement of every body as raw float bits. The two arrays are then compared element by element,
 * so the smallest drift in one coordinate fails the test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void Two_runs_of_a_200_body_scene_end_bit_identical()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(200, first.Length);
        Assert.Equal(first, second);
    }

    /// <summary>Boxes, balls and jointed pairs rain onto a floor and a ramp; returns every body's final placement bits.</summary>
    private static (int, int, int, int, int, int, int)[] Run()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var ramp = new SceneObject("ramp");
        ramp.Transform.Position = new Vector3(0f, 1f, 0f);
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.3f, 6f);

        var bodies = new List<Rigidbody>();
        // The fixed seed gives both runs the same start positions. The draws are taken in a set
        // order, x before z for each body, so an extra draw would shift all later ones.
        var random = new Random(7);
        for (var i = 0; i < 200; i++)
        {
            // x and z fall between -3 and 3, while height grows with i from 2 to 25.88, so bodies
            // arrive one after another and pile up.
            var position = new Vector3((float)(random.NextDouble() * 6) - 3f, 2f + (i * 0.12f), (float)(random.NextDouble() * 6) - 3f);
            Rigidbody body;
            if (i % 3 == 0)
            {
                var o = new SceneObject($"ball {i}");
                o.Transform.Position = position;
                o.AddComponent<SphereCollider>().Radius = 0.25f;
                body = o.AddComponent<Rigidbody>();
            }
            else
            {
                body = scene.DynamicBox($"box {i}", position, new Vector3(0.4f, 0.3f, 0.5f), 1f + (i % 5));
            }

            if (i % 10 == 1)
            {
                var joint = body.SceneObject.AddComponent<FixedJoint>();
                // The last list entry is still the previous body, because the current one is added
                // further down. The first joint comes at i = 1 and links box 1 to ball 0, so the
                // list is not empty here.
                joint.ConnectedBody = bodies[^1];
                joint.BreakForce = 300f;
            }

            bodies.Add(body);
        }

        scene.Run(150);
        // ToArray reads the transforms at once, before the using declaration disposes the scene on
        // return.
        return bodies.Select(b =>
        {
            var p = b.Transform.Position;
            var q = b.Transform.Rotation;
            return (Bits(p.X), Bits(p.Y), Bits(p.Z), Bits(q.X), Bits(q.Y), Bits(q.Z), Bits(q.W));
        }).ToArray();
    }

    /// <summary>
    /// Comparing bits is stricter than comparing floats: 0 and -0 count as different, and equal NaN
    /// patterns count as the same.
    /// </summary>
    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
