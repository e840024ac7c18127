namespace Varnok.Shooting;

/// <summary>
/// What a shot along the line of fire is expected to do, and so how its flight is shown: <see cref="Kinds.Short"/>
/// when nothing of interest is on the line, <see cref="Kinds.Long"/> when it is expected to kill every living enemy
/// with a head on the line, <see cref="Kinds.Scope"/> otherwise.
/// </summary>
/// <param name="Kind">How the flight is shown.</param>
/// <param name="Groups">Targets with a hit relay on the line (relays of no target count together as one).</param>
/// <param name="ExpectedHits">Living enemies on the line that the shot is expected to kill.</param>
/// <param name="BulletTime">A living enemy's head is on the line: every enemy on it is judged with the head's damage.</param>
/// <param name="LivingEnemies">Living enemies of the level.</param>
public readonly record struct ShotPrediction(ShotPrediction.Kinds Kind, int Groups, int ExpectedHits, bool BulletTime, int LivingEnemies)
{
    public enum Kinds
    {
        Short = 0,
        Scope = 1,
        Long = 2,
    }
}
