using System.Numerics;

namespace Varnok.Tests.Bot;

/// <summary>
/// The scope's aiming as the game does it, frame by frame: velocity += finger inches (y up the screen) ×
/// sensitivity × frame time, pitch −= velocity.y, yaw += velocity.x, clamped to the caps, then velocity ×= 1 − drag.
/// It notes when an angle was stopped by a cap.
/// </summary>
internal sealed class SimulatedScope
{
    public float Sensitivity { get; init; } = 0.12f;

    public float Drag { get; init; } = 0.2f;

    public Vector2 CapMin { get; init; } = new(-12f, -25f);

    public Vector2 CapMax { get; init; } = new(12f, 25f);

    public float Dpi { get; init; } = 96f;

    /// <summary>(pitch, yaw) in degrees.</summary>
    public Vector2 Aim { get; set; }

    /// <summary>In finger axes, degrees per frame: x turns the yaw, y (up) the pitch up.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Reads each finger movement a frame late, as a scope updated before the touch input does.</summary>
    public bool ReadsLate { get; init; }

    public bool StoppedAtCap { get; private set; }

    private Vector2 waiting;

    public void Step(Vector2 fingerPixels, float frameSeconds)
    {
        if (ReadsLate)
        {
            (fingerPixels, waiting) = (waiting, fingerPixels);
        }

        var inches = new Vector2(fingerPixels.X, -fingerPixels.Y) / Dpi;
        Velocity += inches * (Sensitivity * frameSeconds);
        var turned = Aim + new Vector2(-Velocity.Y, Velocity.X);
        var clamped = Vector2.Clamp(turned, CapMin, CapMax);
        StoppedAtCap |= clamped != turned;
        Aim = clamped;
        Velocity *= 1f - Drag;
    }
}
