using Engine.Core;

namespace LibraryTamsk.Screens;

/// <summary>A loop that keeps a shown element alive (a pulse); its animator starts it after a show and stops it after a hide.</summary>
public abstract class AbstractIdleAnimation : Component
{
    private bool isPlaying;
    private bool isInitialized;
    private bool isEnabled = true;

    public bool IsPlaying => isPlaying;

    public bool IsInitialized => isInitialized;

    /// <summary>When false the animation never plays; its element still shows and hides.</summary>
    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        OnInitialize();
        isInitialized = true;
    }

    public void Toggle(bool toggle)
    {
        Initialize();
        var wanted = toggle && isEnabled;
        if (wanted == isPlaying)
        {
            return;
        }

        isPlaying = wanted;
        if (wanted)
        {
            OnStart();
        }
        else
        {
            OnReset();
        }
    }

    protected virtual void OnInitialize()
    {
    }

    protected abstract void OnStart();

    protected abstract void OnReset();

    /// <summary>A tuned value takes effect at once while the animation plays.</summary>
    protected void Restart()
    {
        if (isPlaying)
        {
            OnReset();
            OnStart();
        }
    }
}
