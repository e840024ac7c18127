namespace Engine.Animation;

/// <summary>A named value an animator's transitions read; bools and triggers default to false, numbers to <see cref="DefaultValue"/>.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
