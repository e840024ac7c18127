namespace Engine.Rendering;

public enum CameraClearMode
{
    /// <summary>Clear to the sky material of the render settings.</summary>
    Sky = 0,

    /// <summary>Clear to the camera's background colour.</summary>
    SolidColor = 1,

    /// <summary>Keep the colours below, clear only the depth (a camera drawn over another).</summary>
    DepthOnly = 2,
}
