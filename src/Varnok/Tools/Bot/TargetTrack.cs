using System.Numerics;

namespace Varnok.Tools.Bot;

/// <summary>
/// The last sightings of a target as aims (pitch, yaw, degrees) with the game time of each: how fast it moves
/// across the view, fitted over half a second (two of a walker's steps, so that its bobbing head averages out),
/// and where its smoothed path stands now.
/// </summary>
public sealed class TargetTrack
{
    public const int Window = 30;

    private readonly Vector2[] aims = new Vector2[Window];
    private readonly double[] times = new double[Window];
    private int count;
    private int next;

    /// <summary>Degrees per second of game time; zero until three sightings.</summary>
    public Vector2 Rate { get; private set; }

    /// <summary>The fitted path at the latest sighting.</summary>
    public Vector2 Smoothed { get; private set; }

    public int Count => count;

    public void Reset()
    {
        count = 0;
        next = 0;
        Rate = Vector2.Zero;
        Smoothed = Vector2.Zero;
    }

    public void Add(Vector2 aim, double time)
    {
        aims[next] = aim;
        times[next] = time;
        next = (next + 1) % Window;
        count = Math.Min(count + 1, Window);
        Fit(time, aim);
    }

    /// <summary>A least-squares line through the window.</summary>
    private void Fit(double latest, Vector2 aim)
    {
        if (count < 3)
        {
            Rate = Vector2.Zero;
            Smoothed = aim;
            return;
        }

        double meanT = 0, meanX = 0, meanY = 0;
        for (var i = 0; i < count; i++)
        {
            meanT += times[i] - latest;
            meanX += aims[i].X;
            meanY += aims[i].Y;
        }

        meanT /= count;
        meanX /= count;
        meanY /= count;
        double tt = 0, tx = 0, ty = 0;
        for (var i = 0; i < count; i++)
        {
            var dt = times[i] - latest - meanT;
            tt += dt * dt;
            tx += dt * (aims[i].X - meanX);
            ty += dt * (aims[i].Y - meanY);
        }

        var rate = tt > 1e-12 ? new Vector2((float)(tx / tt), (float)(ty / tt)) : Vector2.Zero;
        Rate = rate;
        Smoothed = new Vector2((float)meanX, (float)meanY) + (rate * (float)-meanT);
    }
}
