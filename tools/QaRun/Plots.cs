/*
 * Draws four charts from a merged run report and the level funnel, and saves each as a PNG. Draw
 * is the way in: for each chart a private method builds a fresh Plot, and Save writes it and hands
 * back the file name with its caption. The builders share no changing state, only the fixed
 * colours and size, and Label puts the title and axis names on each. Three charts place levels by
 * catalogue index, so gaps stay visible when a run covers only part of the catalogue.
 */
using ScottPlot;
using Varnok.Tools.Bot;

namespace QaRun;

/// <summary>The page's plots, drawn with ScottPlot to PNG files beside it.</summary>
public static class Plots
{
    public const int Width = 1200;
    public const int Height = 420;

    private static readonly Color Won = Color.FromHex("#2E9E5B");
    private static readonly Color Lost = Color.FromHex("#D64545");
    private static readonly Color Boss = Color.FromHex("#7B4BC4");
    private static readonly Color Bonus = Color.FromHex("#E0A100");
    private static readonly Color Ink = Color.FromHex("#2B3245");

    /// <summary>Draws every plot into <paramref name="folder"/>; returns their file names with a caption, in page order.</summary>
    public static IReadOnlyList<(string File, string Caption)> Draw(RunReport report, Funnel funnel, string folder)
    {
        var levels = report.Levels;
        var plots = new List<(string, string)>
        {
            // The list is filled top to bottom, so the order here is both the drawing order and
            // the order of the returned captions. An exception in one plot leaves the earlier PNG
            // files on disk and returns nothing.
            Save(Shots(levels), folder, "shots.png", "Shots per level along the catalogue (bars; purple: boss, yellow: bonus, red: not won) and enemies killed (dots)"),
            Save(CoinsAndDifficulty(levels), folder, "coins-difficulty.png", "Coins earned along the run (running sum, left) and the difficulty each level was played at (right)"),
            Save(WallTime(levels), folder, "wall-time.png", "Wall time per level in milliseconds (headless, fixed frame time)"),
            Save(FunnelPlot(funnel), folder, "funnel.png", "Levels started and finished, from the games' analytics logs"),
        };
        return plots;
    }

    private static (string, string) Save(Plot plot, string folder, string file, string caption)
    {
        // The path joins folder and file, but only the bare file name is returned, so a caller can
        // refer to the image relative to the folder.
        plot.SavePng(Path.Combine(folder, file), Width, Height);
        return (file, caption);
    }

    private static Plot Shots(IReadOnlyList<LevelReport> levels)
    {
        var plot = new Plot();
        var bars = new List<Bar>();
        foreach (var level in levels)
        {
            // The result is tested before the kind, so a boss level that was not won is red rather
            // than purple. Only won levels show their kind, and a won level of another kind is
            // green.
            bars.Add(new Bar
            {
                Position = level.Index,
                Value = level.Shots,
                FillColor = level.Result != LevelResult.Won ? Lost : level.Kind == "Boss" ? Boss : level.Kind == "Bonus" ? Bonus : Won,
                LineWidth = 0,
                Size = 0.8,
            });
        }

        plot.Add.Bars(bars);
        var kills = plot.Add.ScatterPoints(levels.Select(l => (double)l.Index).ToArray(), levels.Select(l => (double)l.Kills).ToArray());
        kills.Color = Ink;
        kills.MarkerSize = 4;
        Label(plot, "Shots per level", "catalogue position", "shots");
        // Without a bottom margin the bars stand directly on the axis instead of floating above
        // it.
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    private static Plot CoinsAndDifficulty(IReadOnlyList<LevelReport> levels)
    {
        var plot = new Plot();
        var xs = levels.Select(l => (double)l.Index).ToArray();
        var sum = 0.0;
        // The lambda adds to the captured sum as it goes, so coins of 5, 0 and 7 become 5, 5 and
        // 12. ToArray runs it exactly once per level; enumerating the query again would carry on
        // from the old total. The curve is meaningful only if levels arrive in ascending index
        // order.
        var coins = levels.Select(l => sum += l.Coins).ToArray();
        var coinLine = plot.Add.Scatter(xs, coins);
        coinLine.Color = Bonus;
        coinLine.LineWidth = 3;
        coinLine.MarkerSize = 0;
        coinLine.LegendText = "coins (running sum)";
        var difficulty = plot.Add.Scatter(xs, levels.Select(l => (double)l.Difficulty).ToArray());
        // Difficulty gets its own scale on the right, since on the coin axis a large running sum
        // would flatten it.
        difficulty.Axes.YAxis = plot.Axes.Right;
        difficulty.Color = Boss;
        difficulty.LineWidth = 2;
        difficulty.MarkerSize = 0;
        // Steps rather than slopes, because difficulty belongs to a whole level and has no values
        // between two positions.
        difficulty.ConnectStyle = ConnectStyle.StepHorizontal;
        difficulty.LegendText = "difficulty";
        plot.Axes.Right.Label.Text = "difficulty";
        plot.ShowLegend(Alignment.UpperLeft);
        Label(plot, "Coins and difficulty along the run", "catalogue position", "coins");
        return plot;
    }

    private static Plot WallTime(IReadOnlyList<LevelReport> levels)
    {
        var plot = new Plot();
        var times = levels.Select(l => l.WallMilliseconds).ToArray();
        // Takes the upper middle value when the count is even: 10, 20, 30 and 100 give index 2, so
        // 30, and only a bar above 90 turns red. The length check matters because ElementAt throws
        // on an empty sequence.
        var median = times.Length == 0 ? 0 : times.Order().ElementAt(times.Length / 2);
        var bars = new List<Bar>();
        foreach (var level in levels)
        {
            bars.Add(new Bar
            {
                Position = level.Index,
                Value = level.WallMilliseconds,
                FillColor = level.WallMilliseconds > 3 * median ? Lost : Color.FromHex("#4A78C2"),
                LineWidth = 0,
                Size = 0.8,
            });
        }

        plot.Add.Bars(bars);
        var line = plot.Add.HorizontalLine(median);
        line.Color = Ink;
        line.LinePattern = LinePattern.Dashed;
        line.Text = "median";
        Label(plot, "Wall time per level (red: over three times the median)", "catalogue position", "milliseconds");
        plot.Axes.Margins(bottom: 0);
        return plot;
    }

    private static Plot FunnelPlot(Funnel funnel)
    {
        var plot = new Plot();
        var steps = new (string Label, int Value, Color Color)[]
        {
            ("started", funnel.Started, Color.FromHex("#4A78C2")),
            ("finished", funnel.Finished, Bonus),
            ("won", funnel.Completed, Won),
        };
        var bars = new List<Bar>();
        for (var i = 0; i < steps.Length; i++)
        {
            // Positions count down, so "started" sits at 2, "finished" at 1 and "won" at 0. The
            // vertical axis grows upwards, which puts the first step at the top.
            bars.Add(new Bar
            {
                Position = steps.Length - 1 - i,
                Value = steps[i].Value,
                FillColor = steps[i].Color,
                Label = steps[i].Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
                LineWidth = 0,
                Orientation = Orientation.Horizontal,
            });
        }

        var plotted = plot.Add.Bars(bars);
        plotted.Horizontal = true;
        plotted.ValueLabelStyle.FontSize = 18;
        // These positions must follow the same formula as the bars, or the step names would land
        // beside the wrong bar.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            Enumerable.Range(0, steps.Length).Select(i => (double)(steps.Length - 1 - i)).ToArray(),
            steps.Select(step => step.Label).ToArray());
        // The bars lie sideways, so here it is the left margin that has to go for them to start at
        // the axis.
        plot.Axes.Margins(left: 0);
        Label(plot, "Funnel of levels", "levels", "");
        return plot;
    }

    private static void Label(Plot plot, string title, string x, string y)
    {
        plot.Font.Set("DejaVu Sans");
        plot.Title(title);
        plot.XLabel(x);
        plot.YLabel(y);
    }
}
