using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// The per-instance data of the lit meshes a camera draws, in one buffer on the graphics card: for each
/// instance the model-view-projection, model and normal matrices DrawMesh would have sent as uniforms, the
/// material colour, and the emission in the model matrix's unused bottom row. A camera writes all of its
/// instances, uploads them once, then draws runs of them that share a mesh with one instanced call each.
/// </summary>
internal sealed unsafe class MeshInstances : IDisposable
{
    /// <summary>Floats per instance: two 4 × 4 matrices, a 3 × 3 one and a colour.</summary>
    private const int Floats = 16 + 16 + 9 + 4;
    private const int Stride = Floats * sizeof(float);
    private const int VertexColorLocation = 3;

    private readonly int mvpLocation;
    private readonly int modelLocation;
    private readonly int normalLocation;
    private readonly int colorLocation;
    private float[] data = new float[Floats * 256];
    private uint buffer;
    private int bufferCapacity;

    public MeshInstances(GpuShader lit)
    {
        mvpLocation = RL.GetShaderLocationAttrib(lit.Shader, "instanceMvp");
        modelLocation = RL.GetShaderLocationAttrib(lit.Shader, "instanceModel");
        normalLocation = RL.GetShaderLocationAttrib(lit.Shader, "instanceNormal");
        colorLocation = RL.GetShaderLocationAttrib(lit.Shader, "instanceColor");
        if (mvpLocation < 0 || modelLocation < 0 || normalLocation < 0 || colorLocation < 0)
        {
            throw new InvalidOperationException("The lit shader lacks its instance inputs.");
        }
    }

    /// <summary>Instances written since <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds an instance drawn with <paramref name="world"/> (engine matrix) under raylib's view and projection.</summary>
    public void Add(in Matrix4x4 world, in RaylibMatrix view, in RaylibMatrix projection, Color color, Vector3 emission)
    {
        // DrawMesh's own steps: the model matrix times rlgl's transform (the identity here), times the view,
        // times the projection; the normal matrix is the inverse transposed.
        var model = RaylibMatrix.Multiply(RaylibMatrix.FromEngine(world), RaylibMatrix.Identity);
        var modelView = RaylibMatrix.Multiply(model, view);
        var mvp = RaylibMatrix.Multiply(modelView, projection);
        var normal = RaylibMatrix.InverseTranspose(model);

        if ((Count + 1) * Floats > data.Length)
        {
            Array.Resize(ref data, data.Length * 2);
        }

        var at = Count * Floats;
        var d = data.AsSpan(at, Floats);
        Write(d, 0, mvp);
        Write(d, 16, model);
        d[19] = emission.X;
        d[23] = emission.Y;
        d[27] = emission.Z;
        d[32] = normal.M0;
        d[33] = normal.M1;
        d[34] = normal.M2;
        d[35] = normal.M4;
        d[36] = normal.M5;
        d[37] = normal.M6;
        d[38] = normal.M8;
        d[39] = normal.M9;
        d[40] = normal.M10;

        // As DrawMesh sends colDiffuse: each byte over 255.
        d[41] = color.R / 255.0f;
        d[42] = color.G / 255.0f;
        d[43] = color.B / 255.0f;
        d[44] = color.A / 255.0f;
        Count++;
    }

    /// <summary>Sends the instances written so far to the card, growing its buffer when they no longer fit.</summary>
    public void Upload()
    {
        if (Count == 0)
        {
            return;
        }

        var bytes = Count * Stride;
        fixed (float* source = data)
        {
            if (bytes > bufferCapacity)
            {
                if (buffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(buffer);
                }

                bufferCapacity = Math.Max(bytes, data.Length * sizeof(float));
                buffer = Rlgl.LoadVertexBuffer(null, bufferCapacity, true);
            }

            Rlgl.UpdateVertexBuffer(buffer, source, bytes, 0);
        }
    }

    /// <summary>
    /// Draws <paramref name="count"/> instances from <paramref name="first"/> of a mesh with the lit shader
    /// already in use and the texture bound.
    /// </summary>
    public void Draw(RlMesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        var offset = first * Stride;
        Attribute(mvpLocation, 4, 4, offset);
        Attribute(modelLocation, 4, 4, offset + (16 * sizeof(float)));
        Attribute(normalLocation, 3, 3, offset + (32 * sizeof(float)));
        Attribute(colorLocation, 1, 4, offset + (41 * sizeof(float)));
        if (mesh.Colors == null)
        {
            // What UploadMesh left for meshes without colours; the value belongs to the context, not the mesh.
            var white = stackalloc float[] { 1f, 1f, 1f, 1f };
            Rlgl.SetVertexAttributeDefault(VertexColorLocation, white, (int)ShaderAttributeDataType.Vec4, 4);
        }

        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }
    }

    public void Dispose()
    {
        if (buffer != 0)
        {
            Rlgl.UnloadVertexBuffer(buffer);
            buffer = 0;
        }
    }

    private static void Write(Span<float> into, int at, in RaylibMatrix m)
    {
        into[at + 0] = m.M0;
        into[at + 1] = m.M1;
        into[at + 2] = m.M2;
        into[at + 3] = m.M3;
        into[at + 4] = m.M4;
        into[at + 5] = m.M5;
        into[at + 6] = m.M6;
        into[at + 7] = m.M7;
        into[at + 8] = m.M8;
        into[at + 9] = m.M9;
        into[at + 10] = m.M10;
        into[at + 11] = m.M11;
        into[at + 12] = m.M12;
        into[at + 13] = m.M13;
        into[at + 14] = m.M14;
        into[at + 15] = m.M15;
    }

    /// <summary>Points <paramref name="columns"/> consecutive attributes (a matrix's columns) at this instance data.</summary>
    private static void Attribute(int location, int columns, int size, int offset)
    {
        for (var c = 0; c < columns; c++)
        {
            var index = (uint)(location + c);
            Rlgl.EnableVertexAttribute(index);
            Rlgl.SetVertexAttribute(index, size, Rlgl.FLOAT, false, Stride, offset + (c * size * sizeof(float)));
            Rlgl.SetVertexAttributeDivisor(index, 1);
        }
    }
}
