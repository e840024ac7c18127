/*
 * Copies one moment of the engine's scene into plain lists when constructed, then replays those
 * lists with direct raylib and rlgl calls on each call of Frame. The constructor makes one View
 * per camera through Prepare, which culls, sorts and uploads the meshes, and PrepareInterface
 * fills the panels and labels shared by the whole picture. Frame draws the views in camera order,
 * then the interface, and presents the result. Nothing is read back from the scene's objects after
 * construction, so the scene must already stand as it is to be measured. A GL window has to be
 * open from construction until Dispose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Raylib;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Varnok.Benchmarks;

/// <summary>
/// The same picture drawn by a bare raylib loop: for every camera the engine draws, the meshes it draws (those in
/// its view) each with raylib's DrawMesh and the matrices and colours worked out before the loop, the same
/// shaders and lights, the contact shadows and particles as the engine last left them, and the interface's
/// images and labels with raylib's own shapes and text. It measures what drawing costs without the engine.
/// </summary>
internal sealed unsafe class RenderBenchmarkBaseline : IDisposable
{
    private readonly ShaderSet shaders = new();
    private readonly GpuShader lit = new("bare lit", ShaderSource.Read("lit-drawmesh.vs"), ShaderSource.Read("lit.fs"));
    /// <summary>
    /// One material serves all meshes: DrawMesh rewrites the colour of its first map before each
    /// draw.
    /// </summary>
    private readonly RlMaterial material;
    /// <summary>
    /// Keyed by the engine's mesh, so a mesh shared by several renderers or seen by several cameras
    /// is uploaded once. Dispose frees the GPU copies from here.
    /// </summary>
    private readonly Dictionary<Engine.Rendering.Mesh, RlMesh> uploaded = new();
    private readonly List<View> views = new();
    private readonly List<(Rectangle Box, RlColor Color)> panels = new();
    private readonly List<(string Text, Vector2 Position, float Size, RlColor Color)> labels = new();
    private readonly Font font;
    private readonly RenderSettings settings;
    private readonly Vector3 lightDirection;
    private readonly Vector3 lightColor;
    private readonly PixelRect picture;

    public RenderBenchmarkBaseline(GameEngine engine, PixelRect picture, string? fontFile)
    {
        var world = RenderWorld.Of(engine);
        this.picture = picture;
        settings = world.Settings;
        var light = world.KeyLight;
        // Without a key light, a white light of intensity 1 shines obliquely downwards. With one,
        // its intensity is multiplied into the colour, so the shader needs no separate uniform for
        // it.
        lightDirection = light?.Direction ?? Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        lightColor = light is null ? new Vector3(1f) : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        material = RL.LoadMaterialDefault();
        material.Shader = lit.Shader;
        // The cast comes before the division: 540 × 960 gives 0.5625, where integer division would
        // give 0.
        var aspect = (float)picture.Width / picture.Height;
        foreach (var camera in world.CamerasInDrawingOrder)
        {
            // Cameras that draw into a texture are left out; only those that draw straight to the
            // window get a view.
            if (camera.IsActive && camera.TargetTexture is null)
            {
                views.Add(Prepare(world, camera, aspect));
            }
        }

        PrepareInterface(engine);
        // The glyphs are rasterised at 48 pixels and DrawTextEx scales them to each label's size.
        // Null and 0 ask raylib for its default character set.
        font = fontFile is null ? RL.GetFontDefault() : RL.LoadFontEx(fontFile, 48, null, 0);
    }

    /// <summary>Draw calls a frame takes: per camera the sky, every mesh, the shadows and each particle system.</summary>
    public int DrawCalls => views.Sum(v => 1 + v.Opaque.Count + v.Transparent.Count + (v.Shadows.Count > 0 ? 1 : 0) + v.Particles.Count) + panels.Count + labels.Count;

    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(RlColor.Black);
        foreach (var view in views)
        {
            DrawView(view);
        }

        // Interface.
        Rlgl.DrawRenderBatchActive();
        // The viewport adds picture.X, so panel and label positions are relative to the picture's
        // left edge.
        Rlgl.Viewport(picture.X, 0, picture.Width, picture.Height);
        // The world's depth values are still in the buffer; with the test on they could hide the
        // interface.
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Bottom is the height and top is 0, which puts the origin at the top left with Y growing
        // downwards, as PrepareInterface computed the boxes.
        Rlgl.Ortho(0, picture.Width, picture.Height, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // All panels go before all labels, so text lies over the panels whatever their order in
        // the canvases.
        foreach (var (box, color) in panels)
        {
            RL.DrawRectangleRounded(box, 0.3f, 12, color);
        }

        foreach (var (text, position, size, color) in labels)
        {
            RL.DrawTextEx(font, text, position, size, 0, color);
        }

        // This flush, the swap and the polling take the place of EndDrawing, without its wait for
        // a target frame rate, which would otherwise be measured as drawing time.
        Rlgl.DrawRenderBatchActive();
        RL.SwapScreenBuffer();
        RL.PollInputEvents();
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded.Values)
        {
            RL.UnloadMesh(mesh);
        }

        // Only the map array is freed here. UnloadMaterial would also unload the shader, which
        // belongs to lit and is released by its own Dispose.
        RL.MemFree(material.Maps);
        lit.Dispose();
        shaders.Dispose();
    }

    private void DrawView(View view)
    {
        // rlgl queues vertices and draws them with the state in force when the queue is flushed.
        // Whatever is pending must therefore be drawn before the viewport or the matrices change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(picture.X, 0, picture.Width, picture.Height);

        // Sky.
        var sky = shaders.Sky;
        sky.Set("camRight", view.Right);
        sky.Set("camUp", view.Up);
        sky.Set("camForward", view.Forward);
        sky.Set("tanHalf", view.TanHalf);
        sky.Set("topColor", settings.Skybox.GetColor(RenderSettings.SkyTopColor));
        sky.Set("middleColor", settings.Skybox.GetColor(RenderSettings.SkyMiddleColor));
        sky.Set("bottomColor", settings.Skybox.GetColor(RenderSettings.SkyBottomColor));
        // Clears depth as well as colour, so this view's meshes are not tested against those of
        // the view before. It works on depth only while the depth mask is on.
        Rlgl.ClearScreenBuffers();
        // With both matrices identity, the corners at ±1 below are already clip coordinates and
        // the quad fills the viewport. With the depth test off it also writes no depth, so
        // everything in the world draws over it.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        RL.BeginShaderMode(sky.Shader);
        Rlgl.Begin(0x0007);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.End();
        RL.EndShaderMode();
        Rlgl.DrawRenderBatchActive();

        // World.
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.ViewMatrix);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // Light, fog and eye hold for the whole view and are set once; what differs from mesh to
        // mesh is set in DrawMesh.
        lit.Set("lightDir", lightDirection);
        lit.Set("lightColor", lightColor);
        lit.Set("skyAmbient", Rgb(settings.AmbientSkyColor));
        lit.Set("groundAmbient", Rgb(settings.AmbientGroundColor));
        lit.Set("rimColor", settings.RimColor);
        lit.Set("rimPower", settings.RimPower);
        lit.Set("viewPos", view.Eye);
        lit.Set("fogColor", Rgb(settings.FogColor));
        lit.Set("fogRange", new Vector2(settings.FogStart, settings.FogEnd));
        foreach (var draw in view.Opaque)
        {
            DrawMesh(draw);
        }

        // Contact shadows: the same rings, worked out before the loop.
        Rlgl.DisableDepthMask();
        if (view.Shadows.Count > 0)
        {
            var shadowColor = ColorConversion.ToRaylib(settings.ShadowColor);
            // The default texture is plain white, so the vertices' own colour and alpha come
            // through unchanged.
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(0x0007);
            foreach (var (p, alpha) in view.Shadows)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(shadowColor.R, shadowColor.G, shadowColor.B, alpha);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }

            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
        }

        // Already sorted from far to near by Prepare. Depth writes have been off since the
        // shadows, so blended surfaces are hidden by opaque ones but do not cut holes in each
        // other.
        foreach (var draw in view.Transparent)
        {
            DrawMesh(draw);
        }

        // Particles, as the engine last left them.
        foreach (var system in view.Particles)
        {
            RL.BeginShaderMode(shaders.Particle.Shader);
            Rlgl.Begin(0x0007);
            foreach (var (p, r, u, c) in system)
            {
                // Makes room for the whole quad first, so that a full queue is flushed between
                // particles and not in the middle of one.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(0f, 0f);
                // The corners are the centre plus or minus the two half-size arms: top left,
                // bottom left, bottom right, top right.
                Rlgl.Vertex3f(p.X - r.X + u.X, p.Y - r.Y + u.Y, p.Z - r.Z + u.Z);
                Rlgl.TexCoord2f(0f, 1f);
                Rlgl.Vertex3f(p.X - r.X - u.X, p.Y - r.Y - u.Y, p.Z - r.Z - u.Z);
                Rlgl.TexCoord2f(1f, 1f);
                Rlgl.Vertex3f(p.X + r.X - u.X, p.Y + r.Y - u.Y, p.Z + r.Z - u.Z);
                Rlgl.TexCoord2f(1f, 0f);
                Rlgl.Vertex3f(p.X + r.X + u.X, p.Y + r.Y + u.Y, p.Z + r.Z + u.Z);
            }

            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            RL.EndShaderMode();
        }

        // Has to be on again before the next clear, because a depth clear is ignored while the
        // mask is off.
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawMesh(in Draw draw)
    {
        // The struct is passed by value, but its copy points to the same map array, so raylib sees
        // this colour. RL.DrawMesh draws at once instead of queueing, so the uniforms set here
        // apply to this mesh alone.
        material.Maps[0].Color = draw.Color;
        lit.Set("emission", draw.Emission);
        lit.Set("gradientColor", draw.Gradient);
        lit.Set("gradientRange", draw.GradientRange);
        lit.Set("flatRimColor", draw.Rim);
        RL.DrawMesh(draw.Mesh, material, draw.Matrix);
    }

    /// <summary>What one camera draws, worked out once: its matrices and what lies in its view.</summary>
    private View Prepare(RenderWorld world, Camera camera, float aspect)
    {
        var projection = Camera.Perspective(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        // Built from the matrices in System.Numerics order, view times projection, before they are
        // transposed for raylib.
        var frustum = Frustum.FromViewProjection(camera.ViewMatrix * projection);
        var rotation = camera.Transform.Rotation;
        // The field of view is vertical and in degrees, so π/360 gives half of it in radians. 60°
        // gives tan 30° ≈ 0.577 upwards and, at an aspect of 0.5625, about 0.325 sideways.
        var tan = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        // System.Numerics keeps a translation in the last row, while raylib's matrix layout
        // expects it in the last column, so matrices are transposed on their way into a View or a
        // Draw.
        var view = new View
        {
            ViewMatrix = Matrix4x4.Transpose(camera.ViewMatrix),
            Projection = Matrix4x4.Transpose(projection),
            Eye = camera.Transform.Position,
            Right = Vector3.Transform(Vector3.UnitX, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
            Forward = Vector3.Transform(Vector3.UnitZ, rotation),
            TanHalf = new Vector2(tan * aspect, tan),
        };

        var transparent = new List<(Draw Draw, float Distance)>();
        foreach (var renderer in world.MeshRenderers)
        {
            if (renderer.Mesh is not { VertexCount: > 0 } mesh || !frustum.Intersects(renderer.DrawnBounds))
            {
                continue;
            }

            var shared = renderer.SharedMaterial;
            // A renderer without a material is drawn white, with no emission, gradient or rim. A
            // gradient with zero alpha counts as none and gets a zero range; otherwise the range
            // is the mesh's own lowest and highest Y.
            var color = shared?.Color ?? Engine.Core.Color.White;
            var gradient = shared is not null && shared.TryGetColor("_ColorGradient", out var g) ? g : Engine.Core.Color.Clear;
            var draw = new Draw
            {
                Mesh = Upload(mesh),
                Matrix = Matrix4x4.Transpose(renderer.Transform.DrawnLocalToWorldMatrix),
                Color = ColorConversion.ToRaylib(color),
                Emission = Rgb(shared?.EmissionColor ?? Engine.Core.Color.Black),
                Gradient = gradient,
                GradientRange = gradient.A > 0f ? new Vector2(mesh.Bounds.Min.Y, mesh.Bounds.Max.Y) : Vector2.Zero,
                Rim = shared is not null && shared.TryGetColor("_FlatRimColor", out var rim) ? rim : Engine.Core.Color.Clear,
            };
            if (color.A >= 0.999f)
            {
                view.Opaque.Add(draw);
            }
            else
            {
                // The squared distance sorts like the distance itself. It is taken to the
                // renderer's origin, not to its nearest surface.
                transparent.Add((draw, Vector3.DistanceSquared(view.Eye, renderer.Transform.DrawnLocalToWorldMatrix.Translation)));
            }
        }

        view.Transparent.AddRange(transparent.OrderByDescending(t => t.Distance).Select(t => t.Draw));
        PrepareShadows(world, frustum, view);
        foreach (var system in world.ParticleSystems)
        {
            var quads = new List<(Vector3, Vector3, Vector3, RlColor)>();
            foreach (var particle in system.Particles.ToArray())
            {
                // The arms are half the particle's size along this camera's right and up, so the
                // quad faces the camera: size 0.18 gives arms of 0.09. This is why the quads are
                // kept per view.
                var size = system.SizeOf(particle) * 0.5f;
                quads.Add((particle.Position, view.Right * size, view.Up * size, ColorConversion.ToRaylib(system.ColorOf(particle))));
            }

            // An empty system leaves no list, and so adds nothing to DrawCalls.
            if (quads.Count > 0)
            {
                view.Particles.Add(quads);
            }
        }

        return view;
    }

    private static void PrepareShadows(RenderWorld world, in Frustum frustum, View view)
    {
        // Scratch rings, overwritten for each shadow; their points are copied into the view's list
        // before the next one.
        var inner = new Vector3[ShadowFootprint.Points];
        var middle = new Vector3[ShadowFootprint.Points];
        var outer = new Vector3[ShadowFootprint.Points];
        foreach (var shadow in world.ContactShadows)
        {
            var (center, half, yaw) = shadow.ComputeFootprint();
            if (half.X <= 0f || half.Y <= 0f)
            {
                continue;
            }

            // The lower limit keeps the three rings apart even for a softness of 0.
            var soft = Math.Clamp(shadow.Softness, 0.001f, 8f);
            // Half the diagonal plus the soft edge covers the footprint at any yaw: halves of 0.3
            // and 0.4 with softness 0.2 reach 0.7, so the tested box is 1.4 wide.
            var reach = half.Length() + soft;
            if (!frustum.Intersects(new Bounds(center, new Vector3(reach * 2f, 0.02f, reach * 2f))))
            {
                continue;
            }

            var footprint = new ShadowFootprint(center, half, yaw, Math.Clamp(shadow.Roundness, 0f, 1f) * MathF.Min(half.X, half.Y), view.Eye);
            footprint.Contour(-soft, inner);
            footprint.Contour(0f, middle);
            footprint.Contour(soft, outer);
            var opacity = Math.Clamp(shadow.Opacity, 0f, 1f) * Math.Clamp(world.Settings.ShadowStrength, 0f, 1f);
            // Alpha falls from the core through the middle ring to 0 at the outer one. An opacity
            // of 0.5 at full strength gives 127, then 44, then 0.
            var core = (byte)(opacity * 255f);
            var edge = (byte)(opacity * 0.35f * 255f);
            for (var k = 0; k < ShadowFootprint.Points; k++)
            {
                // Wraps from the last point to the first, which closes the rings.
                var n = (k + 1) % ShadowFootprint.Points;
                // The list is drawn as quads, so the triangle at the centre repeats the centre as
                // its fourth corner. Each addition must stay a multiple of four vertices, or all
                // later quads shift.
                view.Shadows.AddRange([(footprint.Center, core), (inner[k], core), (inner[n], core), (footprint.Center, core)]);
                view.Shadows.AddRange([(inner[k], core), (inner[n], core), (middle[n], edge), (middle[k], edge)]);
                view.Shadows.AddRange([(middle[k], edge), (middle[n], edge), (outer[n], 0), (outer[k], 0)]);
            }
        }
    }

    /// <summary>The visible images as rounded rectangles and the labels as text, where the engine draws them.</summary>
    private void PrepareInterface(GameEngine engine)
    {
        foreach (var canvas in CanvasRegistry.Of(engine).InDrawingOrder)
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            // The layout is brought up to date before any rectangle is read.
            canvas.UpdateLayout();
            var scale = canvas.ScaleFactor;
            var height = canvas.ScreenSize.Y;
            foreach (var graphic in canvas.SceneObject.GetComponentsInChildren<Graphic>())
            {
                var alpha = CanvasGroup.EffectiveAlpha(graphic.SceneObject);
                if (!graphic.IsActiveAndEnabled || alpha <= 0f)
                {
                    continue;
                }

                var rect = graphic.RectTransform.CanvasRect;
                // Canvas Y grows upwards and the screen's downwards, so the top edge comes from
                // YMax: at scale 2 and height 960, a YMax of 400 lands at 160.
                var box = new Rectangle(rect.XMin * scale, height - (rect.YMax * scale), rect.Width * scale, rect.Height * scale);
                if (graphic is TextLabel label)
                {
                    if (!string.IsNullOrEmpty(label.Text))
                    {
                        labels.Add((label.Text, new Vector2(box.X, box.Y), label.FontSize * scale, ColorConversion.ToRaylib(label.Color.WithAlpha(label.Color.A * alpha))));
                    }
                }
                else
                {
                    // Any graphic that is not a label becomes a plain rounded box in its own
                    // colour, faded by its groups: alpha 0.8 under a group alpha of 0.5 gives 0.4.
                    panels.Add((box, ColorConversion.ToRaylib(graphic.Color.WithAlpha(graphic.Color.A * alpha))));
                }
            }
        }
    }

    private RlMesh Upload(Engine.Rendering.Mesh source)
    {
        if (uploaded.TryGetValue(source, out var done))
        {
            return done;
        }

        var mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        // Colours are optional: for a mesh without them raylib supplies white for all vertices.
        if (source.Colors is not null)
        {
            mesh.AllocColors();
            var colors = mesh.ColorsAs<RlColor>();
            for (var i = 0; i < source.VertexCount; i++)
            {
                colors[i] = ColorConversion.ToRaylib(source.Colors[i]);
            }
        }

        mesh.AllocIndices();
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < source.Indices.Length; i++)
        {
            // raylib's mesh indices are 16 bits wide, so a source mesh may have at most 65,536
            // vertices.
            indices[i] = (ushort)source.Indices[i];
        }

        // Uploading writes the GPU buffer ids into this struct, so it is stored only afterwards; a
        // copy taken earlier would lack them.
        RL.UploadMesh(ref mesh, false);
        uploaded[source] = mesh;
        return mesh;
    }

    private static Vector3 Rgb(Engine.Core.Color color) => new(color.R, color.G, color.B);

    private struct Draw
    {
        public RlMesh Mesh;
        public Matrix4x4 Matrix;
        public RlColor Color;
        public Vector3 Emission;
        public Engine.Core.Color Gradient;
        public Vector2 GradientRange;
        public Engine.Core.Color Rim;
    }

    /// <summary>
    /// Filled once by Prepare and only read by the frames. Shadows holds loose vertices in groups
    /// of four, Particles one list of quads for each system that had any.
    /// </summary>
    private sealed class View
    {
        public Matrix4x4 ViewMatrix;
        public Matrix4x4 Projection;
        public Vector3 Eye;
        public Vector3 Right;
        public Vector3 Up;
        public Vector3 Forward;
        public Vector2 TanHalf;

        public List<Draw> Opaque { get; } = new();

        public List<Draw> Transparent { get; } = new();

        public List<(Vector3 Position, byte Alpha)> Shadows { get; } = new();

        public List<List<(Vector3 Position, Vector3 Right, Vector3 Up, RlColor Color)>> Particles { get; } = new();
    }
}
