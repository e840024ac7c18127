using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Logging;
using Engine.Promises;
using Engine.Routines;
using LibraryTamsk.Tools;

namespace LibraryTamsk.Screens;

/// <summary>
/// One screen: a group of animated elements shown one after another in list order and hidden in reverse.
/// <see cref="Toggle"/> is the only way the game shows or hides it; its promise resolves when the whole
/// sequence (hooks included) is over. A toggle asked for while the screen still animates is refused.
/// </summary>
public class ScreenController : Component
{
    public const string DesignTab = "Design";
    public const string ToolsTab = "Tools";

    private readonly List<ScreenElementController> screenElementControllers = new();
    private bool hideInReverseOrder = true;
    private bool showing;
    private bool animating;
    private CanvasGroup? canvasGroup;

    public event ToggleDelegate? PreToggle;

    public event ToggleDelegate? PostToggle;

    /// <summary>The screen's elements; list order is show order.</summary>
    public IReadOnlyList<ScreenElementController> ScreenElementControllers => screenElementControllers;

    public bool HideInReverseOrder
    {
        get => hideInReverseOrder;
        set => hideInReverseOrder = value;
    }

    public bool IsAnimating => animating;

    public bool IsShowing => showing;

    /// <summary>Caption of the preview button in the developer tools.</summary>
    public string PlayButtonText => showing ? "Play ► hide" : "Play ► show";

    /// <summary>The group that lets the screen's buttons receive touches or not.</summary>
    public CanvasGroup CanvasGroup
    {
        get
        {
            InitializeCanvasGroup();
            return canvasGroup!;
        }
    }

    /// <summary>
    /// Run by the container when it injects the screen (and by <see cref="ScreenBuilder{TScreen}"/> for a screen
    /// made outside one): an active screen starts as showing, an inactive one as hidden.
    /// </summary>
    [Inject]
    public void Initialize() => showing = SceneObject.ActiveSelf;

    public IPromise Toggle(bool toggle, bool instantly, float playbackSpeed)
    {
        if (toggle == showing)
        {
            return Promise.Resolved();
        }

        if (animating)
        {
            return Promise.Rejected(new InvalidOperationException("Screen " + Name + " is still animating."));
        }

        IPromise prepared;
        try
        {
            prepared = OnPreToggle(toggle, instantly);
        }
        catch (Exception error)
        {
            prepared = Promise.Rejected(error);
        }

        ToggleInteractable(false);
        showing = toggle;
        animating = true;
        SceneObject.SetActive(true);

        return prepared
            .Then(() => toggle ? Show(instantly, playbackSpeed) : Hide(instantly, playbackSpeed))
            .Then(() => animating = false)
            .Then(() => ToggleInteractable(true))
            .Then(() => OnPostToggle(toggle, instantly))
            .Catch(error =>
            {
                // A failed toggle must not lock the screen for good: later toggles would all be refused.
                animating = false;
                ToggleInteractable(true);
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", Name, error), this);
            });
    }

    /// <summary>Snaps every element hidden, then shows them one after another, each after the previous one's promise.</summary>
    public IPromise Show(bool instantly, float playbackSpeed)
    {
        for (var i = 0; i < screenElementControllers.Count; i++)
        {
            screenElementControllers[i].Toggle(false, true, playbackSpeed);
        }

        IPromise chain = Promise.Resolved();
        for (var i = 0; i < screenElementControllers.Count; i++)
        {
            var element = screenElementControllers[i];
            chain = chain.Then(() =>
            {
                if (element.EnableInteractions)
                {
                    CanvasGroup.BlocksRaycasts = true;
                }

                return element.Toggle(true, instantly, playbackSpeed);
            });
        }

        return chain;
    }

    /// <summary>Hides the elements one after another, waits until none is still animating, then deactivates the screen.</summary>
    public IPromise Hide(bool instantly, float playbackSpeed)
    {
        var order = screenElementControllers.ToList();
        if (hideInReverseOrder)
        {
            order.Reverse();
        }

        IPromise chain = Promise.Resolved();
        foreach (var element in order)
        {
            chain = chain.Then(() => element.Toggle(false, instantly, playbackSpeed));
        }

        return chain
            .Then(() => PromiseTools.WaitUntil(this, () => order.TrueForAll(element => !element.IsAnimating)))
            .Then(() => SceneObject.SetActive(false));
    }

    /// <summary>Whether the screen's buttons receive touches (the canvas group blocks rays or lets them through).</summary>
    public void ToggleInteractable(bool toggle) => CanvasGroup.BlocksRaycasts = toggle;

    public void InitializeCanvasGroup()
    {
        if (canvasGroup is { IsDestroyed: false })
        {
            return;
        }

        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    public void Register(ScreenElementController sec, bool register)
    {
        ArgumentNullException.ThrowIfNull(sec);
        if (register)
        {
            if (!screenElementControllers.Contains(sec))
            {
                screenElementControllers.Add(sec);
            }
        }
        else
        {
            screenElementControllers.Remove(sec);
        }
    }

    /// <summary>
    /// Rebuilds the element list from the hierarchy: every element below this screen whose nearest enclosing
    /// screen is this one, in hierarchy order. Elements of nested screens belong to those screens.
    /// </summary>
    public void Reset()
    {
        screenElementControllers.Clear();
        var found = SceneObject.GetComponentsInChildren<ScreenElementController>(includeInactive: true);
        foreach (var element in found)
        {
            if (element.SceneObject.GetComponentInParent<ScreenController>() == this)
            {
                screenElementControllers.Add(element);
            }
        }
    }

    /// <summary>A routine wait that lasts as long as the screen animates.</summary>
    public Wait WaitForCompletion() => Wait.While(() => animating);

    public void ToggleButton() => ToggleButton(!showing, false);

    public void ToggleButton(bool toggle, bool instantly) =>
        Toggle(toggle, instantly, 1f).Catch(error => Log.Error(error.ToString(), this));

    protected virtual IPromise OnPreToggle(bool toggle, bool instantly)
    {
        PreToggle?.Invoke(toggle, instantly);
        return Promise.Resolved();
    }

    protected virtual IPromise OnPostToggle(bool toggle, bool instantly)
    {
        PostToggle?.Invoke(toggle, instantly);
        return Promise.Resolved();
    }
}
