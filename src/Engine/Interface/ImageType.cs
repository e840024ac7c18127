namespace Engine.Interface;

public enum ImageType
{
    /// <summary>The whole sprite over the whole rectangle.</summary>
    Simple = 0,

    /// <summary>Only the part given by the fill amount and the fill method.</summary>
    Filled = 1,
}
