namespace Varnok.Levels;

/// <summary>
/// The game's A/B test flags, as the player's test cohort sets them. Until the publisher's SDK reads the cohort,
/// every player is in the default cohort.
/// </summary>
public sealed class AbTestFlags
{
    /// <summary>A boss level shows its bullets and is lost when they are used up.</summary>
    public bool ShowBulletsInBossLevel { get; set; } = true;
}
