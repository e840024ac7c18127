namespace LevelForge.Building;

/// <summary>The colours levels are made of: few, strong, and apart from the enemies' orange.</summary>
public static class Palette
{
    /// <summary>Cover and walls: a teal that every enemy stands out against.</summary>
    public const string Cover = "#3FC1C9";

    /// <summary>Steps, pedestals and towers that enemies stand on.</summary>
    public const string Step = "#FFC94D";

    /// <summary>A walker's shirt, so that the eye tells walkers from those who stand.</summary>
    public const string Walker = "#F0367A";
}
