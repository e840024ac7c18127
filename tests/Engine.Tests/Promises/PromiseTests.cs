/*
 * Pins down how promises settle, chain and combine. Handlers run synchronously, inside the call
 * that settles a promise or attaches to a settled one, so the tests need no waiting and can assert
 * on the very next line. Most tests attach handlers that write to a local variable or list, settle
 * the source by hand, and compare what was recorded. That immediacy and the order of handlers are
 * the behaviour callers depend on.
 */
using Engine.Promises;

namespace Engine.Tests.Promises;

public sealed class PromiseTests
{
    [Fact]
    public void Handlers_on_a_settled_promise_run_inside_the_attaching_call()
    {
        var ran = false;
        Promise.Resolved().Then(() => ran = true);
        Assert.True(ran);
    }

    [Fact]
    public void Resolving_runs_waiting_handlers_at_once_in_attach_order()
    {
        var order = new List<int>();
        var p = new Promise();
        p.Then(() => order.Add(1));
        p.Then(() => order.Add(2));
        p.Then(() => order.Add(3));
        // Attaching to a pending promise must not run anything; only Resolve below does.
        Assert.Empty(order);

        p.Resolve();

        Assert.Equal([1, 2, 3], order);
    }

    [Fact]
    public void A_rejection_skips_then_steps_up_to_the_next_catch_and_the_chain_goes_on()
    {
        var log = new List<string>();
        var p = new Promise();
        // Both Then steps are passed over, including the one that would return a promise. Catch
        // handles the error, which turns the chain back to resolved, so the last step runs.
        p.Then(() => log.Add("skipped"))
            .Then(() => Promise.Resolved().Then(() => log.Add("skipped too")))
            .Catch(e => log.Add("caught " + e.Message))
            .Then(() => log.Add("after"));

        p.Reject(new InvalidOperationException("no"));

        Assert.Equal(["caught no", "after"], log);
    }

    [Fact]
    public void A_throwing_handler_rejects_the_promise_it_returns()
    {
        Exception? caught = null;
        // The exception does not escape from Then; it becomes the rejection of the promise that
        // Then returns.
        Promise.Resolved().Then(() => throw new FormatException("bad")).Catch(e => caught = e);
        Assert.IsType<FormatException>(caught);
    }

    [Fact]
    public void A_step_returning_a_promise_holds_the_chain_until_it_resolves()
    {
        var inner = new Promise();
        var done = false;
        // The outer promise is already resolved, so the first step runs at once, but the second
        // has to wait for the promise that step returned.
        Promise.Resolved().Then(() => inner).Then(() => done = true);
        Assert.False(done);
        inner.Resolve();
        Assert.True(done);
    }

    [Fact]
    public void Done_hands_an_unhandled_rejection_to_the_global_event()
    {
        var seen = new List<(object Sender, Exception Error)>();
        EventHandler<UnhandledPromiseExceptionEventArgs> handler = (s, e) => seen.Add((s!, e.Exception));
        // The event is static and shared by the whole process, so the handler is removed in the
        // finally block even when an assertion fails.
        Promise.UnhandledException += handler;
        try
        {
            var error = new InvalidOperationException("lost");
            // The rejection passes through Then unhandled and reaches Done, which reports it. The
            // second chain ends with a Catch, so Done has nothing to report and only one entry is
            // seen.
            Promise.Rejected(error).Then(() => { }).Done();
            Promise.Rejected(new InvalidOperationException("handled")).Catch(_ => { }).Done();

            var (_, reported) = Assert.Single(seen);
            Assert.Same(error, reported);
        }
        finally
        {
            Promise.UnhandledException -= handler;
        }
    }

    [Fact]
    public void All_waits_for_every_promise_and_rejects_on_the_first_rejection()
    {
        var a = new Promise();
        var b = new Promise();
        var state = "pending";
        Promise.Resolved().ThenAll(() => [a, b]).Then(() => state = "resolved");

        a.Resolve();
        Assert.Equal("pending", state);
        b.Resolve();
        Assert.Equal("resolved", state);

        var c = new Promise();
        Exception? error = null;
        // The second promise never settles, which proves that All rejects at the first failure
        // without waiting for the rest.
        Promise.All(c, new Promise()).Catch(e => error = e);
        c.Reject(new TimeoutException());
        Assert.IsType<TimeoutException>(error);

        var empty = false;
        // With nothing to wait for, All is resolved from the start and the handler runs
        // immediately.
        Promise.All(Array.Empty<IPromise>()).Then(() => empty = true);
        Assert.True(empty);
    }

    [Fact]
    public void Sequence_starts_each_step_after_the_previous_one_resolved()
    {
        var first = new Promise();
        var started = new List<string>();
        // Steps are passed as functions, not promises, so that the sequence controls when each one
        // starts. The first starts inside this call, and the second only when the first has
        // resolved.
        Promise.Sequence(
            () =>
            {
                started.Add("first");
                return first;
            },
            () =>
            {
                started.Add("second");
                return Promise.Resolved();
            });

        Assert.Equal(["first"], started);
        first.Resolve();
        Assert.Equal(["first", "second"], started);
    }

    [Fact]
    public void Race_settles_like_the_first_to_settle()
    {
        var slow = new Promise();
        var fast = new Promise();
        var winner = 0;
        // Counting instead of setting a flag shows that the later Resolve on the slower promise
        // neither runs the handler again nor throws.
        Promise.Race(slow, fast).Then(() => winner++);

        fast.Resolve();
        slow.Resolve();

        Assert.Equal(1, winner);
        // A race with no entrants has no first to settle, so it is refused, whereas All accepts an
        // empty list.
        Assert.Throws<ArgumentException>(() => Promise.Race(Array.Empty<IPromise>()));
    }

    [Fact]
    public void Valued_promises_pass_their_value_along()
    {
        var source = new Promise<int>();
        string? text = null;
        // The first step returns a plain value (21 * 2 = 42) and the second returns a promise,
        // whose value is unwrapped before the third step receives it.
        source.Then(v => v * 2).Then(v => Promise<string>.Resolved($"got {v}")).Then(s => text = s);

        source.Resolve(21);

        Assert.Equal("got 42", text);
    }

    [Fact]
    public void Settling_twice_is_refused()
    {
        var p = new Promise();
        p.Resolve();
        // The outcome is fixed by the first Resolve; both a repeat and a change to rejection throw
        // to the caller.
        Assert.Throws<InvalidOperationException>(p.Resolve);
        Assert.Throws<InvalidOperationException>(() => p.Reject(new Exception("late")));
    }

    [Fact]
    public void Finally_runs_on_both_outcomes_and_passes_the_outcome_on()
    {
        var log = new List<string>();
        Promise.Resolved().Finally(() => log.Add("finally after success")).Then(() => log.Add("resolved"));
        // Finally does not count as handling the error, so the Catch after it still receives the
        // TimeoutException.
        Promise.Rejected(new TimeoutException()).Finally(() => log.Add("finally after failure")).Catch(e => log.Add(e.GetType().Name));

        Assert.Equal(["finally after success", "resolved", "finally after failure", "TimeoutException"], log);
    }

    [Fact]
    public void A_valued_catch_can_recover_with_a_value()
    {
        var value = 0;
        // The value returned by Catch becomes the result of the chain, which continues as resolved
        // with 7.
        Promise<int>.Rejected(new InvalidOperationException()).Catch(_ => 7).Then(v => value = v);
        Assert.Equal(7, value);
    }

    [Fact]
    public void A_throwing_transform_or_a_step_without_a_promise_rejects_the_chain()
    {
        Exception? fromTransform = null;
        // The value is 1, so the throwing branch is taken; the other branch gives the lambda an
        // int result and makes it a transform.
        Promise<int>.Resolved(1).Then(v => v > 0 ? throw new FormatException() : v).Catch(e => fromTransform = e);
        Exception? fromNullStep = null;
        // The cast selects the overload whose step returns a promise. A null from such a step
        // becomes an InvalidOperationException in the chain instead of leaving it waiting forever.
        Promise.Resolved().Then(() => (IPromise)null!).Catch(e => fromNullStep = e);

        Assert.IsType<FormatException>(fromTransform);
        Assert.IsType<InvalidOperationException>(fromNullStep);
    }
}
