/*
 * Checks which way a BillboardView turns for each mix of its camera switch, camera and look-at
 * target. Each case builds the three objects inside a running engine, steps the host once so the
 * view can act, and compares the billboard's forward direction with the expected one. The camera
 * wins only when it is both asked for and present; otherwise the look-at target is used, and with
 * neither the billboard keeps its orientation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class BillboardViewTests : IDisposable
{
    private static readonly Vector3 CameraPosition = new(10f, 0f, 10f);
    private static readonly Vector3 LookAtPosition = new(-10f, 0f, 0f);

    private readonly GameEngine engine = new();
    private readonly HeadlessHost host;

    public BillboardViewTests()
    {
        host = new HeadlessHost(engine, 0.02f);
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(true, true, true, "camera")]
    [InlineData(true, true, false, "camera")]
    [InlineData(true, false, true, "look at")]
    [InlineData(false, true, true, "look at")]
    [InlineData(false, true, false, "none")]
    public void A_billboard_faces_the_camera_when_told_to_and_one_is_there_else_its_look_at_target(
        bool useCamera, bool withCamera, bool withLookAt, string faces)
    {
        var camera = new SceneObject("Eye");
        camera.Transform.Position = CameraPosition;
        var lookAt = new SceneObject("Mark");
        lookAt.Transform.Position = LookAtPosition;
        var billboard = new SceneObject("Sign").AddComponent<BillboardView>();
        // Read before the step, so that the "none" case compares against the untouched
        // orientation.
        var resting = billboard.Transform.Forward;
        billboard.UseCamera = useCamera;
        billboard.CameraController = withCamera ? camera.AddComponent<Camera>() : null;
        billboard.LookAtTarget = withLookAt ? lookAt.Transform : null;

        host.Step();

        // The billboard stands at the origin, so a target's normalized position is also the
        // direction towards it.
        var expected = faces switch
        {
            "camera" => Vector3.Normalize(CameraPosition),
            "look at" => Vector3.Normalize(LookAtPosition),
            _ => resting,
        };
        Assert.True(Vector3.Distance(expected, billboard.Transform.Forward) < 1e-4f, $"faces {billboard.Transform.Forward}, expected {faces}");
    }
}
