namespace Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Unload every other scene first.</summary>
    Single = 0,

    /// <summary>Keep the scenes that are loaded.</summary>
    Additive = 1,
}
