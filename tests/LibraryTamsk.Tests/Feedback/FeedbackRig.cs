using Engine.Composition;
using Engine.Core;
using Engine.Haptics;
using Engine.Tests;
using LibraryTamsk.Feedback;

namespace LibraryTamsk.Tests.Feedback;

/// <summary>A stepped engine with a container that makes a feedback controller behind the given filter (none when null), and the engine's pulse record.</summary>
public sealed class FeedbackRig : EngineRig
{
    private readonly List<HapticPulse> recent = new();

    public FeedbackRig(IFeedbackFilter? filter)
    {
        Container = new Container(Engine);
        if (filter is not null)
        {
            Container.Bind<IFeedbackFilter>().FromInstance(filter);
        }

        Container.Bind<FeedbackController>().FromNewComponentOnNewObject("Default Controllers").AsSingle();
        Container.Bind<HapticLoopController>().FromNewComponentOnNewObject("Tools").AsPerRequest();
        Container.Build();
        Feedback = Container.Resolve<FeedbackController>();
        Record = (RecordingHapticsDevice)HapticsDevices.Of(Engine);
    }

    public Container Container { get; }

    public FeedbackController Feedback { get; }

    public RecordingHapticsDevice Record { get; }

    /// <summary>The recorded pulses, oldest first.</summary>
    public IReadOnlyList<HapticPulse> Pulses
    {
        get
        {
            Record.CopyRecent(recent);
            return recent.ToArray();
        }
    }

    /// <summary>An object allowed to cause feedback.</summary>
    public sealed class Invoker : IFeedbackObject
    {
    }
}
