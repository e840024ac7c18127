using Engine.Composition;
using Engine.Core;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Shell;

namespace Varnok.Templates;

/// <summary>
/// The diorama and one level built through a container of their own, for benchmarks and tools that want the
/// picture without the whole game. Disposing it drops the container; the objects stay in the scene.
/// </summary>
public sealed class DioramaPreview : IDisposable
{
    private readonly Container container;

    private DioramaPreview(Container container, Diorama diorama, SceneObject level)
    {
        this.container = container;
        Diorama = diorama;
        Level = level;
    }

    public Diorama Diorama { get; }

    /// <summary>The "Level" object, where the first level stands, with the level file's objects under it.</summary>
    public SceneObject Level { get; }

    public static DioramaPreview Build(GameContent content, string levelName)
    {
        var templates = GameTemplates.Create();
        var container = new Container(GameEngine.Current);
        container.Bind<TemplateRegistry>().FromInstance(templates);
        container.Bind<Settings>().FromInstance(content.Settings);
        container.Bind<Shooting.CameraSettings>().FromInstance(content.CameraSettings);
        container.Bind<LibraryTamsk.Tools.InputController>().FromNewComponentOnNewObject().AsSingle();
        container.Bind<Shooting.SniperView.Factory>().ToSelf().AsSingle();
        container.Build();
        var position = content.Settings.GetFirstLevelPosition();
        var root = container.InstantiateTemplate(templates.Get(DioramaTemplate.TemplateName), null, new DioramaParameters { LevelPosition = position, Look = content.DioramaLook });
        var file = LevelFileLoader.Read(LevelFileNames.PathFor(content.LevelsFolder, levelName), levelName, templates, content.LevelReach);
        var level = new SceneObject("Level");
        level.Transform.LocalPosition = position;
        LevelFileLoader.Build(file, level.Transform, container);
        return new DioramaPreview(container, root.GetComponent<Diorama>()!, level);
    }

    public void Dispose() => container.Dispose();
}
