using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Tweening;

namespace Varnok.Screens.Layout;

/// <summary>Shakes an interface element about where it stands and brings it back there exactly.</summary>
public static class UiShake
{
    /// <summary>
    /// <paramref name="vibrato"/> swings per second of <paramref name="strength"/> units, each turned up to
    /// <paramref name="randomness"/> degrees from straight back; with <paramref name="fadeOut"/> they shrink to nothing.
    /// </summary>
    public static Tween Position(RectTransform rect, float duration, float strength, int vibrato, float randomness, bool fadeOut, Random random)
    {
        ArgumentNullException.ThrowIfNull(rect);
        ArgumentNullException.ThrowIfNull(random);
        var home = rect.AnchoredPosition;
        var swings = Math.Max(1, (int)MathF.Round(vibrato * duration));
        var points = new Vector2[swings + 1];
        var angle = random.NextSingle() * 360f;
        for (var i = 0; i < swings; i++)
        {
            var reach = fadeOut ? strength * (1f - ((float)i / swings)) : strength;
            var t = angle * (MathF.PI / 180f);
            points[i] = new Vector2(MathF.Cos(t), MathF.Sin(t)) * reach;
            angle += 180f + ((random.NextSingle() - 0.5f) * 2f * randomness);
        }

        points[swings] = Vector2.Zero;
        var engine = rect.Engine;
        return engine.Tweens.To(() => 0f, progress =>
            {
                var at = progress * swings;
                var i = Math.Min((int)at, swings - 1);
                var from = i == 0 ? Vector2.Zero : points[i - 1];
                rect.AnchoredPosition = home + Vector2.Lerp(from, points[i], at - i);
            }, 1f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(rect)
            .OnCompleted(() => rect.AnchoredPosition = home);
    }
}
