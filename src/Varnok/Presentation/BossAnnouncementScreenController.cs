using LibraryTamsk.Screens;

namespace Varnok.Presentation;

/// <summary>The "BOSS LEVEL" banner shown before a boss level starts.</summary>
public sealed class BossAnnouncementScreenController : ScreenController
{
}
