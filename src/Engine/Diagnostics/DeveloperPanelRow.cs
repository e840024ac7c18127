namespace Engine.Diagnostics;

/// <summary>One line of the developer panel: a name on the left and a value read each time the panel refreshes.</summary>
public sealed class DeveloperPanelRow
{
    internal DeveloperPanelRow(string label, Func<string> value)
    {
        Label = label;
        Value = value;
    }

    public string Label { get; }

    public Func<string> Value { get; }

    /// <summary>The value as last shown.</summary>
    public string Text { get; internal set; } = string.Empty;

    /// <summary>Reads the value; a failing reader shows its error instead of stopping the frame.</summary>
    internal void Read()
    {
        try
        {
            Text = Value() ?? string.Empty;
        }
        catch (Exception error)
        {
            Text = $"{error.GetType().Name}: {error.Message}";
        }
    }
}
