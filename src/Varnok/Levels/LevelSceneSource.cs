using Engine.Composition;
using Engine.Core;
using Engine.Scenes;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Shell;

namespace Varnok.Levels;

/// <summary>
/// Makes a level's scene from its file in content/levels: a root object named after the level with its
/// <see cref="LevelController"/>, and the file's objects under it. The file is read and checked first, so a
/// missing or broken file fails the load with its name and JSON path before anything is built.
/// </summary>
public sealed class LevelSceneSource : ILevelSceneSource
{
    [Inject]
    private GameContent content = null!;

    [Inject]
    private TemplateRegistry templates = null!;

    public SceneDefinition CreateScene(LevelWrapper level)
    {
        var path = LevelFileNames.PathFor(content.LevelsFolder, level.SceneName);
        var file = LevelFileLoader.Read(path, level.SceneName, templates);
        return new SceneDefinition(level.SceneName, -1, scene =>
        {
            var root = new SceneObject(level.LevelName);
            root.AddComponent<LevelController>();
            LevelFileLoader.Build(file, root.Transform, templates);
        });
    }

    public void InstallBindings(Container levelContainer, LevelWrapper level) => levelContainer.Install(new LevelInstaller());
}
