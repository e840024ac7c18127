using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Input;
using Engine.Promises;

namespace LibraryTamsk.Tools;

/// <summary>
/// The one finger of the game, read from the engine's touches every frame: whether it is down, the edges of a
/// touch, and how far it moved in the last frame in inches. With a filter element, only a touch that went down on
/// that element counts.
/// </summary>
public sealed class InputController : Component
{
    private readonly List<Action> singleTouchCallbacks = new();
    private readonly List<Action> running = new();
    private Vector2 lastTouchPosition;

    [Inject(Optional = true)]
    private InputFilterController? inputFilterController;

    /// <summary>Raised with true when a touch starts and false when it ends.</summary>
    public event Action<bool>? Touch;

    public bool IsTouching { get; private set; }

    /// <summary>The finger's movement in the last frame, in inches: x to the right, y up the screen.</summary>
    public Vector2 FrameDelta { get; private set; }

    /// <summary>The element a touch must start on to count; none lets every touch count.</summary>
    public InputFilterController? InputFilterController
    {
        get => inputFilterController;
        set => inputFilterController = value;
    }

    /// <summary>Runs <paramref name="callback"/> once, at the next touch start.</summary>
    public void OnSingleTouch(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        singleTouchCallbacks.Add(callback);
    }

    /// <summary>Resolves at once while a touch is in progress, otherwise at the next touch start.</summary>
    public IPromise OnSingleTouch()
    {
        if (IsTouching)
        {
            return Promise.Resolved();
        }

        var promise = new Promise();
        singleTouchCallbacks.Add(promise.Resolve);
        return promise;
    }

    /// <summary>Whether the device reports at least one finger down.</summary>
    public bool GetTouch()
    {
        var touches = Engine.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (IsDown(touches[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The screen position of the first finger down (pixels, origin top left, y down), or zero.</summary>
    public Vector2 GetTouchPosition()
    {
        var touches = Engine.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (IsDown(touches[i]))
            {
                return touches[i].Position;
            }
        }

        return Vector2.Zero;
    }

    protected override void Update()
    {
        var active = GetTouch() && (inputFilterController is null || inputFilterController.IsTouching);
        if (active && !IsTouching)
        {
            IsTouching = true;
            lastTouchPosition = GetTouchPosition();
            Touch?.Invoke(true);
            RunSingleTouchCallbacks();
        }
        else if (!active && IsTouching)
        {
            IsTouching = false;
            Touch?.Invoke(false);
            FrameDelta = Vector2.Zero;
        }

        if (IsTouching)
        {
            var position = GetTouchPosition();
            var pixels = position - lastTouchPosition;
            var dpi = Engine.Screen.Dpi > 0f ? Engine.Screen.Dpi : ScreenInfo.DefaultDpi;

            // Screen pixels run down the screen; the aiming wants up as positive.
            FrameDelta = new Vector2(pixels.X, -pixels.Y) / dpi;
            lastTouchPosition = position;
        }
    }

    private static bool IsDown(Touch touch) => touch.Phase is not TouchPhase.Ended and not TouchPhase.Canceled;

    private void RunSingleTouchCallbacks()
    {
        // A callback may queue another for the next touch; that one waits.
        running.AddRange(singleTouchCallbacks);
        singleTouchCallbacks.Clear();
        try
        {
            for (var i = 0; i < running.Count; i++)
            {
                try
                {
                    running[i]();
                }
                catch (Exception error)
                {
                    Engine.Logger.Error($"[{nameof(InputController)}] A touch callback failed: {error}", SceneObject);
                }
            }
        }
        finally
        {
            running.Clear();
        }
    }
}
