namespace Varnok.Presentation;

/// <summary>The outline of a level's platform.</summary>
public enum PlatformShapes
{
    Circle = 0,
    Diamond = 1,
    Heart = 2,
    Hexagon = 3,
    Square = 4,
    Star = 5,
    Triangle = 6,
}
