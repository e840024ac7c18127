using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Composition;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Logging;
using Engine.Rendering;
using Engine.Routines;
using Engine.Signals;
using Engine.Templates;
using LibraryTamsk.Levels;
using LibraryTamsk.Tools;
using Varnok.Levels;
using Varnok.Presentation;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Targets;
using Varnok.Templates;
using Varnok.Templates.Hats;

namespace Varnok.Tools.Gallery;

/// <summary>
/// The gallery page of the looks, in the running game on the first boss level: every world style tried as the
/// designer tries one (<see cref="TryStyleSignal"/>), the bonus style, every biome's props, every rifle of the
/// promotions with its badge pictures, every rifle finish, and every hat on the boss, close up and from the eye,
/// with the interface icons; at the end the boss dies and his hat falls. With a pictures folder it saves one
/// picture of each and quits; otherwise it goes round for ever.
/// </summary>
public sealed class StyleGalleryPage : Component
{
    /// <summary>Frames each look is given to settle before its picture (background slides, props appear, hats land).</summary>
    public const int SettleFrames = 24;

    private readonly List<string> taken = new();
    private readonly List<SceneObject> hatIcons = new();

    [Inject]
    private Settings settings = null!;

    [Inject]
    private SignalBus signalBus = null!;

    [Inject]
    private LevelManagementController catalogue = null!;

    [Inject]
    private GameContent content = null!;

    [Inject]
    private TemplateRegistry templates = null!;

    [Inject]
    private Container container = null!;

    [Inject]
    private SniperRigView rig = null!;

    // The world's look is applied to what the world controller drives, once the game has one.
    [Inject(Optional = true)]
    private WorldController? world = null;

    // The publisher SDK's overlays; a gallery without the SDK has none to hide.
    [Inject(Optional = true)]
    private OmbrelPlenk.OmbrelPlenkSdk? sdk = null;

    private Camera closeUp = null!;
    private TextLabel caption = null!;
    private SceneObject badge = null!;
    private Image badgeBack = null!;
    private Image badgeFill = null!;
    private Image badgeOutline = null!;
    private SceneObject iconRow = null!;
    private HatAttributeView? wornHat;

    /// <summary>Where pictures are saved; none keeps the gallery going round.</summary>
    public string? ShotsFolder { get; set; }

    /// <summary>The picture files asked for so far, in order.</summary>
    public IReadOnlyList<string> Taken => taken;

    public string Caption => caption.Text;

    /// <summary>Rounds through every look finished so far.</summary>
    public int RoundsFinished { get; private set; }

    /// <summary>A file-name form of a name: "Rifle Gold Damascus" and "RifleGoldDamascus" both give "rifle-gold-damascus".</summary>
    public static string Slug(string name)
    {
        var words = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (!char.IsLetterOrDigit(c))
            {
                words.Append(' ');
                continue;
            }

            if (char.IsUpper(c) && i > 0 && char.IsLower(name[i - 1]))
            {
                words.Append(' ');
            }

            words.Append(char.ToLowerInvariant(c));
        }

        return string.Join('-', words.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Starts the game on the first boss level of the catalogue that has a level file, for the hats.</summary>
    [Inject]
    public void Initialize()
    {
        var levels = catalogue.LevelManagementSettings.OrderedLevels;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].LevelName.Contains(GameController.BossLevelNameMarker, StringComparison.OrdinalIgnoreCase)
                && File.Exists(LevelFileNames.PathFor(content.LevelsFolder, levels[i].SceneName)))
            {
                catalogue.LevelIndex = i;
                return;
            }
        }
    }

    protected override void Awake()
    {
        var cameraObject = new SceneObject(Engine, "Gallery Close-Up");
        closeUp = cameraObject.AddComponent<Camera>();
        closeUp.Depth = 10;
        closeUp.FieldOfView = 30f;
        closeUp.NearClipPlane = 0.05f;
        closeUp.FarClipPlane = 400f;
        cameraObject.SetActive(false);
        BuildInterface();
    }

    protected override void Start() => StartRoutine(Run());

    private LevelController? Level => Engine.Scenes.FindComponent<LevelController>();

    private IEnumerator Run()
    {
        // Play, as the title screen's button does, so the looks are seen over the level in play.
        yield return Wait.Until(() => Engine.Scenes.FindComponent<GameController>() is { IsOnTitleScreen: true });
        Engine.Scenes.FindComponent<GameController>()!.SignalBus.Fire(new Screens.PlaySignal());
        yield return Wait.Until(() => Level is { IsActivated: true });

        // The looks alone: the game's interface stays out of the pictures, and so do the SDK's banner and privacy
        // question, hidden rather than answered, so the player's choice is still theirs to make.
        Engine.Scenes.FindComponent<Screens.GameInterface>()?.Canvas.SceneObject.SetActive(false);
        Engine.Scenes.FindComponent<Screens.CurrencyInterface>()?.Canvas.SceneObject.SetActive(false);
        sdk?.OverlayRoot?.SetActive(false);
        yield return Wait.Frames(10);
        while (Exists)
        {
            for (var i = 0; i < settings.WorldStyles.Count; i++)
            {
                var style = settings.WorldStyles[i];
                var biome = style.Biomes.Count > 0 ? style.Biomes[i % style.Biomes.Count] : (Biomes?)null;
                TryWorld(style, biome);
                Say($"world {i + 1}: {style.Title}" + (biome is { } shown ? $" ({shown})" : string.Empty));
                yield return Wait.Frames(SettleFrames);
                Shot(string.Create(CultureInfo.InvariantCulture, $"world-{i + 1:00}-{Slug(style.Name)}"));
                yield return Wait.NextFrame;
            }

            if (settings.WorldBonusStyle is { } bonus)
            {
                TryWorld(bonus, null);
                Say("bonus style: " + bonus.Title);
                yield return Wait.Frames(SettleFrames);
                Shot("world-bonus");
                yield return Wait.NextFrame;
            }

            foreach (var biome in Enum.GetValues<Biomes>())
            {
                // Each biome in the world it belongs to, or the first world's when none lists it.
                TryWorld(WorldOf(biome), biome);
                Say("biome: " + biome);
                yield return Wait.Frames(SettleFrames);
                Shot(string.Create(CultureInfo.InvariantCulture, $"biome-{(int)biome:00}-{Slug(biome.ToString())}"));
                yield return Wait.NextFrame;
            }

            TryWorld(settings.WorldStyles[0], null);
            for (var i = 0; i < settings.SniperPromotionModels.Count; i++)
            {
                var model = settings.SniperPromotionModels[i];
                rig.SetSniperPromotion(model, updateSniperStyle: true);
                ShowBadge(model);
                LookAtRifle();
                Say($"rifle {i + 1}: {model.SniperView}");
                yield return Wait.Frames(3);
                Shot(string.Create(CultureInfo.InvariantCulture, $"rifle-{i + 1}-{Slug(model.SniperView.Name)}"));
                yield return Wait.NextFrame;
            }

            badge.SetActive(false);
            if (settings.SniperPromotionModels.Count > 0)
            {
                rig.SetSniperPromotion(settings.SniperPromotionModels[0], updateSniperStyle: true);
            }

            for (var i = 0; i < settings.SniperUpgradeStyles.Count; i++)
            {
                var style = settings.SniperUpgradeStyles[i];
                style.Try(rig);
                LookAtRifle();
                Say($"damage {i + 1}: {style.Texture}");
                yield return Wait.Frames(3);
                Shot(string.Create(CultureInfo.InvariantCulture, $"finish-{i + 1}-{Slug(style.Texture.Replace("Rifle ", string.Empty, StringComparison.Ordinal))}"));
                yield return Wait.NextFrame;
            }

            rig.SniperView!.UpdateStyle();
            closeUp.SceneObject.SetActive(false);
            if (Boss() is { IsAlive: true } boss)
            {
                TryWorld(settings.WorldStyles[0], settings.WorldStyles[0].Biomes.Count > 0 ? settings.WorldStyles[0].Biomes[0] : null);
                iconRow.SetActive(true);
                foreach (var design in HatDesigns.All)
                {
                    Wear(boss, design.Type);
                    HighlightIcon(design.Type);
                    Say("hat: " + design.Name);
                    LookAtHead(boss);
                    yield return Wait.Frames(3);
                    Shot("hat-" + Slug(design.Type.ToString()));
                    yield return Wait.NextFrame;
                    closeUp.SceneObject.SetActive(false);
                    yield return Wait.Frames(2);
                    Shot("hat-" + Slug(design.Type.ToString()) + "-eye");
                    yield return Wait.NextFrame;
                }

                iconRow.SetActive(false);
                Wear(boss, world?.Style.Hat ?? BossEnemyController.DefaultHat);
                boss.Die(boss.Transform.Position);
                Say("the boss dies: his hat falls off");
                LookAtFall(boss);
                yield return Wait.Seconds(1.2f);
                Shot("hat-falls");
                yield return Wait.NextFrame;
                closeUp.SceneObject.SetActive(false);
            }

            RoundsFinished++;
            if (ShotsFolder is not null)
            {
                yield return Wait.Frames(3);
                Log.Info($"[{nameof(StyleGalleryPage)}] {taken.Count} pictures in {ShotsFolder}");
                Engine.RequestQuit();
                yield break;
            }
        }
    }

    /// <summary>The designer's try of a world style, then that style's props shown fresh around the level.</summary>
    private void TryWorld(WorldStylingModel style, Biomes? biome)
    {
        style.Try(signalBus);

        // What the game flow does with a tried world style (the level's platform, then the world's sky, ground and
        // background), for as long as it leaves the tries to the gallery.
        Level?.UpdateStyle(style, instantly: true);
        world?.UpdateStyle(style, instantly: true);
        ShowBiome(biome);
    }

    /// <summary>Replaces the level's props by a new group that shows <paramref name="biome"/> (none: the group goes and the plain greenery stays).</summary>
    private void ShowBiome(Biomes? biome)
    {
        if (Level is not { } level || SceneContext.Of(level.SceneObject.Scene!) is not { } levelContainer)
        {
            return;
        }

        foreach (var old in level.SceneObject.GetComponentsInChildren<BiomePropView>(includeInactive: true))
        {
            old.SceneObject.Destroy();
        }

        // The plain greenery too, which stays only where no biome shows.
        foreach (var old in level.SceneObject.GetComponentsInChildren<LevelSceneryView>(includeInactive: true))
        {
            old.SceneObject.Destroy();
        }

        level.Biome = biome;
        levelContainer.InstantiateTemplate(templates.Get(BiomePropsTemplate.TemplateName), level.SceneObject.Transform);
        levelContainer.InstantiateTemplate(templates.Get(LevelSceneryTemplate.TemplateName), level.SceneObject.Transform);
    }

    private WorldStylingModel WorldOf(Biomes biome)
    {
        foreach (var style in settings.WorldStyles)
        {
            if (style.Biomes.Contains(biome))
            {
                return style;
            }
        }

        return settings.WorldStyles[0];
    }

    private BossEnemyController? Boss()
    {
        if (Level is not { } level)
        {
            return null;
        }

        foreach (var enemy in level.Enemies)
        {
            if (enemy is BossEnemyController boss)
            {
                return boss;
            }
        }

        return null;
    }

    /// <summary>Puts a hat of <paramref name="type"/> on the boss, made by the boss's own hat factory so it falls when he dies.</summary>
    private void Wear(BossEnemyController boss, HatTypes type)
    {
        if (boss.Hat is { Exists: true } own)
        {
            own.SceneObject.Destroy();
        }

        if (wornHat is { Exists: true } previous)
        {
            previous.SceneObject.Destroy();
        }

        var factory = ObjectContext.Of(boss.SceneObject)?.Container?.Resolve<HatAttributeView.Factory>(nameof(StyleGalleryPage));
        wornHat = factory?.Create(type);
        wornHat?.Transform.SetParent(boss.HeadBone, keepWorldPlacement: false);
    }

    private void LookAtRifle()
    {
        if (rig.SniperView is not { } view || view.SceneObject.CalculateBounds() is not { } bounds)
        {
            return;
        }

        // From the side, far enough for the whole length to fit the picture's width with a margin.
        var side = view.Transform.Right;
        var length = MathF.Max(bounds.Size.Z, bounds.Size.X);
        var halfWidth = MathF.Atan(MathF.Tan(closeUp.FieldOfView * MathF.PI / 360f) * closeUp.Aspect);
        var distance = length * 0.56f / MathF.Tan(halfWidth);
        Place(bounds.Center + (side * distance) + new Vector3(0f, distance * 0.08f, 0f), bounds.Center - new Vector3(0f, distance * 0.09f, 0f));
    }

    private void LookAtHead(BossEnemyController boss)
    {
        var head = boss.HeadTransform.Position + new Vector3(0f, 0.12f, 0f);
        var towardRifle = rig.Transform.Position - head;
        towardRifle.Y = 0f;
        towardRifle = Vector3.Normalize(towardRifle);
        var right = Vector3.Cross(Vector3.UnitY, towardRifle);
        Place(head + (towardRifle * 3.6f) + (right * 1.1f) + new Vector3(0f, 0.5f, 0f), head - new Vector3(0f, 0.45f, 0f));
    }

    private void LookAtFall(BossEnemyController boss)
    {
        var at = boss.Transform.Position;
        var towardRifle = Vector3.Normalize(new Vector3(rig.Transform.Position.X - at.X, 0f, rig.Transform.Position.Z - at.Z));
        var right = Vector3.Cross(Vector3.UnitY, towardRifle);
        Place(at + (towardRifle * 8f) + (right * 2.5f) + new Vector3(0f, 3.2f, 0f), at + new Vector3(0f, 0.4f, 0f));
    }

    private void Place(Vector3 eye, Vector3 target)
    {
        closeUp.SceneObject.SetActive(true);
        closeUp.Transform.Position = eye;
        closeUp.Transform.LookAt(target);
    }

    private void Say(string text)
    {
        caption.Text = text;
        Log.Info($"[{nameof(StyleGalleryPage)}] {text}");
    }

    private void Shot(string name)
    {
        if (ShotsFolder is not { } folder)
        {
            return;
        }

        var path = Path.Combine(folder, name + ".png");
        taken.Add(path);
        ScreenshotRequests.Of(Engine).Request(path);
    }

    private void ShowBadge(SniperPromotionModel model)
    {
        badge.SetActive(true);
        var fill = Pictures.GetSprite(model.Image);
        badgeBack.Sprite = fill;
        badgeFill.Sprite = fill;
        badgeOutline.Sprite = Pictures.GetSprite(model.OutlineImage);
    }

    private void HighlightIcon(HatTypes type)
    {
        foreach (var icon in hatIcons)
        {
            var current = icon.GetComponent<UiHatView>()?.HatType == type;
            icon.Transform.LocalScale = new Vector3(current ? 1.35f : 0.9f);
        }
    }

    private void BuildInterface()
    {
        var canvasObject = new SceneObject(Engine, "Gallery Interface");
        canvasObject.AddComponent<Canvas>().SortOrder = 500;

        var captionObject = new SceneObject(Engine, "Caption", canvasObject);
        var rect = captionObject.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f, 0.03f);
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(1040f, 80f);
        caption = captionObject.AddComponent<TextLabel>();
        caption.FontSize = 44f;
        caption.Color = Color.White;
        caption.OutlineColor = Color.FromHex("#1F2740");
        caption.OutlineWidth = 5f;
        caption.RaycastTarget = false;

        badge = Node(canvasObject, "Promotion Badge", new Vector2(0.5f, 0.22f), new Vector2(960f, 480f));
        var panel = badge.AddComponent<RoundedRect>();
        panel.FillColor = Color.FromHex("#2D3A5A").WithAlpha(0.9f);
        panel.BorderColor = Color.White;
        panel.BorderThickness = 8f;
        panel.RoundedValue = 60f;
        var size = new Vector2(RiflePictures.Width * 1.7f, RiflePictures.Height * 1.7f);
        badgeBack = Node(badge, "Silhouette", new Vector2(0.5f, 0.5f), size).AddComponent<Image>();
        badgeBack.Color = Color.FromHex("#55648A");
        badgeFill = Node(badge, "Fill", new Vector2(0.5f, 0.5f), size).AddComponent<Image>();
        badgeFill.Color = Color.FromHex("#FFB627");
        badgeFill.Type = ImageType.Filled;
        badgeFill.FillMethod = FillMethod.Horizontal;
        badgeFill.FillAmount = 0.6f;
        badgeOutline = Node(badge, "Outline", new Vector2(0.5f, 0.5f), size).AddComponent<Image>();
        badgeOutline.Color = Color.White;
        badge.SetActive(false);

        iconRow = Node(canvasObject, "Hat Icons", new Vector2(0.5f, 0.12f), new Vector2(1040f, 200f));
        var plate = iconRow.AddComponent<RoundedRect>();
        plate.FillColor = Color.White.WithAlpha(0.85f);
        plate.BorderColor = Color.FromHex("#1F2740");
        plate.BorderThickness = 6f;
        plate.RoundedValue = 50f;
        for (var i = 0; i < HatDesigns.All.Count; i++)
        {
            var icon = container.InstantiateTemplate(templates.Get(HatDesigns.All[i].IconName), iconRow.Transform);
            var iconRect = icon.GetComponent<RectTransform>()!;
            iconRect.AnchorMin = new Vector2((i + 0.5f) / HatDesigns.All.Count, 0.5f);
            iconRect.AnchorMax = iconRect.AnchorMin;
            iconRect.SizeDelta = new Vector2(120f, 120f);
            hatIcons.Add(icon);
        }

        iconRow.SetActive(false);
    }

    private static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 size)
    {
        var node = new SceneObject(parent.Engine, name, parent);
        var rect = node.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        return node;
    }
}
