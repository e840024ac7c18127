using System.Runtime.CompilerServices;
using Engine.Composition;
using Engine.Core;
using Engine.Scenes;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Shell;

namespace Varnok.Levels;

/// <summary>
/// Makes a level's scene from its file in the levels folder: a root object named after the level with its
/// <see cref="LevelController"/>, and the file's objects under it, built through the level's container once it
/// exists. The file is read and checked first, so a missing or broken file fails the load with its name and
/// JSON path before anything is built.
/// </summary>
public sealed class LevelSceneSource : ILevelSceneSource
{
    // The file read for each entry's latest scene; the scene's container is installed from it in a later frame.
    private readonly ConditionalWeakTable<LevelWrapper, LevelFile> read = new();

    [Inject]
    private GameContent content = null!;

    [Inject]
    private TemplateRegistry templates = null!;

    public SceneDefinition CreateScene(LevelWrapper level)
    {
        var path = LevelFileNames.PathFor(content.LevelsFolder, level.SceneName);
        var file = LevelFileLoader.Read(path, level.SceneName, templates, content.LevelReach);
        read.AddOrUpdate(level, file);
        return new SceneDefinition(level.SceneName, -1, scene => new SceneObject(level.LevelName).AddComponent<LevelController>());
    }

    public void InstallBindings(Container levelContainer, LevelWrapper level)
    {
        levelContainer.Install(new LevelInstaller());
        if (!read.TryGetValue(level, out var file))
        {
            throw new InvalidOperationException($"The scene of level {level.LevelName} was not made by this source.");
        }

        levelContainer.Bind<LevelFile>().FromInstance(file);
        levelContainer.Bind<LevelFileFields>().FromInstance(file.Fields);

        // Built once the container is, so that every object of the file is injected; the created hooks of the
        // level and of its objects run after, with the whole level in place.
        levelContainer.Bind<LevelFileObjects>().FromMethod(context =>
        {
            var root = context.Container.Resolve<LevelController>("the level's objects").SceneObject.Transform;
            return LevelFileLoader.Build(file, root, context.Container);
        }).AsSingle().Eager();
    }
}
