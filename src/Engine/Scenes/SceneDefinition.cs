namespace Engine.Scenes;

/// <summary>
/// How to build a scene: its name, its build index (−1 for none) and the code that fills it. While
/// <see cref="Build"/> runs, new root objects go into the scene being built.
/// </summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
