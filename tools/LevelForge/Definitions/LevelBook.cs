/*
 * Maps level names to deferred builds and remembers the order they were added. The level families
 * called by Game register through Define, which returns the book so that calls chain. No plan is
 * built until Plan runs the stored function, so an error inside a build surfaces there.
 */
using LevelForge.Building;

namespace LevelForge.Definitions;

/// <summary>Every level defined in code, by name: one definition for each level file that <c>make</c> writes.</summary>
public sealed class LevelBook
{
    private readonly Dictionary<string, Func<LevelPlan>> definitions = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept beside the dictionary, which promises no enumeration order.
    /// </summary>
    private readonly List<string> order = new();

    public IReadOnlyList<string> Names => order;

    public bool Contains(string name) => definitions.ContainsKey(name);

    /// <summary>Adds the level <paramref name="name"/>; <paramref name="build"/> is called with a plan of that name.</summary>
    public LevelBook Define(string name, Func<LevelPlan, LevelPlan> build)
    {
        // Ignores case, so "Level 1 [Mirrored]" is refused too.
        if (name.Contains(LevelNames.Mirrored, StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"\"{name}\" is a mirrored level: it is made from its base level by mirror, not defined.", nameof(name));
        }

        if (!definitions.TryAdd(name, () => build(new LevelPlan(name))))
        {
            throw new ArgumentException($"The level \"{name}\" is defined twice.", nameof(name));
        }

        // Reached only once TryAdd has succeeded, so both collections hold the same names.
        order.Add(name);
        return this;
    }

    public LevelPlan Plan(string name)
    {
        var plan = definitions.TryGetValue(name, out var build) ? build() : throw new KeyNotFoundException($"No level is defined as \"{name}\".");
        // A build may return a different plan from the one it was given; the exact name comparison
        // catches that.
        return plan.Name == name ? plan : throw new InvalidOperationException($"The definition of \"{name}\" made a level named \"{plan.Name}\".");
    }

    /// <summary>The game's levels, family by family.</summary>
    public static LevelBook Game()
    {
        // Call order here sets the order of Names, and a name repeated across families throws.
        var book = new LevelBook();
        FirstLevels.Define(book);
        OnboardingLevels.Define(book);
        StructureLevels.Define(book);
        BonusLevels.Define(book);
        BossLevels.Define(book);
        RollingLevels.Define(book);
        CannonBallLevels.Define(book);
        CarLevels.Define(book);
        WheelsLevels.Define(book);
        PlainLevels8to19.Define(book);
        PlainLevels20to50.Define(book);
        PlainLevels51to98.Define(book);
        return book;
    }
}
