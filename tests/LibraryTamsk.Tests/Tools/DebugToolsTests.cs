/*
 * Checks the lines DebugTools writes: their level, the class name put in brackets before the
 * message, and the scene object attached as context. The source can be an instance or a Type, and
 * the rig's log collects the entries for comparison.
 */
using Engine.Core;
using Engine.Logging;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Tests.Tools;

public sealed class DebugToolsTests : IDisposable
{
    private readonly ToolRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Lines_name_the_bare_class_of_their_source()
    {
        var view = new SceneObject("strip").AddComponent<SubLevelStripView>();

        DebugTools.Log(view, "Setting SubLevelManagerView to 3 sublevels");
        // The runtime name of this type is "Generic`1"; the arity suffix must be gone in the log.
        // The message may be any object, here a number that is written as text.
        DebugTools.LogWarning(new Generic<int>(), 42);
        DebugTools.Log(typeof(DebugToolsTests), "from a static place");

        Assert.Equal(
            new[]
            {
                new LogEntry(LogLevel.Info, "[SubLevelStripView] Setting SubLevelManagerView to 3 sublevels", null),
                new LogEntry(LogLevel.Warning, "[Generic] 42", null),
                new LogEntry(LogLevel.Info, "[DebugToolsTests] from a static place", null),
            },
            rig.Log);
    }

    [Fact]
    public void The_forms_with_a_context_attach_its_scene_object()
    {
        var holder = new SceneObject("holder");
        var view = holder.AddComponent<SubLevelStripView>();

        // A component passed as context is replaced by the scene object that holds it, while a
        // scene object is attached as it is. The bracketed name still comes from the first
        // argument.
        DebugTools.Log(this, "about the holder", view);
        DebugTools.LogWarning(this, "also about it", holder);

        Assert.Equal(new object?[] { holder, holder }, rig.Log.Select(entry => entry.Context));
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning }, rig.Log.Select(entry => entry.Level));
        Assert.Equal("[DebugToolsTests] about the holder", rig.Log[0].Message);
    }

    private sealed class SubLevelStripView : Component
    {
    }

    private sealed class Generic<T>
    {
    }
}
