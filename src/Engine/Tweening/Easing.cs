/*
 * Turns a normalised time and an Ease value into eased progress with closed-form curves, keeping
 * no state between calls. Evaluate settles both ends first and then selects a formula, with
 * elastic and bounce going through helpers. The families are related: Out is In turned half a
 * turn, out(t) = 1 - in(1 - t), and InOut joins a half-size In to a half-size Out at t = 0.5. A
 * change to one curve therefore usually has to be mirrored in its siblings.
 */
namespace Engine.Tweening;

/// <summary>
/// Robert Penner's easing equations on a normalised time t in 0 … 1. Every curve gives exactly 0 at t = 0 and
/// exactly 1 at t = 1; back and elastic curves overshoot in between.
/// </summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOutBack halves its curve's height, so it needs a stronger overshoot, about 2.595, to dip
    /// as far as InBack: roughly -0.2 halved gives the same -0.1.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float ElasticPeriodInOut = 0.45f;
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are pinned because some formulas miss them: InExpo at 0 would give 2^-10, about
        // 0.001. Values outside the range are clamped here too, which keeps the circular roots
        // real. An unknown ease is reported only when t lies between the ends, and NaN passes both
        // tests and comes out as NaN.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return -t * (t - 2f);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : -1f + ((4f - (2f * t)) * t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                var u = t - 1f;
                return (u * u * u) + 1f;
            }

            case Ease.InOutCubic:
            {
                if (t < 0.5f)
                {
                    return 4f * t * t * t;
                }

                // Here u runs from -1 to 0, so the cube is negative and is added to 1: t = 0.75
                // gives u = -0.5 and a result of 0.9375.
                var u = (2f * t) - 2f;
                return (0.5f * u * u * u) + 1f;
            }

            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
            {
                var u = t - 1f;
                return 1f - (u * u * u * u);
            }

            case Ease.InOutQuart:
            {
                if (t < 0.5f)
                {
                    return 8f * t * t * t * t;
                }

                // Unlike the cubic and quintic cases, u is not doubled and runs from -0.5 to 0, so
                // the factor is 8 (half of 2^4). The even power loses the sign, hence the
                // subtraction; at t = 0.5 this gives 1 - 0.5 = 0.5.
                var u = t - 1f;
                return 1f - (8f * u * u * u * u);
            }

            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutQuint:
            {
                var u = t - 1f;
                return (u * u * u * u * u) + 1f;
            }

            case Ease.InOutQuint:
            {
                if (t < 0.5f)
                {
                    return 16f * t * t * t * t * t;
                }

                var u = (2f * t) - 2f;
                return (0.5f * u * u * u * u * u) + 1f;
            }

            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                // Both exponents are 0 at t = 0.5, so each branch gives 0.5 there and the halves
                // meet.
                return t < 0.5f
                    ? 0.5f * MathF.Pow(2f, (20f * t) - 10f)
                    : 0.5f * (2f - MathF.Pow(2f, (-20f * t) + 10f));
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - (t * t));
            case Ease.OutCirc:
            {
                var u = t - 1f;
                return MathF.Sqrt(1f - (u * u));
            }

            case Ease.InOutCirc:
            {
                if (t < 0.5f)
                {
                    // 4t² is (2t)², which stays below 1 in this half, so the root is real.
                    return 0.5f * (1f - MathF.Sqrt(1f - (4f * t * t)));
                }

                var u = (2f * t) - 2f;
                return 0.5f * (MathF.Sqrt(1f - (u * u)) + 1f);
            }

            case Ease.InElastic:
                return InElastic(t, ElasticPeriod);
            case Ease.OutElastic:
                return 1f - InElastic(1f - t, ElasticPeriod);
            case Ease.InOutElastic:
                // The second half feeds in 2 - 2t, which falls from 1 to 0, so it plays the first
                // half backwards and upside down.
                return t < 0.5f
                    ? 0.5f * InElastic(2f * t, ElasticPeriodInOut)
                    : 1f - (0.5f * InElastic(2f - (2f * t), ElasticPeriodInOut));
            case Ease.InBack:
                return t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return (u * u * (((BackOvershoot + 1f) * u) + BackOvershoot)) + 1f;
            }

            case Ease.InOutBack:
            {
                if (t < 0.5f)
                {
                    var u = 2f * t;
                    return 0.5f * (u * u * (((BackOvershootInOut + 1f) * u) - BackOvershootInOut));
                }

                var v = (2f * t) - 2f;
                return 0.5f * ((v * v * (((BackOvershootInOut + 1f) * v) + BackOvershootInOut)) + 2f);
            }

            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                // Each half rescales time to 0 … 1 and height to 0.5: t = 0.25 gives
                // OutBounce(0.5) = 0.765625, so the result is 0.5 * 0.234375, about 0.117.
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - (2f * t))) : (0.5f * OutBounce((2f * t) - 1f)) + 0.5f;
            default:
                throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    // Penner's elastic with amplitude 1: a sine wave of the given period under an exponential envelope.
    private static float InElastic(float t, float period)
    {
        // These guards matter even after Evaluate's own, since InOutElastic passes exactly 1 at
        // its midpoint.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // A quarter-period shift puts the sine at -1 when u = 0, so the negated product arrives at
        // exactly 1 in theory as t nears 1.
        var shift = period / 4f;
        var u = t - 1f;
        return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - shift) * TwoPi / period));
    }

    /// <summary>
    /// Four parabolas of equal steepness, each moved to its own centre and raised so that
    /// neighbours meet at 1. The first reaches 1 at t = 1/d because n equals d squared; the later
    /// low points are 0.75, 0.9375 and 0.984375. For t = 0.5 the second applies: t becomes about
    /// -0.0455 and the result is 0.765625. Changing n, d or an offset alone breaks the joins.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
