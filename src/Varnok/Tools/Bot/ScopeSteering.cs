using System.Numerics;

namespace Varnok.Tools.Bot;

/// <summary>
/// Steers the scope onto a goal through finger movements, the way a steady hand does: each frame it looks at where
/// the scope points and how it moved since the last frame, picks this frame's turn (the goal's own motion plus
/// a share of the remaining error, never faster than <see cref="MostTurnPerFrame"/>, never into a cap) and moves
/// the finger so that the scope's velocity becomes exactly that turn. The error then shrinks by the same share
/// every frame: it settles without overshoot, and the drag never gets to carry the scope past the goal.
/// </summary>
public sealed class ScopeSteering
{
    /// <summary>Share of the error taken out per frame.</summary>
    public const float Convergence = 0.3f;

    /// <summary>Degrees per frame the correction may turn the scope: a quick but human sweep.</summary>
    public const float MostTurnPerFrame = 1.5f;

    /// <summary>Degrees the aim keeps from the caps, where the scope would stop and the velocity push on.</summary>
    public const float CapMargin = 0.05f;

    /// <summary>An angle this close to a cap may have been stopped there, so its change tells nothing of the velocity.</summary>
    private const float AtCap = 1e-3f;

    private readonly ScopeResponse response;
    private Vector2 lastAim;
    private Vector2 lastVelocity;
    private Vector2 lastGain;
    private bool hasLast;

    public ScopeSteering(ScopeResponse response) => this.response = response;

    public ScopeResponse Response => response;

    /// <summary>The goal minus the aim, as measured in the last <see cref="Steer"/>.</summary>
    public Vector2 Error { get; private set; }

    /// <summary>The scope's velocity (degrees per frame) the last <see cref="Steer"/> reckoned with before the finger moved.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>Frames in a row that the aim has been within the goal's tolerance, moving with the goal.</summary>
    public int SettledFrames { get; private set; }

    /// <summary>Forgets what it saw: the next <see cref="Steer"/> takes the scope to be at rest.</summary>
    public void Reset()
    {
        hasLast = false;
        lastVelocity = Vector2.Zero;
        lastGain = Vector2.Zero;
        SettledFrames = 0;
        Error = Vector2.Zero;
        Velocity = Vector2.Zero;
    }

    /// <summary>
    /// One frame: the scope points at <paramref name="aim"/> now; returns the finger movement in pixels for the next
    /// frame, which lasts <paramref name="nextFrameSeconds"/> on a screen of <paramref name="dotsPerInch"/>.
    /// </summary>
    public Vector2 Steer(Vector2 aim, ScopeGoal goal, float nextFrameSeconds, float dotsPerInch)
    {
        var observedStep = hasLast ? aim - lastAim : Vector2.Zero;
        var velocity = EstimateVelocity(aim, observedStep);

        var reference = response.Inside(goal.Aim, CapMargin);
        var error = reference - aim;
        var settled = error.Length() <= goal.Tolerance && (observedStep - goal.StepPerFrame).Length() <= goal.Tolerance;
        SettledFrames = settled && hasLast ? SettledFrames + 1 : 0;

        var correction = error * Convergence;
        var length = correction.Length();
        if (length > MostTurnPerFrame)
        {
            correction *= MostTurnPerFrame / length;
        }

        // The goal's motion is followed in full; only the catching up is limited. Nothing ever reaches a cap.
        var next = response.Inside(aim + goal.StepPerFrame + correction, CapMargin * 0.5f);
        var gain = (next - aim) - velocity;

        Error = error;
        Velocity = velocity;
        lastAim = aim;
        lastVelocity = velocity;
        lastGain = gain;
        hasLast = true;
        return response.FingerPixels(gain, nextFrameSeconds, dotsPerInch);
    }

    /// <summary>
    /// What the scope will turn by next frame without the finger: the drag's share of its last turn, as seen; on an
    /// axis that may have stopped at a cap, what the last frame's velocity and finger movement left.
    /// </summary>
    private Vector2 EstimateVelocity(Vector2 aim, Vector2 observedStep)
    {
        if (!hasLast)
        {
            return Vector2.Zero;
        }

        var keep = 1f - response.Drag;
        var modelled = (lastVelocity + lastGain) * keep;
        var observed = observedStep * keep;
        return new Vector2(
            NearCap(aim.X, response.CapMin.X, response.CapMax.X) ? modelled.X : observed.X,
            NearCap(aim.Y, response.CapMin.Y, response.CapMax.Y) ? modelled.Y : observed.Y);
    }

    private static bool NearCap(float angle, float min, float max) => angle <= min + AtCap || angle >= max - AtCap;
}
