/*
 * Small types that composition tests hand to a container, shaped to cover injection through
 * fields, properties, methods and constructors, through a base class, and through dependency
 * cycles. The recording components append to an injected Journal, so the order of its lines shows
 * whether injection came before Awake. Most plain classes expose what they received, so a test can
 * compare instances.
 */
using Engine.Composition;
using Engine.Core;

namespace Engine.Tests.Composition;

public interface IGreeter
{
    string Greet();
}

public sealed class Greeter : IGreeter
{
    public string Greet() => "hello";
}

public sealed class Journal
{
    public List<string> Lines { get; } = new();
}

/// <summary>Records the order of its injection and its hooks.</summary>
public class RecordingComponent : Component
{
    [Inject]
    protected Journal journal = null!;

    [Inject]
    public IGreeter? Greeter { get; private set; }

    public bool InjectedBeforeAwake { get; private set; }

    public bool Initialized { get; private set; }

    [Inject]
    public void Initialize()
    {
        // True only if the field and the property were both filled before this method was called.
        Initialized = journal is not null && Greeter is not null;
        journal!.Lines.Add($"{GetType().Name} {Name} injected");
    }

    protected internal override void Awake()
    {
        // Copied here because Initialized may still become true later; the copy keeps what held
        // when Awake ran.
        InjectedBeforeAwake = Initialized;
        journal?.Lines.Add($"{GetType().Name} {Name} awake");
    }
}

public sealed class OtherRecordingComponent : RecordingComponent
{
}

public sealed class NeedsMissing
{
    [Inject]
    private IGreeter greeter = null!;

    public IGreeter Greeter => greeter;
}

/// <summary>
/// Requires EggNeedsChicken, which requires this type in turn, so making a new instance for every
/// request would never end.
/// </summary>
public sealed class ChickenNeedsEgg
{
    [Inject]
    public EggNeedsChicken Egg { get; private set; } = null!;
}

public sealed class EggNeedsChicken
{
    [Inject]
    public ChickenNeedsEgg Chicken { get; private set; } = null!;
}

/// <summary>
/// The sole constructor needs an instance of the same class, so none can be made first.
/// </summary>
public sealed class SelfByConstructor(SelfByConstructor other)
{
    public SelfByConstructor Other { get; } = other;
}

public sealed class WithConstructor(IGreeter greeter, Journal journal)
{
    public IGreeter Greeter { get; } = greeter;

    public Journal Journal { get; } = journal;

    [Inject(Optional = true)]
    public EggNeedsChicken? Optional { get; private set; }
}

public class BaseWithInjection
{
    [Inject]
    private Journal baseJournal = null!;

    public Journal BaseJournal => baseJournal;

    /// <summary>
    /// Dereferences the injected field, so fields must be filled before injected methods are
    /// called.
    /// </summary>
    [Inject]
    private void InjectBase() => baseJournal.Lines.Add("base method");
}

public sealed class DerivedWithInjection : BaseWithInjection
{
    [Inject]
    private IGreeter greeter = null!;

    public IGreeter Greeter => greeter;

    /// <summary>
    /// Reads the journal through the base class, so the base's private field must be filled before
    /// this runs. The text records whether this class's own field was set as well.
    /// </summary>
    [Inject]
    private void InjectDerived() => BaseJournal.Lines.Add($"derived method, greeter {(greeter is null ? "missing" : "set")}");
}

public sealed class Holder
{
    public IGreeter? Current { get; set; }
}

public sealed class GreeterFactory : Factory<WithConstructor>
{
}

public sealed class EndlessChain
{
    [Inject]
    public EndlessChain Next { get; private set; } = null!;
}
