using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Promises;
using Engine.Raylib;
using Engine.Rendering;
using Varnok.Economy;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Screens.Building;
using Varnok.Screens.Layout;
using Varnok.Shell;

namespace Window.Tests;

/// <summary>
/// The rifle badge of the container-level win screen in the real game's window, for each promotion rifle: its own
/// silhouette, gold as far as the bar has filled and grey beyond, inside a navy outline, and no two alike.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PromotionBadgeWindowTests(DioramaFrame frame)
{
    /// <summary>Texels around a sampled one that must be alike, so the screen pixel is not a blend of two colours.</summary>
    private const int Clearance = 3;

    [WindowFact]
    public void The_badge_shows_each_rifles_own_silhouette_gold_to_the_bar_and_grey_beyond_inside_a_navy_outline()
    {
        var host = frame.Host!;
        var main = SceneContext.Of(frame.Engine!.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        var ui = main.Resolve<GameInterface>();
        var data = main.Resolve<DataModel>();
        var models = main.Resolve<Settings>().SniperPromotionModels;
        var screen = ui.ContainerLevelWin;
        var badge = ui.SniperPromotion;
        var saved = (data.ContainerLevelsFinishedSinceUpgradeScreenIntroduced, data.SniperPromotionLevelProgression, data.SniperPromotionProgress);
        var shapes = new List<(string Rifle, HashSet<int> Pixels)>();
        Assert.Equal(4, models.Count);
        try
        {
            for (var i = 0; i < models.Count; i++)
            {
                // The badge earns the rifle after the promotions obtained; with an interval of 4 + 2p this level fills it to a half.
                var progression = i + models.Count - 1;
                data.ContainerLevelsFinishedSinceUpgradeScreenIntroduced = 3;
                data.SniperPromotionLevelProgression = progression;
                data.SniperPromotionProgress = 1 + progression;
                badge.SetToCurrent();
                RunUntil(host, screen.Toggle(true, false, 1f), "the win screen's show");
                Assert.Same(models[i], badge.EarnedSniperPromotionModel);
                Assert.Equal(0.5f, badge.Fill!.FillAmount, 3);
                Shots.Save(host, $"promotion-badge-{i + 1}");
                var picture = host.CaptureFrame();
                shapes.Add((models[i].SniperView.Name, Check(picture, badge, (PixelTexture)Pictures.Get(models[i].Image)!, (PixelTexture)Pictures.Get(models[i].OutlineImage)!)));
                RunUntil(host, screen.Toggle(false, true, 1f), "the win screen's hide");
            }
        }
        finally
        {
            (data.ContainerLevelsFinishedSinceUpgradeScreenIntroduced, data.SniperPromotionLevelProgression, data.SniperPromotionProgress) = saved;
            if (screen.IsShowing)
            {
                RunUntil(host, screen.Toggle(false, true, 1f), "the win screen's hide");
            }
        }

        for (var a = 0; a < shapes.Count; a++)
        {
            for (var b = a + 1; b < shapes.Count; b++)
            {
                var both = shapes[a].Pixels.Count(shapes[b].Pixels.Contains);
                var either = shapes[a].Pixels.Count + shapes[b].Pixels.Count - both;
                Assert.True(both < either * 0.75f, $"{shapes[a].Rifle} and {shapes[b].Rifle} look nearly alike on the badge ({both / (float)either:P0} of their pixels shared)");
            }
        }
    }

    /// <summary>
    /// Samples the screen where the pictures' texels land: well inside the silhouette left of the bar's end it is
    /// gold, right of it grey, in the middle of the outline band navy. Returns the screen pixels the rifle covers.
    /// </summary>
    private static HashSet<int> Check(ScreenCapture picture, SniperPromotionScreenElementController badge, PixelTexture fill, PixelTexture outline)
    {
        var rect = badge.Fill!.RectTransform.CanvasRect;
        var canvas = badge.Fill.Canvas!;
        var aspect = rect.Width / rect.Height;
        Assert.True(MathF.Abs(aspect - (fill.Width / (float)fill.Height)) < 0.02f, $"the badge draws a {fill.Width}×{fill.Height} picture in a {rect.Width:0}×{rect.Height:0} rectangle");
        var cut = badge.Fill.FillAmount;
        var counts = new int[3];
        var wrong = new List<string>();
        var covered = new HashSet<int>();
        for (var y = Clearance; y < fill.Height - Clearance; y += 2)
        {
            for (var x = Clearance; x < fill.Width - Clearance; x += 2)
            {
                var at = canvas.CanvasToScreen(new Vector2(rect.XMin + ((x + 0.5f) / fill.Width * rect.Width), rect.YMax - ((y + 0.5f) / fill.Height * rect.Height)));
                var (px, py) = ((int)at.X, (int)at.Y);
                var seen = picture.GetPixel(px, py);
                if (Distance(seen, ScreenPalette.Paper) > 0.12f)
                {
                    covered.Add((py * picture.Width) + px);
                }

                if (Kind(fill, outline, x, y, cut) is not { } kind)
                {
                    continue;
                }

                var expected = kind switch { 0 => ScreenPalette.Gold, 1 => WinBuilder.BadgeSlot, _ => ScreenPalette.Ink };

                counts[kind]++;
                if (Distance(seen, expected) > 0.08f)
                {
                    wrong.Add(FormattableString.Invariant($"({px}, {py}) {seen.ToHex()} for {expected.ToHex()}"));
                }
            }
        }

        Assert.True(counts.All(c => c >= 20), $"too few texels to judge: {counts[0]} filled, {counts[1]} still to fill, {counts[2]} of the outline");
        Assert.True(wrong.Count <= counts.Sum() / 50, $"{wrong.Count} of {counts.Sum()} pixels are off: {string.Join(", ", wrong.Take(8))}");
        return covered;
    }

    /// <summary>0 well inside the filled part of the silhouette, 1 inside the part still to fill, 2 inside the outline band, else null.</summary>
    private static int? Kind(PixelTexture fill, PixelTexture outline, int x, int y, float cut)
    {
        var u = (x + 0.5f) / fill.Width;
        if (All(fill, x, y, p => p is { A: >= 0.999f, R: >= 0.999f }) && All(outline, x, y, p => p.A <= 0.001f))
        {
            return u < cut - 0.02f ? 0 : u > cut + 0.02f ? 1 : null;
        }

        return All(outline, x, y, p => p.A >= 0.999f) ? 2 : null;
    }

    /// <summary>Whether every texel within <see cref="Clearance"/> of (x, y) holds.</summary>
    private static bool All(PixelTexture texture, int x, int y, Func<Color, bool> holds)
    {
        for (var dy = -Clearance; dy <= Clearance; dy++)
        {
            for (var dx = -Clearance; dx <= Clearance; dx++)
            {
                if (!holds(texture.GetPixel(x + dx, y + dy)))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static void RunUntil(WindowHost host, IPromise promise, string what)
    {
        var settled = false;
        promise.Finally(() => settled = true);
        for (var i = 0; i < 600 && !settled; i++)
        {
            host.Frame();
        }

        Assert.True(settled, $"{what} did not end within 600 frames");
        host.Frame();
    }

    private static float Distance(Color a, Color b) => MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
