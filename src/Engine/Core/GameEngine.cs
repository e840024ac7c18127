/*
 * Drives the frame loop and the life cycle of components. A new component comes in through
 * OnComponentAdded, is held by an open creation batch or goes straight to RunCreated, and from
 * there is awakened, enabled and queued for its start. Awaken also puts it into the hook lists
 * that Tick walks, where it is passed over until it is both enabled and started. Destruction is
 * normally queued and carried out late in the tick, after which the hook lists are compacted.
 * Exceptions thrown by component hooks are logged, so one failing component does not stop the
 * frame.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Core;

/// <summary>
/// One running game: scenes, time, routines, tweens, input and the frame loop. It belongs to the thread that
/// created it (<see cref="Current"/>); everything runs on that thread. Each <see cref="Tick"/> is one frame:
/// input → physics steps (each followed by its callbacks) → updates → routines → after-all updates → tweens
/// → end-of-frame destruction → drawn poses of physics bodies. The host draws after the tick.
/// </summary>
public sealed class GameEngine : IDisposable
{
    /// <summary>
    /// Each thread has its own value, null until an engine is constructed, ticked or made current
    /// there. A second engine on the same thread takes the place over, and Tick sets it again, so
    /// several engines can take turns on one thread.
    /// </summary>
    [ThreadStatic]
    private static GameEngine? current;

    /// <summary>
    /// Components enter the three hook lists once, in the order they awaken, and stay while
    /// disabled. Slots become null during a pass instead of being removed, so positions stay stable
    /// while a list is walked.
    /// </summary>
    private readonly List<Component?> updates = new();
    private readonly List<Component?> lateUpdates = new();
    private readonly List<Component?> fixedUpdates = new();
    /// <summary>
    /// May hold the same component twice, when it is enabled, disabled and enabled again before its
    /// start; the Started flag makes the second entry harmless.
    /// </summary>
    private readonly List<Component> pendingStarts = new();
    private readonly List<SceneObject> pendingObjectDestroys = new();
    private readonly OrderedSet<Component> pendingComponentDestroys = new();
    /// <summary>
    /// The innermost open batch, or null. Batches form a stack linked through Outer.
    /// </summary>
    private CreationBatch? openBatch;
    /// <summary>
    /// Volatile because another thread writes it while the loop reads it. It is not reset, so once
    /// set, later ticks also end early.
    /// </summary>
    private volatile bool quitAskedElsewhere;
    /// <summary>
    /// Works as a "needs compacting" flag, not an exact count: a component in three lists adds one
    /// when it is finished and one more for each slot RunHook empties.
    /// </summary>
    private int vacantSlots;
    private bool disposed;

    public GameEngine()
    {
        Time = new GameTime();
        Logger = new Logger();
        RoutineRunner = new RoutineRunner(Time);
        Tweens = new TweenManager(Logger);
        Input = new TouchInput();
        Screen = new ScreenInfo();
        // Set before the scene manager is built, so that Current already answers for code run from
        // its constructor. By then the other services passed or reachable through this engine
        // exist.
        current = this;
        Scenes = new SceneManager(this);
    }

    /// <summary>The engine of this thread.</summary>
    public static GameEngine Current =>
        current ?? throw new InvalidOperationException("No engine runs on this thread; create a GameEngine first.");

    public static GameEngine? CurrentOrNull => current;

    /// <summary>Raised at the start of every <see cref="Tick"/> with the real seconds it was given, before input is read (a recording keeps them).</summary>
    public event Action<float>? FrameStarting;

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public Logger Logger { get; }

    public TweenManager Tweens { get; }

    public TouchInput Input { get; }

    /// <summary>The key presses of the current frame.</summary>
    public KeyboardInput Keyboard { get; } = new();

    public ScreenInfo Screen { get; }

    /// <summary>Frame rate, vertical sync and quality level asked of the display.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>The physics simulation, when the game uses one.</summary>
    public IPhysicsStepper? Physics { get; set; }

    /// <summary>Asked to end the game (window closed, a signal in a headless run, a finished scripted run).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised once when the game is asked to end, before the host stops.</summary>
    public event Action? Quitting;

    /// <summary>Raised with true when the application loses focus (paused) and false when it regains it.</summary>
    public event Action<bool>? ApplicationPause;

    internal RoutineRunner RoutineRunner { get; }

    /// <summary>Number of live routines; for the developer overlay and tests.</summary>
    public int RoutineCount => RoutineRunner.Count;

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => current = this;

    public void RequestQuit()
    {
        if (QuitRequested)
        {
            return;
        }

        // Set before the event is raised, so a handler that asks to quit again returns at once and
        // the event fires a single time.
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>Asks to quit from another thread (a signal handler); the loop quits at the next frame.</summary>
    public void RequestQuitFromAnyThread() => quitAskedElsewhere = true;

    public void NotifyApplicationPause(bool paused) => ApplicationPause?.Invoke(paused);

    /// <summary>Opens a batch that holds back created hooks; see <see cref="CreationBatch"/>.</summary>
    public CreationBatch BeginCreation()
    {
        var batch = new CreationBatch(this, openBatch);
        openBatch = batch;
        return batch;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Tick(float realDelta)
    {
        current = this;
        FrameStarting?.Invoke(realDelta);
        // Ends the frame before input, time and updates. FrameStarting has already been raised for
        // it.
        if (quitAskedElsewhere)
        {
            RequestQuit();
            return;
        }

        Input.Update();
        Keyboard.Update();
        Time.BeginFrame(realDelta);
        Scenes.ProcessPending();
        // Runs before the physics steps so that components made since the last pass have started
        // before their first FixedUpdate.
        RunPendingStarts();

        StepPhysics();

        // A second pass for components enabled during the physics steps, so they get Start before
        // Update in this same frame. One enabled later, say in an Update, waits for the next frame
        // and misses this frame's LateUpdate.
        RunPendingStarts();
        RunHook(updates, ComponentHooks.Update);
        RoutineRunner.ResumeFrameRoutines();
        RunHook(lateUpdates, ComponentHooks.LateUpdate);
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        DestroyPending();
        // Must follow DestroyPending, so that slots of components destroyed there are dropped in
        // the same frame, and must stay outside any RunHook pass, because it shifts positions.
        CompactHookLists();
        // The time left over after whole steps sets the blend. With a 0.02 s step, an empty
        // accumulator and a 0.05 s frame, two steps run, 0.01 s remains and the fraction is 0.5.
        Physics?.PrepareDrawing(Math.Clamp(Time.FixedAccumulator / GameTime.FixedDeltaTime, 0f, 1f));
    }

    /// <summary>
    /// Queues the object for the end of the frame. The whole subtree is marked at once, so a later
    /// request for one of its children returns early and adds no second entry.
    /// </summary>
    public void Destroy(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroying || sceneObject.IsDestroyed)
        {
            return;
        }

        MarkDestroying(sceneObject);
        pendingObjectDestroys.Add(sceneObject);
    }

    /// <summary>
    /// Repeated requests are absorbed by the ordered set, which keeps the order of the first ones.
    /// </summary>
    public void Destroy(Component component)
    {
        if (!component.IsDestroyed)
        {
            pendingComponentDestroys.Add(component);
        }
    }

    /// <summary>
    /// Works in whole-tree passes: every OnDisable in the hierarchy runs before the first
    /// OnDestroy, and the hierarchy is still linked while those hooks run. Only then is it unhooked
    /// from its scene or parent and marked gone.
    /// </summary>
    public void DestroyImmediate(SceneObject sceneObject)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }

        NotifyDisableTree(sceneObject);
        DestroyTree(sceneObject);
        if (sceneObject.Parent is null)
        {
            sceneObject.Scene?.RemoveRoot(sceneObject);
        }

        sceneObject.Transform.DetachForDestroy();
        MarkGoneTree(sceneObject);
    }

    /// <summary>
    /// OnDisable comes before OnDestroy, and the component leaves its object only after both, so
    /// the hooks can still reach it there.
    /// </summary>
    public void DestroyImmediate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.EnableNotified)
        {
            component.EnableNotified = false;
            Call(component, static c => c.OnDisable());
        }

        FinishComponent(component);
        component.SceneObject.RemoveComponent(component);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        // Copies are walked because destroying a root removes it from its scene's list. A root
        // that a hook has already destroyed is skipped by DestroyImmediate.
        foreach (var scene in Scenes.LoadedScenes.ToArray())
        {
            foreach (var root in scene.RootObjects.ToArray())
            {
                DestroyImmediate(root);
            }
        }

        // Another engine may have become current on this thread since; that one is left in place.
        if (current == this)
        {
            current = null;
        }
    }

    internal void EndCreation(CreationBatch batch)
    {
        if (openBatch != batch)
        {
            throw new InvalidOperationException("Creation batches must be completed innermost first.");
        }

        openBatch = batch.Outer;
    }

    /// <summary>
    /// While a batch is open the component is only recorded. PendingCreation makes activity and
    /// enabled changes pass without hooks until the batch releases it, and RunCreated then acts on
    /// the state it finds.
    /// </summary>
    internal void OnComponentAdded(Component component)
    {
        if (openBatch is not null)
        {
            component.PendingCreation = true;
            openBatch.Hold(component);
            return;
        }

        RunCreated(component);
    }

    internal void RunCreated(Component component)
    {
        if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
        {
            // Deferred: the created hook runs when the object first becomes active.
            return;
        }

        // Awake depends only on the object being active, so a disabled component is awakened too;
        // OnEnable waits until it is enabled.
        Awaken(component);
        if (component.IsActiveAndEnabled)
        {
            NotifyEnabled(component);
        }
    }

    /// <summary>
    /// Called with the new activity of the object. The first activation also delivers an Awake that
    /// RunCreated deferred.
    /// </summary>
    internal void OnComponentActiveChanged(Component component, bool nowActive)
    {
        if (component.PendingCreation || component.IsDestroyed)
        {
            return;
        }

        if (nowActive)
        {
            Awaken(component);
            // Checked after Awaken because Awake may itself change Enabled, which can already have
            // sent OnEnable.
            if (component.Enabled && !component.EnableNotified)
            {
                NotifyEnabled(component);
            }
        }
        else if (component.EnableNotified)
        {
            component.EnableNotified = false;
            Call(component, static c => c.OnDisable());
        }
    }

    /// <summary>
    /// Before Awake no enable hook may run; the Enabled value is simply read later, when the
    /// component awakens. EnableNotified pairs the hooks: OnDisable is sent only after an OnEnable.
    /// </summary>
    internal void OnComponentEnabledChanged(Component component)
    {
        if (component.PendingCreation || !component.Awoken)
        {
            return;
        }

        if (component.IsActiveAndEnabled && !component.EnableNotified)
        {
            NotifyEnabled(component);
        }
        else if (!component.IsActiveAndEnabled && component.EnableNotified)
        {
            component.EnableNotified = false;
            Call(component, static c => c.OnDisable());
        }
    }

    private void Awaken(Component component)
    {
        if (component.Awoken)
        {
            return;
        }

        // Set before the hook runs, so an Awake that throws or leads back here is not run again.
        component.Awoken = true;
        var hooks = component.Hooks;
        if ((hooks & ComponentHooks.Update) != 0)
        {
            updates.Add(component);
        }

        if ((hooks & ComponentHooks.LateUpdate) != 0)
        {
            lateUpdates.Add(component);
        }

        if ((hooks & ComponentHooks.FixedUpdate) != 0)
        {
            fixedUpdates.Add(component);
        }

        Call(component, static c => c.Awake());
    }

    private void NotifyEnabled(Component component)
    {
        component.EnableNotified = true;
        Call(component, static c => c.OnEnable());
        // OnEnable may have disabled the component again, in which case no start is queued; the
        // next enabling queues it.
        if (!component.Started && component.EnableNotified)
        {
            pendingStarts.Add(component);
        }
    }

    private void RunPendingStarts()
    {
        // Starts may add components whose own starts then run in this same pass.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            // A component disabled before its start is dropped from the queue, not kept;
            // NotifyEnabled queues it again when it is enabled.
            if (component.Started || component.IsDestroyed || !component.EnableNotified)
            {
                continue;
            }

            component.Started = true;
            Call(component, static c => c.Start());
        }

        pendingStarts.Clear();
    }

    /// <summary>
    /// Turns variable frame time into zero or more fixed steps, carrying the remainder to the next
    /// frame. FixedUpdate runs before the simulation step, so what it changes counts in that step,
    /// and physics routines resume after it. Without a physics simulation the fixed updates still
    /// run.
    /// </summary>
    private void StepPhysics()
    {
        Time.FixedAccumulator += Time.DeltaTime;

        // A little slack so that 0.02 s frames step exactly once despite float rounding.
        while (Time.FixedAccumulator >= GameTime.FixedDeltaTime - 1e-6f)
        {
            Time.FixedAccumulator -= GameTime.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                RunHook(fixedUpdates, ComponentHooks.FixedUpdate);
                Physics?.Step(GameTime.FixedDeltaTime);
                Time.AdvanceFixed();
                RoutineRunner.ResumePhysicsRoutines();
            }
            finally
            {
                // RunHook catches what components throw, but a failure in the simulation or the
                // routines leaves this method; the flag must not stay set then.
                Time.InFixedStep = false;
            }
        }

        // The slack lets a step begin up to a millionth of a second early, which leaves a tiny
        // negative remainder.
        if (Time.FixedAccumulator < 0f)
        {
            Time.FixedAccumulator = 0f;
        }
    }

    /// <summary>
    /// The list and the hook must belong together, since the hook alone decides which method is
    /// called; any value other than Update and LateUpdate means FixedUpdate.
    /// </summary>
    private void RunHook(List<Component?> list, ComponentHooks hook)
    {
        // Taken once, so components awakened during the pass and appended to the list wait for the
        // next pass.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is null)
            {
                continue;
            }

            if (component.IsDestroyed)
            {
                list[i] = null;
                vacantSlots++;
                continue;
            }

            if (!component.EnableNotified || !component.Started)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case ComponentHooks.Update:
                        component.Update();
                        break;
                    case ComponentHooks.LateUpdate:
                        component.LateUpdate();
                        break;
                    default:
                        component.FixedUpdate();
                        break;
                }
            }
            catch (Exception error)
            {
                LogHookFailure(component, error);
            }
        }
    }

    private void CompactHookLists()
    {
        if (vacantSlots == 0)
        {
            return;
        }

        Compact(updates);
        Compact(lateUpdates);
        Compact(fixedUpdates);
        vacantSlots = 0;
    }

    /// <summary>
    /// Moves the live entries forward in order and cuts off the tail: A, null, B becomes A, B. It
    /// tests IsDestroyed as well as null, because a component destroyed after its last pass still
    /// occupies its slot.
    /// </summary>
    private static void Compact(List<Component?> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var component = list[read];
            if (component is not null && !component.IsDestroyed)
            {
                list[write++] = component;
            }
        }

        list.RemoveRange(write, list.Count - write);
    }

    /// <summary>
    /// Components go before objects, so one asked for on its own is finished while its object still
    /// stands. A component requested by a hook in the second loop stays queued for the next frame.
    /// </summary>
    private void DestroyPending()
    {
        // Destroy hooks may ask for more destruction; it happens in this same pass.
        for (var i = 0; i < pendingComponentDestroys.Count; i++)
        {
            DestroyImmediate(pendingComponentDestroys[i]);
        }

        pendingComponentDestroys.Clear();
        for (var i = 0; i < pendingObjectDestroys.Count; i++)
        {
            DestroyImmediate(pendingObjectDestroys[i]);
        }

        pendingObjectDestroys.Clear();
    }

    private static void MarkDestroying(SceneObject sceneObject)
    {
        sceneObject.IsDestroying = true;
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroying(children[i].SceneObject);
        }
    }

    private void NotifyDisableTree(SceneObject sceneObject)
    {
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.EnableNotified)
            {
                // Cleared before the call, so the hook is not sent again if the component is
                // reached once more.
                component.EnableNotified = false;
                Call(component, static c => c.OnDisable());
            }
        }

        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            NotifyDisableTree(children[i].SceneObject);
        }
    }

    private void DestroyTree(SceneObject sceneObject)
    {
        sceneObject.IsDestroying = true;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            FinishComponent(components[i]);
        }

        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i].SceneObject);
        }
    }

    /// <summary>
    /// Children are marked before their parent, after all destroy hooks of the tree have run.
    /// </summary>
    private static void MarkGoneTree(SceneObject sceneObject)
    {
        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkGoneTree(children[i].SceneObject);
        }

        sceneObject.MarkGone();
    }

    /// <summary>
    /// Stops the routines first, then runs OnDestroy, and sets IsDestroyed last, so the hook still
    /// sees a live component. One that was never awakened, as on an object that was never active,
    /// gets no OnDestroy.
    /// </summary>
    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.StopAllRoutines();
        if (component.Awoken)
        {
            Call(component, static c => c.OnDestroy());
        }

        component.IsDestroyed = true;
        if ((component.Hooks & (ComponentHooks.Update | ComponentHooks.LateUpdate | ComponentHooks.FixedUpdate)) != 0)
        {
            vacantSlots++;
        }
    }

    /// <summary>
    /// Callers pass static lambdas, which capture nothing, so a call needs no new delegate each
    /// time.
    /// </summary>
    private void Call(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception error)
        {
            LogHookFailure(component, error);
        }
    }

    private void LogHookFailure(Component component, Exception error) =>
        Logger.Error($"[{component.GetType().Name}] {error}", component.SceneObject);
}
