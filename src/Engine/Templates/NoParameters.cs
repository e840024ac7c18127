namespace Engine.Templates;

/// <summary>The parameters of a template that takes none.</summary>
public sealed class NoParameters
{
}
