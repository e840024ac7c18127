namespace Engine.Interface;

/// <summary>How a filled image shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (origin 1).</summary>
    Horizontal = 0,

    /// <summary>From the bottom (origin 0) or the top (origin 1).</summary>
    Vertical = 1,

    /// <summary>A sweep about the centre starting at the top, clockwise unless told otherwise.</summary>
    Radial360 = 2,
}
