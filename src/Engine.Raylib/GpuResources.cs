/*
 * Turns engine meshes, textures and render targets into raylib handles ready for drawing. Each
 * kind has its own cache, built from a version reader, an upload function and an unload function,
 * and the public lookups go through these caches. Meshes are copied into raylib's buffers,
 * textures are made according to their concrete type, and render targets are created at the size
 * asked for. Dispose releases the three caches and needs the graphics context to be still open.
 */
using Engine.Rendering;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// Engine meshes and textures uploaded to the graphics card, kept while the engine objects live and uploaded
/// again when their version changes.
/// </summary>
internal sealed unsafe class GpuResources : IDisposable
{
    private readonly VersionedUploads<EngineMesh, RlMesh> meshes = new(mesh => mesh.Version, Upload, RL.UnloadMesh);
    private readonly VersionedUploads<Texture, Texture2D> textures = new(texture => texture.Version, Upload, RL.UnloadTexture);
    /// <summary>
    /// Render targets are textures too, so Texture tests for them first; in the textures cache they
    /// would reach the default case and come out as blank white pictures.
    /// </summary>
    private readonly VersionedUploads<RenderTexture, RenderTexture2D> targets = new(texture => texture.Version, UploadTarget, RL.UnloadRenderTexture);

    /// <summary>The framebuffer a camera draws into for <paramref name="texture"/>.</summary>
    public RenderTexture2D Target(RenderTexture texture) => targets.Get(texture);

    public RlMesh Mesh(EngineMesh mesh) => meshes.Get(mesh);

    /// <summary>The texture on the card; files that cannot be read fall back to white with an error logged once.</summary>
    public Texture2D Texture(Texture texture) =>
        texture is RenderTexture renderTexture ? Target(renderTexture).Texture : textures.Get(texture);

    public void Dispose()
    {
        meshes.ReleaseAll();
        textures.ReleaseAll();
        targets.ReleaseAll();
    }

    private static RenderTexture2D UploadTarget(RenderTexture texture)
    {
        var target = RL.LoadRenderTexture(texture.Width, texture.Height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        // Clamping keeps samples at one edge of the picture from blending in the opposite edge.
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>
    /// Normals and Uvs, and Colors when present, are read at the same index as Vertices, so they
    /// must be at least as long.
    /// </summary>
    private static RlMesh Upload(EngineMesh source)
    {
        // The card takes 16-bit indices; larger meshes are sent as plain triangles.
        var indexed = source.VertexCount <= ushort.MaxValue;
        // Without indices each triangle corner gets its own vertex: a mesh of 70,000 vertices and
        // 100,000 triangles is sent as 300,000 vertices. At 65,535 vertices the highest index is
        // 65,534, which still fits in 16 bits.
        var count = indexed ? source.VertexCount : source.Indices.Length;
        var mesh = new RlMesh(count, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (source.Colors is not null)
        {
            mesh.AllocColors();
        }

        var vertices = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var colors = source.Colors is not null ? mesh.ColorsAs<Color>() : default;
        for (var i = 0; i < count; i++)
        {
            // The source vertex is i itself when indices are kept, otherwise the one the i-th
            // index names, which repeats shared vertices in drawing order.
            var v = indexed ? i : source.Indices[i];
            vertices[i] = source.Vertices[v];
            normals[i] = source.Normals[v];
            uvs[i] = source.Uvs[v];
            if (source.Colors is not null)
            {
                colors[i] = ColorConversion.ToRaylib(source.Colors[v]);
            }
        }

        // An expanded mesh gets no index buffer, so its vertices are drawn in sequence, three to a
        // triangle.
        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < source.Indices.Length; i++)
            {
                indices[i] = (ushort)source.Indices[i];
            }
        }

        // False asks for static buffers: a changed mesh is uploaded anew, not updated in place.
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D result;
        switch (texture)
        {
            case PixelTexture pixels:
            {
                // The image is only a staging copy in main memory; once the texture is loaded from
                // it, it must be unloaded or it leaks.
                var image = RL.GenImageColor(pixels.Width, pixels.Height, Color.White);
                for (var y = 0; y < pixels.Height; y++)
                {
                    for (var x = 0; x < pixels.Width; x++)
                    {
                        // Engine textures run from the top row; so do raylib images.
                        RL.ImageDrawPixel(ref image, x, y, ColorConversion.ToRaylib(pixels.GetPixel(x, y)));
                    }
                }

                result = RL.LoadTextureFromImage(image);
                RL.UnloadImage(image);
                break;
            }

            case FileTexture file:
                result = RL.LoadTexture(file.Path);
                if (result.Id == 0)
                {
                    Engine.Logging.Log.Error($"[{nameof(GpuResources)}] The picture '{file.Path}' could not be read; it shows as white.");
                    // One white pixel is enough, as it stretches over whatever the texture covers
                    // and leaves a tint unchanged.
                    var white = RL.GenImageColor(1, 1, Color.White);
                    result = RL.LoadTextureFromImage(white);
                    RL.UnloadImage(white);
                }

                break;
            default:
                // Any other kind of texture becomes plain white at its own size.
                var blank = RL.GenImageColor(texture.Width, texture.Height, Color.White);
                result = RL.LoadTextureFromImage(blank);
                RL.UnloadImage(blank);
                break;
        }

        RL.SetTextureFilter(result, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        return result;
    }
}
