namespace Varnok.Shooting;

/// <summary>Decides after every shot whether the level ends.</summary>
public sealed class CheckFinishState : State
{
}
