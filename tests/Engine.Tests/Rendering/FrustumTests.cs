/*
 * Checks which boxes the camera's view frustum accepts, and that a renderer keeps its drawn bounds
 * apart from its simulated ones. The constructor sets up a turned camera away from the origin, so
 * both its position and its rotation affect the frustum results. Boxes lists viewport points and
 * depths, PointAt turns them into world points, and the theory compares the frustum's answer with
 * the expected one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FrustumTests : IDisposable
{
    /// <summary>
    /// Width over height, 0.5625, so the view is narrower than it is tall.
    /// </summary>
    private const float Aspect = 540f / 960f;
    private readonly GameEngine engine = new();
    private readonly Camera camera;

    public FrustumTests()
    {
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(1f, 2f, -5f);
        eye.Transform.LocalEulerAngles = new Vector3(10f, 20f, 0f);
        camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 80f;
    }

    /// <summary>A box of half-size 0.2 through a viewport point (0 … 1, origin bottom left) at a depth along the view.</summary>
    public static TheoryData<string, float, float, float, bool> Boxes => new()
    {
        { "in the middle", 0.5f, 0.5f, 10f, true },
        { "near the top right corner", 0.97f, 0.97f, 10f, true },
        { "left of the view, overlapping its edge", -0.005f, 0.5f, 10f, true },
        { "left of the view", -0.2f, 0.5f, 10f, false },
        { "right of the view", 1.2f, 0.5f, 10f, false },
        { "below the view", 0.5f, -0.2f, 10f, false },
        { "above the view", 0.5f, 1.2f, 10f, false },
        { "behind the camera", 0.5f, 0.5f, -3f, false },
        { "nearer than the near plane", 0.5f, 0.5f, 0.4f, false },
        { "beyond the far plane", 0.5f, 0.5f, 85f, false },
        { "straddling the far plane", 0.5f, 0.5f, 80.1f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_seen_unless_it_lies_wholly_outside_the_view(string where, float x, float y, float depth, bool seen)
    {
        var frustum = Frustum.Of(camera, Aspect);
        var centre = PointAt(x, y, depth);

        Assert.True(frustum.Intersects(new Bounds(centre, new Vector3(0.4f))) == seen, $"a box {where} should {(seen ? "" : "not ")}be seen");
    }

    /// <summary>
    /// The box reaches 100 units each way, while the far corners of the view are about 91 units
    /// off. The whole view therefore lies inside the box and no box corner lies in the view, a case
    /// that testing corners alone would miss.
    /// </summary>
    [Fact]
    public void A_box_around_the_camera_is_seen()
    {
        var frustum = Frustum.Of(camera, Aspect);

        Assert.True(frustum.Intersects(new Bounds(camera.Transform.Position, new Vector3(200f))));
    }

    [Fact]
    public void Drawn_bounds_follow_the_drawn_pose_and_bounds_the_simulated_one()
    {
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(3f, 0f, 0f);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(Vector3.One);

        // Changes the drawn pose only; the simulated position set above must still decide Bounds.
        box.Transform.SetDrawnPose(new Vector3(3f, 5f, 0f), Quaternion.Identity);

        Assert.Equal(new Vector3(3f, 5f, 0f), renderer.DrawnBounds.Center);
        Assert.Equal(new Vector3(3f, 0f, 0f), renderer.Bounds.Center);
        Assert.Equal(Vector3.One, renderer.DrawnBounds.Size);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>The world point at <paramref name="depth"/> along the view through a viewport point, which may lie outside 0 … 1.</summary>
    private Vector3 PointAt(float x, float y, float depth)
    {
        // Half the vertical field of view in radians: 50 degrees gives tan 25°, about 0.466.
        var tan = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        // At depth 10, x = -0.005 gives about -2.65 against a view edge at -2.62, so a box of
        // half-size 0.2 still overlaps.
        var local = new Vector3(((x * 2f) - 1f) * tan * Aspect * depth, ((y * 2f) - 1f) * tan * depth, depth);
        return Vector3.Transform(local, camera.Transform.Rotation) + camera.Transform.Position;
    }
}
