/*
 * Builds small scenes of boxes and spheres, draws them with SceneRenderer into the shared window,
 * and checks draw calls, triangle counts and pixels. Each test creates a Sketch, which owns an
 * engine, a camera, a renderer and the GPU resources, fills it through AddBoxes or
 * AddStretchedSpheres, and calls Draw for a picture with its counters. One test compares that
 * picture with DrawWithDrawMesh, which repeats the same view mesh by mesh and so has to follow the
 * renderer's order and settings exactly. Sketches borrow the window host but dispose everything
 * else they made.
 */
using System.Numerics;
using Engine.Core;
using Engine.Raylib;
using Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>
/// How the scene renderer draws meshes, on a small world of its own drawn in the shared window: what each camera
/// leaves out, what it draws together, and that drawing together changes no pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneDrawingWindowTests(DioramaFrame frame)
{
    /// <summary>
    /// Box i takes entry i, so the order matters to the tests. The hues lie far apart, which lets
    /// Chroma tell them from each other after shading.
    /// </summary>
    private static readonly Color[] Colours =
    [
        new(0.95f, 0.15f, 0.15f), new(0.15f, 0.85f, 0.2f), new(0.15f, 0.3f, 0.95f),
        new(0.95f, 0.9f, 0.15f), new(0.9f, 0.2f, 0.9f), new(0.15f, 0.9f, 0.9f),
    ];

    [WindowFact]
    public void Boxes_of_one_mesh_are_drawn_in_one_call_each_in_its_own_colour_and_those_out_of_view_not_at_all()
    {
        using var sketch = new Sketch(frame.Host!);
        var boxes = sketch.AddBoxes(sharedMesh: true);

        var (picture, drawCalls, triangles) = sketch.Draw();

        // The sky, one call for the eight opaque boxes, one for the see-through one; none for the twenty out of view.
        Assert.Equal(3, drawCalls);
        // Two triangles for the sky, 12 for each of the eight opaque boxes and 12 for the
        // see-through one: 110 in all.
        Assert.Equal(2 + (12 * 8) + 12, triangles);
        for (var i = 0; i < Colours.Length; i++)
        {
            var pixel = sketch.PixelAt(picture, boxes[i]);
            // Lighting darkens the faces, so the test asks which colour is nearest in hue and not
            // whether the values match.
            var nearest = Colours.MinBy(c => Chroma(c, pixel));
            Assert.True(nearest == Colours[i], $"box {i} shows {pixel.ToHex()}, nearer {nearest.ToHex()} than its own {Colours[i].ToHex()}");
        }

        // Emission travels with each instance too: the black box that glows is bright, the other stays dark.
        Assert.True(Luminance(sketch.PixelAt(picture, boxes[6])) > 0.8f, "the glowing box is not bright");
        Assert.True(Luminance(sketch.PixelAt(picture, boxes[7])) < 0.2f, "the plain black box is not dark");
    }

    [WindowFact]
    public void A_batch_draws_the_very_pixels_of_the_same_meshes_drawn_one_call_each()
    {
        ScreenCapture together;
        ScreenCapture apart;
        using (var sketch = new Sketch(frame.Host!))
        {
            sketch.AddBoxes(sharedMesh: true);
            (together, var calls, _) = sketch.Draw();
            Assert.Equal(3, calls);
        }

        // The first sketch is already disposed here, so the second picture comes from a new
        // renderer with nothing carried over.
        using (var sketch = new Sketch(frame.Host!))
        {
            sketch.AddBoxes(sharedMesh: false);
            (apart, var calls, _) = sketch.Draw();
            // The sky, eight opaque boxes with a mesh each, and the see-through box.
            Assert.Equal(1 + 8 + 1, calls);
        }

        // Reads every second pixel both ways, a quarter of the picture, and allows no tolerance.
        for (var y = 0; y < together.Height; y += 2)
        {
            for (var x = 0; x < together.Width; x += 2)
            {
                Assert.True(together.GetPixel(x, y) == apart.GetPixel(x, y), $"({x}, {y}) is {together.GetPixel(x, y).ToHex()} drawn together and {apart.GetPixel(x, y).ToHex()} apart");
            }
        }
    }

    [WindowFact]
    public void Instanced_drawing_gives_the_very_pixels_of_raylibs_own_DrawMesh()
    {
        using var sketch = new Sketch(frame.Host!);
        sketch.AddBoxes(sharedMesh: true);
        sketch.AddStretchedSpheres();
        // A plain background replaces the sky, because DrawWithDrawMesh only clears to a colour
        // and draws no sky.
        sketch.Eye.ClearMode = CameraClearMode.SolidColor;
        sketch.Eye.BackgroundColor = new Color(0.2f, 0.25f, 0.3f);

        var (ours, _, _) = sketch.Draw();
        var raylibs = sketch.DrawWithDrawMesh();

        var differing = 0;
        for (var y = 0; y < ours.Height; y++)
        {
            for (var x = 0; x < ours.Width; x++)
            {
                differing += ours.GetPixel(x, y) == raylibs.GetPixel(x, y) ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
    }

    [WindowFact]
    public void A_narrow_camera_draws_only_the_box_it_looks_at()
    {
        using var sketch = new Sketch(frame.Host!);
        var boxes = sketch.AddBoxes(sharedMesh: true);
        var scope = new SceneObject(sketch.Engine, "Scope");
        // Four units in front of box 0 and slightly aside, so the scope has to turn a little both
        // ways to face it.
        scope.Transform.Position = boxes[0].Position + new Vector3(0.05f, 0.1f, -4f);
        scope.Transform.Rotation = LookRotation(boxes[0].Position - scope.Transform.Position);
        var camera = scope.AddComponent<Camera>();
        // At a distance of 4, two degrees cover about 2 × 4 × tan 1° = 0.14 units, while the next
        // box's centre is 0.4 across and 0.5 up.
        camera.FieldOfView = 2f;
        camera.Depth = -1;
        // The scope draws into a texture of its own, yet its calls and triangles count towards the
        // same frame's totals.
        camera.TargetTexture = new RenderTexture(128, 128);

        var (_, drawCalls, triangles) = sketch.Draw();

        // The eye as before, and the scope: its sky and the one box.
        Assert.Equal(3 + 2, drawCalls);
        Assert.Equal(2 + (12 * 8) + 12 + 2 + 12, triangles);
    }

    /// <summary>The turn that points the forward axis (+z) along <paramref name="forward"/>, without roll.</summary>
    private static Quaternion LookRotation(Vector3 forward)
    {
        var f = Vector3.Normalize(forward);
        // Yaw turns +z towards x. A positive pitch tips it downwards, hence the minus: for (-0.05,
        // -0.1, 4) yaw is about -0.0125 and pitch +0.025 radians. The direction must not be zero,
        // as it is normalised first.
        var yaw = MathF.Atan2(f.X, f.Z);
        var pitch = -MathF.Asin(f.Y);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>
    /// Compares the directions of two colours as vectors and ignores their lengths: (0.8, 0.2, 0.2)
    /// and (0.4, 0.1, 0.1) are 0 apart.
    /// </summary>
    private static float Chroma(Color a, Color b)
    {
        static Vector3 Hue(Color c)
        {
            var v = new Vector3(c.R, c.G, c.B);
            // The lower bound keeps black from dividing by zero; it stays the zero vector.
            return v / MathF.Max(1e-3f, v.Length());
        }

        return Vector3.Distance(Hue(a), Hue(b));
    }

    private static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);

    /// <summary>A world of its own with an eye camera, drawn by a scene renderer of its own into the open window.</summary>
    private sealed class Sketch : IDisposable
    {
        private readonly WindowHost host;
        private readonly ShaderSet shaders = new();
        private readonly GpuResources gpu = new();
        private readonly SceneRenderer renderer;
        private readonly Camera eye;

        public Sketch(WindowHost host)
        {
            this.host = host;
            renderer = new SceneRenderer(shaders, gpu);
            Engine = new GameEngine();
            // The engine's screen takes the picture's size, so that PixelAt can use screen points
            // directly as picture pixels.
            Engine.Screen.Width = host.Picture.Width;
            Engine.Screen.Height = host.Picture.Height;
            eye = new SceneObject(Engine, "Eye").AddComponent<Camera>();
        }

        public GameEngine Engine { get; }

        public Camera Eye => eye;

        /// <summary>
        /// Eight opaque boxes across the view (six colours, a black one that glows, a plain black one), a see-through
        /// one above them, and twenty out of view: behind the eye, far to each side, above and below.
        /// </summary>
        public List<Transform> AddBoxes(bool sharedMesh)
        {
            // Boxes that hold this one instance can share a draw call. With sharedMesh false, each
            // box in view gets an equal mesh of its own instead.
            var shared = Meshes.Box(new Vector3(0.5f));
            var placed = new List<Transform>();
            for (var i = 0; i < 8; i++)
            {
                // Boxes 0 to 5 take the colours; 6 and 7 are black, and only 6 gets the white
                // emission below.
                var colour = i < Colours.Length ? Colours[i] : Color.Black;
                var emission = i == 6 ? Color.White : Color.Black;
                placed.Add(Box(sharedMesh ? shared : Meshes.Box(new Vector3(0.5f)), new Vector3(-1.4f + (i * 0.4f), -0.8f + ((i % 2) * 0.5f), 6f), colour, emission));
            }

            // Alpha 0.5 makes this box transparent, which costs a separate draw call. It is not in
            // the returned list.
            Box(sharedMesh ? shared : Meshes.Box(new Vector3(0.5f)), new Vector3(0f, 1f, 6f), new Color(1f, 1f, 1f, 0.5f), Color.Black);
            for (var i = 0; i < 20; i++)
            {
                // The remainder picks the side, four boxes for each: i = 7 gives 2 and lands at
                // (30, 0.7, 6).
                var away = (i % 5) switch
                {
                    0 => new Vector3(i * 0.3f, 0f, -5f),
                    1 => new Vector3(-30f, i * 0.1f, 6f),
                    2 => new Vector3(30f, i * 0.1f, 6f),
                    3 => new Vector3(i * 0.1f, 40f, 6f),
                    _ => new Vector3(i * 0.1f, -40f, 6f),
                };
                // These use the shared mesh in both modes, so if they were not left out they would
                // raise the triangle count.
                Box(shared, away, Colours[i % Colours.Length], Color.Black);
            }

            return placed;
        }

        /// <summary>Three spheres of one mesh, stretched unevenly: their normals point every way, so a wrong normal matrix shows.</summary>
        public void AddStretchedSpheres()
        {
            var sphere = Meshes.Sphere(0.3f, 12, 8);
            for (var i = 0; i < 3; i++)
            {
                var ball = Box(sphere, new Vector3(-1f + i, 0.4f, 5f), Colours[i], Color.Black);
                // Under uneven scale, normals need the inverse transpose of the matrix; turning
                // them like positions would shade the spheres differently.
                ball.LocalScale = new Vector3(1.6f, 0.7f, 1f);
            }
        }

        public (ScreenCapture Picture, int DrawCalls, int Triangles) Draw()
        {
            var area = host.Picture;
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            renderer.BeginFrame();
            // The area counts its rows from the top and OpenGL from the bottom, so the window's
            // height goes along too.
            renderer.Render(RenderWorld.Of(Engine), area, RL.GetScreenHeight());
            // Read before the swap, since the back buffer's contents are not guaranteed
            // afterwards.
            var picture = Capture(area);
            // Only swaps the buffers; EndDrawing would also poll input and wait for the frame
            // time.
            RL.SwapScreenBuffer();
            return (picture, renderer.DrawCalls, renderer.Triangles);
        }

        private static ScreenCapture Capture(PixelRect area)
        {
            // The image covers the whole window, so the area's offset is added to each read below.
            // It is unmanaged memory and has to be unloaded.
            var image = RL.LoadImageFromScreen();
            var bytes = new byte[area.Width * area.Height * 4];
            for (var y = 0; y < area.Height; y++)
            {
                for (var x = 0; x < area.Width; x++)
                {
                    var c = RL.GetImageColor(image, area.X + x, area.Y + y);
                    // Four bytes a pixel, row by row from the top: in a picture 540 wide, (3, 2)
                    // starts at (2 × 540 + 3) × 4 = 4332.
                    var at = ((y * area.Width) + x) * 4;
                    (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (c.R, c.G, c.B, c.A);
                }
            }

            RL.UnloadImage(image);
            return new ScreenCapture(area.Width, area.Height, bytes);
        }

        /// <summary>
        /// The eye camera's meshes drawn one by one with raylib's DrawMesh in the order the renderer draws them
        /// (opaque ones by mesh, then see-through ones far to near), with the renderer's lighting.
        /// </summary>
        public unsafe ScreenCapture DrawWithDrawMesh()
        {
            var area = host.Picture;
            using var lit = new GpuShader("uniform lit", ShaderSource.Read("lit-drawmesh.vs"), ShaderSource.Read("lit.fs"));
            var material = RL.LoadMaterialDefault();
            material.Shader = lit.Shader;
            var world = RenderWorld.Of(Engine);
            var settings = world.Settings;
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            // Converts the area's top-down position to OpenGL's bottom-up one, where y is the gap
            // below the area.
            Raylib_cs.Rlgl.Viewport(area.X, RL.GetScreenHeight() - (area.Y + area.Height), area.Width, area.Height);
            RL.ClearBackground(ColorConversion.ToRaylib(eye.BackgroundColor));
            var projection = Camera.Perspective(eye.FieldOfView, (float)area.Width / area.Height, eye.NearClipPlane, eye.FarClipPlane);
            // System.Numerics keeps translation in the last row and raylib in the last column, so
            // each matrix is transposed on its way over. Both are set after BeginDrawing, which
            // loads its own modelview.
            Raylib_cs.Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
            Raylib_cs.Rlgl.SetMatrixModelView(Matrix4x4.Transpose(eye.ViewMatrix));
            Raylib_cs.Rlgl.EnableDepthTest();
            Raylib_cs.Rlgl.EnableDepthMask();
            Raylib_cs.Rlgl.DisableBackfaceCulling();
            lit.Set("lightDir", Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f)));
            lit.Set("lightColor", new Vector3(1f));
            // The scene's light, rim and fog hold for all meshes and are set once; colour and
            // emission follow for each mesh in the loop.
            lit.Set("skyAmbient", new Vector3(settings.AmbientSkyColor.R, settings.AmbientSkyColor.G, settings.AmbientSkyColor.B));
            lit.Set("groundAmbient", new Vector3(settings.AmbientGroundColor.R, settings.AmbientGroundColor.G, settings.AmbientGroundColor.B));
            lit.Set("rimColor", settings.RimColor);
            lit.Set("rimPower", settings.RimPower);
            lit.Set("viewPos", eye.Transform.Position);
            lit.Set("fogColor", new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B));
            lit.Set("fogRange", new Vector2(settings.FogStart, settings.FogEnd));
            lit.Set("gradientColor", Color.Clear);
            lit.Set("gradientRange", Vector2.Zero);
            lit.Set("flatRimColor", Color.Clear);
            var frustum = Frustum.Of(eye, (float)area.Width / area.Height);
            // Culls with the eye's frustum, so the boxes out of view are left out here as well.
            var seen = world.MeshRenderers.Where(r => frustum.Intersects(r.DrawnBounds)).ToList();
            // OrderBy is stable, so renderers with the same mesh keep their order in the world.
            var opaque = seen.Where(r => r.SharedMaterial!.Color.A >= 0.999f).OrderBy(r => r.Mesh!.Id);
            // Farthest first, so that nearer see-through surfaces blend over those behind them.
            // Squared distances give the same order without a root.
            var transparent = seen.Where(r => r.SharedMaterial!.Color.A < 0.999f)
                .OrderByDescending(r => Vector3.DistanceSquared(eye.Transform.Position, r.Transform.DrawnLocalToWorldMatrix.Translation));
            foreach (var renderer in opaque.Concat(transparent))
            {
                // See-through meshes are still tested against depth but no longer write it. They
                // come last, so the mask can stay off until the loop ends.
                if (renderer.SharedMaterial!.Color.A < 0.999f)
                {
                    Raylib_cs.Rlgl.DisableDepthMask();
                }

                material.Maps[0].Color = ColorConversion.ToRaylib(renderer.SharedMaterial!.Color);
                var glow = renderer.SharedMaterial.EmissionColor;
                lit.Set("emission", new Vector3(glow.R, glow.G, glow.B));
                // Takes the mesh from the same GpuResources the renderer uses, so both pictures
                // come from the same vertex data.
                RL.DrawMesh(gpu.Mesh(renderer.Mesh!), material, Matrix4x4.Transpose(renderer.Transform.DrawnLocalToWorldMatrix));
            }

            // Turned on again before the next frame, as OpenGL does not clear the depth buffer
            // while its mask is off.
            Raylib_cs.Rlgl.EnableDepthMask();
            var picture = Capture(area);
            RL.SwapScreenBuffer();

            // The shader is the GpuShader's to unload; only the maps are the material's.
            RL.MemFree(material.Maps);

            return picture;
        }

        public Color PixelAt(ScreenCapture picture, Transform box)
        {
            var point = eye.WorldToScreenPoint(box.Position);
            return picture.GetPixel((int)point.X, (int)point.Y);
        }

        public void Dispose()
        {
            // The renderer goes first because it works with the shaders and GPU resources it was
            // given.
            renderer.Dispose();
            gpu.Dispose();
            shaders.Dispose();
            Engine.Dispose();
        }

        private Transform Box(Mesh mesh, Vector3 position, Color colour, Color emission)
        {
            var box = new SceneObject(Engine, "Box");
            box.Transform.Position = position;
            // The tilt shows several faces of each box, so their different shading enters the
            // comparisons.
            box.Transform.LocalEulerAngles = new Vector3(15f, 30f, 0f);
            // Each box has a material of its own, so the renderer has to batch by mesh and carry
            // colour and emission with each instance.
            var material = new Material(ShaderKind.Lit, "Box") { Color = colour, EmissionColor = emission };
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            return box.Transform;
        }
    }
}
