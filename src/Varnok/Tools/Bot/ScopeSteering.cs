using System.Numerics;

namespace Varnok.Tools.Bot;

/// <summary>
/// Steers the scope onto a goal through finger movements, the way a steady hand does: each frame it looks at where
/// the scope points and how it moved since the last frame, picks this frame's turn (the goal's own motion plus
/// a share of the remaining error, never faster than <see cref="MostTurnPerFrame"/>, never into a cap) and moves
/// the finger so that the scope's velocity becomes exactly that turn. The error then shrinks by the same share
/// every frame: it settles without overshoot, and the drag never gets to carry the scope past the goal.
/// Whether the scope reads a finger movement in the frame it is made or one frame later depends on the order the
/// game updates its parts in; the steering tells which from how the scope answers, and plans one frame ahead
/// when the answer comes late.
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
    private Vector2 gainBefore;
    private int frames;
    private float missWhenPrompt;
    private float missWhenLate;

    public ScopeSteering(ScopeResponse response) => this.response = response;

    public ScopeResponse Response => response;

    /// <summary>The goal minus the aim, as measured in the last <see cref="Steer"/>.</summary>
    public Vector2 Error { get; private set; }

    /// <summary>The scope's velocity (degrees per frame) the last <see cref="Steer"/> reckoned with before the finger moved.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>Frames in a row that the aim has been within the goal's tolerance, moving with the goal.</summary>
    public int SettledFrames { get; private set; }

    /// <summary>Whether the scope has been seen to read the finger a frame late.</summary>
    public bool AnswersLate => missWhenLate < missWhenPrompt;

    /// <summary>Forgets what it saw: the next <see cref="Steer"/> takes the scope to be at rest.</summary>
    public void Reset()
    {
        frames = 0;
        lastVelocity = Vector2.Zero;
        lastGain = Vector2.Zero;
        gainBefore = Vector2.Zero;
        missWhenPrompt = 0f;
        missWhenLate = 0f;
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
        var hasLast = frames > 0;
        var observedStep = hasLast ? aim - lastAim : Vector2.Zero;
        if (frames > 1)
        {
            LearnWhenTheFingerCounts(aim, observedStep);
        }

        var late = AnswersLate;
        var velocity = EstimateVelocity(aim, observedStep, late);

        var reference = response.Inside(goal.Aim, CapMargin);
        var error = reference - aim;
        var settled = error.Length() <= goal.Tolerance && (observedStep - goal.StepPerFrame).Length() <= goal.Tolerance;
        SettledFrames = settled && hasLast ? SettledFrames + 1 : 0;

        // When the finger counts a frame late, the movement already made turns the scope next frame: plan from there.
        var from = aim;
        var reckoned = velocity;
        if (late)
        {
            from = response.Inside(aim + velocity + lastGain, 0f);
            reckoned = (velocity + lastGain) * (1f - response.Drag);
            reference = response.Inside(goal.Aim + goal.StepPerFrame, CapMargin);
        }

        var correction = (reference - from) * Convergence;
        var length = correction.Length();
        if (length > MostTurnPerFrame)
        {
            correction *= MostTurnPerFrame / length;
        }

        // The goal's motion is followed in full; only the catching up is limited. Nothing ever reaches a cap.
        var next = response.Inside(from + goal.StepPerFrame + correction, CapMargin * 0.5f);
        var gain = (next - from) - reckoned;

        Error = error;
        Velocity = velocity;
        lastAim = aim;
        lastVelocity = velocity;
        gainBefore = lastGain;
        lastGain = gain;
        frames++;
        return response.FingerPixels(gain, nextFrameSeconds, dotsPerInch);
    }

    /// <summary>
    /// What turned the scope beyond its own glide in the last frame: the finger movement made just before it (the
    /// scope reads it at once) or the one before that (it reads it a frame late). The better account so far wins.
    /// </summary>
    private void LearnWhenTheFingerCounts(Vector2 aim, Vector2 observedStep)
    {
        if (NearCap(aim.X, response.CapMin.X, response.CapMax.X) || NearCap(aim.Y, response.CapMin.Y, response.CapMax.Y))
        {
            return;
        }

        var pushed = observedStep - lastVelocity;
        missWhenPrompt += (pushed - lastGain).LengthSquared();
        missWhenLate += (pushed - gainBefore).LengthSquared();
    }

    /// <summary>
    /// What the scope will turn by next frame without the finger: the drag's share of its last turn, as seen; on an
    /// axis that may have stopped at a cap, what the last frame's velocity and finger movement left.
    /// </summary>
    private Vector2 EstimateVelocity(Vector2 aim, Vector2 observedStep, bool late)
    {
        if (frames == 0)
        {
            return Vector2.Zero;
        }

        var keep = 1f - response.Drag;
        var modelled = (lastVelocity + (late ? gainBefore : lastGain)) * keep;
        var observed = observedStep * keep;
        return new Vector2(
            NearCap(aim.X, response.CapMin.X, response.CapMax.X) ? modelled.X : observed.X,
            NearCap(aim.Y, response.CapMin.Y, response.CapMax.Y) ? modelled.Y : observed.Y);
    }

    private static bool NearCap(float angle, float min, float max) => angle <= min + AtCap || angle >= max - AtCap;
}
