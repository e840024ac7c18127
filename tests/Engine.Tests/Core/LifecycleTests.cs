/*
 * Pins down when the engine calls component hooks, by having Probe components append hook names to
 * a list that is compared after stepping a headless host. The static Probe.Recording links the
 * probes to the running test's list, and only objects whose name starts with "recorded" write to
 * it. Other probes drive a test through OnUpdate or own a routine. Frames advance only through
 * host.Step and host.Run, so the assertions between them see the state at a known frame.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Routines;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly GameEngine engine = new();
    private readonly HeadlessHost host;
    private readonly List<string> calls = new();

    public LifecycleTests()
    {
        host = new HeadlessHost(engine, 1f / 60f);
        // xUnit constructs the class anew for each test, so every test starts with an empty list.
        // This must come before the first recorded probe is added, as its Awake writes at once.
        Probe.Recording = calls;
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Hooks_run_created_then_enabled_then_first_frame_then_updates()
    {
        new SceneObject("recorded").AddComponent<Probe>();

        // Both hooks ran inside AddComponent; Start waits for the first frame.
        Assert.Equal(["Awake", "OnEnable"], calls);
        host.Step();
        host.Step();

        // FixedUpdate is left out because its count follows accumulated time, not frames: a frame
        // of 1/60 second may or may not contain a physics step.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate"], Without(calls, "FixedUpdate"));
    }

    [Fact]
    public void Created_hook_waits_until_the_object_is_first_active()
    {
        var holder = new SceneObject("holder");
        // Switched off before the child exists, so the probe is added to an object that is already
        // inactive in the hierarchy.
        holder.SetActive(false);
        new SceneObject("recorded child", holder).AddComponent<Probe>();
        host.Step();
        Assert.Empty(calls);

        holder.SetActive(true);
        host.Step();
        // No step follows, so the OnDisable expected below must come straight from SetActive.
        holder.SetActive(false);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable"], Only(calls, "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable"));
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_for_the_whole_hierarchy()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("recorded child", parent);
        var probe = child.AddComponent<Probe>();
        host.Step();

        // Set after the first step, so the parent is destroyed in the second frame. The assertion
        // below skips Awake, OnEnable and Start, then expects one Update and LateUpdate pair from
        // each frame before the closing hooks.
        probe.OnUpdate = () => parent.Destroy();
        host.Step();

        // Still ran its after-all update in the frame it was destroyed, then went.
        Assert.Equal(["Update", "LateUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], Without(calls, "FixedUpdate").Skip(3).ToList());
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, engine.Scenes.ActiveScene.RootObjects);

        // A further frame must add nothing to the list, not even a FixedUpdate.
        var count = calls.Count;
        host.Step();
        Assert.Equal(count, calls.Count);
    }

    [Fact]
    public void Components_added_during_an_update_start_on_the_next_frame()
    {
        // The name "spawner" lacks the recorded prefix, so the list holds only the hooks of the
        // spawned probe.
        var spawner = new SceneObject("spawner").AddComponent<Probe>();
        Probe? spawned = null;
        spawner.OnUpdate = () =>
        {
            // OnUpdate runs again in the second frame; without this check it would spawn a second
            // probe and add its hooks to the list.
            if (spawned is null)
            {
                spawned = new SceneObject("recorded spawn").AddComponent<Probe>();
            }
        };

        host.Step();
        Assert.Equal(["Awake", "OnEnable"], calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], Without(calls, "FixedUpdate"));
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        var errors = new List<string>();
        // Keeps the expected error out of the test output; the sink below still receives it.
        engine.Logger.ErrorOutput = TextWriter.Null;
        engine.Logger.AddSink(e =>
        {
            if (e.Level == Engine.Logging.LogLevel.Error)
            {
                errors.Add(e.Message);
            }
        });
        var bad = new SceneObject("bad").AddComponent<Probe>();
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        new SceneObject("recorded good").AddComponent<Probe>();

        host.Step();

        // The throwing probe is not recorded, so this Update can come only from the good one.
        Assert.Contains("Update", calls);
        Assert.Single(errors);
        Assert.StartsWith("[Probe]", errors[0]);
    }

    [Fact]
    public void Creation_batch_holds_created_hooks_until_it_completes()
    {
        // Opened before the component is added, since outside a batch AddComponent would run Awake
        // at once.
        var batch = engine.BeginCreation();
        var probe = new SceneObject("recorded held").AddComponent<Probe>();
        var seen = new List<Component>();

        Assert.Empty(calls);
        // The callback gets the held component before its hooks run, which leaves room to inject
        // it ahead of Awake.
        batch.Complete(c =>
        {
            seen.Add(c);
            calls.Add("inject");
        });

        Assert.Equal([probe], seen);
        Assert.Equal(["inject", "Awake", "OnEnable"], calls);
    }

    [Fact]
    public void Routines_stop_with_their_owner()
    {
        var owner = new SceneObject("owner").AddComponent<Probe>();
        var steps = 0;
        // The routine runs to its first yield right here, so steps is 1 before any frame and 4
        // after three frames.
        owner.StartRoutine(Count());

        host.Run(3);
        Assert.Equal(4, steps);
        // Destruction waits for the end of the next frame, so the routine resumes once more, from
        // 4 to 5, and the two frames after that add nothing.
        owner.SceneObject.Destroy();
        host.Run(3);

        // It still ran in the frame that destroyed its owner, and never after.
        Assert.Equal(5, steps);
        Assert.Equal(0, engine.RoutineCount);

        // Has no end of its own, so only the loss of its owner can bring RoutineCount to 0.
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    private static List<string> Without(List<string> calls, string hook) => calls.Where(c => c != hook).ToList();

    /// <summary>
    /// Keeps order and repeats, so a hook that ran twice still shows up twice.
    /// </summary>
    private static List<string> Only(List<string> calls, params string[] hooks) => calls.Where(hooks.Contains).ToList();

    private sealed class Probe : Component
    {
        /// <summary>
        /// Each thread has its own value, null until a test's constructor sets it there, so the
        /// hooks must run on the thread that constructed the test.
        /// </summary>
        [ThreadStatic]
        public static List<string>? Recording;

        /// <summary>
        /// Looked up on each call. A probe without the prefix writes to a new list that is then
        /// dropped, so the hooks need no check of their own.
        /// </summary>
        private List<string> Calls => Name.StartsWith("recorded", StringComparison.Ordinal) ? Recording! : new List<string>();

        public Action? OnUpdate { get; set; }

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void Update()
        {
            Calls.Add("Update");
            // Invoked after the name is recorded, so an action that throws still leaves its Update
            // in the list.
            OnUpdate?.Invoke();
        }

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }
}
