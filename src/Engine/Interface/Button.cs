using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// A pressable element. It reacts when the finger lands on one of its graphics (the target graphic or any
/// graphic below it) while it and every canvas group above it are interactable; lifting the finger on it again
/// is a click. While pressed or switched off it tints its target graphic.
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    private bool interactable = true;

    /// <summary>Raised when the finger is pressed and lifted on the button.</summary>
    public event Action? Click;

    public event Action? PointerDown;

    public event Action? PointerUp;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                IsPressed = false;
            }

            ApplyTint();
        }
    }

    public bool IsPressed { get; private set; }

    /// <summary>The graphic that is tinted; the first graphic on the button's object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f);

    public Color DisabledTint { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    public bool CanReceivePointer => IsActiveAndEnabled && interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public void OnPointerDown(PointerEvent pointer)
    {
        IsPressed = true;
        ApplyTint();
        PointerDown?.Invoke();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        IsPressed = false;
        ApplyTint();
        PointerUp?.Invoke();
    }

    public void OnPointerClick(PointerEvent pointer) => Click?.Invoke();

    /// <summary>Raises <see cref="Click"/> as a tap would, when the button takes the finger.</summary>
    public bool SimulateClick()
    {
        if (!CanReceivePointer)
        {
            return false;
        }

        Click?.Invoke();
        return true;
    }

    protected internal override void Awake() => ApplyTint();

    private void ApplyTint()
    {
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target is null)
        {
            return;
        }

        target.Tint = !interactable ? DisabledTint : IsPressed ? PressedTint : Color.White;
    }
}
