/*
 * Exercises the dependency container through its public calls: bind, build, then resolve or
 * instantiate, in that order. Tests about plain object graphs create a container directly on the
 * rig's engine, while those about scene objects go through LoadScene, which installs the bindings
 * during a scene load and returns the scene with its container. Journal gathers lines from
 * injected objects, so the order of injection and awakening can be compared as text. Failing
 * set-ups are judged by the exception's type and by the names in its message.
 */
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Templates;

namespace Engine.Tests.Composition;

public sealed class ContainerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test has its own engine and scenes, and
    /// Dispose takes them down.
    /// </summary>
    private readonly CompositionRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Single_answers_every_request_with_one_instance_and_per_request_with_new_ones()
    {
        var container = new Container(rig.Engine);
        container.Bind<IGreeter>().To<Greeter>().AsSingle();
        container.Bind<Journal>().AsPerRequest();
        container.Build();

        // The contract is the interface, so this also shows that the single instance is kept for
        // the binding and not just for the concrete type.
        Assert.Same(container.Resolve<IGreeter>(), container.Resolve<IGreeter>());
        Assert.NotSame(container.Resolve<Journal>(), container.Resolve<Journal>());
    }

    [Fact]
    public void Eager_bindings_are_created_at_build_in_binding_order_and_lazy_ones_on_first_request()
    {
        // The journal is made outside the container and bound as an instance, so the test can read
        // the lines written while the scene was still loading.
        var journal = new Journal();
        var (scene, container) = rig.LoadScene("Main", c =>
        {
            c.Bind<Journal>().FromInstance(journal);
            c.Bind<IGreeter>().To<Greeter>();
            c.Bind<OtherRecordingComponent>().FromNewComponentOnNewObject("Late").AsSingle();
            c.Bind<RecordingComponent>().FromNewComponentOnNewObject("Early").AsSingle().Eager();
        });

        // Late was bound before Early, yet the two lines come from Early alone: being eager makes
        // the difference, and the lazy binding has left no object in the scene.
        Assert.Equal(new[] { "RecordingComponent RecordingComponent injected", "RecordingComponent RecordingComponent awake" }, journal.Lines);
        Assert.Null(scene.FindRoot("Late"));

        container.Resolve<OtherRecordingComponent>();
        Assert.NotNull(scene.FindRoot("Late"));
        // The first request adds the late component's own two lines, injected and awake, to the
        // two already there: 2 + 2 = 4.
        Assert.Equal(4, journal.Lines.Count);
    }

    [Fact]
    public void A_new_component_lives_on_its_own_object_under_the_named_group_of_the_containers_scene()
    {
        var journal = new Journal();
        var (scene, container) = rig.LoadScene("Main", c =>
        {
            c.Bind<Journal>().FromInstance(journal);
            c.Bind<IGreeter>().To<Greeter>();
            c.Bind<RecordingComponent>().FromNewComponentOnNewObject("Controllers").AsPerRequest();
            c.Bind<OtherRecordingComponent>().FromNewComponentOnNewObject().AsSingle();
        });

        var first = container.Resolve<RecordingComponent>();
        var second = container.Resolve<RecordingComponent>();
        var loose = container.Resolve<OtherRecordingComponent>();

        Assert.NotSame(first, second);
        Assert.NotSame(first.SceneObject, second.SceneObject);
        // The object takes its name from the component's type; the string given to the binding
        // names the group above it.
        Assert.Equal("RecordingComponent", first.Name);
        Assert.Equal("Controllers", first.Transform.Parent!.SceneObject.Name);
        // Two requests make two objects but share one group, so the group is created once and then
        // found again.
        Assert.Same(first.Transform.Parent, second.Transform.Parent);
        Assert.Same(scene, first.SceneObject.Scene);
        // Without a group name the object is a root of the container's scene.
        Assert.Null(loose.Transform.Parent);
        Assert.Same(scene, loose.SceneObject.Scene);
        Assert.True(first.InjectedBeforeAwake);
    }

    [Fact]
    public void Objects_of_a_lazy_binding_resolved_later_still_go_to_the_containers_scene_when_another_scene_is_active()
    {
        var (main, mainContainer) = rig.LoadScene("Main", c =>
        {
            c.Bind<Journal>().FromInstance(new Journal());
            c.Bind<IGreeter>().To<Greeter>();
            c.Bind<RecordingComponent>().FromNewComponentOnNewObject().AsSingle();
        });
        // Passing a parent makes LoadScene load additively. Main therefore stays loaded next to
        // Level, which the checks in both scenes need.
        var (level, levelContainer) = rig.LoadScene("Level", c => c.Bind<OtherRecordingComponent>().FromNewComponentOnNewObject("Tools").AsSingle(), parent: mainContainer);
        // Main is made active before anything is resolved, so an object that simply went to the
        // active scene would miss Level and fail the first check.
        rig.Engine.Scenes.SetActiveScene(main);

        Assert.Same(level, levelContainer.Resolve<OtherRecordingComponent>().SceneObject.Scene);
        // The request goes to Level's container but is answered by a binding of Main's, and the
        // object follows the container that holds the binding, not the one that was asked.
        Assert.Same(main, levelContainer.Resolve<RecordingComponent>().SceneObject.Scene);
    }

    [Fact]
    public void A_getter_binding_reads_the_current_value_at_every_request()
    {
        var holder = new Holder { Current = new Greeter() };
        var container = new Container(rig.Engine);
        container.Bind<Holder>().FromInstance(holder);
        // The getter must run again for each request. A value remembered from the first one would
        // still be the old greeter after holder.Current changes.
        container.Bind<IGreeter>().FromGetter<Holder>(h => h.Current).AsPerRequest();
        container.Build();

        var before = container.Resolve<IGreeter>();
        holder.Current = new Greeter();
        var after = container.Resolve<IGreeter>();

        Assert.NotSame(before, after);
        Assert.Same(holder.Current, after);
    }

    [Fact]
    public void Conditional_bindings_are_decided_at_each_request()
    {
        var bonus = false;
        var plain = new Greeter();
        var special = new Greeter();
        var container = new Container(rig.Engine);
        // The lambdas capture the variable bonus and not its value, so they see the change made
        // after Build. The two conditions are opposites, so exactly one of the bindings for
        // IGreeter applies at any time.
        container.Bind<IGreeter>().FromInstance(special).When(_ => bonus);
        container.Bind<IGreeter>().FromInstance(plain).When(_ => !bonus);
        container.Build();

        Assert.Same(plain, container.Resolve<IGreeter>());
        bonus = true;
        Assert.Same(special, container.Resolve<IGreeter>());
    }

    [Fact]
    public void A_child_sees_its_parents_bindings_and_its_own_binding_wins_inside_it()
    {
        var parentGreeter = new Greeter();
        var childGreeter = new Greeter();
        var parent = new Container(rig.Engine);
        parent.Bind<IGreeter>().FromInstance(parentGreeter);
        parent.Bind<Journal>().AsSingle();
        parent.Build();
        // The child is created from a parent that is already built, and it needs its own bindings
        // and its own Build before it can answer.
        var child = parent.CreateChild();
        child.Bind<IGreeter>().FromInstance(childGreeter);
        child.Build();

        Assert.Same(childGreeter, child.Resolve<IGreeter>());
        Assert.Same(parentGreeter, parent.Resolve<IGreeter>());
        // The child has no binding for Journal, so the request passes to the parent and returns
        // the parent's single instance, not a second one for the child.
        Assert.Same(parent.Resolve<Journal>(), child.Resolve<Journal>());
        // A container answers for its own type with itself, so an object made in the child
        // receives the child and not the parent.
        Assert.Same(child, child.Resolve<Container>());
        Assert.Same(parent.SignalBus, child.SignalBus.Parent);
    }

    [Fact]
    public void Injection_fills_base_members_first_then_calls_the_inject_methods_base_first()
    {
        var container = new Container(rig.Engine);
        container.Bind<Journal>().AsSingle();
        container.Bind<IGreeter>().To<Greeter>();
        container.Build();

        // The type has no binding of its own; Instantiate creates it directly and takes just its
        // dependencies from the bindings.
        var made = container.Instantiate<DerivedWithInjection>();

        Assert.NotNull(made.Greeter);
        // The second line ends in "greeter set", so the derived member was filled before the
        // derived method ran. The base method comes first, so a derived method may rely on what
        // the base has set up.
        Assert.Equal(new[] { "base method", "derived method, greeter set" }, made.BaseJournal.Lines);
    }

    [Fact]
    public void Constructors_take_resolved_values_and_given_arguments_and_optional_members_stay_empty_without_a_binding()
    {
        var container = new Container(rig.Engine);
        container.Bind<IGreeter>().To<Greeter>();
        container.Build();
        var journal = new Journal();

        // Journal is not bound here, so the constructor can get it from the given argument alone,
        // while the greeter comes from the container.
        var made = container.Instantiate<WithConstructor>(journal);

        Assert.Same(journal, made.Journal);
        Assert.IsType<Greeter>(made.Greeter);
        // An optional member without a binding stays null, where a required one would raise a
        // CompositionException.
        Assert.Null(made.Optional);
    }

    [Fact]
    public void A_factory_creates_its_products_through_the_container_that_made_it()
    {
        var container = new Container(rig.Engine);
        container.Bind<IGreeter>().To<Greeter>();
        container.Bind<Journal>().AsSingle();
        container.Bind<GreeterFactory>().AsSingle();
        container.Build();

        var factory = container.Resolve<GreeterFactory>();
        var one = factory.Create();
        var two = factory.Create();

        Assert.NotSame(one, two);
        // The products differ, but they get the container's single journal, which shows that the
        // factory injects from the container it was resolved from.
        Assert.Same(container.Resolve<Journal>(), one.Journal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_binding_names_the_contract_and_who_asked(bool throughAnotherBinding)
    {
        var container = new Container(rig.Engine);
        container.Bind<NeedsMissing>().AsSingle();
        // Build succeeds in spite of the missing IGreeter because the binding is lazy; the fault
        // appears at the first request.
        container.Build();

        var error = Assert.Throws<CompositionException>(() =>
        {
            // The two routes, through a binding and by direct creation, must report the same two
            // names: the contract that has no binding and the member that asked for it.
            if (throughAnotherBinding)
            {
                container.Resolve<NeedsMissing>();
            }
            else
            {
                container.Instantiate<NeedsMissing>();
            }
        });

        Assert.Contains("IGreeter", error.Message, StringComparison.Ordinal);
        Assert.Contains("NeedsMissing.greeter", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_binding_while_building_a_scene_container_fails_the_scene_load_with_the_message()
    {
        // Eager moves the failure into the building of the container, and so into the load.
        // LoadScene is not used because it asserts that the load has no error.
        var operation = rig.Engine.Scenes.LoadSceneAsync(SceneContext.Definition("Broken", -1, _ => { }, null, c =>
            c.Bind<NeedsMissing>().AsSingle().Eager()));
        rig.Host.StepUntil(() => operation.IsDone, 5);

        // The exception arrives as the operation's Error and is not thrown at the caller, so a
        // load has to be checked after it is done.
        var error = Assert.IsType<CompositionException>(operation.Error);
        Assert.Contains("No binding for IGreeter", error.Message, StringComparison.Ordinal);
        Assert.Contains("NeedsMissing.greeter", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Singles_that_inject_each_other_resolve_to_each_other_and_a_constructor_cycle_is_a_clear_fault()
    {
        var container = new Container(rig.Engine);
        container.Bind<ChickenNeedsEgg>().AsSingle();
        container.Bind<EggNeedsChicken>().AsSingle();
        container.Bind<SelfByConstructor>().AsSingle();
        container.Build();

        var chicken = container.Resolve<ChickenNeedsEgg>();
        // This works when a single instance is known to its container before its members are
        // filled: the egg can then be given the chicken that is still being injected.
        Assert.Same(chicken, chicken.Egg.Chicken);

        // A constructor needs its argument before the object exists, so there is no unfinished
        // instance to hand out and the cycle has to be reported.
        var error = Assert.Throws<CompositionException>(() => container.Resolve<SelfByConstructor>());
        Assert.Contains("depends on itself", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_per_request_binding_that_asks_for_itself_without_end_is_a_clear_fault()
    {
        var container = new Container(rig.Engine);
        container.Bind<EndlessChain>().AsPerRequest();
        container.Build();

        // Each request wants a new object, so no existing instance can end the chain. It must be
        // stopped with an exception, because a stack overflow in .NET cannot be caught and would
        // end the whole test run.
        var error = Assert.Throws<CompositionException>(() => container.Resolve<EndlessChain>());
        Assert.Contains("keeps asking for a new EndlessChain", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sub_container_binding_answers_every_request_from_a_new_child_with_its_own_bindings_and_bus()
    {
        var container = new Container(rig.Engine);
        container.Bind<IGreeter>().To<Greeter>().AsSingle();
        // The contract is bound twice: here, to say that it comes from a child container, and
        // again inside the child, where the object is really made.
        container.Bind<WithConstructor>().FromSubContainerResolve(child =>
        {
            child.Bind<Journal>().AsSingle();
            child.Bind<WithConstructor>().AsSingle();
        }).AsPerRequest();
        container.Build();

        var first = container.Resolve<WithConstructor>();
        var second = container.Resolve<WithConstructor>();

        Assert.NotSame(first, second);
        // AsSingle holds within one child. Each request builds a new child, so each product gets
        // its own journal, while the greeter is the outer container's single instance and is
        // shared.
        Assert.NotSame(first.Journal, second.Journal);
        Assert.Same(first.Greeter, second.Greeter);
        // Bindings made in the child do not leak out: the outer container still has none for
        // Journal.
        Assert.False(container.HasBinding<Journal>());
    }

    [Fact]
    public void Components_placed_in_a_scene_are_injected_when_its_container_is_built_before_their_created_hook()
    {
        var journal = new Journal();
        // Assigned by the content callback while the scene loads, so it is set by the time
        // LoadScene returns.
        RecordingComponent? placed = null;
        var (_, container) = rig.LoadScene(
            "Main",
            c =>
            {
                c.Bind<Journal>().FromInstance(journal);
                c.Bind<IGreeter>().To<Greeter>();
                c.Bind<OtherRecordingComponent>().FromNewComponentOnNewObject().AsSingle().Eager();
            },
            _ => placed = new SceneObject("Placed").AddComponent<RecordingComponent>());

        Assert.True(placed!.InjectedBeforeAwake);
        // Shows how the two kinds of object interleave: the placed component is injected first,
        // the eager binding is then created with both of its steps, and the placed component
        // awakes last. Code run on awakening in the scene can therefore rely on eager objects
        // being there.
        Assert.Equal(
            new[]
            {
                "RecordingComponent Placed injected",
                "OtherRecordingComponent OtherRecordingComponent injected",
                "OtherRecordingComponent OtherRecordingComponent awake",
                "RecordingComponent Placed awake",
            },
            journal.Lines);
        Assert.NotNull(container);
    }

    [Fact]
    public void A_template_instantiated_through_the_container_has_every_component_of_its_hierarchy_injected_first()
    {
        var container = new Container(rig.Engine);
        container.Bind<Journal>().AsSingle();
        container.Bind<IGreeter>().To<Greeter>();
        container.Build();
        var parent = new SceneObject("Parent");

        var root = container.InstantiateTemplate(new TwoLevelTemplate(), parent.Transform);

        Assert.Same(parent.Transform, root.Transform.Parent);
        var components = root.GetComponentsInChildren<RecordingComponent>();
        // The search is for RecordingComponent, yet the child carries an OtherRecordingComponent;
        // it is counted because it can be used as the base type.
        Assert.Equal(2, components.Count);
        Assert.All(components, c => Assert.True(c.InjectedBeforeAwake));
        // Index 1 is the child, since the root's own component is listed first. The position set
        // by the template must survive being placed under another parent.
        Assert.Equal(new Vector3(0, 2, 0), components[1].Transform.LocalPosition);
    }

    [Fact]
    public void Disposing_a_container_disposes_its_children_and_its_signal_bus()
    {
        var parent = new Container(rig.Engine);
        parent.Build();
        var child = parent.CreateChild();
        // The signal is declared on the child, so the check after disposal tells whether disposing
        // the parent reached the child's bus.
        child.DeclareSignal<string>();
        child.Build();

        parent.Dispose();

        Assert.False(child.SignalBus.IsDeclared<string>());
    }

    private sealed class TwoLevelTemplate : Template<NoParameters>
    {
        public override string Name => "Two Level";

        /// <summary>
        /// Builds a root with one child, each with a recording component, so injection has to go
        /// below the root to reach both. The child's offset of 2 along y differs from the default
        /// position, which lets the test recognise it.
        /// </summary>
        protected override SceneObject Build(TemplateContext context, NoParameters parameters)
        {
            var root = context.CreateRoot(Name);
            root.AddComponent<RecordingComponent>();
            var child = new SceneObject(context.Engine, "Child", root);
            child.Transform.LocalPosition = new Vector3(0, 2, 0);
            child.AddComponent<OtherRecordingComponent>();
            return root;
        }
    }
}
