using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The turn of a body over one step, ready to be drawn at any fraction of it. It gives exactly what
/// <see cref="Quaternion.Slerp"/> gives, to the bit, but works out the angle once a step instead of every frame:
/// in slow motion a step is drawn over a dozen frames.
/// </summary>
internal readonly struct StepTurn
{
    // Quaternion.Slerp's own threshold below which it blends linearly.
    private const float SlerpEpsilon = 1e-6f;

    private readonly Quaternion from;
    private readonly Quaternion to;
    private readonly float omega;
    private readonly float invSinOmega;
    private readonly bool flip;
    private readonly bool linear;

    public StepTurn(Quaternion from, Quaternion to)
    {
        this.from = from;
        this.to = to;
        var cosOmega = Quaternion.Dot(from, to);
        flip = cosOmega < 0f;
        if (flip)
        {
            cosOmega = -cosOmega;
        }

        linear = cosOmega > 1f - SlerpEpsilon;
        if (!linear)
        {
            omega = MathF.Acos(cosOmega);
            invSinOmega = 1f / MathF.Sin(omega);
        }
    }

    public Quaternion At(float t)
    {
        float s1;
        float s2;
        if (linear)
        {
            s1 = 1f - t;
            s2 = flip ? -t : t;
        }
        else
        {
            s1 = MathF.Sin((1f - t) * omega) * invSinOmega;
            s2 = flip ? -MathF.Sin(t * omega) * invSinOmega : MathF.Sin(t * omega) * invSinOmega;
        }

        Quaternion result;
        result.X = (s1 * from.X) + (s2 * to.X);
        result.Y = (s1 * from.Y) + (s2 * to.Y);
        result.Z = (s1 * from.Z) + (s2 * to.Z);
        result.W = (s1 * from.W) + (s2 * to.W);
        return result;
    }
}
