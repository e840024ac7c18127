using Engine.Core;

namespace Varnok.Tools;

/// <summary>
/// The auto-player's switch. While it is on, every level is won at its start (its enemies die and its piggy banks
/// break as soon as it has started) and the container-level win screen continues by itself once it has been shown.
/// The debug options panel and --autoplay switch it.
/// </summary>
public sealed class AutoPlayController : Component
{
    public bool AutoPlay { get; set; }
}
