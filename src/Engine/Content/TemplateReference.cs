namespace Engine.Content;

/// <summary>A template by name (the bullet, the explosion, a hat); checked against the game's templates when read.</summary>
public readonly record struct TemplateReference(string Name)
{
    public override string ToString() => Name;
}
