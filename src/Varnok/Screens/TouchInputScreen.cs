using Engine.Core;

namespace Varnok.Screens;

/// <summary>The interface element over the play area that takes the finger.</summary>
public class TouchInputScreen : Component
{
    public bool IsTouching => throw new NotImplementedException();
}
