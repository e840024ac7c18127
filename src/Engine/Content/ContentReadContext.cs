namespace Engine.Content;

/// <summary>
/// What a read can check beyond one value: the names of the templates (so a template reference is checked at
/// once), and the object references met, which the level loader checks once it knows every id of the file.
/// </summary>
public sealed class ContentReadContext
{
    public ContentReadContext(IReadOnlyCollection<string>? templateNames = null)
    {
        TemplateNames = templateNames;
    }

    /// <summary>The templates a reference may name; null when the read has no templates to check against.</summary>
    public IReadOnlyCollection<string>? TemplateNames { get; }

    /// <summary>Every object reference read, with where it was written.</summary>
    public List<(ObjectReference Reference, ContentNode Node)> ObjectReferences { get; } = new();
}
