/*
 * Holds StepTurn to the results of Quaternion.Slerp. For each pair in Turns one StepTurn is built
 * and asked for 25 points from 0 to 1, both ends included.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class StepTurnTests
{
    /// <summary>Turns over a step: small and large, across the double cover (a negative dot), and too small to tell apart.</summary>
    public static TheoryData<string, Quaternion, Quaternion> Turns => new()
    {
        { "a small turn", Turn(0.3f, 0.2f, 0.1f), Turn(0.32f, 0.21f, 0.09f) },
        { "half a turn", Turn(0f, 0f, 0f), Turn(0f, MathF.PI * 0.9f, 0f) },
        { "a turn given across the double cover", Turn(0.5f, -0.4f, 0.2f), -Turn(0.6f, -0.3f, 0.25f) },
        { "a turn too small to measure", Turn(1f, 2f, 0.5f), Turn(1f, 2f, 0.5f + 1e-5f) },
        { "no turn", Turn(-0.7f, 0.1f, 2f), Turn(-0.7f, 0.1f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Drawing_a_step_part_of_the_way_gives_exactly_what_slerp_gives(string turn, Quaternion from, Quaternion to)
    {
        var step = new StepTurn(from, to);
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            // Compares all four components with no tolerance, so a difference in the last bit
            // fails.
            Assert.True(Quaternion.Slerp(from, to, t) == step.At(t), $"{turn} at {t}: {step.At(t)} is not {Quaternion.Slerp(from, to, t)}");
        }
    }

    private static Quaternion Turn(float yaw, float pitch, float roll) => Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
}
