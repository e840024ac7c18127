namespace Engine.Templates;

/// <summary>The game's templates by name; level files and factories look them up here.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, INamedTemplate> byName = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => byName.Keys.Order(StringComparer.Ordinal);

    public void Register(INamedTemplate template)
    {
        if (!byName.TryAdd(template.Name, template))
        {
            throw new InvalidOperationException($"A template named '{template.Name}' is already registered.");
        }
    }

    public bool TryGet(string name, out INamedTemplate template) => byName.TryGetValue(name, out template!);

    public INamedTemplate Get(string name) =>
        byName.TryGetValue(name, out var template)
            ? template
            : throw new KeyNotFoundException($"No template named '{name}' (known: {string.Join(", ", Names)}).");
}
