using System.Numerics;

namespace LevelForge.Building;

/// <summary>
/// The top face of a ramp: it rises from its foot (where what rolls down it leaves it) by <see cref="Slope"/>
/// degrees towards <see cref="Yaw"/> (0 uphill away from the rifle, 90 uphill to the right), for
/// <see cref="Length"/> metres along the slope and <see cref="Width"/> across it. Distances along it, t, are
/// measured from the foot up the slope.
/// </summary>
public sealed record Ramp(Vector3 Foot, double Yaw, double Slope, double Length, double Width)
{
    /// <summary>The ramp's thickness under its top face.</summary>
    public const double Thickness = 0.3;

    /// <summary>Uphill along the ground (x, z).</summary>
    public (double X, double Z) Uphill => (Math.Sin(Radians(Yaw)), Math.Cos(Radians(Yaw)));

    /// <summary>Up the slope, one metre along the face.</summary>
    public Vector3 Along => At(Uphill.X * Math.Cos(Radians(Slope)), Math.Sin(Radians(Slope)), Uphill.Z * Math.Cos(Radians(Slope)));

    /// <summary>Out of the top face.</summary>
    public Vector3 Normal => At(-Uphill.X * Math.Sin(Radians(Slope)), Math.Cos(Radians(Slope)), -Uphill.Z * Math.Sin(Radians(Slope)));

    /// <summary>The point of the top face <paramref name="t"/> metres up from the foot, <paramref name="across"/> to the side (to the right looking uphill).</summary>
    public Vector3 Surface(double t, double across = 0) =>
        Foot + (Along * (float)t) + (At(Uphill.Z, 0, -Uphill.X) * (float)across);

    /// <summary>The point on the ground <paramref name="distance"/> beyond the foot, downhill, and <paramref name="across"/> to the side as on the face.</summary>
    public (double X, double Z) Ahead(double distance, double across = 0) =>
        (Foot.X - (Uphill.X * distance) + (Uphill.Z * across), Foot.Z - (Uphill.Z * distance) - (Uphill.X * across));

    /// <summary>The centre of something round of <paramref name="radius"/> lying on the face at <paramref name="t"/>.</summary>
    public Vector3 Resting(double t, double radius, double across = 0) => Surface(t, across) + (Normal * (float)radius);

    /// <summary>The top edge's middle.</summary>
    public Vector3 Top => Surface(Length);

    /// <summary>The Euler turn of a block whose local z runs up the slope.</summary>
    public Vector3 BlockTurn => At(-Slope, Wrap(Yaw), 0);

    /// <summary>The Euler turn of a rolling thing lying on the face: its +z downhill, its x across.</summary>
    public Vector3 RollerTurn => At(Slope, Wrap(Yaw + 180), 0);

    private static double Wrap(double degrees) => degrees > 180 ? degrees - 360 : degrees <= -180 ? degrees + 360 : degrees;

    private static double Radians(double degrees) => degrees * Math.PI / 180;

    private static Vector3 At(double x, double y, double z) => new((float)x, (float)y, (float)z);
}
