using Engine.Core;

namespace Varnok.Shell;

/// <summary>An empty start-up component of the main scene.</summary>
public sealed class VostrandBootstrapperController : Component
{
}
