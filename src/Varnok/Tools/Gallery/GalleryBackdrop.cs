/*
 * Sets up a container of its own on the current engine, binds the registry, the settings and a few
 * controllers, and then instantiates the diorama and a small hand-placed level from the registry's
 * templates. The diorama and the level root take the same first-level position from the settings,
 * which keeps the two aligned. The caller receives the diorama, while the level object simply
 * stays in the scene.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Templates;
using Varnok.Shell;
using Varnok.Templates;

namespace Varnok.Tools.Gallery;

/// <summary>
/// What the game's screens are seen over in the gallery: the main scene's diorama with the rifle, and the first
/// level's platform with its wall and pedestal (its enemies need a running level, so they stay away).
/// </summary>
public static class GalleryBackdrop
{
    public static Diorama Build(GameContent content, TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(content);
        var container = new Container(GameEngine.Current);
        container.Bind<TemplateRegistry>().FromInstance(templates);
        container.Bind<Settings>().FromInstance(content.Settings);
        container.Bind<Shooting.CameraSettings>().FromInstance(content.CameraSettings);
        container.Bind<LibraryTamsk.Tools.InputController>().FromNewComponentOnNewObject().AsSingle();
        container.Bind<Shooting.SniperView.Factory>().ToSelf().AsSingle();
        container.Bind<LibraryTamsk.Feedback.FeedbackController>().FromNewComponentOnNewObject().AsSingle();
        // The bindings above are complete before this call and the templates are instantiated
        // after it, so a binding for a newly placed template belongs above this line.
        container.Build();
        var position = content.Settings.GetFirstLevelPosition();
        var root = container.InstantiateTemplate(templates.Get(DioramaTemplate.TemplateName), null, new DioramaParameters { LevelPosition = position, Look = content.DioramaLook });
        // The null-forgiving mark checks nothing at run time: the diorama template must carry its
        // Diorama on the root object.
        var diorama = root.GetComponent<Diorama>()!;

        var level = new SceneObject("Level");
        level.Transform.LocalPosition = position;
        Place(container, templates, PlatformTemplate.NameOf(Presentation.PlatformShapes.Square), level, Vector3.Zero, new NoParameters());
        // Block positions are offsets from the level object, not world positions, so they follow
        // the first level's position when the settings change.
        Place(container, templates, IndestructibleBlockTemplate.TemplateName, level, new Vector3(1.7f, 1.25f, 0.6f), new IndestructibleBlockParameters { Size = new Vector3(1.8f, 1.1f, 0.5f), Color = Color.FromHex("#3FC1C9") });
        Place(container, templates, IndestructibleBlockTemplate.TemplateName, level, new Vector3(-0.2f, 1.2f, 2.4f), new IndestructibleBlockParameters { Size = new Vector3(1.2f, 1f, 1.2f), Color = Color.FromHex("#FFC94D") });
        return diorama;
    }

    /// <summary>
    /// The position is set after parenting to the level, which makes it local to the level.
    /// </summary>
    private static void Place(Container container, TemplateRegistry templates, string template, SceneObject level, Vector3 position, object parameters) =>
        container.InstantiateTemplate(templates.Get(template), level.Transform, parameters).Transform.LocalPosition = position;
}
