using System.Collections;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Hooks, in the order the engine calls them: <see cref="Awake"/>
/// (created, after injection; deferred while the object is inactive), <see cref="OnEnable"/>,
/// <see cref="Start"/> (first frame), then every frame <see cref="Update"/> and <see cref="LateUpdate"/>,
/// every physics step <see cref="FixedUpdate"/>, and <see cref="OnDisable"/> and <see cref="OnDestroy"/>.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;
    private List<Routine>? routines;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public GameEngine Engine => SceneObject.Engine;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            var was = IsActiveAndEnabled;
            enabled = value;
            if (IsActiveAndEnabled != was)
            {
                Engine.OnComponentEnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>The component and its object exist and have not been asked to go.</summary>
    public bool Exists => !IsDestroyed && SceneObject.Exists;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableNotified { get; set; }

    internal bool PendingCreation { get; set; }

    internal ComponentHooks Hooks { get; private set; }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>
    /// Starts a routine owned by this component. It runs at once up to its first wait, and stops when the
    /// component is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' is destroyed and cannot start a routine.");
        }

        var routine = new Routine(this, body);
        routines ??= new List<Routine>();
        routines.Add(routine);
        Engine.RoutineRunner.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        for (var i = 0; i < routines.Count; i++)
        {
            routines[i].Stop();
        }

        routines.Clear();
    }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";

    internal void Bind(SceneObject owner)
    {
        SceneObject = owner;
        Hooks = ComponentHooksExtensions.Of(GetType());
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
