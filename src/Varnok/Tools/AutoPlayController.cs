using Engine.Core;

namespace Varnok.Tools;

/// <summary>Placeholder until the auto-player lands: only its switch.</summary>
public sealed class AutoPlayController : Component
{
    public bool AutoPlay { get; set; }
}
