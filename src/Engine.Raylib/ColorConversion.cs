/*
 * Converts colours between the engine's floats and raylib's bytes, channel by channel.
 */
using Raylib_cs;
using EngineColor = Engine.Core.Color;

namespace Engine.Raylib;

internal static class ColorConversion
{
    public static Color ToRaylib(EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static EngineColor ToEngine(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);

    /// <summary>
    /// Clamping comes first: 1.2 gives 255, and 0.25 gives 63.75, rounded to 64.
    /// </summary>
    public static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
