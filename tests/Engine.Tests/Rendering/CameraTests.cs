/*
 * Checks the camera's conversions between screen, viewport and world, its projection matrix, and
 * the order in which active cameras draw. The constructor sets the screen size on the engine
 * before adding a turned and shifted camera, so sign or axis mistakes cannot hide behind a default
 * pose. Every test starts from that camera, and the engine is disposed afterwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly GameEngine engine = new();
    private readonly Camera camera;

    public CameraTests()
    {
        // A portrait screen of 540 by 960 has its centre at (270, 480), the figures the tests
        // below compare with.
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(1f, 2f, -5f);
        eye.Transform.LocalEulerAngles = new Vector3(10f, 20f, 0f);
        camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
    }

    /// <summary>
    /// The points cover the centre, two opposite corners and two uneven positions, so a swapped or
    /// mirrored axis would show.
    /// </summary>
    public static TheoryData<float, float> ScreenPoints => new() { { 270f, 480f }, { 0f, 0f }, { 540f, 960f }, { 100f, 800f }, { 500f, 30f } };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void A_point_along_the_ray_through_a_screen_point_lands_back_on_that_point(float x, float y)
    {
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // The distance is arbitrary, because each point in front of the camera on this ray
        // projects to the same pixel.
        var world = ray.GetPoint(12f);

        var screen = camera.WorldToScreenPoint(world);

        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.True(screen.Z > 0f);
    }

    [Fact]
    public void The_centre_ray_is_the_forward_axis_and_screen_y_grows_downwards()
    {
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-5f);
        Assert.Equal(camera.Transform.Position, ray.Origin);

        var ahead = camera.Transform.Position + (camera.Transform.Forward * 10f);
        // One unit up from a point straight ahead must land above the centre line, which means a
        // smaller Y because screen Y counts from the top.
        var above = camera.WorldToScreenPoint(ahead + camera.Transform.Up);
        var right = camera.WorldToScreenPoint(ahead + camera.Transform.Right);
        Assert.True(above.Y < 480f);
        Assert.True(right.X > 270f);
        // A point behind the camera gets a negative Z, which lets callers reject it even though
        // its X and Y may look valid.
        Assert.True(camera.WorldToScreenPoint(camera.Transform.Position - camera.Transform.Forward).Z < 0f);
    }

    [Fact]
    public void The_projection_puts_the_near_and_far_planes_at_the_ends_of_the_depth_range()
    {
        var projection = camera.ProjectionMatrix;
        // The planes lie at positive Z in view space. Dividing by W after the transform gives the
        // final depth, which runs from -1 at the near plane to 1 at the far plane.
        var near = Vector4.Transform(new Vector4(0f, 0f, camera.NearClipPlane, 1f), projection);
        var far = Vector4.Transform(new Vector4(0f, 0f, camera.FarClipPlane, 1f), projection);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 3);
    }

    [Fact]
    public void A_camera_drawing_to_a_texture_takes_its_size_and_active_cameras_draw_by_depth()
    {
        camera.TargetTexture = new RenderTexture(256, 128);
        // The texture's 256 / 128 replaces the portrait screen's 540 / 960.
        Assert.Equal(2f, camera.Aspect);

        var second = new SceneObject("Overlay Camera").AddComponent<Camera>();
        // The lower depth draws first, so this camera comes before the other although it was
        // created later.
        second.Depth = -1;
        var world = RenderWorld.Of(engine);
        Assert.Equal([second, camera], world.CamerasInDrawingOrder);

        second.SceneObject.SetActive(false);
        Assert.Equal([camera], world.CamerasInDrawingOrder);
    }

    public void Dispose() => engine.Dispose();
}
