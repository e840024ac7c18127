using System.Numerics;

namespace Varnok.Tools.Bot;

/// <summary>
/// How far ahead of a walking target to aim. The game decides at the lift of the finger how the shot flies: with
/// the target on the scope's line, in slow motion; with nothing on it, at full speed. So the lead must agree with
/// the flight it brings about. A lead within the target's margin (its radius and the bullet's) keeps the target on
/// the line and gets the slow flight; a walker too quick for that is led by the plain flight, off the line. In
/// between, the aim stays on the edge of the margin, near enough to where the slow bullet meets it.
/// </summary>
public static class ShotLead
{
    /// <summary>Share of the margin trusted to keep the target on the line (a walker's head bobs).</summary>
    public const float SafeShare = 0.8f;

    /// <param name="ratePerSecond">the target's motion across the view, degrees per game second</param>
    /// <param name="slowSeconds">game seconds the bullet takes with the target on the line (in slow motion)</param>
    /// <param name="plainSeconds">game seconds the bullet takes at full speed</param>
    /// <param name="marginDegrees">the angle within which the line still meets the target</param>
    public static Vector2 Choose(Vector2 ratePerSecond, float slowSeconds, float plainSeconds, float marginDegrees)
    {
        var speed = ratePerSecond.Length();
        var slow = ratePerSecond * slowSeconds;
        if (speed < 1e-6f)
        {
            return slow;
        }

        var safe = marginDegrees * SafeShare;
        var slowLength = slow.Length();
        if (slowLength <= safe)
        {
            return slow;
        }

        var direction = ratePerSecond / speed;
        if (slowLength < 2f * safe)
        {
            return direction * safe;
        }

        var plain = ratePerSecond * plainSeconds;
        var beyond = marginDegrees / SafeShare;
        return plain.Length() >= beyond ? plain : direction * beyond;
    }
}
