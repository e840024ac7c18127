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
/// The same picture drawn by a bare raylib loop: the same meshes uploaded once, the same shaders and lights,
/// every matrix and colour worked out before the loop, the particles as the engine last left them, the
/// panel and title with raylib's own shapes and text. It measures what drawing costs without the engine.
/// </summary>
internal sealed unsafe class RenderBenchmarkBaseline : IDisposable
{
    /// <summary>The game's lit shader fed the way raylib's DrawMesh feeds a shader: matrices and colours as uniforms.</summary>
    private const string UniformLitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragLocalY;
        flat out vec4 fragTint;
        flat out vec3 fragEmission;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLocalY = vertexPosition.y;
            fragTint = colDiffuse;
            fragEmission = emission;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly ShaderSet shaders = new();
    private readonly GpuShader lit = new("bare lit", UniformLitVertex, ShaderSource.Read("lit.fs"));
    private readonly RlMaterial material;
    private readonly List<(RlMesh Mesh, Matrix4x4 Matrix, RlColor Color)> draws = new();
    private readonly List<RlMesh> uploaded = new();
    private readonly Vector3[] particlePositions;
    private readonly List<(Vector3 Position, byte Alpha)> shadowVertices = new();
    private readonly RlColor shadowColor;
    private readonly Matrix4x4 view;
    private readonly Matrix4x4 projection;
    private readonly Vector3 eye;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly Font font;
    private readonly RenderSettings settings;
    private readonly Vector3 lightDirection;

    public RenderBenchmarkBaseline(GameEngine engine, Camera camera, string? fontFile)
    {
        var world = RenderWorld.Of(engine);
        settings = world.Settings;
        lightDirection = world.KeyLight?.Direction ?? -Vector3.UnitY;
        material = RL.LoadMaterialDefault();
        material.Shader = lit.Shader;
        var meshes = new Dictionary<Engine.Rendering.Mesh, RlMesh>();
        foreach (var renderer in world.MeshRenderers)
        {
            if (!meshes.TryGetValue(renderer.Mesh!, out var mesh))
            {
                mesh = Upload(renderer.Mesh!);
                meshes[renderer.Mesh!] = mesh;
                uploaded.Add(mesh);
            }

            var color = renderer.SharedMaterial!.Color;
            draws.Add((mesh, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix), new RlColor(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A))));
        }

        shadowColor = new RlColor(Byte(settings.ShadowColor.R), Byte(settings.ShadowColor.G), Byte(settings.ShadowColor.B), (byte)255);
        PrepareShadows(world, camera.Transform.Position);
        particlePositions = world.ParticleSystems.SelectMany(system => system.Particles.ToArray()).Select(p => p.Position).ToArray();
        view = Matrix4x4.Transpose(camera.ViewMatrix);
        projection = Matrix4x4.Transpose(Camera.Perspective(camera.FieldOfView, 540f / 960f, camera.NearClipPlane, camera.FarClipPlane));
        eye = camera.Transform.Position;
        right = camera.Transform.Right;
        up = camera.Transform.Up;
        font = fontFile is null ? RL.GetFontDefault() : RL.LoadFontEx(fontFile, 48, null, 0);
    }

    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(RlColor.Black);
        Rlgl.Viewport(0, 0, 540, 960);

        // Sky.
        var sky = shaders.Sky;
        var tan = MathF.Tan(27.5f * MathF.PI / 180f);
        sky.Set("camRight", right);
        sky.Set("camUp", up);
        sky.Set("camForward", Vector3.Cross(right, up) * -1f);
        sky.Set("tanHalf", new Vector2(tan * 540f / 960f, tan));
        sky.Set("topColor", settings.Skybox.GetColor(RenderSettings.SkyTopColor));
        sky.Set("middleColor", settings.Skybox.GetColor(RenderSettings.SkyMiddleColor));
        sky.Set("bottomColor", settings.Skybox.GetColor(RenderSettings.SkyBottomColor));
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

        // World.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        lit.Set("lightDir", lightDirection);
        lit.Set("lightColor", new Vector3(0.66f));
        lit.Set("skyAmbient", new Vector3(settings.AmbientSkyColor.R, settings.AmbientSkyColor.G, settings.AmbientSkyColor.B));
        lit.Set("groundAmbient", new Vector3(settings.AmbientGroundColor.R, settings.AmbientGroundColor.G, settings.AmbientGroundColor.B));
        lit.Set("rimColor", settings.RimColor);
        lit.Set("rimPower", settings.RimPower);
        lit.Set("viewPos", eye);
        lit.Set("fogColor", new Vector3(settings.FogColor.R, settings.FogColor.G, settings.FogColor.B));
        lit.Set("fogRange", new Vector2(settings.FogStart, settings.FogEnd));
        foreach (var (mesh, matrix, color) in draws)
        {
            material.Maps[0].Color = color;
            lit.Set("emission", Vector3.Zero);
            RL.DrawMesh(mesh, material, matrix);
        }

        // Contact shadows: the same rings, worked out before the loop.
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(0x0007);
        foreach (var (p, alpha) in shadowVertices)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(shadowColor.R, shadowColor.G, shadowColor.B, alpha);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);

        // Particles.
        Rlgl.DisableDepthMask();
        RL.BeginShaderMode(shaders.Particle.Shader);
        Rlgl.Begin(0x0007);
        var r = right * 0.09f;
        var u = up * 0.09f;
        foreach (var p in particlePositions)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(255, 226, 122, 255);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(p.X - r.X + u.X, p.Y - r.Y + u.Y, p.Z - r.Z + u.Z);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(p.X - r.X - u.X, p.Y - r.Y - u.Y, p.Z - r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(p.X + r.X - u.X, p.Y + r.Y - u.Y, p.Z + r.Z - u.Z);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(p.X + r.X + u.X, p.Y + r.Y + u.Y, p.Z + r.Z + u.Z);
        }

        Rlgl.End();
        RL.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.DrawRenderBatchActive();

        // Overlay.
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, 540, 960, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        RL.DrawRectangleRounded(new Rectangle(110, 68, 320, 150), 0.4f, 12, new RlColor(30, 40, 80, 90));
        RL.DrawRectangleRounded(new Rectangle(110, 60, 320, 150), 0.4f, 12, new RlColor(45, 58, 90, 255));
        RL.DrawRectangleRounded(new Rectangle(115, 65, 310, 140), 0.4f, 12, RlColor.White);
        RL.DrawTextEx(font, "level 1", new Vector2(190, 80), 48, 0, new RlColor(45, 58, 90, 255));
        Rlgl.DrawRenderBatchActive();
        RL.SwapScreenBuffer();
        RL.PollInputEvents();
    }

    public void Dispose()
    {
        foreach (var mesh in uploaded)
        {
            RL.UnloadMesh(mesh);
        }

        RL.MemFree(material.Maps);
        lit.Dispose();
        shaders.Dispose();
    }

    private void PrepareShadows(RenderWorld world, Vector3 eye)
    {
        var inner = new Vector3[ShadowFootprint.Points];
        var middle = new Vector3[ShadowFootprint.Points];
        var outer = new Vector3[ShadowFootprint.Points];
        foreach (var shadow in world.ContactShadows)
        {
            var (center, half, yaw) = shadow.ComputeFootprint();
            var soft = Math.Clamp(shadow.Softness, 0.001f, 8f);
            var footprint = new ShadowFootprint(center, half, yaw, Math.Clamp(shadow.Roundness, 0f, 1f) * MathF.Min(half.X, half.Y), eye);
            footprint.Contour(-soft, inner);
            footprint.Contour(0f, middle);
            footprint.Contour(soft, outer);
            var opacity = shadow.Opacity * world.Settings.ShadowStrength;
            var core = (byte)(opacity * 255f);
            var edge = (byte)(opacity * 0.35f * 255f);
            for (var k = 0; k < ShadowFootprint.Points; k++)
            {
                var n = (k + 1) % ShadowFootprint.Points;
                shadowVertices.AddRange([(footprint.Center, core), (inner[k], core), (inner[n], core), (footprint.Center, core)]);
                shadowVertices.AddRange([(inner[k], core), (inner[n], core), (middle[n], edge), (middle[k], edge)]);
                shadowVertices.AddRange([(middle[k], edge), (middle[n], edge), (outer[n], 0), (outer[k], 0)]);
            }
        }
    }

    private static byte Byte(float v) => (byte)Math.Clamp(v * 255f, 0f, 255f);

    private static RlMesh Upload(Engine.Rendering.Mesh source)
    {
        var mesh = new RlMesh(source.VertexCount, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        source.Vertices.CopyTo(mesh.VerticesAs<Vector3>());
        source.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        source.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < source.Indices.Length; i++)
        {
            indices[i] = (ushort)source.Indices[i];
        }

        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
