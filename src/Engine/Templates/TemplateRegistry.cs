using Engine.Content;

namespace Engine.Templates;

/// <summary>The game's templates by name; level files, settings and factories look them up here.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => byName.Keys;

    /// <summary>Every template, by name.</summary>
    public IEnumerable<Template> Templates => byName.Values.OrderBy(t => t.Name, StringComparer.Ordinal);

    public void Register(Template template)
    {
        if (!byName.TryAdd(template.Name, template))
        {
            throw new InvalidOperationException($"A template named '{template.Name}' is already registered.");
        }
    }

    public bool TryGet(string name, out Template template) => byName.TryGetValue(name, out template!);

    public Template Get(string name) =>
        byName.TryGetValue(name, out var template)
            ? template
            : throw new KeyNotFoundException($"No template named '{name}' (known: {string.Join(", ", Names.Order(StringComparer.Ordinal))}).");

    public Template Get(TemplateReference reference) => Get(reference.Name);

    /// <summary>A read of content that checks template references against these templates.</summary>
    public ContentReadContext ReadContext() => new(Names);
}
