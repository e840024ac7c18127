using System.Numerics;

namespace Engine.Tweening;

/// <summary>Builds the offset paths of position shakes and scale punches.</summary>
internal static class WaypointPaths
{
    /// <summary>
    /// Random offsets within <paramref name="strength"/> on each axis, each roughly opposite the one before
    /// (turned by up to <paramref name="randomness"/> degrees), shrinking to nothing with <paramref name="fadeOut"/>.
    /// The last offset is zero.
    /// </summary>
    public static Vector3[] Shake(Random random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var steps = StepCount(duration, vibrato);
        var offsets = new Vector3[steps];
        var spread = Math.Clamp(randomness, 0f, 180f) * (MathF.PI / 180f);
        var direction = RandomDirection(random);
        for (var i = 0; i < steps - 1; i++)
        {
            if (i > 0)
            {
                direction = Turn(-direction, random, spread);
            }

            var size = fadeOut ? 1f - ((float)i / (steps - 1)) : 1f;
            offsets[i] = direction * strength * size;
        }

        offsets[steps - 1] = Vector3.Zero;
        return offsets;
    }

    /// <summary>
    /// Swings to <paramref name="punch"/>, back past the start (by <paramref name="elasticity"/> of the swing) and
    /// forth, each swing smaller, ending at zero.
    /// </summary>
    public static Vector3[] Punch(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var steps = StepCount(duration, vibrato);
        var offsets = new Vector3[steps];
        var back = Math.Clamp(elasticity, 0f, 1f);
        for (var i = 0; i < steps - 1; i++)
        {
            var size = 1f - ((float)i / (steps - 1));
            offsets[i] = (i & 1) == 0 ? punch * size : -punch * (size * back);
        }

        offsets[steps - 1] = Vector3.Zero;
        return offsets;
    }

    private static int StepCount(float duration, int vibrato) => Math.Max(2, (int)(Math.Max(1, vibrato) * duration));

    private static Vector3 RandomDirection(Random random)
    {
        // Uniform on the sphere.
        var z = (random.NextSingle() * 2f) - 1f;
        var angle = random.NextSingle() * MathF.PI * 2f;
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary><paramref name="direction"/> turned by a random angle up to <paramref name="spread"/> radians about a random axis.</summary>
    private static Vector3 Turn(Vector3 direction, Random random, float spread)
    {
        if (spread <= 0f)
        {
            return direction;
        }

        var axis = Vector3.Cross(direction, RandomDirection(random));
        if (axis.LengthSquared() < 1e-8f)
        {
            return direction;
        }

        var angle = ((random.NextSingle() * 2f) - 1f) * spread;
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }
}
