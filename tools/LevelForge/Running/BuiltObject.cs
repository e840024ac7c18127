using System.Text.Json.Nodes;
using Engine.Core;

namespace LevelForge.Running;

/// <summary>One object of a level file (its JSON as written) and what the game built of it.</summary>
public sealed record BuiltObject(string JsonPath, string Template, string Name, JsonObject Json, SceneObject Built);
