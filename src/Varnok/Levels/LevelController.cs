using Engine.Composition;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Varnok.Shooting;
using Varnok.Targets;

namespace Varnok.Levels;

/// <summary>The running level: its root component. It decides its kind from its content once that exists.</summary>
public class LevelController : AbstractLevel
{
    private readonly List<EnemyController> enemies = new();

    [Inject]
    private Container container = null!;

    public enum Types
    {
        Default = 0,
        Bonus = 1,
        Boss = 2,
    }

    /// <summary>The level's kind; null until the level has decided it.</summary>
    public Types? LevelType { get; protected set; }

    public IReadOnlyList<EnemyController> Enemies => enemies;

    public bool HealthIncreaseShown { get; set; }

    public State? CurrentState { get; private set; }

    public void SetState(State? state)
    {
        CurrentState?.Stop();
        CurrentState = state;
        if (state is not null)
        {
            DebugTools.Log(this, "Started state " + state.GetType().Name);
            state.Start();
        }
    }

    public T CreateState<T>()
        where T : State => container.Instantiate<T>();

    protected override void Update() => CurrentState?.Update();
}
