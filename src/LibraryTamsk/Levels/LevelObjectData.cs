using System.Numerics;
using Engine.Templates;

namespace LibraryTamsk.Levels;

/// <summary>One object of a level file: a template with its placement and parameters. <see cref="JsonPath"/> is where it was read.</summary>
public sealed record LevelObjectData(
    string Template,
    string Name,
    Vector3 Position,
    Vector3 Rotation,
    Vector3 Scale,
    TemplateParameters Parameters,
    string JsonPath);
