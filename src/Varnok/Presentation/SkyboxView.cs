using Engine.Core;

namespace Varnok.Presentation;

/// <summary>Placeholder until the sky view lands: only the members the world uses.</summary>
public class SkyboxView : Component
{
    public void SetColor(Color color, bool instantly) => throw new NotImplementedException();
}
