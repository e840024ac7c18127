namespace Engine.Templates;

/// <summary>A template parameter with a wrong type or value; <see cref="Parameter"/> names it.</summary>
public sealed class TemplateParameterException(string parameter, string message) : Exception(message)
{
    public string Parameter { get; } = parameter;
}
