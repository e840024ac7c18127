using Engine.Core;

namespace Varnok.Tools;

/// <summary>Placeholder until the automatic player lands: only the flag the win screens read.</summary>
public class AutoPlayController : Component
{
    public bool AutoPlay { get; set; }
}
