using Engine.Composition;
using Varnok.Levels;

namespace Varnok.Tools.Gallery;

/// <summary>
/// Adds the looks gallery to the game's main container: its page, and a world for the level and the boss to take
/// their looks from while the game flow makes none.
/// </summary>
public sealed class StyleGalleryInstaller(string? shotsFolder) : IInstaller
{
    public void InstallBindings(Container container)
    {
        if (!container.HasBinding<WorldController>())
        {
            container.Bind<WorldController>().FromMethod(context => context.Container.Resolve<WorldController.Factory>(nameof(StyleGalleryInstaller)).Create()).AsSingle();
        }

        container.Bind<StyleGalleryPage>().FromMethod(context =>
        {
            var page = (StyleGalleryPage)context.Container.NewComponentOnNewObject(typeof(StyleGalleryPage), null, nameof(StyleGalleryInstaller));
            page.ShotsFolder = shotsFolder;
            return page;
        }).AsSingle().Eager();
    }
}
