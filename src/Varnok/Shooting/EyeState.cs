namespace Varnok.Shooting;

/// <summary>The player looks at the level over the rifle.</summary>
public sealed class EyeState : State
{
}
