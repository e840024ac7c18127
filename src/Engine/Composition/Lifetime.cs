namespace Engine.Composition;

public enum Lifetime
{
    /// <summary>One shared instance per container.</summary>
    Single = 0,

    /// <summary>A new instance (or a new call of the getter) for every request.</summary>
    PerRequest = 1,
}
