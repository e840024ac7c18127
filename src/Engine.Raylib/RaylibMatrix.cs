using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// A matrix as raylib keeps it (m0 … m15, column by column, as the graphics card reads it) with raymath's
/// multiply, invert and transpose written out term by term in raymath's order. The instanced draws build their
/// matrices with these, so a mesh drawn in a batch gets exactly the numbers raylib's own DrawMesh would have
/// sent for it, and the picture does not change by a bit.
/// </summary>
internal struct RaylibMatrix
{
    public float M0, M1, M2, M3, M4, M5, M6, M7, M8, M9, M10, M11, M12, M13, M14, M15;

    public static RaylibMatrix Identity => new() { M0 = 1f, M5 = 1f, M10 = 1f, M15 = 1f };

    /// <summary>
    /// An engine matrix (row vectors) as raylib receives it when the engine passes its transpose: the floats in
    /// the same order.
    /// </summary>
    public static RaylibMatrix FromEngine(in Matrix4x4 m) => new()
    {
        M0 = m.M11, M1 = m.M12, M2 = m.M13, M3 = m.M14,
        M4 = m.M21, M5 = m.M22, M6 = m.M23, M7 = m.M24,
        M8 = m.M31, M9 = m.M32, M10 = m.M33, M11 = m.M34,
        M12 = m.M41, M13 = m.M42, M14 = m.M43, M15 = m.M44,
    };

    /// <summary>raymath's MatrixMultiply(left, right).</summary>
    public static RaylibMatrix Multiply(in RaylibMatrix left, in RaylibMatrix right) => new()
    {
        M0 = (left.M0 * right.M0) + (left.M1 * right.M4) + (left.M2 * right.M8) + (left.M3 * right.M12),
        M1 = (left.M0 * right.M1) + (left.M1 * right.M5) + (left.M2 * right.M9) + (left.M3 * right.M13),
        M2 = (left.M0 * right.M2) + (left.M1 * right.M6) + (left.M2 * right.M10) + (left.M3 * right.M14),
        M3 = (left.M0 * right.M3) + (left.M1 * right.M7) + (left.M2 * right.M11) + (left.M3 * right.M15),
        M4 = (left.M4 * right.M0) + (left.M5 * right.M4) + (left.M6 * right.M8) + (left.M7 * right.M12),
        M5 = (left.M4 * right.M1) + (left.M5 * right.M5) + (left.M6 * right.M9) + (left.M7 * right.M13),
        M6 = (left.M4 * right.M2) + (left.M5 * right.M6) + (left.M6 * right.M10) + (left.M7 * right.M14),
        M7 = (left.M4 * right.M3) + (left.M5 * right.M7) + (left.M6 * right.M11) + (left.M7 * right.M15),
        M8 = (left.M8 * right.M0) + (left.M9 * right.M4) + (left.M10 * right.M8) + (left.M11 * right.M12),
        M9 = (left.M8 * right.M1) + (left.M9 * right.M5) + (left.M10 * right.M9) + (left.M11 * right.M13),
        M10 = (left.M8 * right.M2) + (left.M9 * right.M6) + (left.M10 * right.M10) + (left.M11 * right.M14),
        M11 = (left.M8 * right.M3) + (left.M9 * right.M7) + (left.M10 * right.M11) + (left.M11 * right.M15),
        M12 = (left.M12 * right.M0) + (left.M13 * right.M4) + (left.M14 * right.M8) + (left.M15 * right.M12),
        M13 = (left.M12 * right.M1) + (left.M13 * right.M5) + (left.M14 * right.M9) + (left.M15 * right.M13),
        M14 = (left.M12 * right.M2) + (left.M13 * right.M6) + (left.M14 * right.M10) + (left.M15 * right.M14),
        M15 = (left.M12 * right.M3) + (left.M13 * right.M7) + (left.M14 * right.M11) + (left.M15 * right.M15),
    };

    /// <summary>raymath's MatrixTranspose(MatrixInvert(m)): what DrawMesh sends as the normal matrix.</summary>
    public static RaylibMatrix InverseTranspose(in RaylibMatrix m)
    {
        float a00 = m.M0, a01 = m.M1, a02 = m.M2, a03 = m.M3;
        float a10 = m.M4, a11 = m.M5, a12 = m.M6, a13 = m.M7;
        float a20 = m.M8, a21 = m.M9, a22 = m.M10, a23 = m.M11;
        float a30 = m.M12, a31 = m.M13, a32 = m.M14, a33 = m.M15;

        var b00 = (a00 * a11) - (a01 * a10);
        var b01 = (a00 * a12) - (a02 * a10);
        var b02 = (a00 * a13) - (a03 * a10);
        var b03 = (a01 * a12) - (a02 * a11);
        var b04 = (a01 * a13) - (a03 * a11);
        var b05 = (a02 * a13) - (a03 * a12);
        var b06 = (a20 * a31) - (a21 * a30);
        var b07 = (a20 * a32) - (a22 * a30);
        var b08 = (a20 * a33) - (a23 * a30);
        var b09 = (a21 * a32) - (a22 * a31);
        var b10 = (a21 * a33) - (a23 * a31);
        var b11 = (a22 * a33) - (a23 * a32);

        var invDet = 1.0f / ((b00 * b11) - (b01 * b10) + (b02 * b09) + (b03 * b08) - (b04 * b07) + (b05 * b06));

        var inverse = new RaylibMatrix
        {
            M0 = ((a11 * b11) - (a12 * b10) + (a13 * b09)) * invDet,
            M1 = ((-a01 * b11) + (a02 * b10) - (a03 * b09)) * invDet,
            M2 = ((a31 * b05) - (a32 * b04) + (a33 * b03)) * invDet,
            M3 = ((-a21 * b05) + (a22 * b04) - (a23 * b03)) * invDet,
            M4 = ((-a10 * b11) + (a12 * b08) - (a13 * b07)) * invDet,
            M5 = ((a00 * b11) - (a02 * b08) + (a03 * b07)) * invDet,
            M6 = ((-a30 * b05) + (a32 * b02) - (a33 * b01)) * invDet,
            M7 = ((a20 * b05) - (a22 * b02) + (a23 * b01)) * invDet,
            M8 = ((a10 * b10) - (a11 * b08) + (a13 * b06)) * invDet,
            M9 = ((-a00 * b10) + (a01 * b08) - (a03 * b06)) * invDet,
            M10 = ((a30 * b04) - (a31 * b02) + (a33 * b00)) * invDet,
            M11 = ((-a20 * b04) + (a21 * b02) - (a23 * b00)) * invDet,
            M12 = ((-a10 * b09) + (a11 * b07) - (a12 * b06)) * invDet,
            M13 = ((a00 * b09) - (a01 * b07) + (a02 * b06)) * invDet,
            M14 = ((-a30 * b03) + (a31 * b01) - (a32 * b00)) * invDet,
            M15 = ((a20 * b03) - (a21 * b01) + (a22 * b00)) * invDet,
        };

        return new RaylibMatrix
        {
            M0 = inverse.M0, M1 = inverse.M4, M2 = inverse.M8, M3 = inverse.M12,
            M4 = inverse.M1, M5 = inverse.M5, M6 = inverse.M9, M7 = inverse.M13,
            M8 = inverse.M2, M9 = inverse.M6, M10 = inverse.M10, M11 = inverse.M14,
            M12 = inverse.M3, M13 = inverse.M7, M14 = inverse.M11, M15 = inverse.M15,
        };
    }
}
