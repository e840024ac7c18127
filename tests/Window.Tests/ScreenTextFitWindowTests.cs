/*
 * Builds the game's screens in an engine of its own, fills their labels with long texts one
 * combination at a time, and measures each label with fonts from the window's font file. Fillings
 * yields actions that overwrite the same labels, so each has to be run and measured before the
 * next one runs. Check does the arithmetic for one label at one scale, adds a line to a shared
 * list when the text is larger than its label or leaves its panel, and returns a count. The test
 * asserts on that list only at the end, so one run reports the problems of all screens together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Raylib;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Tools.Gallery;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>
/// Every label of the game's screens, filled with the longest texts the game gives it, measured with the font the
/// window draws with at 540 × 960 and at 1080 × 1920: the text fits its label and stays inside its panel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenTextFitWindowTests(DioramaFrame frame)
{
    /// <summary>Interface units of slack for rounding to whole pixels.</summary>
    private const float Slack = 2f;

    [WindowFact]
    public void Every_text_fits_its_label_and_stays_inside_its_panel_at_540_and_at_1080_wide()
    {
        // The host is not used again here; this only makes sure that the shared frame came up with
        // a window before raylib is asked for fonts.
        Assert.NotNull(frame.Host);
        var problems = new List<string>();
        var measured = 0;
        using (var fonts = new FontLibrary(frame.FontFile))
        using (var engine = new GameEngine())
        {
            engine.Logger.Enabled = false;
            using var stage = ScreenStage.Build(engine);
            try
            {
                foreach (var fill in Fillings(stage))
                {
                    fill();
                    foreach (var root in new[] { stage.Interface.SceneObject, stage.Interface.Coins.SceneObject })
                    {
                        // Inactive objects are included because the fillings also write to screens
                        // that are not showing; without them those labels would go unmeasured.
                        foreach (var label in root.GetComponentsInChildren<TextLabel>(includeInactive: true))
                        {
                            // The canvas is 1080 units wide, so these are pixels per unit: 0.5 for
                            // the 540 window and 1 for the 1080 one. Both are needed because glyph
                            // widths are measured at the pixel size drawn.
                            foreach (var scale in new[] { 540f / 1080f, 1f })
                            {
                                measured += Check(label, fonts, scale, problems);
                            }
                        }
                    }
                }
            }
            finally
            {
                // The engine built above is not the one the other window tests use, so the shared
                // one is made current again even when a filling throws. This runs before the
                // stage, the engine and the fonts are disposed, in that order.
                frame.Engine!.MakeCurrent();
            }
        }

        // Counts checks, not labels: a label with text adds two per filling, one for each scale.
        // The floor keeps the test from passing because the search found next to nothing.
        Assert.True(measured > 400, $"only {measured} labels were measured");
        // Texts such as "level 999" are written by every filling, so the same problem can be
        // reported many times; Distinct leaves one line of each.
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems.Distinct()));
    }

    /// <summary>Each filling puts the longest texts of one kind on the screens.</summary>
    private static IEnumerable<Action> Fillings(ScreenStage stage)
    {
        var ui = stage.Interface;
        var settings = stage.Settings;
        var titles = settings.WorldStyles.Select(style => style.Title).Append(settings.WorldBonusStyle?.Title ?? "Bonus").ToList();
        var compliments = settings.AccuracyComplimentModels.SelectMany(model => model.Texts).ToList();
        var offers = new[] { "double your earnings", "triple your earnings", Varnok.Economy.ContainerLevelWinRvController.Text };
        // Runs as often as the longest list is long, while the shorter ones start over through the
        // remainder. With 5 titles, 7 compliments and 3 offers, the sixth round (i = 5) takes
        // title 0, compliment 5 and offer 2. The compliments must not be empty: the offers alone
        // keep the loop going, and a remainder by zero throws.
        for (var i = 0; i < Math.Max(titles.Count, Math.Max(compliments.Count, offers.Length)); i++)
        {
            var title = titles[i % titles.Count];
            var compliment = compliments[i % compliments.Count];
            var offer = offers[i % offers.Length];
            yield return () =>
            {
                ui.Gameplay.CurrentLevel!.Text = "level 999";
                ui.Gameplay.CurrentWorld!.Text = title;
                ui.Main.Level!.Text = "level 999";
                ui.Main.World!.Text = title;
                foreach (var view in new[] { ui.Main.WorldProgressionView!, ui.WorldProgression.WorldProgressionView!, ui.WorldWin.WorldProgressionView! })
                {
                    view.WorldStartText!.Text = title;
                    view.WorldEndText!.Text = title;
                    view.ProgressView!.Text!.Text = "100%";
                }

                // The suffix here and the formats below come from the screens' controllers, so a
                // change to their wording is measured without touching this test.
                ui.WorldWin.WorldText!.Text = title + WorldWinScreenController.CompletedSuffix;
                ui.ContainerLevelWin.Text!.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ContainerLevelWinScreenController.TitleFormat, 999);
                ui.ContainerLevelWin.RvButton!.Text = offer;
                ui.ContainerLevelWin.RvButton.OutputCurrency = 9999;
                ui.SubLevelBonusWin.RvButton!.Text = offer;
                ui.SubLevelBonusWin.RvButton.OutputCurrency = 9999;
                ui.SubLevelBonusWin.RvButton.Multiplier = 3;
                ui.SubLevelBonusWin.PercentageText!.Text = "9999";
                ui.SubLevelDefaultWin.PercentageText!.Text = "100%";
                ui.SubLevelDefaultWin.ComplimentText!.Text = compliment;
                ui.Upgrade.DamageText!.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UpgradeScreenController.DamageFormat, 99);
                ui.Upgrade.CostText!.Text = "9999";
                ui.Upgrade.UpgradeRvSaveText!.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UpgradeScreenController.SaveFormat, 9999);
                ui.SniperPromotion.ProgressView!.Text!.Text = "100%";
                ui.Coins.CurrencyView.Text!.Text = "99999";
                ui.Coins.CurrencyStreak.Text!.Text = "50";
                foreach (var count in ui.SceneObject.GetComponentsInChildren<SubLevelTypeView>(includeInactive: true))
                {
                    count.CountText!.Text = "12";
                }
            };
        }
    }

    /// <summary>Measures one label; returns 1 when it had text to measure.</summary>
    private static int Check(TextLabel label, FontLibrary fonts, float scale, List<string> problems)
    {
        if (string.IsNullOrEmpty(label.Text))
        {
            return 0;
        }

        var rect = label.RectTransform.CanvasRect;
        var toCanvas = label.RectTransform.LocalToCanvasMatrix;
        // For a flat transform the determinant is the area factor, so its root is the scale: a
        // label shrunk to 0.5 both ways has determinant 0.25 and scale 0.5. Rotation leaves it
        // unchanged, and Abs covers mirroring.
        var elementScale = MathF.Sqrt(MathF.Abs(toCanvas.GetDeterminant()));
        // A label scaled down to nothing has no size to compare, so it is skipped and not counted.
        if (elementScale < 1e-3f)
        {
            return 0;
        }

        var pixelSize = label.FontSize * elementScale * scale;
        var font = fonts.Get(label.Bold, pixelSize);
        var spacing = label.LetterSpacing * elementScale * scale;
        var outline = label.OutlineWidth * elementScale;
        // MeasureTextEx answers in pixels, so dividing by the scale returns to canvas units, in
        // which the label's rectangle is given. The outline is not part of that measure and is
        // added on both sides: 100 pixels at 0.5 with an outline of 3 make 206 units.
        var textWidth = (RL.MeasureTextEx(font, label.Text, pixelSize, spacing).X / scale) + (2f * outline);
        var textHeight = (label.FontSize * elementScale) + (2f * outline);
        var name = Path(label.SceneObject);
        if (textWidth > rect.Width + Slack || textHeight > rect.Height + Slack)
        {
            problems.Add(FormattableString.Invariant($"'{label.Text}' ({name}) is {textWidth:0} × {textHeight:0} in a label of {rect.Width:0} × {rect.Height:0} at {scale:0.0}x"));
        }

        // Where the letters are drawn, by the label's alignment, must lie inside the nearest panel around it.
        var left = rect.XMin + ((rect.Width - textWidth) * label.Alignment.Horizontal());
        // Alignment is a share of the free space: with 100 units of height, 40 of text and a share
        // of 0.5, the text starts 30 above YMin. If the text is too large the free space is
        // negative and it overhangs by the same share.
        var bottom = rect.YMin + ((rect.Height - textHeight) * label.Alignment.Vertical());
        if (Panel(label.SceneObject) is { } panel)
        {
            var inside = panel.RectTransform.CanvasRect;
            // Half the border's thickness is taken off each side of the panel: a border of 12
            // moves the limits in by 6, and the slack gives 2 back.
            var border = panel.EnableBorder ? panel.BorderThickness * 0.5f : 0f;
            if (left < inside.XMin + border - Slack || left + textWidth > inside.XMax - border + Slack
                || bottom < inside.YMin + border - Slack || bottom + textHeight > inside.YMax - border + Slack)
            {
                problems.Add(FormattableString.Invariant($"'{label.Text}' ({name}) spills out of its panel '{panel.Name}': text {left:0}…{left + textWidth:0} × {bottom:0}…{bottom + textHeight:0}, panel {inside.XMin:0}…{inside.XMax:0} × {inside.YMin:0}…{inside.YMax:0}"));
            }
        }

        // A label with a problem counts as measured too; the list alone decides about failure.
        return 1;
    }

    /// <summary>The rounded panel the label sits on: on its own object or the nearest above it; none over the bare game.</summary>
    private static RoundedRect? Panel(SceneObject label)
    {
        for (var node = label; node is not null; node = node.Parent)
        {
            if (node.GetComponent<RoundedRect>() is { } panel)
            {
                return panel;
            }
        }

        return null;
    }

    private static string Path(SceneObject node) => node.Parent is null ? node.Name : Path(node.Parent) + "/" + node.Name;

}
