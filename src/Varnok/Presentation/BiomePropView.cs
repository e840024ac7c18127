using Engine.Composition;
using Engine.Core;
using Engine.Signals;
using LibraryTamsk.Tools;
using LibraryTamsk.Tools.Extensions;
using Varnok.Levels;

namespace Varnok.Presentation;

/// <summary>
/// The props placed around a level, in slots of every biome. On its first frame it keeps the slots of the biome
/// the level chose, each showing one of its alternatives, and destroys the rest; a level without a biome loses
/// the whole group. The designer's style preview can show another world's biome among what is left.
/// </summary>
public sealed class BiomePropView : Component
{
    private readonly List<BiomePropElementView> elements = new();

    [Inject]
    private LevelController levelController = null!;

    [Inject]
    private SignalBus signalBus = null!;

    private bool subscribed;

    /// <summary>The biome shown by the last activation; null before.</summary>
    public Biomes? Biome { get; private set; }

    /// <summary>Keeps every slot of <paramref name="biome"/>, each with one of its props, and destroys the other slots.</summary>
    public void Activate(Biomes biome)
    {
        Biome = biome;
        elements.Clear();
        SceneObject.GetComponentsInChildren(elements, includeInactive: true);

        // In random order, as each slot draws its prop and its turn from the game's random sequence.
        for (var i = elements.Count - 1; i > 0; i--)
        {
            var j = GameRandom.Index(i + 1);
            (elements[i], elements[j]) = (elements[j], elements[i]);
        }

        foreach (var element in elements)
        {
            if (!element.Exists)
            {
                continue;
            }

            if (element.Biome == biome)
            {
                element.Activate();
            }
            else
            {
                element.SceneObject.Destroy();
            }
        }
    }

    protected override void Start()
    {
        // The preview's signal lives in the game's container; a level shown without it only misses the preview.
        if (signalBus.IsDeclared<TryStyleSignal>())
        {
            signalBus.Subscribe<TryStyleSignal>(OnTryStyle);
            subscribed = true;
        }

        if (levelController.Biome is { } biome)
        {
            Activate(biome);
        }
        else
        {
            SceneObject.Destroy();
        }
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            signalBus.TryUnsubscribe<TryStyleSignal>(OnTryStyle);
        }
    }

    private void OnTryStyle(TryStyleSignal signal)
    {
        if (signal.Style is WorldStylingModel { Biomes.Count: > 0 } world && Exists)
        {
            Activate(world.Biomes.GetRandom((int)Engine.Time.UnscaledTime));
        }
    }
}
