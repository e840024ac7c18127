namespace Varnok.Tools.Validation;

/// <summary>
/// A saved play situation a developer can start from: the stored data model (the text of the store's values) and
/// the catalogue's position. Kept as data for tools; the game itself reads none of it.
/// </summary>
public sealed record PlayFromSituationModel
{
    /// <summary>The data model's values as the store writes them, several lines of JSON.</summary>
    public string DataModelJson { get; init; } = "";

    public int LevelProgression { get; init; } = 1;

    public int LevelIndex { get; init; }
}
