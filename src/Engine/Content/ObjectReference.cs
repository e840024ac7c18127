namespace Engine.Content;

/// <summary>A reference by id to another object of the same level file; the loader checks that the id exists.</summary>
public readonly record struct ObjectReference(string Id)
{
    public override string ToString() => Id;
}
