using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using EngineCamera = Engine.Rendering.Camera;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the world for every active camera: the sky (or a clear), opaque meshes with the lit shader, soft contact
/// shadows, see-through meshes far to near, particles, debug lines and the vignette.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int Lines = 0x0001;
    private const int Quads = 0x0007;
    private const string GradientColorProperty = "_ColorGradient";
    private const string FlatRimColorProperty = "_FlatRimColor";

    private readonly ShaderSet shaders;
    private readonly GpuResources gpu;
    private readonly Raylib_cs.Material litMaterial;
    private readonly List<(MeshRenderer Renderer, float Distance)> transparent = new();
    private readonly Comparison<(MeshRenderer Renderer, float Distance)> farToNear = static (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly Vector3[] inner = new Vector3[ShadowFootprint.Points];
    private RenderTexture? offscreen;
    private Engine.Core.Color lastGradient = new(-1f, -1f, -1f, -1f);
    private Vector2 lastGradientRange;
    private Engine.Core.Color lastRim = new(-1f, -1f, -1f, -1f);
    private readonly Vector3[] middle = new Vector3[ShadowFootprint.Points];
    private readonly Vector3[] outer = new Vector3[ShadowFootprint.Points];

    public SceneRenderer(ShaderSet shaders, GpuResources gpu)
    {
        this.shaders = shaders;
        this.gpu = gpu;
        litMaterial = RL.LoadMaterialDefault();
        litMaterial.Shader = shaders.Lit.Shader;
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public void BeginFrame() => DrawCalls = 0;

    /// <summary>Draws every active camera; screen cameras into <paramref name="picture"/> of a window <paramref name="windowHeight"/> tall.</summary>
    public void Render(RenderWorld world, PixelRect picture, int windowHeight)
    {
        var cameras = world.CamerasInDrawingOrder;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActive)
            {
                continue;
            }

            if (camera.TargetTexture is { } target)
            {
                var framebuffer = gpu.Target(target);
                RL.BeginTextureMode(framebuffer);
                RenderCamera(world, camera, new PixelRect(0, 0, target.Width, target.Height), target.Height);
                Rlgl.DrawRenderBatchActive();
                RL.EndTextureMode();
            }
            else if (camera.ChromaticAberration.Enabled)
            {
                RenderWithChromaticAberration(world, camera, picture, windowHeight);
            }
            else
            {
                RenderCamera(world, camera, picture, windowHeight);
            }
        }

        ResetState();
    }

    public void Dispose()
    {
        // The material's shader belongs to the shader set; only the maps array is ours.
        RL.MemFree(litMaterial.Maps);
    }

    /// <summary>
    /// Draws the view into an offscreen picture first, then onto the screen with the colour channels pulled
    /// apart towards the edges (the offscreen picture has no multisampling).
    /// </summary>
    private void RenderWithChromaticAberration(RenderWorld world, EngineCamera camera, PixelRect area, int windowHeight)
    {
        offscreen ??= new RenderTexture(Math.Max(1, area.Width), Math.Max(1, area.Height));
        offscreen.Resize(Math.Max(1, area.Width), Math.Max(1, area.Height));
        var framebuffer = gpu.Target(offscreen);
        RL.BeginTextureMode(framebuffer);
        RenderCamera(world, camera, new PixelRect(0, 0, offscreen.Width, offscreen.Height), offscreen.Height, withVignette: false);
        Rlgl.DrawRenderBatchActive();
        RL.EndTextureMode();

        var glY = windowHeight - (area.Y + area.Height);
        Rlgl.Viewport(area.X, glY, area.Width, area.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, glY, area.Width, area.Height);
        var sh = shaders.ChromaticAberration;
        sh.Set("intensity", Math.Clamp(camera.ChromaticAberration.Intensity, 0f, 1f));
        DrawFullscreen(sh, framebuffer.Texture.Id);
        if (camera.Vignette is { Enabled: true } vignette)
        {
            DrawVignette(vignette);
        }

        Rlgl.DisableScissorTest();
    }

    private void RenderCamera(RenderWorld world, EngineCamera camera, PixelRect area, int surfaceHeight, bool withVignette = true)
    {
        Rlgl.DrawRenderBatchActive();
        var glY = surfaceHeight - (area.Y + area.Height);
        Rlgl.Viewport(area.X, glY, area.Width, area.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, glY, area.Width, area.Height);

        var aspect = area.Height > 0 ? (float)area.Width / area.Height : 1f;
        var projection = EngineCamera.Perspective(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        var view = camera.ViewMatrix;

        Clear(world, camera, aspect);

        // raylib reads matrices for column vectors: the transpose of the engine's row-vector matrices.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();

        SetLighting(world, camera);
        DrawMeshes(world, camera, opaque: true);
        DrawContactShadows(world, camera.Transform.Position);
        DrawMeshes(world, camera, opaque: false);
        DrawParticles(world, camera);
        if (world.DebugLines.Visible)
        {
            DrawDebugLines(world);
        }

        Rlgl.DrawRenderBatchActive();
        if (withVignette && camera.Vignette is { Enabled: true } vignette)
        {
            DrawVignette(vignette);
        }

        Rlgl.DisableScissorTest();
    }

    private void Clear(RenderWorld world, EngineCamera camera, float aspect)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.SolidColor:
                RL.ClearBackground(ColorConversion.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearMode.DepthOnly:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            default:
                Rlgl.ClearScreenBuffers();
                DrawSky(world.Settings.Skybox, camera, aspect);
                break;
        }
    }

    private void DrawSky(Engine.Rendering.Material sky, EngineCamera camera, float aspect)
    {
        var sh = shaders.Sky;
        var rotation = camera.Transform.Rotation;
        var tan = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        sh.Set("camRight", Vector3.Transform(Vector3.UnitX, rotation));
        sh.Set("camUp", Vector3.Transform(Vector3.UnitY, rotation));
        sh.Set("camForward", Vector3.Transform(Vector3.UnitZ, rotation));
        sh.Set("tanHalf", new Vector2(tan * aspect, tan));
        sh.Set("topColor", sky.GetColor(RenderSettings.SkyTopColor));
        sh.Set("middleColor", sky.GetColor(RenderSettings.SkyMiddleColor));
        sh.Set("bottomColor", sky.GetColor(RenderSettings.SkyBottomColor));
        DrawFullscreen(sh);
    }

    private void SetLighting(RenderWorld world, EngineCamera camera)
    {
        var settings = world.Settings;
        var sh = shaders.Lit;
        var light = world.KeyLight;
        var direction = light?.Direction ?? Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        var lightColor = light is null ? new Vector3(1f) : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        sh.Set("lightDir", direction);
        sh.Set("lightColor", lightColor);
        sh.Set("skyAmbient", Rgb(settings.AmbientSkyColor));
        sh.Set("groundAmbient", Rgb(settings.AmbientGroundColor));
        sh.Set("rimColor", settings.RimColor);
        sh.Set("rimPower", settings.RimPower);
        sh.Set("viewPos", camera.Transform.Position);
        sh.Set("fogColor", Rgb(settings.FogColor));
        sh.Set("fogRange", new Vector2(settings.FogStart, settings.FogEnd));
        lastGradient = new Engine.Core.Color(-1f, -1f, -1f, -1f);
        lastRim = new Engine.Core.Color(-1f, -1f, -1f, -1f);
    }

    private void DrawMeshes(RenderWorld world, EngineCamera camera, bool opaque)
    {
        var renderers = world.MeshRenderers;
        if (opaque)
        {
            for (var i = 0; i < renderers.Count; i++)
            {
                var renderer = renderers[i];
                if (renderer.Mesh is not null && (renderer.SharedMaterial?.Color.A ?? 1f) >= 0.999f)
                {
                    DrawMesh(renderer);
                }
            }

            return;
        }

        transparent.Clear();
        var eye = camera.Transform.Position;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not null && (renderer.SharedMaterial?.Color.A ?? 1f) < 0.999f)
            {
                transparent.Add((renderer, Vector3.DistanceSquared(eye, renderer.Transform.DrawnLocalToWorldMatrix.Translation)));
            }
        }

        if (transparent.Count == 0)
        {
            return;
        }

        transparent.Sort(farToNear);
        Rlgl.DisableDepthMask();
        foreach (var (renderer, _) in transparent)
        {
            DrawMesh(renderer);
        }

        Rlgl.EnableDepthMask();
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial;
        var color = material?.Color ?? Engine.Core.Color.White;
        var emission = material?.EmissionColor ?? Engine.Core.Color.Black;
        litMaterial.Maps[0].Color = ColorConversion.ToRaylib(color);
        litMaterial.Maps[0].Texture = material?.MainTexture is { } texture
            ? gpu.Texture(texture)
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        shaders.Lit.Set("emission", Rgb(emission));
        SetNamedColours(material, renderer.Mesh!);
        RL.DrawMesh(gpu.Mesh(renderer.Mesh!), litMaterial, Matrix4x4.Transpose(renderer.Transform.DrawnLocalToWorldMatrix));
        DrawCalls++;
    }

    /// <summary>The optional "_ColorGradient" and "_FlatRimColor", sent only when they differ from the last draw's.</summary>
    private void SetNamedColours(Engine.Rendering.Material? material, Engine.Rendering.Mesh mesh)
    {
        var gradient = Engine.Core.Color.Clear;
        var range = Vector2.Zero;
        if (material is not null && material.TryGetColor(GradientColorProperty, out var g))
        {
            gradient = g;
            range = new Vector2(mesh.Bounds.Min.Y, mesh.Bounds.Max.Y);
        }

        var rim = material is not null && material.TryGetColor(FlatRimColorProperty, out var r) ? r : Engine.Core.Color.Clear;
        if (gradient != lastGradient || range != lastGradientRange)
        {
            shaders.Lit.Set("gradientColor", gradient);
            shaders.Lit.Set("gradientRange", range);
            (lastGradient, lastGradientRange) = (gradient, range);
        }

        if (rim != lastRim)
        {
            shaders.Lit.Set("flatRimColor", rim);
            lastRim = rim;
        }
    }

    private void DrawContactShadows(RenderWorld world, Vector3 eye)
    {
        var shadows = world.ContactShadows;
        if (shadows.Count == 0)
        {
            return;
        }

        // All footprints in one draw: each is a rounded rectangle with a solid core and two rings fading
        // out over the softness, so no per-shadow uniforms are needed.
        var settings = world.Settings;
        var color = ColorConversion.ToRaylib(settings.ShadowColor);
        var strength = Math.Clamp(settings.ShadowStrength, 0f, 1f);
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var (center, half, yaw) = shadow.ComputeFootprint();
            if (half.X <= 0f || half.Y <= 0f)
            {
                continue;
            }

            var soft = Math.Clamp(shadow.Softness, 0.001f, 8f);
            var radius = Math.Clamp(shadow.Roundness, 0f, 1f) * MathF.Min(half.X, half.Y);
            var opacity = Math.Clamp(shadow.Opacity, 0f, 1f) * strength;
            var footprint = new ShadowFootprint(center, half, yaw, radius, eye);
            footprint.Contour(-soft, inner);
            footprint.Contour(0f, middle);
            footprint.Contour(soft, outer);
            var core = (byte)(opacity * 255f);
            var edge = (byte)(opacity * 0.35f * 255f);
            Rlgl.CheckRenderBatchLimit(ShadowFootprint.Points * 12);
            var c = footprint.Center;
            for (var k = 0; k < ShadowFootprint.Points; k++)
            {
                var n = (k + 1) % ShadowFootprint.Points;
                Rlgl.Color4ub(color.R, color.G, color.B, core);
                Vertex(c);
                Vertex(inner[k]);
                Vertex(inner[n]);
                Vertex(c);
                Ring(inner[k], inner[n], core, middle[n], middle[k], edge, color);
                Ring(middle[k], middle[n], edge, outer[n], outer[k], 0, color);
            }
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        DrawCalls++;

        static void Ring(Vector3 a, Vector3 b, byte abAlpha, Vector3 c, Vector3 d, byte cdAlpha, Raylib_cs.Color color)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, abAlpha);
            Vertex(a);
            Vertex(b);
            Rlgl.Color4ub(color.R, color.G, color.B, cdAlpha);
            Vertex(c);
            Vertex(d);
        }

        static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawParticles(RenderWorld world, EngineCamera camera)
    {
        var systems = world.ParticleSystems;
        if (systems.Count == 0)
        {
            return;
        }

        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var sh = shaders.Particle;
        Rlgl.DisableDepthMask();
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.ParticleCount == 0)
            {
                continue;
            }

            sh.Set("useTexture", system.Texture is null ? 0 : 1);
            RL.BeginShaderMode(sh.Shader);
            if (system.Additive)
            {
                RL.BeginBlendMode(BlendMode.Additive);
            }

            if (system.Texture is { } texture)
            {
                Rlgl.SetTexture(gpu.Texture(texture).Id);
            }

            Rlgl.Begin(Quads);
            foreach (ref readonly var particle in system.Particles)
            {
                var size = system.SizeOf(particle) * 0.5f;
                var color = ColorConversion.ToRaylib(system.ColorOf(particle));
                var r = right * size;
                var u = up * size;
                var p = particle.Position;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Vertex(p - r + u, 0f, 0f);
                Vertex(p - r - u, 0f, 1f);
                Vertex(p + r - u, 1f, 1f);
                Vertex(p + r + u, 1f, 0f);
            }

            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            if (system.Additive)
            {
                RL.EndBlendMode();
            }

            RL.EndShaderMode();
            DrawCalls++;
        }

        Rlgl.EnableDepthMask();

        static void Vertex(Vector3 p, float u, float v)
        {
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    private void DrawDebugLines(RenderWorld world)
    {
        var lines = world.DebugLines.Lines;
        Rlgl.DisableDepthTest();
        Rlgl.Begin(Lines);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var color = ColorConversion.ToRaylib(line.Color);
            Rlgl.CheckRenderBatchLimit(2);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex3f(line.Start.X, line.Start.Y, line.Start.Z);
            Rlgl.Vertex3f(line.End.X, line.End.Y, line.End.Z);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        DrawCalls++;
    }

    private void DrawVignette(VignetteSettings vignette)
    {
        var sh = shaders.Vignette;
        sh.Set("vignetteColor", vignette.Color);
        sh.Set("intensity", Math.Clamp(vignette.Intensity, 0f, 1f));
        sh.Set("smoothness", Math.Clamp(vignette.Smoothness, 0.01f, 1f));
        DrawFullscreen(sh);
    }

    private void DrawFullscreen(GpuShader sh, uint texture = 0)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        RL.BeginShaderMode(sh.Shader);
        if (texture != 0)
        {
            Rlgl.SetTexture(texture);
        }

        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        RL.EndShaderMode();
        DrawCalls++;
    }

    private static void ResetState()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Rgb(Engine.Core.Color color) => new(color.R, color.G, color.B);
}
