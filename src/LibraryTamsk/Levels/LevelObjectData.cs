using System.Numerics;
using Engine.Templates;

namespace LibraryTamsk.Levels;

/// <summary>
/// One object of a level file: a template with its checked parameter record, its placement in its parent's frame
/// and its children. <see cref="JsonPath"/> is where it was read.
/// </summary>
public sealed record LevelObjectData(
    Template Template,
    string? Id,
    string Name,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Scale,
    object Parameters,
    IReadOnlyList<LevelObjectData> Children,
    string JsonPath);
