namespace Engine.Scenes;

/// <summary>A scene load or unload that completes in a later frame.</summary>
public sealed class SceneOperation
{
    private Action<SceneOperation>? completed;

    internal SceneOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded scene, once a load has succeeded.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Why the operation failed, or null.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Called when the operation completes; at once when it already has.</summary>
    public event Action<SceneOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                completed += value;
            }
        }

        remove => completed -= value;
    }

    internal void Complete(Exception? error)
    {
        Error = error;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
