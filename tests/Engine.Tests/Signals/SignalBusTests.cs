/*
 * Checks how signals travel through a chain of buses, from main down to level and then enemy.
 * Finished is declared on main and Died on level, while Reset stays undeclared for the failure
 * cases. Handlers append to the shared calls list, so one comparison checks both who was called
 * and in what order. xUnit creates a new instance for each test, so buses and list start fresh.
 */
using Engine.Signals;

namespace Engine.Tests.Signals;

public sealed class SignalBusTests
{
    private readonly SignalBus main = new();
    private readonly SignalBus level;
    private readonly SignalBus enemy;
    private readonly List<string> calls = new();

    public SignalBusTests()
    {
        level = new SignalBus(main);
        enemy = new SignalBus(level);
        main.DeclareSignal<Finished>();
        level.DeclareSignal<Died>();
    }

    [Fact]
    public void A_declaration_is_shared_by_its_bus_and_every_bus_below_it()
    {
        main.Subscribe<Finished>(f => calls.Add($"main {f.Success}"));
        level.Subscribe<Died>(d => calls.Add($"level {d.X}"));
        enemy.Subscribe<Died>(d => calls.Add($"enemy {d.X}"));

        enemy.Fire(new Finished(true));
        enemy.Fire(new Died(3));
        // Died is declared one bus below main, so it is unknown here and TryFire drops it without
        // an error; 4 must not appear in the list.
        main.TryFire(new Died(4));

        Assert.Equal(new[] { "main True", "level 3", "enemy 3" }, calls);
    }

    [Fact]
    public void Firing_an_undeclared_signal_with_try_fire_does_nothing_and_fire_says_it_is_not_declared()
    {
        level.TryFire(new Reset());
        var error = Assert.Throws<InvalidOperationException>(() => level.Fire(new Reset()));

        Assert.Contains("Reset is not declared", error.Message, StringComparison.Ordinal);
        Assert.False(level.IsDeclared<Reset>());
    }

    [Fact]
    public void A_declared_signal_with_no_subscriber_is_dropped()
    {
        enemy.Fire(new Died(1));
        main.Fire(new Finished(false));
        Assert.Empty(calls);
    }

    /// <summary>
    /// Order follows the time of subscription, not the bus used, so the handler added through level
    /// runs between the two added through main. The last entry shows that Fire returns only after
    /// the handlers have run.
    /// </summary>
    [Fact]
    public void Delivery_is_synchronous_in_subscription_order_across_buses()
    {
        main.Subscribe<Finished>(() => calls.Add("game"));
        level.Subscribe<Finished>(() => calls.Add("difficulty"));
        main.Subscribe<Finished>(() => calls.Add("third"));

        level.Fire(new Finished(true));
        calls.Add("after fire");

        Assert.Equal(new[] { "game", "difficulty", "third", "after fire" }, calls);
    }

    [Fact]
    public void A_handler_is_removed_by_the_same_method_of_the_same_object_and_the_tolerant_form_accepts_strangers()
    {
        var first = new Listener(calls, "first");
        var second = new Listener(calls, "second");
        main.Subscribe<Finished>(first.OnFinished);
        main.Subscribe<Finished>(second.OnFinished);

        // Each use of first.OnFinished creates a new delegate, which matches because its target
        // and method are equal. The handler was added through main but can be removed through
        // level, as both share one declaration.
        level.Unsubscribe<Finished>(first.OnFinished);
        main.TryUnsubscribe<Finished>(first.OnFinished);
        // Died is not even declared on main, and the tolerant form accepts that too.
        main.TryUnsubscribe<Died>(first.OnDied);
        main.Fire(new Finished(true));

        Assert.Equal(new[] { "second" }, calls);
        Assert.Throws<InvalidOperationException>(() => main.Unsubscribe<Finished>(first.OnFinished));
    }

    /// <summary>
    /// In the first fire the removed handler is skipped although its turn had not come, and the
    /// late one waits. The second fire then calls first and late.
    /// </summary>
    [Fact]
    public void Handlers_changed_while_delivering_take_effect_from_the_next_fire_except_removals()
    {
        var late = new Listener(calls, "late");
        var removed = new Listener(calls, "removed");
        var lateSubscribed = false;
        main.Subscribe<Finished>(_ =>
        {
            calls.Add("first");
            main.TryUnsubscribe<Finished>(removed.OnFinished);
            // Without this guard the second fire would subscribe the same handler again, which
            // throws.
            if (!lateSubscribed)
            {
                lateSubscribed = true;
                main.Subscribe<Finished>(late.OnFinished);
            }
        });
        main.Subscribe<Finished>(removed.OnFinished);

        main.Fire(new Finished(true));
        main.Fire(new Finished(true));

        Assert.Equal(new[] { "first", "first", "late" }, calls);
    }

    [Fact]
    public void Disposing_a_bus_ends_its_declarations_and_the_subscriptions_made_through_it()
    {
        enemy.Subscribe<Finished>(() => calls.Add("enemy"));
        main.Subscribe<Finished>(() => calls.Add("game"));
        level.Subscribe<Died>(() => calls.Add("level"));

        level.Dispose();
        // The enemy handler still runs after level, the bus between, is disposed, because Finished
        // is declared on main. It stops only once enemy itself is disposed.
        main.Fire(new Finished(true));
        enemy.Dispose();
        main.Fire(new Finished(true));

        Assert.Equal(new[] { "enemy", "game", "game" }, calls);
        Assert.False(enemy.IsDeclared<Died>());
    }

    [Fact]
    public void Subscribing_to_an_undeclared_signal_or_twice_with_one_handler_fails()
    {
        var listener = new Listener(calls, "x");
        Assert.Throws<InvalidOperationException>(() => main.Subscribe<Died>(listener.OnDied));
        main.Subscribe<Finished>(listener.OnFinished);
        // Duplicates are detected per declaration, so using another bus of the chain does not get
        // round the check.
        Assert.Throws<InvalidOperationException>(() => level.Subscribe<Finished>(listener.OnFinished));
    }

    private sealed record Finished(bool Success);

    private sealed record Died(int X);

    private sealed record Reset;

    private sealed class Listener(List<string> calls, string name)
    {
        public void OnFinished(Finished signal) => calls.Add(name);

        public void OnDied(Died signal) => calls.Add(name);
    }
}
