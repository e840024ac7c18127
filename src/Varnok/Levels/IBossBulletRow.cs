namespace Varnok.Levels;

/// <summary>
/// The row of bullet icons a boss level shows. The level builds it and uses up one icon per shot; until the HUD
/// brings the row, nothing is bound for it and the level only counts.
/// </summary>
public interface IBossBulletRow
{
    /// <summary>One icon per bullet, replacing any there were.</summary>
    void CreateBullets(int count);

    /// <summary>Marks the next icon used.</summary>
    void Consume();
}
