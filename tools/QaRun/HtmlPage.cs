/*
 * Builds the whole report page in memory and writes it in one go at the end. Write appends the
 * parts from top to bottom: styles, cards, problems if there are any, plots, then the table with
 * one row per level. Card adds a single figure. The class names given to cards and rows must match
 * the selectors in the style block, since the colours come from there alone.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Varnok.Tools.Bot;

namespace QaRun;

/// <summary>The page a designer reads: the headline figures, the plots and a line per level, outliers marked.</summary>
public static class HtmlPage
{
    public static void Write(string path, QaReport qa, Funnel funnel, IReadOnlyList<(string File, string Caption)> plots, TimeSpan wall, int games)
    {
        var report = qa.Report;
        var html = new StringBuilder();
        // Passed to the appends that format numbers, so that decimals get a point whatever the
        // machine's language.
        var c = CultureInfo.InvariantCulture;
        // A raw string without interpolation, so the braces of the CSS stand as they are. The
        // rules for lost and errors rows weigh the same, so the later one wins: a row with both
        // marks gets the errors background.
        html.Append("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Varnok QA run</title>
            <style>
            body { font-family: "DejaVu Sans", Arial, sans-serif; margin: 24px 36px; color: #2b3245; background: #f6f7fb; }
            h1 { margin: 0 0 4px; font-size: 30px; } .sub { color: #6b7390; margin-bottom: 18px; }
            .cards { display: flex; gap: 14px; flex-wrap: wrap; margin-bottom: 22px; }
            .card { background: #fff; border-radius: 14px; padding: 14px 20px; box-shadow: 0 2px 6px rgba(0,0,0,.08); min-width: 150px; }
            .card b { display: block; font-size: 28px; } .card span { color: #6b7390; font-size: 13px; }
            .bad b { color: #d64545; } .good b { color: #2e9e5b; }
            figure { background: #fff; border-radius: 14px; padding: 10px; margin: 0 0 18px; box-shadow: 0 2px 6px rgba(0,0,0,.08); }
            figure img { width: 100%; max-width: 1200px; } figcaption { color: #6b7390; font-size: 13px; padding: 4px 8px; }
            table { border-collapse: collapse; width: 100%; background: #fff; font-size: 13px; }
            th, td { padding: 4px 8px; border-bottom: 1px solid #e4e7f0; text-align: right; } th { background: #2b3245; color: #fff; position: sticky; top: 0; }
            td.name, th.name { text-align: left; } tr.lost td { background: #fde2e2; } tr.errors td { background: #fff1d6; } tr.slow td.wall, tr.many td.shots { color: #d64545; font-weight: bold; }
            .problems { background: #fde2e2; border-radius: 10px; padding: 8px 16px; }
            </style></head><body>
            <h1>Varnok QA run</h1>
            """);
        html.Append(c, $"<div class=\"sub\">{report.Levels.Count} catalogue entries played by the bot in {games} headless games at once, in {wall.TotalSeconds:0.0} s.</div>");
        html.Append("<div class=\"cards\">");
        // Winning everything is not enough for green here: one problem from the merge turns the
        // card red even at 40 / 40. The next card looks at the wins alone.
        Card(html, "levels won", $"{report.Won} / {report.Levels.Count}", report.Won == report.Levels.Count && qa.Problems.Count == 0 ? "good" : "bad");
        Card(html, "lost or unfinished", (report.Levels.Count - report.Won).ToString(c), report.Levels.Count == report.Won ? "good" : "bad");
        Card(html, "total shots", report.Shots.ToString(c));
        Card(html, "kills", report.Kills.ToString(c));
        Card(html, "coins", report.Coins.ToString(c));
        Card(html, "wall time", string.Create(c, $"{wall.TotalSeconds:0.0} s"));
        Card(html, "game time", string.Create(c, $"{report.SimulatedSeconds / 60:0.0} min"));
        Card(html, "errors logged", report.ErrorCount.ToString(c), report.ErrorCount == 0 ? "good" : "bad");
        Card(html, "funnel", $"{funnel.Started} → {funnel.Finished} → {funnel.Completed}");
        html.Append("</div>");

        if (qa.Problems.Count > 0)
        {
            html.Append("<div class=\"problems\"><h3>Problems</h3><ul>");
            foreach (var problem in qa.Problems)
            {
                html.Append("<li>").Append(WebUtility.HtmlEncode(problem)).Append("</li>");
            }

            html.Append("</ul></div>");
        }

        foreach (var (file, caption) in plots)
        {
            // The caption is encoded for the attribute as well, where a plain quote would end the
            // alt text early.
            html.Append(c, $"<figure><img src=\"{file}\" alt=\"{WebUtility.HtmlEncode(caption)}\"><figcaption>{WebUtility.HtmlEncode(caption)}</figcaption></figure>");
        }

        // The sorted times are a separate array, so the table below keeps the order of the report.
        var walls = report.Levels.Select(l => l.WallMilliseconds).Order().ToArray();
        // With an even number of levels this takes the upper of the two middle values: 100, 200,
        // 300 and 400 give 300. The check for an empty array avoids indexing into nothing.
        var median = walls.Length == 0 ? 0 : walls[walls.Length / 2];
        html.Append("<table><tr><th>#</th><th class=\"name\">level</th><th>kind</th><th>result</th><th>shots</th><th>kills</th><th>coins</th><th>difficulty</th><th>frames</th><th>wall ms</th><th class=\"name\">errors</th></tr>");
        foreach (var level in report.Levels)
        {
            // A row can carry several marks; they are joined with spaces into its class attribute.
            var marks = new List<string>();
            // Unfinished levels get this mark too, as anything but a win counts.
            if (level.Result != LevelResult.Won)
            {
                marks.Add("lost");
            }

            if (level.Errors.Count > 0)
            {
                marks.Add("errors");
            }

            // Strictly more than three times the median: at a median of 300 ms, 900 is still
            // unmarked.
            if (level.WallMilliseconds > 3 * median)
            {
                marks.Add("slow");
            }

            // More than two shots a kill stands out, so 5 kills allow 10 shots and the 11th marks
            // the row. Counting zero kills as one lets a level without kills have 2 shots before
            // it is marked. Other kinds are not judged by this ratio.
            if (level.Kind == "Default" && level.Shots > 2 * Math.Max(1, level.Kills))
            {
                marks.Add("many");
            }

            html.Append(c, $"<tr class=\"{string.Join(' ', marks)}\"><td>{level.Index}</td><td class=\"name\">{WebUtility.HtmlEncode(level.Name)}</td><td>{level.Kind}</td><td>{RunReportWriter.ResultName(level.Result)}</td>");
            html.Append(c, $"<td class=\"shots\">{level.Shots}</td><td>{level.Kills}</td><td>{level.Coins}</td><td>{level.Difficulty}</td><td>{level.Frames}</td><td class=\"wall\">{level.WallMilliseconds:0}</td>");
            html.Append("<td class=\"name\">").Append(WebUtility.HtmlEncode(string.Join(" | ", level.Errors))).Append("</td></tr>");
        }

        html.Append("</table></body></html>");
        // WriteAllText writes UTF-8 by default, which is what the charset in the page's head
        // declares and what the arrows in the funnel card need.
        File.WriteAllText(path, html.ToString());
    }

    /// <summary>
    /// Label and value are encoded, but the kind goes into the class attribute as it is, so callers
    /// should pass only fixed class names. An empty kind leaves the plain card style.
    /// </summary>
    private static void Card(StringBuilder html, string label, string value, string kind = "") =>
        html.Append("<div class=\"card ").Append(kind).Append("\"><b>").Append(WebUtility.HtmlEncode(value)).Append("</b><span>").Append(WebUtility.HtmlEncode(label)).Append("</span></div>");
}
