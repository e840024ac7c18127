/*
 * Checks that a hierarchy whose root carries an ObjectContext gets its own container and signal
 * bus below those of the container that instantiated it. The test makes two Carriers and one Plain
 * from the same level container, then compares the bus and tag that each Listener received.
 * Carrier has the context and takes its bindings from OwnInstaller; Plain has none and is served
 * by the level directly.
 */
using Engine.Composition;
using Engine.Core;
using Engine.Signals;
using Engine.Templates;

namespace Engine.Tests.Composition;

public sealed class ObjectContextTests
{
    [Fact]
    public void A_hierarchy_with_a_context_is_injected_from_a_container_of_its_own_below_the_one_asked()
    {
        using var rig = new EngineRig();
        var level = new Container(rig.Engine);
        level.DeclareSignal<Shared>();
        level.Bind<Tag>().FromInstance(new Tag("level"));
        level.Build();

        var first = level.InstantiateTemplate(new Carrier(), null).GetComponentInChildren<Listener>()!;
        var second = level.InstantiateTemplate(new Carrier(), null).GetComponentInChildren<Listener>()!;
        var plain = level.InstantiateTemplate(new Plain(), null).GetComponent<Listener>()!;

        // The Listener sits on the child, so the context is found one step up, on the Carrier's
        // root.
        var firstContainer = first.SceneObject.Parent!.GetComponent<ObjectContext>()!.Container!;
        Assert.Same(level, firstContainer.Parent);
        Assert.NotSame(first.Bus, second.Bus);
        Assert.Same(level.SignalBus, plain.Bus);
        Assert.Same(level.SignalBus, first.Bus.Parent);

        // Its own bindings and signals, over the level's.
        Assert.Equal("own", first.Tag.Name);
        Assert.Equal("level", plain.Tag.Name);
        Assert.True(first.Bus.IsDeclared<Own>());
        Assert.False(level.SignalBus.IsDeclared<Own>());

        // Subscribed on the object's bus but fired on the level's, so the count rises only if
        // signals travel from parent bus to child bus.
        var shared = 0;
        first.Bus.Subscribe<Shared>(() => shared++);
        level.SignalBus.Fire(new Shared());
        Assert.Equal(1, shared);

        // Made later by the object's own container, under the object: injected there too.
        var later = firstContainer.NewComponentOnNewObject(typeof(Listener), first.Transform);
        Assert.Same(first.Bus, ((Listener)later).Bus);

        // Gone with its object: its subscriptions end.
        first.SceneObject.Parent!.DestroyImmediate();
        // No frame is stepped after DestroyImmediate, so the subscription must already have ended;
        // if it were still alive, the count would reach 2.
        level.SignalBus.Fire(new Shared());
        Assert.Equal(1, shared);
    }

    private sealed record Shared;

    private sealed record Own;

    /// <summary>
    /// Bound by the level and by the installer under the same type, so the name tells which binding
    /// answered.
    /// </summary>
    private sealed record Tag(string Name);

    private sealed class OwnInstaller : IInstaller
    {
        /// <summary>
        /// Receives the context's own container, which is why Own is declared on the first
        /// Listener's bus and not on the level's.
        /// </summary>
        public void InstallBindings(Container container)
        {
            container.Bind<Tag>().FromInstance(new Tag("own"));
            container.DeclareSignal<Own>();
        }
    }

    private sealed class Listener : Component
    {
        [Inject]
        public SignalBus Bus { get; private set; } = null!;

        [Inject]
        public Tag Tag { get; private set; } = null!;
    }

    private sealed class Carrier : Template<NoParameters>
    {
        public override string Name => "Carrier";

        protected override SceneObject Build(TemplateContext context, NoParameters parameters)
        {
            var root = context.CreateRoot(Name);
            var child = new SceneObject(context.Engine, "Child", root);
            child.AddComponent<Listener>();
            // Added after the child and its Listener, so injection has to wait until Build has
            // returned the whole hierarchy. A Listener injected as soon as it was added would get
            // the level's bus.
            root.AddComponent<ObjectContext>().Installer = new OwnInstaller();
            return root;
        }
    }

    private sealed class Plain : Template<NoParameters>
    {
        public override string Name => "Plain";

        protected override SceneObject Build(TemplateContext context, NoParameters parameters)
        {
            var root = context.CreateRoot(Name);
            root.AddComponent<Listener>();
            return root;
        }
    }
}
