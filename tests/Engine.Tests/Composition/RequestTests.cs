/*
 * Binds IGreeter under different conditions and checks which instance arrives, or what the
 * CompositionException says. SpecialGuest and PlainGuest have the same injected field, so a
 * condition can tell them apart only by the name of who asks. xUnit makes a new instance of the
 * class for each test, so every test has its own rig, disposed afterwards.
 */
using Engine.Composition;

namespace Engine.Tests.Composition;

/// <summary>How one request finds its answer: conditions that look at who asks, the parent as the fallback, faults that name the request.</summary>
public sealed class RequestTests : IDisposable
{
    private readonly CompositionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_condition_sees_who_asks_and_the_parent_answers_when_no_condition_of_the_child_holds()
    {
        // Two instances of one class, so Assert.Same shows which container's binding answered.
        var parentGreeter = new Greeter();
        var childGreeter = new Greeter();
        var parent = new Container(rig.Engine);
        parent.Bind<IGreeter>().FromInstance(parentGreeter);
        parent.Build();
        var child = parent.CreateChild();
        // The requester text begins with the asking type's name, so a prefix test picks out
        // SpecialGuest whichever member asks.
        child.Bind<IGreeter>().FromInstance(childGreeter).When(c => c.Requester.StartsWith(nameof(SpecialGuest), StringComparison.Ordinal));
        child.Build();

        Assert.Same(childGreeter, child.Instantiate<SpecialGuest>().Greeter);
        Assert.Same(parentGreeter, child.Instantiate<PlainGuest>().Greeter);
        // A direct Resolve has no guest behind it, so the child's condition fails and the parent
        // answers.
        Assert.Same(parentGreeter, child.Resolve<IGreeter>());
    }

    [Fact]
    public void With_no_parent_to_fall_back_to_a_request_that_no_condition_admits_names_who_asked()
    {
        var container = new Container(rig.Engine);
        // The binding exists but never admits a request, which is a different case from having no
        // binding at all.
        container.Bind<IGreeter>().FromInstance(new Greeter()).When(_ => false);
        container.Build();

        var error = Assert.Throws<CompositionException>(() => container.Instantiate<PlainGuest>());

        Assert.Contains("No binding for IGreeter holds", error.Message, StringComparison.Ordinal);
        Assert.Contains("PlainGuest.greeter", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bound_method_that_throws_fails_the_request_with_the_contract_who_asked_and_the_cause()
    {
        var container = new Container(rig.Engine);
        container.Bind<IGreeter>().FromMethod(_ => throw new InvalidOperationException("the greeter is out"));
        container.Build();

        var error = Assert.Throws<CompositionException>(() => container.Instantiate<PlainGuest>());

        // The whole text is compared: the contract, the asking type and member, then the message
        // of the exception thrown by the bound method. That exception itself stays reachable as
        // the inner one.
        Assert.Equal("Creating IGreeter failed (asked for by PlainGuest.greeter): the greeter is out", error.Message);
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    private sealed class SpecialGuest
    {
        [Inject]
        private IGreeter greeter = null!;

        public IGreeter Greeter => greeter;
    }

    private sealed class PlainGuest
    {
        [Inject]
        private IGreeter greeter = null!;

        public IGreeter Greeter => greeter;
    }
}
