/*
 * Tests the analytics log, which appends each event as one line of JSON to a file in the SDK's
 * folder, stamped with the UTC time and the session id. The tests raise events through a started
 * SDK and read the file back as text or as parsed JSON. Starting twice on one rig imitates a
 * relaunch, since both starts share the folder. The remaining tests cover a half-written last
 * line, a path that cannot be written and an SDK without a folder.
 */
using System.Text.Json;

namespace OmbrelPlenk.Tests;

public sealed class SdkAnalyticsTests : IDisposable
{
    private readonly SdkRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Events_are_appended_as_json_lines_with_the_time_and_the_session_in_the_order_they_happen()
    {
        // A stopped clock gives all four events the same timestamp, so whole lines can be
        // compared.
        var clock = new StoppedClock(new DateTimeOffset(2025, 3, 14, 9, 26, 53, 589, TimeSpan.Zero));
        var sdk = rig.Start(new OmbrelPlenkOptions { Clock = clock });
        var analytics = sdk.Analytics;

        analytics.GameStarted();
        analytics.GameFinished(true, 0f, "Level_Bonus_3_10_25", null);
        analytics.Custom("upgrade", new Dictionary<string, object> { ["value"] = 2f });
        // JSON has no number for NaN, so this score is written as null. The properties keep their
        // types and the order in which they were added.
        analytics.GameFinished(false, float.NaN, "Level_1_0_5", new Dictionary<string, object> { ["shots"] = 3, ["boss"] = true, ["hat"] = "crown" });

        var lines = File.ReadAllLines(Path.Combine(rig.Folder, AnalyticsLog.FileName));
        var session = sdk.SessionId;
        // Comparing raw text also fixes the field order and the number format: 0f is written as 0,
        // 2f as 2 and missing properties as {}.
        Assert.Equal(
            new[]
            {
                $$$"""{"time":"2025-03-14T09:26:53.589Z","session":"{{{session}}}","event":"game-started","properties":{}}""",
                $$$"""{"time":"2025-03-14T09:26:53.589Z","session":"{{{session}}}","event":"game-finished","completed":true,"score":0,"level":"Level_Bonus_3_10_25","properties":{}}""",
                $$$"""{"time":"2025-03-14T09:26:53.589Z","session":"{{{session}}}","event":"custom","name":"upgrade","properties":{"value":2}}""",
                $$$"""{"time":"2025-03-14T09:26:53.589Z","session":"{{{session}}}","event":"game-finished","completed":false,"score":null,"level":"Level_1_0_5","properties":{"shots":3,"boss":true,"hat":"crown"}}""",
            },
            lines);
        Assert.All(lines, line => JsonDocument.Parse(line).Dispose());
        Assert.Equal(4, analytics.EventsWritten);
    }

    [Fact]
    public void A_new_start_keeps_the_old_lines_and_writes_under_a_new_session()
    {
        var first = rig.Start();
        first.Analytics.GameStarted();
        var second = rig.Start();
        second.Analytics.GameStarted();

        var sessions = File.ReadAllLines(Path.Combine(rig.Folder, AnalyticsLog.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("session").GetString())
            .ToList();
        // The older line comes first: a new start appends and does not truncate the file.
        Assert.Equal(new[] { first.SessionId, second.SessionId }, sessions);
        Assert.NotEqual(first.SessionId, second.SessionId);
    }

    [Fact]
    public void A_line_cut_short_by_a_killed_process_is_left_on_its_own_and_the_next_event_starts_a_new_line()
    {
        var path = Path.Combine(rig.Folder, AnalyticsLog.FileName);
        // The second line lacks its line break. An event appended straight after it would be glued
        // to the fragment and could not be parsed.
        File.WriteAllText(path, "{\"time\":\"2025-03-14T09:26:53.589Z\",\"session\":\"a\",\"event\":\"game-started\",\"properties\":{}}\n{\"time\":\"2025-03");

        rig.Start().Analytics.GameStarted();

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        // The fragment is neither repaired nor removed, so a reader of the log must expect lines
        // that are not valid JSON.
        Assert.Equal("{\"time\":\"2025-03", lines[1]);
        using var json = JsonDocument.Parse(lines[2]);
        Assert.Equal("game-started", json.RootElement.GetProperty("event").GetString());
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_reported_once_and_never_stops_the_caller()
    {
        // A directory with the log's name makes the path impossible to open as a file, without
        // touching permissions.
        Directory.CreateDirectory(Path.Combine(rig.Folder, AnalyticsLog.FileName));
        var sdk = rig.Start();

        sdk.Analytics.GameStarted();
        sdk.Analytics.GameFinished(true, 0f, "Level_1", null);
        sdk.Analytics.Custom("upgrade", null);

        // Three events fail but there is only one error, so a broken log does not flood the
        // output.
        var error = Assert.Single(rig.Errors);
        Assert.StartsWith($"[AnalyticsLog] cannot write {Path.Combine(rig.Folder, AnalyticsLog.FileName)}: ", error, StringComparison.Ordinal);
        Assert.True(sdk.Analytics.HasFailed);
        // Counts only the lines that reached the file, not the calls made.
        Assert.Equal(0, sdk.Analytics.EventsWritten);
    }

    [Fact]
    public void An_sdk_without_a_folder_keeps_no_log()
    {
        // Built directly instead of through the rig's Start, with options that name no folder;
        // events are then dropped without an error.
        var sdk = new OmbrelPlenkSdk(rig.Engine, new OmbrelPlenkOptions());

        sdk.Analytics.GameStarted();

        Assert.Null(sdk.Analytics.FilePath);
        Assert.Empty(Directory.GetFiles(rig.Folder));
        Assert.Empty(rig.Errors);
    }

    private sealed class StoppedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Only the UTC reading stands still; timestamps and timers of the base class still follow
        /// the system.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => now;
    }
}
