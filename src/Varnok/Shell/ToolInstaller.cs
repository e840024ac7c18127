/*
 * Binds four helper components, each on a new object in one group, shared or made per request.
 */
using Engine.Composition;
using LibraryTamsk.Feedback;
using LibraryTamsk.Tools;
using Timer = LibraryTamsk.Tools.Timer;

namespace Varnok.Shell;

/// <summary>Binds the game-wide tools under "Tools".</summary>
public sealed class ToolInstaller : IInstaller
{
    public const string ToolsGroup = "Tools";

    public void InstallBindings(Container container)
    {
        container.Bind<Timer>().FromNewComponentOnNewObject(ToolsGroup).AsSingle();
        container.Bind<IphoneCompatibility>().FromNewComponentOnNewObject(ToolsGroup).AsSingle().Eager();
        // A shot state sets Model and Enabled on the controller it is given, so each request gets
        // its own.
        container.Bind<HapticLoopController>().FromNewComponentOnNewObject(ToolsGroup).AsPerRequest();
        container.Bind<QueuedPromisePlayer>().FromNewComponentOnNewObject(ToolsGroup).AsPerRequest();
    }
}
