using Engine.Core;
using Engine.Interface;
using LibraryTamsk.Screens;

namespace Varnok.Screens;

/// <summary>A rewarded-video button: the button on its object, shown or hidden as one with its screen element.</summary>
public abstract class AbstractRvButton : Component
{
    public Button Button => GetComponent<Button>() ?? throw new InvalidOperationException($"{Name} has no button.");

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    /// <summary>Shows or hides the button, and lets its screen element take part in toggles or not.</summary>
    public void ToggleShow(bool toggle)
    {
        SceneObject.SetActive(toggle);
        if (GetComponent<ScreenElementController>() is { } element)
        {
            element.IsActive = toggle;
        }
    }
}
