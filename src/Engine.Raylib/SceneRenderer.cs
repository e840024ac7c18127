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

    private readonly ShaderSet shaders;
    private readonly GpuResources gpu;
    private readonly Raylib_cs.Material litMaterial;
    private readonly List<(MeshRenderer Renderer, float Distance)> transparent = new();
    private readonly Comparison<(MeshRenderer Renderer, float Distance)> farToNear = static (a, b) => b.Distance.CompareTo(a.Distance);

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

    private void RenderCamera(RenderWorld world, EngineCamera camera, PixelRect area, int surfaceHeight)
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
        if (camera.Vignette is { Enabled: true } vignette)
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
                transparent.Add((renderer, Vector3.DistanceSquared(eye, renderer.Transform.Position)));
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
        RL.DrawMesh(gpu.Mesh(renderer.Mesh!), litMaterial, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix));
        DrawCalls++;
    }

    private void DrawContactShadows(RenderWorld world, Vector3 eye)
    {
        var shadows = world.ContactShadows;
        if (shadows.Count == 0)
        {
            return;
        }

        var settings = world.Settings;
        var sh = shaders.Shadow;
        sh.Set("shadowColor", settings.ShadowColor.WithAlpha(settings.ShadowStrength));
        Rlgl.DisableDepthMask();
        for (var i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            var (center, half, yaw) = shadow.ComputeFootprint();
            if (half.X <= 0f || half.Y <= 0f)
            {
                continue;
            }

            // Each footprint has its own shape, so it is one small draw with its own uniforms.
            var soft = Math.Clamp(shadow.Softness, 0.001f, 8f);
            var reach = half + new Vector2(soft);
            var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
            var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            sh.Set("halfSize", half);
            sh.Set("radius", Math.Clamp(shadow.Roundness, 0f, 1f) * MathF.Min(half.X, half.Y));
            sh.Set("softness", soft);
            sh.Set("opacity", Math.Clamp(shadow.Opacity, 0f, 1f));
            RL.BeginShaderMode(sh.Shader);
            Rlgl.Begin(Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Corner(center, right, forward, eye, -reach.X, reach.Y);
            Corner(center, right, forward, eye, -reach.X, -reach.Y);
            Corner(center, right, forward, eye, reach.X, -reach.Y);
            Corner(center, right, forward, eye, reach.X, reach.Y);
            Rlgl.End();
            RL.EndShaderMode();
            DrawCalls++;
        }

        Rlgl.EnableDepthMask();

        static void Corner(Vector3 center, Vector3 right, Vector3 forward, Vector3 eye, float x, float z)
        {
            Rlgl.TexCoord2f(x, z);
            var p = center + (right * x) + (forward * z);

            // Pulled a little towards the eye, in proportion to the distance, so the shadow never sinks into
            // the surface it lies on whatever the depth buffer's precision.
            p += (eye - p) * 0.006f;
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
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

    private void DrawFullscreen(GpuShader sh)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        RL.BeginShaderMode(sh.Shader);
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
