using Engine.Core;

namespace Varnok.Presentation;

/// <summary>Placeholder until the world backgrounds land: only the members the world uses.</summary>
public class WorldBackgroundManagerView : Component
{
    public void UpdateStyle(WorldStylingModel style, bool instantly) => throw new NotImplementedException();
}
