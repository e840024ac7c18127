/*
 * Gives the summary table a per-unit time by dividing a case's mean by the count that the units
 * delegate returns for that case.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Varnok.Benchmarks;

/// <summary>
/// A summary column of the mean time of one operation divided by how many units it covers (objects made, ticks
/// stepped), in microseconds.
/// </summary>
internal sealed class MeanShareColumn(string name, string legend, string format, Func<BenchmarkCase, int> units) : IColumn
{
    /// <summary>
    /// Built from the name alone, so two of these columns share an id unless their names differ.
    /// </summary>
    public string Id => $"{nameof(MeanShareColumn)}.{name}";

    public string ColumnName => name;

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Time;

    public string Legend => legend;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// The style is not consulted: the cell stays in microseconds and invariant culture whatever it
    /// asks for.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        var count = units(benchmarkCase);
        // The mean is in nanoseconds: 5,000,000 over 1,000 units gives "5.00 μs" with format F2.
        // Without statistics, or with a count of zero, the cell is "-".
        return mean is { } nanoseconds && count > 0 ? (nanoseconds / 1000.0 / count).ToString(format, System.Globalization.CultureInfo.InvariantCulture) + " μs" : "-";
    }
}
