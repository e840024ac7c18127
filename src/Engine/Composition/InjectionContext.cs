namespace Engine.Composition;

/// <summary>One request: the container asked, the contract, and who asked (for conditions and fault messages).</summary>
public readonly record struct InjectionContext(Container Container, Type Contract, string Requester);
