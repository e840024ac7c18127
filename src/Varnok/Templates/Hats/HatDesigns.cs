/*
 * Defines the boss hats twice over, as low-poly meshes to wear and as flat pictures for the
 * interface, both drawn from one palette. Each public property makes a HatDesign from a mesh
 * method, a falling box, a weight and an icon callback. Nothing is drawn at that point: the mesh
 * method runs when the design's Mesh is first read, and the icon callback when a picture is handed
 * to it. All gathers the finished designs and must stay below them, because static initialisers
 * run from top to bottom and it would otherwise collect nulls.
 */
using System.Numerics;
using Engine.Core;
using Varnok.Presentation;
using Varnok.Targets;
using Varnok.Templates.Props;
using static Varnok.Presentation.VectorPicture;

namespace Varnok.Templates.Hats;

/// <summary>
/// The eight boss hats, one per <see cref="HatTypes"/>, each oversized and in strong colours so that it reads on
/// a boss across the level: a yellow straw boater, a knight's great helm with a red plume, a blue baseball cap, a
/// crimson turban with a jewel, a brown farmer's hat with upturned sides, a viking helmet with big horns, a crown of
/// flowers with a daisy on top, and a khaki army helmet with goggles.
/// </summary>
public static class HatDesigns
{
    /// <summary>
    /// The mesh and the icon of a hat read the same fields, so one edit here recolours both.
    /// Several colours serve more than one hat, so check their uses before changing one.
    /// </summary>
    private static readonly Color StrawYellow = Color.FromHex("#F4D06F");
    private static readonly Color StrawDark = Color.FromHex("#DDB451");
    /// <summary>
    /// Besides the boater's band, this colours the centres of the yellow flowers in the flower
    /// crown.
    /// </summary>
    private static readonly Color Ribbon = Color.FromHex("#E8453B");
    private static readonly Color Steel = Color.FromHex("#98A4B8");
    private static readonly Color SteelDark = Color.FromHex("#5E6A80");
    private static readonly Color Slit = Color.FromHex("#1F2430");
    /// <summary>
    /// Shared by the knight's cross and plume socket and the setting of the turban's jewel.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Plume = Color.FromHex("#E8413B");
    private static readonly Color CapBlue = Color.FromHex("#1E7BE0");
    private static readonly Color CapPeak = Color.FromHex("#1560B5");
    /// <summary>
    /// Shared by the cap's badge and button, the turban's feather and the petals of the flower
    /// crown.
    /// </summary>
    private static readonly Color White = Color.FromHex("#F4F6FA");
    private static readonly Color Cloth = Color.FromHex("#C92F3F");
    private static readonly Color Wrap = Color.FromHex("#F6EEDC");
    private static readonly Color Emerald = Color.FromHex("#2FD18A");
    private static readonly Color Felt = Color.FromHex("#B97837");
    private static readonly Color FeltDark = Color.FromHex("#5C3A1E");
    private static readonly Color Iron = Color.FromHex("#9FAAB8");
    private static readonly Color Bronze = Color.FromHex("#C8923A");
    private static readonly Color Horn = Color.FromHex("#F5EEDB");
    private static readonly Color HornTip = Color.FromHex("#D9CDB0");
    private static readonly Color Leaf = Color.FromHex("#4DB548");
    private static readonly Color Pink = Color.FromHex("#FF6FAE");
    private static readonly Color Sunny = Color.FromHex("#FFD23F");
    private static readonly Color Violet = Color.FromHex("#9E6BFF");
    private static readonly Color Khaki = Color.FromHex("#D9C27E");
    private static readonly Color Olive = Color.FromHex("#6E8C36");
    private static readonly Color OliveDark = Color.FromHex("#34461C");
    private static readonly Color CamoBrown = Color.FromHex("#8E6236");
    private static readonly Color Amber = Color.FromHex("#FFB23D");
    private static readonly Color Strap = Color.FromHex("#3B3328");

    /// <summary>
    /// The icon's parts are added from back to front, here brim, crown, band and lid, so the band
    /// shows on the crown. The falling box is 0.66 wide, a little less than the brim's 0.72.
    /// </summary>
    public static HatDesign Straw { get; } = new("Straw Hat", HatTypes.Straw, "a boss hat: a yellow straw boater with a red band", StrawHat,
        new Vector3(0.66f, 0.16f, 0.66f), new Vector3(0f, 0.26f, 0f), 0.25f, picture => picture
            .Add(Ellipse(0.5f, 0.34f, 0.47f, 0.12f), StrawDark)
            .Add([new(0.27f, 0.36f), new(0.73f, 0.36f), new(0.7f, 0.68f), new(0.3f, 0.68f)], StrawYellow)
            .Add(Box(0.27f, 0.38f, 0.73f, 0.47f), Ribbon)
            .Add(Ellipse(0.5f, 0.68f, 0.2f, 0.045f), StrawYellow));

    /// <summary>
    /// The box spans y from -0.03 to 0.37 and fits the steel shell only; the plume, which trails
    /// back beyond z -0.3, is left out of it.
    /// </summary>
    public static HatDesign Knight { get; } = new("Knight Helmet", HatTypes.Knight, "a boss hat: a dark steel great helm with a visor slit, a gold cross and a red plume", KnightHelmet,
        new Vector3(0.36f, 0.4f, 0.36f), new Vector3(0f, 0.17f, 0f), 0.8f, picture => picture
            .Add(Ellipse(0.62f, 0.78f, 0.12f, 0.08f, 200f, 380f), Plume)
            .Add(Ellipse(0.74f, 0.7f, 0.09f, 0.14f), Plume)
            .Add([new(0.26f, 0.08f), new(0.74f, 0.08f), new(0.74f, 0.6f), new(0.5f, 0.76f), new(0.26f, 0.6f)], Steel)
            .Add(Box(0.46f, 0.08f, 0.54f, 0.7f), Gold)
            .Add(Box(0.3f, 0.44f, 0.7f, 0.51f), Slit)
            .Add(Box(0.26f, 0.08f, 0.74f, 0.14f), SteelDark));

    /// <summary>
    /// The box is moved 0.04 forward and is longer in z than in x to take in part of the peak,
    /// reaching from z -0.14 to 0.22. The icon shows the cap from the side, with its dome left of
    /// the middle to leave room for the peak.
    /// </summary>
    public static HatDesign Baseball { get; } = new("Baseball Cap", HatTypes.Baseball, "a boss hat: a blue cap with a peak", BaseballCap,
        new Vector3(0.3f, 0.13f, 0.36f), new Vector3(0f, 0.23f, 0.04f), 0.3f, picture => picture
            .Add([new(0.42f, 0.3f), new(0.96f, 0.26f), new(0.94f, 0.34f), new(0.44f, 0.4f)], CapPeak)
            .Add(Ellipse(0.42f, 0.32f, 0.3f, 0.36f, 0f, 180f), CapBlue)
            .Add(Box(0.12f, 0.3f, 0.72f, 0.36f), CapPeak)
            .Add(Ellipse(0.42f, 0.7f, 0.05f, 0.04f), White));

    /// <summary>
    /// The template is named "Turban" although the type is WrappedFabric, so a lookup by name needs
    /// the former. The box ends at y 0.4, about the top of the wraps, and leaves out the feather.
    /// In the icon the feather comes first so that the cloth hides its foot.
    /// </summary>
    public static HatDesign WrappedFabric { get; } = new("Turban", HatTypes.WrappedFabric, "a boss hat: a crimson turban with cream wraps, a gold-set emerald and a white feather", Turban,
        new Vector3(0.38f, 0.24f, 0.38f), new Vector3(0f, 0.28f, 0f), 0.35f, picture => picture
            .Add(Ellipse(0.56f, 0.78f, 0.05f, 0.16f), White)
            .Add(Ellipse(0.5f, 0.3f, 0.38f, 0.13f), Cloth)
            .Add(Ellipse(0.5f, 0.44f, 0.34f, 0.13f), Wrap)
            .Add(Ellipse(0.5f, 0.58f, 0.28f, 0.12f), Cloth)
            .Add(Ellipse(0.5f, 0.42f, 0.1f, 0.1f), Gold)
            .Add(Ellipse(0.5f, 0.42f, 0.06f, 0.06f), Emerald));

    /// <summary>
    /// The first outline is the brim, whose ends rise to y 0.5 while its middle dips to 0.27; the
    /// second is the crown, with the notch at (0.5, 0.7) between two peaks of 0.76 making the
    /// pinch.
    /// </summary>
    public static HatDesign Farmer { get; } = new("Farmer Hat", HatTypes.Farmer, "a boss hat: a brown felt farmer's hat with a pinched crown and upturned sides", FarmerHat,
        new Vector3(0.62f, 0.2f, 0.56f), new Vector3(0f, 0.28f, 0f), 0.3f, picture => picture
            .Add([new(0.02f, 0.5f), new(0.18f, 0.32f), new(0.5f, 0.27f), new(0.82f, 0.32f), new(0.98f, 0.5f), new(0.8f, 0.4f), new(0.5f, 0.37f), new(0.2f, 0.4f)], Felt)
            .Add([new(0.28f, 0.38f), new(0.72f, 0.38f), new(0.68f, 0.7f), new(0.56f, 0.76f), new(0.5f, 0.7f), new(0.44f, 0.76f), new(0.32f, 0.7f)], Felt)
            .Add(Box(0.28f, 0.39f, 0.72f, 0.48f), FeltDark));

    /// <summary>
    /// The box is 0.7 wide to match the horns, whose upper points lie at x -0.35 and 0.35. The two
    /// horn outlines mirror each other about x = 0.5 (0.3 against 0.7, 0.14 against 0.86), so
    /// change them together; they come first so that the dome covers their roots.
    /// </summary>
    public static HatDesign Viking { get; } = new("Viking Helmet", HatTypes.Viking, "a boss hat: an iron helmet with a bronze band, a nose guard and two big horns", VikingHelmet,
        new Vector3(0.7f, 0.34f, 0.36f), new Vector3(0f, 0.3f, 0f), 0.7f, picture => picture
            .Add([new(0.3f, 0.4f), new(0.14f, 0.52f), new(0.06f, 0.72f), new(0.08f, 0.9f), new(0.16f, 0.7f), new(0.26f, 0.6f), new(0.34f, 0.52f)], Horn)
            .Add([new(0.7f, 0.4f), new(0.86f, 0.52f), new(0.94f, 0.72f), new(0.92f, 0.9f), new(0.84f, 0.7f), new(0.74f, 0.6f), new(0.66f, 0.52f)], Horn)
            .Add(Ellipse(0.5f, 0.34f, 0.26f, 0.34f, 0f, 180f), Iron)
            .Add(Box(0.24f, 0.3f, 0.76f, 0.4f), Bronze)
            .Add(Box(0.46f, 0.4f, 0.54f, 0.67f), Bronze)
            .Add(Box(0.46f, 0.08f, 0.54f, 0.3f), Iron));

    public static HatDesign Flower { get; } = new("Flower Crown", HatTypes.Flower, "a boss hat: a crown of pink, yellow and violet flowers with a big daisy on top", FlowerCrown,
        new Vector3(0.38f, 0.3f, 0.38f), new Vector3(0f, 0.3f, 0f), 0.2f, picture =>
        {
            // The leaf band goes in first so that the blooms lie over it.
            picture.Add(Ellipse(0.5f, 0.34f, 0.42f, 0.1f), Leaf);
            Bloom(picture, 0.5f, 0.68f, 0.2f, White, Sunny);
            Bloom(picture, 0.18f, 0.36f, 0.1f, Pink, Sunny);
            // This bloom has yellow petals, so it takes a red centre where the others take a
            // yellow one that would not show here.
            Bloom(picture, 0.5f, 0.3f, 0.1f, Sunny, Ribbon);
            Bloom(picture, 0.82f, 0.36f, 0.1f, Violet, Sunny);
        });

    /// <summary>
    /// The dark strap is added after the camouflage patches and before the two lenses, so it
    /// crosses the former and runs behind the latter.
    /// </summary>
    public static HatDesign Soldier { get; } = new("Soldier Helmet", HatTypes.Soldier, "a boss hat: a khaki army helmet with olive and brown camouflage, a dark rim and amber goggles", SoldierHelmet,
        new Vector3(0.44f, 0.26f, 0.46f), new Vector3(0f, 0.27f, 0f), 0.6f, picture => picture
            .Add([new(0.06f, 0.3f), new(0.94f, 0.3f), new(0.86f, 0.38f), new(0.14f, 0.38f)], OliveDark)
            .Add(Ellipse(0.5f, 0.36f, 0.36f, 0.4f, 0f, 180f), Khaki)
            .Add(Ellipse(0.36f, 0.6f, 0.08f, 0.05f), Olive)
            .Add(Ellipse(0.62f, 0.68f, 0.07f, 0.04f), CamoBrown)
            .Add(Ellipse(0.7f, 0.52f, 0.06f, 0.04f), Olive)
            .Add(Box(0.16f, 0.44f, 0.84f, 0.5f), Strap)
            .Add(Ellipse(0.37f, 0.47f, 0.1f, 0.08f), Amber)
            .Add(Ellipse(0.63f, 0.47f, 0.1f, 0.08f), Amber));

    /// <summary>Every hat, in the order of <see cref="HatTypes"/>.</summary>
    public static IReadOnlyList<HatDesign> All { get; } = [Straw, Knight, Baseball, WrappedFabric, Farmer, Viking, Flower, Soldier];

    /// <summary>
    /// Top of the bare head above the neck pivot: the centre at 0.14 plus the radius of 0.135 gives
    /// 0.275.
    /// </summary>
    private static Vector3 HeadTop => new(0f, 0.275f, 0f);

    /// <summary>
    /// Frustums and columns are placed by their base, so the crown from y 0.21, 0.16 high, ends at
    /// 0.37, just where the lid starts. The band's radius of 0.154 clears the crown's 0.152 so that
    /// it is not buried. The last box is the band's knot: at x and z 0.11 it lies 0.156 from the
    /// axis, on the band's surface, and is turned 45 degrees to face outwards.
    /// </summary>
    private static PropShape StrawHat() => new PropShape()
        .Frustum(StrawDark, 0.36f, 0.33f, 0.03f, new Vector3(0f, 0.205f, 0f), default, 16)
        .Frustum(StrawYellow, 0.152f, 0.14f, 0.16f, new Vector3(0f, 0.21f, 0f), default, 14)
        .Column(Ribbon, 0.154f, 0.045f, new Vector3(0f, 0.225f, 0f), default, 14)
        .Frustum(StrawYellow, 0.14f, 0.12f, 0.02f, new Vector3(0f, 0.37f, 0f), default, 14)
        .Box(Ribbon, new Vector3(0.05f, 0.07f, 0.03f), new Vector3(0.11f, 0.23f, 0.11f), new Vector3(0f, 45f, 20f));

    private static PropShape KnightHelmet()
    {
        // The front parts are layered by depth, boxes being given by full size and centre: the
        // slit's face is at z 0.173, the upright of the cross at 0.176 and its bar at 0.177. The
        // gold thus passes in front of the slit, and no two faces share a plane and flicker.
        var shape = new PropShape()
            .Column(Steel, 0.168f, 0.3f, new Vector3(0f, 0.0f, 0f), default, 12)
            .Ball(Steel, new Vector3(0.168f, 0.09f, 0.168f), new Vector3(0f, 0.3f, 0f), default, 12, 6)
            .Column(SteelDark, 0.172f, 0.04f, new Vector3(0f, 0f, 0f), default, 12)
            .Box(Gold, new Vector3(0.035f, 0.34f, 0.02f), new Vector3(0f, 0.2f, 0.166f))
            .Box(Slit, new Vector3(0.24f, 0.03f, 0.03f), new Vector3(0f, 0.165f, 0.158f))
            .Box(Gold, new Vector3(0.26f, 0.03f, 0.02f), new Vector3(0f, 0.12f, 0.167f));
        // Three small dark holes at x 0.06, 0.09 and 0.12, on one side of the cross only. The
        // shape is changed in place, so the returned value can be dropped here.
        for (var i = 0; i < 3; i++)
        {
            shape.Box(Slit, new Vector3(0.015f, 0.015f, 0.03f), new Vector3(0.06f + (i * 0.03f), 0.07f, 0.158f));
        }

        // Centre and size of each tuft, running from the crest backwards and down. Neighbours must
        // stay closer than their sizes added together to look like one plume: the first two are
        // 0.1 apart, with sizes of 0.07 and 0.075.
        var plume = new[] { (new Vector3(0f, 0.4f, 0.02f), 0.07f), (new Vector3(0f, 0.46f, -0.06f), 0.075f), (new Vector3(0f, 0.47f, -0.15f), 0.07f), (new Vector3(0f, 0.42f, -0.23f), 0.06f), (new Vector3(0f, 0.34f, -0.28f), 0.05f) };
        foreach (var (at, size) in plume)
        {
            shape.Ball(Plume, new Vector3(size * 0.8f, size, size), at, default, 7, 5);
        }

        // The socket stands from y 0.37 to 0.42, so its foot is sunk in the dome, which tops out
        // at 0.39, and its head in the first tuft.
        return shape.Column(Gold, 0.03f, 0.05f, new Vector3(0f, 0.37f, 0f), default, 8);
    }

    /// <summary>
    /// The rounded top takes over at y 0.265 with the 0.118 radius at which the tapered wall ends,
    /// so there is no step between them. The peak starts at about z 0.105, inside the wall, to
    /// leave no gap, and the badge is tilted to follow the wall's slope.
    /// </summary>
    private static PropShape BaseballCap() => new PropShape()
        .Frustum(CapBlue, 0.152f, 0.118f, 0.1f, new Vector3(0f, 0.165f, 0f), default, 12)
        .Ball(CapBlue, new Vector3(0.118f, 0.05f, 0.118f), new Vector3(0f, 0.265f, 0f), default, 12, 6)
        .Box(CapPeak, new Vector3(0.22f, 0.014f, 0.15f), new Vector3(0f, 0.178f, 0.18f), new Vector3(7f, 0f, 0f))
        .Ball(White, 0.018f, new Vector3(0f, 0.314f, 0f), 6, 4)
        .Box(White, new Vector3(0.08f, 0.05f, 0.01f), new Vector3(0f, 0.22f, 0.148f), new Vector3(-15f, 0f, 0f));

    private static PropShape Turban()
    {
        // Four flattened balls, narrowing from 0.17 to 0.1 and overlapping in height, alternate
        // cloth and wrap; the tilts of the middle two keep the folds from looking machined. The
        // emerald is smaller than its gold setting and sits 0.013 further forward, so a gold ring
        // stays visible round it.
        var shape = new PropShape()
            .Ball(Cloth, new Vector3(0.17f, 0.07f, 0.17f), new Vector3(0f, 0.22f, 0f), default, 12, 5)
            .Ball(Wrap, new Vector3(0.16f, 0.065f, 0.16f), new Vector3(0f, 0.27f, 0f), new Vector3(8f, 30f, 0f), 12, 5)
            .Ball(Cloth, new Vector3(0.14f, 0.06f, 0.14f), new Vector3(0f, 0.32f, -0.01f), new Vector3(-6f, 60f, 0f), 12, 5)
            .Ball(Wrap, new Vector3(0.1f, 0.05f, 0.1f), new Vector3(0f, 0.365f, -0.01f), default, 10, 4)
            .Ball(Gold, new Vector3(0.045f, 0.045f, 0.02f), new Vector3(0f, 0.27f, 0.165f), default, 8, 4)
            .Ball(Emerald, new Vector3(0.028f, 0.028f, 0.02f), new Vector3(0f, 0.27f, 0.178f), default, 8, 4)
            .Cone(White, new Vector3(0.03f, 0.22f, 0.012f), new Vector3(0f, 0.29f, 0.16f), new Vector3(-10f, 0f, 0f), 5);
        return shape;
    }

    /// <summary>
    /// The two side flaps tilt 32 degrees in opposite directions to lift their outer edges, while
    /// their inner edges end within the crown. The crown is stretched by 1.1 in z, and the ball
    /// closing it must match: 0.13 across and 0.13 x 1.1 = 0.143 deep.
    /// </summary>
    private static PropShape FarmerHat() => new PropShape()
        .Ball(Felt, new Vector3(0.3f, 0.02f, 0.27f), new Vector3(0f, 0.22f, 0f), default, 16, 4)
        .Ball(Felt, new Vector3(0.12f, 0.02f, 0.22f), new Vector3(0.25f, 0.26f, 0f), new Vector3(0f, 0f, 32f), 10, 4)
        .Ball(Felt, new Vector3(0.12f, 0.02f, 0.22f), new Vector3(-0.25f, 0.26f, 0f), new Vector3(0f, 0f, -32f), 10, 4)
        .Frustum(Felt, 0.15f, 0.13f, 0.15f, new Vector3(0f, 0.22f, 0f), default, 12, new Vector2(1f, 1.1f))
        .Ball(Felt, new Vector3(0.13f, 0.04f, 0.143f), new Vector3(0f, 0.37f, 0f), default, 12, 4)
        .Box(FeltDark, new Vector3(0.02f, 0.03f, 0.2f), new Vector3(0f, 0.39f, 0f))
        .Column(FeltDark, 0.153f, 0.04f, new Vector3(0f, 0.235f, 0f), default, 12);

    private static PropShape VikingHelmet()
    {
        var shape = new PropShape()
            .Ball(Iron, new Vector3(0.162f, 0.13f, 0.162f), new Vector3(0f, 0.21f, 0f), default, 12, 8)
            .Column(Bronze, 0.166f, 0.05f, new Vector3(0f, 0.19f, 0f), default, 12)
            .Box(Bronze, new Vector3(0.035f, 0.17f, 0.33f), new Vector3(0f, 0.3f, 0f))
            .Box(Bronze, new Vector3(0.04f, 0.13f, 0.03f), new Vector3(0f, 0.14f, 0.16f))
            .Ball(Bronze, 0.025f, new Vector3(0f, 0.36f, 0f), 6, 4);
        // Builds both horns from one set of numbers, with side mirroring x and the tilts about z.
        foreach (var side in new[] { -1f, 1f })
        {
            var root = new Vector3(side * 0.15f, 0.27f, 0f);
            var mid = new Vector3(side * 0.29f, 0.33f, 0.02f);
            var top = new Vector3(side * 0.35f, 0.48f, 0.04f);
            // The horn straightens as it rises: this rod leans about 67 degrees from upright, the
            // next about 25 and the tip 12. The ball at mid fills the notch where the two rods
            // meet at an angle.
            shape.Rod(Horn, 0.05f, root, mid, 8);
            shape.Ball(Horn, 0.045f, mid, 8, 4);
            shape.Rod(Horn, 0.038f, mid, top - new Vector3(0f, 0.02f, 0f), 8);
            // The tip starts 0.03 below top while the rod ends 0.02 below it, so they overlap by
            // 0.01; both have a radius of 0.038, which hides the join.
            shape.Cone(HornTip, new Vector3(0.038f, 0.08f, 0.038f), top - new Vector3(0f, 0.03f, 0f), new Vector3(0f, 0f, -side * 12f), 8);
            // The collar's 70 degrees roughly follow the first rod's lean, so it sits square round
            // the horn's root.
            shape.Column(Bronze, 0.055f, 0.03f, root, new Vector3(0f, 0f, side * -70f), 8);
        }

        return shape;
    }

    private static PropShape FlowerCrown()
    {
        var shape = new PropShape();
        // One colour for each of the six flowers, indexed by the loop below; raising that loop's
        // count without adding colours would run past the end.
        var colours = new[] { Pink, Sunny, Violet, White, Pink, Sunny };
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.PI * 2f / 10f;
            // Angles start at +z, the face's side, and go round by 36 degrees. The extra 90 turns
            // a leaf's longer radius of 0.06 across the ring, so that it pokes out between the
            // flowers.
            shape.Ball(Leaf, new Vector3(0.06f, 0.03f, 0.04f), new Vector3(MathF.Sin(angle) * 0.15f, 0.22f, MathF.Cos(angle) * 0.15f), new Vector3(0f, i * 36f + 90f, 0f), 6, 3);
        }

        for (var i = 0; i < 6; i++)
        {
            // The 0.3 radians, about 17 degrees, turn the ring so that no flower sits exactly in
            // the middle of the face.
            var angle = (i * MathF.PI * 2f / 6f) + 0.3f;
            var at = new Vector3(MathF.Sin(angle) * 0.155f, 0.245f, MathF.Cos(angle) * 0.155f);
            for (var p = 0; p < 5; p++)
            {
                var petal = p * MathF.PI * 2f / 5f;
                // The petals circle in the horizontal plane, so these flowers face upwards, unlike
                // the daisy.
                shape.Ball(colours[i], 0.03f, at + new Vector3(MathF.Cos(petal) * 0.035f, 0.015f, MathF.Sin(petal) * 0.035f), 6, 3);
            }

            // Yellow flowers get a red centre, since a yellow one would vanish among their petals.
            shape.Ball(colours[i] == Sunny ? Ribbon : Sunny, 0.025f, at + new Vector3(0f, 0.03f, 0f), 6, 3);
        }

        // The daisy's centre comes to (0, 0.395, 0.02), slightly forward of the stem's foot at the
        // top of the head.
        var daisy = HeadTop + new Vector3(0f, 0.12f, 0.02f);
        shape.Rod(Leaf, 0.015f, HeadTop, daisy, 5);
        shape.Cone(Leaf, new Vector3(0.04f, 0.1f, 0.012f), HeadTop + new Vector3(0f, 0.04f, 0f), new Vector3(0f, 0f, -50f), 4);
        for (var p = 0; p < 10; p++)
        {
            // Turning about z fans the petals out in an upright plane, so the daisy faces forward.
            // They are 0.11 long, so the lowest ends at y 0.285, just clear of the head's top at
            // 0.275.
            shape.Cone(White, new Vector3(0.035f, 0.11f, 0.012f), daisy, new Vector3(0f, 0f, p * 36f), 4);
        }

        // A column rises along y, so 90 degrees about x lays it along z as a disc facing forward.
        // It starts 0.005 behind the petals' plane and ends 0.025 in front, which keeps it
        // visible.
        return shape.Column(Sunny, 0.045f, 0.03f, daisy + new Vector3(0f, 0f, -0.005f), new Vector3(90f, 0f, 0f), 10);
    }

    private static PropShape SoldierHelmet()
    {
        // The rim narrows to a radius of 0.19 at y 0.235, the dome's own radius and centre height,
        // so the two meet without a gap. The camouflage patches are thin balls tilted to lie along
        // the dome, more steeply further out: 25 degrees near x 0.08 and 40 near 0.12. Move a
        // patch and its tilt has to follow. The two thin rods are chin straps that hang from under
        // the rim and come forward along the cheeks.
        var shape = new PropShape()
            .Ball(Khaki, new Vector3(0.19f, 0.15f, 0.2f), new Vector3(0f, 0.235f, 0f), default, 12, 7)
            .Frustum(OliveDark, 0.225f, 0.19f, 0.035f, new Vector3(0f, 0.2f, 0f), default, 14, new Vector2(1f, 1.08f))
            .Ball(Olive, new Vector3(0.06f, 0.022f, 0.07f), new Vector3(0.08f, 0.362f, 0.04f), new Vector3(0f, 0f, -25f), 6, 3)
            .Ball(CamoBrown, new Vector3(0.065f, 0.022f, 0.055f), new Vector3(-0.07f, 0.36f, -0.06f), new Vector3(0f, 0f, 25f), 6, 3)
            .Ball(Olive, new Vector3(0.055f, 0.022f, 0.045f), new Vector3(-0.11f, 0.335f, 0.09f), new Vector3(0f, 0f, 40f), 6, 3)
            .Ball(CamoBrown, new Vector3(0.05f, 0.022f, 0.04f), new Vector3(0.12f, 0.33f, -0.09f), new Vector3(0f, 0f, -40f), 6, 3)
            .Column(Strap, 0.193f, 0.035f, new Vector3(0f, 0.262f, 0f), default, 14)
            .Ball(Amber, new Vector3(0.05f, 0.045f, 0.02f), new Vector3(-0.06f, 0.282f, 0.188f), new Vector3(-20f, 0f, 0f), 8, 4)
            .Ball(Amber, new Vector3(0.05f, 0.045f, 0.02f), new Vector3(0.06f, 0.282f, 0.188f), new Vector3(-20f, 0f, 0f), 8, 4)
            .Rod(Strap, 0.008f, new Vector3(0.16f, 0.19f, 0.03f), new Vector3(0.1f, 0.02f, 0.09f), 4)
            .Rod(Strap, 0.008f, new Vector3(-0.16f, 0.19f, 0.03f), new Vector3(-0.1f, 0.02f, 0.09f), 4);
        return shape;
    }

    /// <summary>
    /// Draws a five-petalled flower into an icon, radius being its full reach: petal centres lie at
    /// 0.55 of it and petals are 0.45 of it in size, which add up to 1.
    /// </summary>
    private static void Bloom(VectorPicture picture, float x, float y, float radius, Color petals, Color centre)
    {
        for (var p = 0; p < 5; p++)
        {
            // The first petal points straight up and the rest follow every 72 degrees. For the big
            // daisy, of radius 0.2 at y 0.68, it is centred at y 0.79 and reaches 0.88.
            var angle = (90f + (p * 72f)) * MathF.PI / 180f;
            picture.Add(Ellipse(x + (MathF.Cos(angle) * radius * 0.55f), y + (MathF.Sin(angle) * radius * 0.55f), radius * 0.45f, radius * 0.45f, segments: 14), petals);
        }

        // Added last so that it covers the inner ends of the petals.
        picture.Add(Ellipse(x, y, radius * 0.4f, radius * 0.4f, segments: 14), centre);
    }
}
