namespace Engine.Raylib;

/// <summary>What became of a screenshot that waited for the game to be ready.</summary>
public enum ScreenshotOutcome
{
    /// <summary>Saved from the frame after the game was ready.</summary>
    Saved,

    /// <summary>The game was not ready in time; the last frame was saved as it was.</summary>
    SavedBeforeReady,

    /// <summary>The game quit (the window was closed) before the picture was taken.</summary>
    NotTaken,
}
