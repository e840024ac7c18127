using LibraryTamsk.Screens;

namespace Varnok.Presentation;

/// <summary>The "BONUS LEVEL" banner shown before a bonus level starts.</summary>
public sealed class BonusAnnouncementScreenController : ScreenController
{
}
