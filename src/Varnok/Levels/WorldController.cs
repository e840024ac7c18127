using Engine.Core;
using Varnok.Presentation;

namespace Varnok.Levels;

/// <summary>The current world.</summary>
public class WorldController : Component
{
    public WorldStylingModel Style => throw new NotImplementedException();
}
