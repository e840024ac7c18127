using Engine.Core;

namespace Engine.Characters;

/// <summary>
/// How a humanoid looks: shirt (<paramref name="Body"/>), skin, trousers (a darker shirt colour when null), an
/// optional belt (<paramref name="Accent"/>) and hair, its height in metres and how broad it is (1 = average;
/// widths of the torso and limbs). Shoes are the trouser colour, darker.
/// </summary>
public sealed record HumanoidLook(
    Color Body,
    Color Skin,
    Color? Legs = null,
    Color? Accent = null,
    Color? Hair = null,
    float Height = HumanoidLook.ReferenceHeight,
    float Build = 1f)
{
    /// <summary>The height the segments are modelled at; other heights scale the whole figure.</summary>
    public const float ReferenceHeight = 1.8f;

    /// <summary>A red-shirted figure that stands out on green ground and grey platforms.</summary>
    public static HumanoidLook Default { get; } = new(
        Body: Color.FromHex("#E2473B"),
        Skin: Color.FromHex("#F5C7A1"),
        Legs: Color.FromHex("#2F3650"),
        Accent: Color.FromHex("#3B2A1E"),
        Hair: Color.FromHex("#3D2B22"));

    public Color LegsColor => Legs ?? ((Body * 0.55f) with { A = Body.A });

    public Color ShoesColor => (LegsColor * 0.5f) with { A = LegsColor.A };

    /// <summary>The figure's scale against <see cref="ReferenceHeight"/>.</summary>
    public float Scale => Height / ReferenceHeight;

    /// <summary>Fails with a message naming the value when the look cannot be built.</summary>
    public void Validate()
    {
        if (!(Height >= 0.3f && Height <= 6f))
        {
            throw new ArgumentOutOfRangeException(nameof(Height), Height, "A humanoid's height is 0.3 … 6 metres.");
        }

        if (!(Build >= 0.5f && Build <= 2f))
        {
            throw new ArgumentOutOfRangeException(nameof(Build), Build, "A humanoid's build is 0.5 … 2 (1 = average).");
        }
    }
}
