/*
 * Simulates a burst of paper bits in parallel arrays, where one index stands for the same piece in
 * each array. Play fills every slot and starts the clock, Update moves the pieces while playing is
 * set, and OnPopulateMesh turns the living ones into quads. A piece's age starts at or below zero,
 * which delays its launch, and both methods skip it until then. Calling Play during a burst
 * overwrites all the pieces and starts again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;

namespace Varnok.Screens;

/// <summary>
/// Confetti over the interface: bright paper bits burst up from the bottom corners and flutter down, turning as
/// they fall. One mesh for all of them, rebuilt from fixed arrays, so a burst allocates nothing while it plays.
/// </summary>
public sealed class UiConfetti : Graphic
{
    public const int Pieces = 160;
    public const float Lifetime = 3.2f;

    private static readonly Color[] Colors =
    [
        Color.FromHex("#FF5A6E"), Color.FromHex("#FFD23F"), Color.FromHex("#2EC4B6"), Color.FromHex("#7B61FF"),
        Color.FromHex("#3A86FF"), Color.FromHex("#FF8A3D"), Color.FromHex("#7ED957"),
    ];

    private readonly Vector2[] position = new Vector2[Pieces];
    private readonly Vector2[] velocity = new Vector2[Pieces];
    private readonly float[] angle = new float[Pieces];
    private readonly float[] spin = new float[Pieces];
    private readonly float[] age = new float[Pieces];
    private readonly float[] flutter = new float[Pieces];
    private readonly Vector2[] size = new Vector2[Pieces];
    private readonly Color[] color = new Color[Pieces];
    /// <summary>
    /// The fixed seed gives each instance the same sequence; repeated bursts of one instance
    /// continue it and so differ.
    /// </summary>
    private readonly Random random = new(7);
    private bool playing;
    private float elapsed;

    public UiConfetti()
    {
        RaycastTarget = false;
    }

    public bool IsPlaying => playing;

    public void Play()
    {
        var area = RectTransform.Rect;
        for (var i = 0; i < Pieces; i++)
        {
            // Even pieces start at the left and odd ones at the right, 80 a side.
            var left = i % 2 == 0;
            position[i] = new Vector2(left ? area.XMin + 40f : area.XMax - 40f, area.YMin + (area.Height * 0.2f));
            var speed = 1500f + (random.NextSingle() * 1300f);
            // Degrees from the horizontal, up to 20 either way: about 42 to 82 on the left and 98
            // to 138 on the right, so both sides lean inwards.
            var turn = (left ? 62f : 118f) + ((random.NextSingle() - 0.5f) * 40f);
            var t = turn * (MathF.PI / 180f);
            velocity[i] = new Vector2(MathF.Cos(t), MathF.Sin(t)) * speed;
            angle[i] = random.NextSingle() * MathF.Tau;
            spin[i] = (random.NextSingle() - 0.5f) * 14f;
            // Spreads the launches over the first 0.35 s.
            age[i] = -random.NextSingle() * 0.35f;
            flutter[i] = random.NextSingle() * MathF.Tau;
            size[i] = new Vector2(18f + (random.NextSingle() * 14f), 10f + (random.NextSingle() * 8f));
            color[i] = Colors[i % Colors.Length];
        }

        elapsed = 0f;
        playing = true;
    }

    public void Stop() => playing = false;

    protected override void Update()
    {
        if (!playing)
        {
            return;
        }

        // Unscaled time keeps the bits falling when the game's time scale is changed.
        var dt = Engine.Time.UnscaledDeltaTime;
        elapsed += dt;
        for (var i = 0; i < Pieces; i++)
        {
            age[i] += dt;
            if (age[i] < 0f)
            {
                continue;
            }

            // Drag that doesn't depend on the frame rate: 18% of the speed is left after one
            // second, whether in one step or many.
            velocity[i] *= MathF.Pow(0.18f, dt);
            velocity[i].Y -= 900f * dt;
            flutter[i] += dt * 6f;
            // The sine sways the piece sideways by up to 60 units a second without building up in
            // its velocity.
            position[i] += (velocity[i] + new Vector2(MathF.Sin(flutter[i]) * 60f, 0f)) * dt;
            angle[i] += spin[i] * dt;
        }

        // The latest piece starts by 0.35 s and ends by 3.55 s, so stopping after 3.6 s cuts none
        // short.
        if (elapsed > Lifetime + 0.4f)
        {
            playing = false;
        }
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        if (!playing)
        {
            return;
        }

        for (var i = 0; i < Pieces; i++)
        {
            if (age[i] < 0f || age[i] > Lifetime)
            {
                continue;
            }

            // Opaque until the last 0.6 s, then fading evenly: at age 2.9 the alpha is 0.5.
            var fade = MathF.Min(1f, (Lifetime - age[i]) / 0.6f);
            var c = color[i].WithAlpha(fade);
            var (sin, cos) = MathF.SinCos(angle[i]);

            // Turning about its long axis: the bit narrows and widens as it falls.
            var half = new Vector2(size[i].X * 0.5f, size[i].Y * 0.5f * MathF.Abs(MathF.Cos(flutter[i])));
            var ax = new Vector2(cos, sin) * half.X;
            var ay = new Vector2(-sin, cos) * half.Y;
            var p = position[i];
            // Taken before the corners are added, so the two triangles index this piece's own four
            // vertices even when earlier pieces were skipped.
            var n = mesh.VertexCount;
            mesh.AddVert(new Vector3(p - ax - ay, 0f), c, Vector2.Zero);
            mesh.AddVert(new Vector3(p - ax + ay, 0f), c, Vector2.Zero);
            mesh.AddVert(new Vector3(p + ax + ay, 0f), c, Vector2.Zero);
            mesh.AddVert(new Vector3(p + ax - ay, 0f), c, Vector2.Zero);
            mesh.AddTriangle(n, n + 1, n + 2);
            mesh.AddTriangle(n + 2, n + 3, n);
        }
    }
}
