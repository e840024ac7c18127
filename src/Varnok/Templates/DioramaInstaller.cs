using Engine.Composition;
using Engine.Templates;
using Varnok.Shell;

namespace Varnok.Templates;

/// <summary>
/// Builds the main scene's <see cref="Diorama"/> through the container as soon as the container is built, with
/// the authored <paramref name="look"/> and the first level's place from the settings.
/// </summary>
public sealed class DioramaInstaller(DioramaLook look) : IInstaller
{
    public void InstallBindings(Container container) =>
        container.Bind<Diorama>().FromMethod(context =>
        {
            const string requester = "the diorama";
            var settings = context.Container.Resolve<Settings>(requester);
            var parameters = new DioramaParameters { LevelPosition = settings.GetFirstLevelPosition(), Look = look };
            var root = context.Container.InstantiateTemplate(DioramaTemplate.TemplateName, null, requester, parameters);
            return root.GetComponent<Diorama>()!;
        }).AsSingle().Eager();
}
