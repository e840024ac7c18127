using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>Placeholder until the sub-level win screens land.</summary>
public abstract class AbstractSubLevelWinScreenController : ScreenController
{
    /// <summary>The number the screen counts up to: the accuracy, or the coins of a bonus level.</summary>
    public float Value { get; set; }
}
