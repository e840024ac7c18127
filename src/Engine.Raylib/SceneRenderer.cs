/*
 * Draws a frame of the engine's world through raylib and rlgl, camera by camera. Render first
 * gathers meshes, contact shadows and particle boxes into reusable arrays; that work depends on no
 * camera, so each active camera then culls, sorts and draws from the same data. RenderCamera fixes
 * the order of the passes, and a camera's picture goes to the window, into its own texture, or
 * through an offscreen picture when chromatic aberration is on. The passes share GL state such as
 * matrices, depth writes and textures, so batched vertices are flushed before that state changes.
 * BeginFrame zeroes the counters that the passes add to, so it belongs before Render.
 */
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
    /// <summary>
    /// The mode numbers that rlgl's Begin expects for lines and quads.
    /// </summary>
    private const int Lines = 0x0001;
    private const int Quads = 0x0007;
    private const string GradientColorProperty = "_ColorGradient";
    private const string FlatRimColorProperty = "_FlatRimColor";

    private readonly ShaderSet shaders;
    private readonly GpuResources gpu;
    private readonly MeshInstances instances;
    /// <summary>
    /// Compares indices into items, not the items themselves. The lambda reads the items field at
    /// each call, so it still works after GatherMeshes swaps in a larger array.
    /// </summary>
    private readonly Comparison<int> batchOrder;
    private readonly Comparison<(int Item, float Distance)> farToNear = static (a, b) => b.Distance.CompareTo(a.Distance);
    /// <summary>
    /// Scratch outlines for one shadow at a time: DrawContactShadows overwrites all three for each
    /// footprint it draws.
    /// </summary>
    private readonly Vector3[] inner = new Vector3[ShadowFootprint.Points];
    private readonly Vector3[] middle = new Vector3[ShadowFootprint.Points];
    private readonly Vector3[] outer = new Vector3[ShadowFootprint.Points];
    /// <summary>
    /// Slots are reused from frame to frame, and those at itemCount and beyond hold stale data. The
    /// other array and count pairs here work the same way.
    /// </summary>
    private DrawItem[] items = new DrawItem[256];
    private int itemCount;
    private int[] opaque = new int[256];
    private (int Item, float Distance)[] transparent = new (int, float)[64];
    private Batch[] batches = new Batch[64];
    private int batchCount;
    private ShadowItem[] shadows = new ShadowItem[64];
    private int shadowCount;
    private Bounds[] particleBounds = new Bounds[16];
    private RenderTexture? offscreen;
    /// <summary>
    /// Negative channels match no ordinary colour, so the first comparison in SetNamedColours
    /// differs and the uniform is sent.
    /// </summary>
    private Engine.Core.Color lastGradient = new(-1f, -1f, -1f, -1f);
    private Vector2 lastGradientRange;
    private Engine.Core.Color lastRim = new(-1f, -1f, -1f, -1f);

    public SceneRenderer(ShaderSet shaders, GpuResources gpu)
    {
        this.shaders = shaders;
        this.gpu = gpu;
        instances = new MeshInstances(shaders.Lit);

        // Made once: sorting with a struct comparer would box it on every call.
        batchOrder = (x, y) => BatchOrder.Compare(items, x, y);
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame: meshes (every instance), shadows, particles and full-screen passes.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Call once per frame before Render; without it the counts keep growing from the frame before.
    /// </summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    /// <summary>Draws every active camera; screen cameras into <paramref name="picture"/> of a window <paramref name="windowHeight"/> tall.</summary>
    public void Render(RenderWorld world, PixelRect picture, int windowHeight)
    {
        // The gathering has to finish before the camera loop, because every camera indexes into
        // these arrays.
        GatherMeshes(world);
        GatherShadows(world);
        GatherParticles(world);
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
                // The area starts at 0, 0 and spans the whole texture, so the surface height
                // passed on is the texture's and not the window's.
                var framebuffer = gpu.Target(target);
                RL.BeginTextureMode(framebuffer);
                RenderCamera(world, camera, new PixelRect(0, 0, target.Width, target.Height), target.Height);
                // Flushes pending vertices while the texture is still the render target.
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

    /// <summary>
    /// The shader set and GPU resources were handed in by the caller and are not disposed here.
    /// </summary>
    public void Dispose() => instances.Dispose();

    /// <summary>
    /// Draws the view into an offscreen picture first, then onto the screen with the colour channels pulled
    /// apart towards the edges (the offscreen picture has no multisampling).
    /// </summary>
    private void RenderWithChromaticAberration(RenderWorld world, EngineCamera camera, PixelRect area, int windowHeight)
    {
        // Created on first use and then kept at the size of the picture area. The minimum of 1
        // keeps a collapsed window from asking for an empty texture.
        offscreen ??= new RenderTexture(Math.Max(1, area.Width), Math.Max(1, area.Height));
        offscreen.Resize(Math.Max(1, area.Width), Math.Max(1, area.Height));
        var framebuffer = gpu.Target(offscreen);
        RL.BeginTextureMode(framebuffer);
        // The vignette is held back here and drawn after the channels are pulled apart, so it is
        // applied once and its own edge is not split into colours.
        RenderCamera(world, camera, new PixelRect(0, 0, offscreen.Width, offscreen.Height), offscreen.Height, withVignette: false);
        Rlgl.DrawRenderBatchActive();
        RL.EndTextureMode();

        // GL counts rows from the bottom, the picture's rectangle from the top. In a window 720
        // tall, a picture at Y 40 and 600 high gives 720 - 640 = 80. Leaving texture mode resets
        // the viewport, so it is set again here.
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

    /// <summary>
    /// Draws one camera into the given area of whatever target is bound. The surface height is that
    /// of the whole target and serves to flip Y for GL.
    /// </summary>
    private void RenderCamera(RenderWorld world, EngineCamera camera, PixelRect area, int surfaceHeight, bool withVignette = true)
    {
        // Batched vertices are drawn with the state in force at the flush, so anything pending
        // must go out before the viewport and matrices change.
        Rlgl.DrawRenderBatchActive();
        var glY = surfaceHeight - (area.Y + area.Height);
        Rlgl.Viewport(area.X, glY, area.Width, area.Height);
        // A viewport does not limit a clear, but the scissor does. Without it, clearing for this
        // camera would also wipe what lies outside its area.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, glY, area.Width, area.Height);

        // An area of zero height would divide by zero, so it falls back to a square aspect.
        var aspect = area.Height > 0 ? (float)area.Width / area.Height : 1f;
        var projection = EngineCamera.Perspective(camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane);
        var view = camera.ViewMatrix;

        // Must come before the matrices and depth state below: drawing the sky replaces both
        // matrices with the identity and turns the depth test and depth writes off.
        Clear(world, camera, aspect);

        // raylib reads matrices for column vectors: the transpose of the engine's row-vector matrices.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both sides of every triangle are drawn; ResetState turns culling back on after the last
        // camera.
        Rlgl.DisableBackfaceCulling();

        SetLighting(world, camera);
        // With row vectors the view is applied first, hence view * projection and not the reverse.
        // The frustum is in world space, like the gathered boxes.
        var frustum = Frustum.FromViewProjection(view * projection);
        // Meshes go first so that shadows and particles are tested against the depth the opaque
        // ones wrote. See-through meshes write no depth and hide nothing drawn later.
        DrawMeshes(camera, frustum, view, projection);
        DrawContactShadows(world, frustum, camera.Transform.Position);
        DrawParticles(world, frustum, camera);
        if (world.DebugLines.Visible)
        {
            DrawDebugLines(world);
        }

        // The vignette swaps in its own matrices, so whatever still needs the camera's is flushed
        // first.
        Rlgl.DrawRenderBatchActive();
        if (withVignette && camera.Vignette is { Enabled: true } vignette)
        {
            DrawVignette(vignette);
        }

        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Relies on the scissor that RenderCamera has set to keep the clear inside the camera's area.
    /// </summary>
    private void Clear(RenderWorld world, EngineCamera camera, float aspect)
    {
        switch (camera.ClearMode)
        {
            case CameraClearMode.SolidColor:
                RL.ClearBackground(ColorConversion.ToRaylib(camera.BackgroundColor));
                break;
            case CameraClearMode.DepthOnly:
                // The clear call covers colour and depth together. Masking the colour channels
                // keeps what earlier cameras drew, and the mask must be opened again or nothing
                // later would show.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            default:
                Rlgl.ClearScreenBuffers();
                // The sky is a full-screen pass that writes no depth, so it stays behind
                // everything drawn after it.
                DrawSky(world.Settings.Skybox, camera, aspect);
                break;
        }
    }

    /// <summary>
    /// Hands the shader the camera's axes in world space and the extent of its view, from which a
    /// view direction can be built for each pixel.
    /// </summary>
    private void DrawSky(Engine.Rendering.Material sky, EngineCamera camera, float aspect)
    {
        var sh = shaders.Sky;
        var rotation = camera.Transform.Rotation;
        // PI / 360 halves the angle and turns degrees into radians in one step. A field of view of
        // 60 gives tan(30°) = 0.577; at an aspect of 16:9 tanHalf becomes about (1.026, 0.577).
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

    /// <summary>
    /// Sends the uniforms that hold for the whole camera; those that vary between batches are left
    /// to SetNamedColours.
    /// </summary>
    private void SetLighting(RenderWorld world, EngineCamera camera)
    {
        var settings = world.Settings;
        var sh = shaders.Lit;
        var light = world.KeyLight;
        // A world without a key light gets a white one shining down at a slant, so meshes are not
        // left with ambient light alone.
        var direction = light?.Direction ?? Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f));
        // Intensity is multiplied into the colour, so channels may exceed 1.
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
        // Forgets what was sent last, so the first batch of each camera sends its colours again.
        // The gradient range needs no reset, since a differing gradient sends both.
        lastGradient = new Engine.Core.Color(-1f, -1f, -1f, -1f);
        lastRim = new Engine.Core.Color(-1f, -1f, -1f, -1f);
    }

    /// <summary>
    /// Reads every mesh renderer once a frame: where it is drawn, its bounds there and what its material asks
    /// of the shader. The cameras then only test and sort.
    /// </summary>
    private void GatherMeshes(RenderWorld world)
    {
        var renderers = world.MeshRenderers;
        if (items.Length < renderers.Count)
        {
            // The old contents are not copied because every slot in use is refilled below. At
            // least doubling the size keeps reallocations rare as a scene grows.
            items = new DrawItem[Math.Max(renderers.Count, items.Length * 2)];
        }

        itemCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // Renderers with no mesh or an empty one take no slot, so an item's index need not
            // equal its renderer's.
            if (renderer.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            var material = renderer.SharedMaterial;
            var placement = renderer.Transform.DrawnLocalToWorldMatrix;
            // The slot still holds an earlier frame's values, so every field of DrawItem must be
            // assigned here. A field added to the struct needs a line here too.
            ref var item = ref items[itemCount++];
            item.Mesh = mesh;
            item.World = placement;
            item.Bounds = mesh.Bounds.Transform(placement);
            item.Color = material?.Color ?? Engine.Core.Color.White;
            item.Emission = material?.EmissionColor ?? Engine.Core.Color.Black;
            // rlgl's default texture is a single white pixel, so an untextured mesh keeps its
            // plain colour without a separate shader path.
            item.Texture = material?.MainTexture is { } texture ? gpu.Texture(texture).Id : Rlgl.GetTextureIdDefault();
            item.Gradient = Engine.Core.Color.Clear;
            // Zero and not the mesh's real heights: the range is part of the batch key, so it is
            // filled in just for materials that have a gradient.
            item.GradientRange = Vector2.Zero;
            if (material is not null && material.TryGetColor(GradientColorProperty, out var gradient))
            {
                item.Gradient = gradient;
                // Heights are taken from the mesh's own bounds, before placement, so instances of
                // one mesh share a range wherever they stand and can still be batched.
                item.GradientRange = new Vector2(mesh.Bounds.Min.Y, mesh.Bounds.Max.Y);
            }

            item.Rim = material is not null && material.TryGetColor(FlatRimColorProperty, out var rim) ? rim : Engine.Core.Color.Clear;
        }
    }

    /// <summary>
    /// The meshes inside the camera's view: opaque ones sorted so that those sharing a mesh, texture and shader
    /// colours are drawn together in one instanced call, then see-through ones far to near, one call each.
    /// Shader colours and textures are sent only when they change.
    /// </summary>
    private void DrawMeshes(EngineCamera camera, in Frustum frustum, Matrix4x4 view, Matrix4x4 projection)
    {
        if (opaque.Length < itemCount)
        {
            // items is at least itemCount long, so matching its length leaves room even if every
            // item is opaque, and the loop below needs no check.
            opaque = new int[items.Length];
        }

        var opaqueCount = 0;
        var transparentCount = 0;
        var eye = camera.Transform.Position;
        for (var i = 0; i < itemCount; i++)
        {
            ref readonly var item = ref items[i];
            if (!frustum.Intersects(item.Bounds))
            {
                continue;
            }

            // The colour's alpha alone decides; the texture's is not looked at. An alpha of 1
            // lands here, while 0.5 goes to the sorted list.
            if (item.Color.A >= 0.999f)
            {
                opaque[opaqueCount++] = i;
            }
            else
            {
                if (transparentCount == transparent.Length)
                {
                    Array.Resize(ref transparent, transparent.Length * 2);
                }

                // Measured to the mesh's origin, not to its nearest point. The squared distance
                // sorts the same way as the real one and saves a square root.
                transparent[transparentCount++] = (i, Vector3.DistanceSquared(eye, item.World.Translation));
            }
        }

        if (opaqueCount + transparentCount == 0)
        {
            return;
        }

        // Span sorting is not stable, which is why the opaque order falls back on the index.
        // See-through meshes at equal distance may come out in either order.
        opaque.AsSpan(0, opaqueCount).Sort(batchOrder);
        transparent.AsSpan(0, transparentCount).Sort(farToNear);

        // Every instance of the camera in one upload: the opaque runs, then the see-through meshes.
        // raylib holds the transposes the camera set up (column vectors), which are the engine's floats in order.
        var rlView = RaylibMatrix.FromEngine(view);
        var rlProjection = RaylibMatrix.FromEngine(projection);
        instances.Clear();
        batchCount = 0;
        for (var k = 0; k < opaqueCount; k++)
        {
            ref readonly var item = ref items[opaque[k]];
            // Sorting has put like items side by side, so comparing with the last batch's first
            // item is enough. Sorted items A, A, B give two batches: First 0 with Count 2, and
            // First 2 with Count 1.
            if (batchCount == 0 || !BatchOrder.SameBatch(items[batches[batchCount - 1].Item], item))
            {
                // instances.Count is read before this item is added, so it is the position the
                // item is about to take.
                AddBatch(opaque[k], instances.Count);
            }

            batches[batchCount - 1].Count++;
            instances.Add(item.World, rlView, rlProjection, ColorConversion.ToRaylib(item.Color), Rgb(item.Emission));
        }

        // Marks where the see-through batches begin; the draw loop switches depth writes off
        // there.
        var opaqueBatches = batchCount;
        for (var k = 0; k < transparentCount; k++)
        {
            ref readonly var item = ref items[transparent[k].Item];
            // See-through meshes are not merged even when alike, so the draw order is exactly the
            // sorted one.
            AddBatch(transparent[k].Item, instances.Count);
            batches[batchCount - 1].Count = 1;
            instances.Add(item.World, rlView, rlProjection, ColorConversion.ToRaylib(item.Color), Rgb(item.Emission));
        }

        // All batches draw ranges of this one upload, so it has to follow the last Add and precede
        // the first Draw.
        instances.Upload();
        Rlgl.EnableShader(shaders.Lit.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        // Points the shader's sampler at texture slot 0, the slot made active above. The value is
        // passed by address, which needs a local variable.
        var texture0 = 0;
        RL.SetShaderValue(shaders.Lit.Shader, shaders.Lit.Location("texture0"), &texture0, ShaderUniformDataType.Int);
        var boundTexture = 0u;
        for (var b = 0; b < batchCount; b++)
        {
            // From here on meshes still test depth but do not write it, so a see-through surface
            // cannot cut away another one behind it.
            if (b == opaqueBatches)
            {
                Rlgl.DisableDepthMask();
            }

            var batch = batches[b];
            ref readonly var item = ref items[batch.Item];
            if (item.Texture != boundTexture)
            {
                Rlgl.EnableTexture(item.Texture);
                boundTexture = item.Texture;
            }

            SetNamedColours(item);
            instances.Draw(gpu.Mesh(item.Mesh), batch.First, batch.Count);
            DrawCalls++;
            // A mesh of 12 triangles drawn 50 times in one batch adds 600 here but just 1 to
            // DrawCalls.
            Triangles += item.Mesh.TriangleCount * batch.Count;
        }

        if (batchCount > opaqueBatches)
        {
            Rlgl.EnableDepthMask();
        }

        // Unbinds what the instanced draws left bound, since the shadow and particle passes go
        // through rlgl's own batch.
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Count starts at 0, so the caller must raise or set it for the instances it adds.
    /// </summary>
    private void AddBatch(int item, int first)
    {
        if (batchCount == batches.Length)
        {
            Array.Resize(ref batches, batches.Length * 2);
        }

        batches[batchCount++] = new Batch { Item = item, First = first };
    }

    /// <summary>The optional "_ColorGradient" and "_FlatRimColor", sent only when they differ from the last draw's.</summary>
    private void SetNamedColours(in DrawItem item)
    {
        // Uniform values stay in the shader between draws, so equal ones can be skipped. This
        // holds as long as these uniforms are set nowhere else without updating the remembered
        // values.
        if (item.Gradient != lastGradient || item.GradientRange != lastGradientRange)
        {
            shaders.Lit.Set("gradientColor", item.Gradient);
            shaders.Lit.Set("gradientRange", item.GradientRange);
            (lastGradient, lastGradientRange) = (item.Gradient, item.GradientRange);
        }

        if (item.Rim != lastRim)
        {
            shaders.Lit.Set("flatRimColor", item.Rim);
            lastRim = item.Rim;
        }
    }

    /// <summary>Works out every contact shadow's footprint once a frame, with the box it lies in for the cameras' tests.</summary>
    private void GatherShadows(RenderWorld world)
    {
        var all = world.ContactShadows;
        if (shadows.Length < all.Count)
        {
            shadows = new ShadowItem[Math.Max(all.Count, shadows.Length * 2)];
        }

        var strength = Math.Clamp(world.Settings.ShadowStrength, 0f, 1f);
        shadowCount = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var shadow = all[i];
            var (center, half, yaw) = shadow.ComputeFootprint();
            // A footprint without width or depth covers nothing and gets no slot.
            if (half.X <= 0f || half.Y <= 0f)
            {
                continue;
            }

            // The lower limit keeps the fading rings from collapsing to zero width.
            var soft = Math.Clamp(shadow.Softness, 0.001f, 8f);
            // Half the diagonal plus the fade, which covers the footprint at any yaw. Half sizes
            // of 3 and 4 with a softness of 1 give 5 + 1 = 6.
            var reach = half.Length() + soft;
            // Roundness is a share of the shorter half side, so the corner radius cannot outgrow
            // the rectangle: 0.5 on half sizes 3 and 4 gives 1.5. Opacity already includes the
            // world's shadow strength.
            shadows[shadowCount++] = new ShadowItem
            {
                Center = center,
                Half = half,
                Yaw = yaw,
                Soft = soft,
                Radius = Math.Clamp(shadow.Roundness, 0f, 1f) * MathF.Min(half.X, half.Y),
                Opacity = Math.Clamp(shadow.Opacity, 0f, 1f) * strength,

                // Pulling the outline towards the eye keeps it inside the view's cone, so the flat box will do.
                Bounds = new Bounds(center, new Vector3(reach * 2f, 0.02f, reach * 2f)),
            };
        }
    }

    private void DrawContactShadows(RenderWorld world, in Frustum frustum, Vector3 eye)
    {
        // Looks for one visible shadow before touching any state, so a view without shadows costs
        // no draw call.
        var any = false;
        for (var i = 0; i < shadowCount && !any; i++)
        {
            any = frustum.Intersects(shadows[i].Bounds);
        }

        if (!any)
        {
            return;
        }

        // All footprints in one draw: each is a rounded rectangle with a solid core and two rings fading
        // out over the softness, so no per-shadow uniforms are needed.
        var color = ColorConversion.ToRaylib(world.Settings.ShadowColor);
        // The depth test stays on, so geometry in front hides a shadow, but overlapping shadows do
        // not block each other.
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        for (var i = 0; i < shadowCount; i++)
        {
            ref readonly var shadow = ref shadows[i];
            if (!frustum.Intersects(shadow.Bounds))
            {
                continue;
            }

            var soft = shadow.Soft;
            var footprint = new ShadowFootprint(shadow.Center, shadow.Half, shadow.Yaw, shadow.Radius, eye);
            // Three outlines with matching point numbers: softness inside the edge, on it, and
            // softness outside it. Equal indices are joined into ring segments below.
            footprint.Contour(-soft, inner);
            footprint.Contour(0f, middle);
            footprint.Contour(soft, outer);
            // Alpha falls from the core to 35 percent of it at the edge and 0 outside. The cast
            // drops the fraction: an opacity of 0.5 gives 127 and 44.
            var core = (byte)(shadow.Opacity * 255f);
            var edge = (byte)(shadow.Opacity * 0.35f * 255f);
            // Each outline point yields three quads, one for the core and two for the rings, so 12
            // vertices. The check comes first so that the batch has room for the whole footprint.
            Rlgl.CheckRenderBatchLimit(ShadowFootprint.Points * 12);
            var c = footprint.Center;
            Triangles += ShadowFootprint.Points * 6;
            for (var k = 0; k < ShadowFootprint.Points; k++)
            {
                // Wraps the last point back to the first, which closes the outline.
                var n = (k + 1) % ShadowFootprint.Points;
                Rlgl.Color4ub(color.R, color.G, color.B, core);
                // Only quads are open here, so the core's triangle is sent as a quad whose last
                // corner repeats the centre.
                Vertex(c);
                Vertex(inner[k]);
                Vertex(inner[n]);
                Vertex(c);
                // The outer pair is passed in reverse, next point first, so the four corners run
                // around the quad and its sides do not cross.
                Ring(inner[k], inner[n], core, middle[n], middle[k], edge, color);
                Ring(middle[k], middle[n], edge, outer[n], outer[k], 0, color);
            }
        }

        Rlgl.End();
        // Must flush before depth writes come back on, or the shadows would be drawn with them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        DrawCalls++;

        // The two pairs of corners get different alphas and the GPU blends between them, which
        // makes the fade. The alpha inside color is not read.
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

    /// <summary>The box around each particle system's particles this frame (empty systems get none).</summary>
    private void GatherParticles(RenderWorld world)
    {
        var systems = world.ParticleSystems;
        if (particleBounds.Length < systems.Count)
        {
            particleBounds = new Bounds[Math.Max(systems.Count, particleBounds.Length * 2)];
        }

        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            // Starting inside out lets the first particle set both corners without a special case.
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            foreach (ref readonly var particle in system.Particles)
            {
                // A quad turned to the camera stays within its half size of the centre, along any axis.
                var reach = new Vector3(system.SizeOf(particle) * 0.5f * MathF.Sqrt(2f));
                // For a particle of size 2 the reach is 1 * 1.414, the distance from the quad's
                // centre to its corner.
                min = Vector3.Min(min, particle.Position - reach);
                max = Vector3.Max(max, particle.Position + reach);
            }

            // An empty system would leave infinite corners, so it gets a default box, which
            // DrawParticles does not test because it checks the count first.
            particleBounds[s] = system.ParticleCount > 0 ? Bounds.FromMinMax(min, max) : default;
        }
    }

    /// <summary>
    /// Reads particleBounds by position in the system list, so that list must not change between
    /// GatherParticles and this pass.
    /// </summary>
    private void DrawParticles(RenderWorld world, in Frustum frustum, EngineCamera camera)
    {
        var systems = world.ParticleSystems;
        if (systems.Count == 0)
        {
            return;
        }

        var rotation = camera.Transform.Rotation;
        // The camera's own right and up axes span each quad, which keeps every particle facing the
        // view.
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var sh = shaders.Particle;
        // Particles are drawn in list order without sorting, so writing depth would let a near one
        // cut holes in those drawn after it.
        Rlgl.DisableDepthMask();
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.ParticleCount == 0 || !frustum.Intersects(particleBounds[s]))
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
                Triangles += 2;
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                // Corners go top left, bottom left, bottom right, top right. With V at 0 on the
                // top edge, an image stored from its top row down stands upright.
                Vertex(p - r + u, 0f, 0f);
                Vertex(p - r - u, 0f, 1f);
                Vertex(p + r - u, 1f, 1f);
                Vertex(p + r + u, 1f, 0f);
            }

            Rlgl.End();
            // The flush has to come before the texture, blend mode and shader are put back, since
            // it draws with whatever is set at that moment.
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

    /// <summary>
    /// Uses the camera matrices still in force. With the depth test off, the lines show through
    /// meshes, and the flush must come before the test is switched on again.
    /// </summary>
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
        // The lower limit keeps the smoothness above zero for the shader.
        sh.Set("smoothness", Math.Clamp(vignette.Smoothness, 0.01f, 1f));
        DrawFullscreen(sh);
    }

    /// <summary>
    /// Covers the current viewport, not the whole window, so the caller sets the viewport first and
    /// flushes anything pending. The identity matrices stay in place, and the depth test and depth
    /// writes stay off, so later passes must set what they need. A texture of 0 means the shader
    /// reads none.
    /// </summary>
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
        // V is 1 at the top, the opposite of the particle quads, because a rendered picture is
        // stored from its bottom row up.
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.End();
        // Draws while the shader and the identity matrices are still set.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        RL.EndShaderMode();
        DrawCalls++;
        Triangles += 2;
    }

    /// <summary>
    /// Returns to the state raylib's 2D drawing expects: no depth test, and back faces culled.
    /// </summary>
    private static void ResetState()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static Vector3 Rgb(Engine.Core.Color color) => new(color.R, color.G, color.B);

    /// <summary>A mesh renderer as this frame draws it.</summary>
    private struct DrawItem
    {
        public Engine.Rendering.Mesh Mesh;
        public Matrix4x4 World;
        public Bounds Bounds;
        public Engine.Core.Color Color;
        public Engine.Core.Color Emission;
        public uint Texture;
        public Engine.Core.Color Gradient;
        /// <summary>
        /// Lowest and highest Y of the mesh in its own space, or zero when the material has no
        /// gradient.
        /// </summary>
        public Vector2 GradientRange;
        public Engine.Core.Color Rim;
    }

    /// <summary>A contact shadow's footprint as this frame draws it.</summary>
    private struct ShadowItem
    {
        public Vector3 Center;
        public Vector2 Half;
        public float Yaw;
        public float Soft;
        public float Radius;
        public float Opacity;
        public Bounds Bounds;
    }

    /// <summary>A run of instances drawn with one call: <see cref="Item"/> says the mesh, texture and shader colours.</summary>
    private struct Batch
    {
        /// <summary>
        /// An index into items. For an opaque run it is the first item, which stands for all the
        /// others in it.
        /// </summary>
        public int Item;
        /// <summary>
        /// Position in the uploaded instances, not in items.
        /// </summary>
        public int First;
        public int Count;
    }

    /// <summary>Orders opaque meshes so that those one call can draw stand together, and otherwise as they came.</summary>
    private static class BatchOrder
    {
        /// <summary>
        /// Placement, colour and emission are left out because they travel with each instance.
        /// Anything sent as a uniform or bound per batch must be compared here.
        /// </summary>
        public static bool SameBatch(in DrawItem a, in DrawItem b) =>
            a.Texture == b.Texture && ReferenceEquals(a.Mesh, b.Mesh) && a.Gradient == b.Gradient && a.GradientRange == b.GradientRange && a.Rim == b.Rim;

        /// <summary>
        /// Has to sort by the same properties SameBatch tests, or items that could share a call
        /// would end up apart. Texture comes first, which keeps texture changes few.
        /// </summary>
        public static int Compare(DrawItem[] items, int x, int y)
        {
            ref readonly var a = ref items[x];
            ref readonly var b = ref items[y];
            var order = a.Texture.CompareTo(b.Texture);
            if (order == 0)
            {
                order = a.Mesh.Id.CompareTo(b.Mesh.Id);
            }

            if (order == 0)
            {
                order = Compare(a.Gradient, b.Gradient);
            }

            if (order == 0)
            {
                order = a.GradientRange.X.CompareTo(b.GradientRange.X);
            }

            if (order == 0)
            {
                order = a.GradientRange.Y.CompareTo(b.GradientRange.Y);
            }

            if (order == 0)
            {
                order = Compare(a.Rim, b.Rim);
            }

            // Falls back on the gathering order, so two different indices never compare equal and
            // the result is the same on each run.
            return order != 0 ? order : x.CompareTo(y);
        }

        /// <summary>
        /// Which colour comes first has no meaning; what counts is that equal colours end up next
        /// to each other.
        /// </summary>
        private static int Compare(Engine.Core.Color a, Engine.Core.Color b)
        {
            var order = a.R.CompareTo(b.R);
            order = order != 0 ? order : a.G.CompareTo(b.G);
            order = order != 0 ? order : a.B.CompareTo(b.B);
            return order != 0 ? order : a.A.CompareTo(b.A);
        }
    }
}
