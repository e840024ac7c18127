namespace Varnok.Presentation;

/// <summary>The layered sceneries behind a world's levels.</summary>
public enum WorldBackgroundTypes
{
    City = 0,
    Nordic = 1,
    Asia = 2,
    Desert = 3,
    Kingdom = 4,
    Farm = 5,
    Island = 6,
    Wasteland = 7,
    Bonus = 8,
}
