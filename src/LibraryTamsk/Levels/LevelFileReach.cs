namespace LibraryTamsk.Levels;

/// <summary>
/// How far from its origin a level's objects may stand: <see cref="Horizontal"/> metres to each side and
/// forwards or back, from <see cref="Bottom"/> to <see cref="Top"/> metres in height. Beyond it an object stands
/// in the next level's place, or counts as fallen out before the level starts.
/// </summary>
public sealed record LevelFileReach(float Horizontal, float Bottom, float Top)
{
    public static LevelFileReach Default { get; } = new(20f, -10f, 20f);
}
