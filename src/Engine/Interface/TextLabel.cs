using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// A line or paragraph of TrueType text inside the element's rectangle: size in interface units, alignment,
/// colour, bold, an optional outline and drop shadow. The backend rasterises the font at the size the text has
/// on screen, so it stays sharp at every window size.
/// </summary>
public sealed class TextLabel : Graphic
{
    private float fontSize = 48f;

    public string Text { get; set; } = string.Empty;

    /// <summary>The height of a line's letters in interface units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be positive.");
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; } = true;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Extra space between letters in interface units.</summary>
    public float LetterSpacing { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in interface units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shift of the drop shadow in interface units (y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    protected override void OnPopulateMesh(UiMesh mesh) => mesh.Clear();
}
