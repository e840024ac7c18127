using System.Numerics;

namespace Varnok.Tools.Bot;

/// <summary>
/// How the scope answers the finger, as a player learns it: each frame the aiming velocity (degrees per frame)
/// gains the finger's movement in inches × <see cref="Sensitivity"/> × the frame time, the aim turns by the
/// velocity and stops at the caps, then the velocity loses <see cref="Drag"/> of itself. Aim angles are
/// (pitch, yaw) in degrees, pitch positive looking down: a finger moving right turns the scope right, a finger
/// moving down the screen turns it down.
/// </summary>
public readonly record struct ScopeResponse(float Sensitivity, float Drag, Vector2 CapMin, Vector2 CapMax)
{
    /// <summary>The velocity the scope gains (pitch, yaw, degrees per frame) from a finger movement in pixels.</summary>
    public Vector2 VelocityGain(Vector2 fingerPixels, float frameSeconds, float dotsPerInch)
    {
        var perPixel = Sensitivity * frameSeconds / dotsPerInch;
        return new Vector2(fingerPixels.Y * perPixel, fingerPixels.X * perPixel);
    }

    /// <summary>The finger movement in pixels that gives the scope <paramref name="velocityGain"/> (the inverse of <see cref="VelocityGain"/>).</summary>
    public Vector2 FingerPixels(Vector2 velocityGain, float frameSeconds, float dotsPerInch)
    {
        var perPixel = Sensitivity * frameSeconds / dotsPerInch;
        return perPixel > 0f ? new Vector2(velocityGain.Y / perPixel, velocityGain.X / perPixel) : Vector2.Zero;
    }

    /// <summary><paramref name="aim"/> kept <paramref name="margin"/> degrees inside the caps (at their middle when they are narrower).</summary>
    public Vector2 Inside(Vector2 aim, float margin) =>
        new(InsideAxis(aim.X, CapMin.X, CapMax.X, margin), InsideAxis(aim.Y, CapMin.Y, CapMax.Y, margin));

    /// <summary>Whether <paramref name="aim"/> lies within the caps with <paramref name="margin"/> to spare.</summary>
    public bool Reaches(Vector2 aim, float margin) =>
        aim.X >= CapMin.X + margin && aim.X <= CapMax.X - margin && aim.Y >= CapMin.Y + margin && aim.Y <= CapMax.Y - margin;

    private static float InsideAxis(float value, float min, float max, float margin)
    {
        var low = min + margin;
        var high = max - margin;
        return low > high ? (min + max) * 0.5f : Math.Clamp(value, low, high);
    }
}
