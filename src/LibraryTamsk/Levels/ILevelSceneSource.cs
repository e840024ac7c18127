using Engine.Composition;
using Engine.Scenes;

namespace LibraryTamsk.Levels;

/// <summary>Makes the scene of a catalogue entry and installs the bindings of its container.</summary>
public interface ILevelSceneSource
{
    /// <summary>The scene's content; its build fails with a clear error when the level's file is missing or broken.</summary>
    SceneDefinition CreateScene(LevelWrapper level);

    void InstallBindings(Container levelContainer, LevelWrapper level);
}
