/*
 * Puts one new instance of each background template into the registry the caller owns.
 */
using Engine.Templates;

namespace Varnok.Templates.Backgrounds;

/// <summary>The nine world backgrounds, one per scenery.</summary>
public static class BackgroundTemplates
{
    public static void RegisterAll(TemplateRegistry registry)
    {
        // Checked before the first Register call, so a null registry fails here under its
        // parameter name and not as a null reference further down.
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(new CityBackgroundTemplate());
        registry.Register(new NordicBackgroundTemplate());
        registry.Register(new AsiaBackgroundTemplate());
        registry.Register(new DesertBackgroundTemplate());
        registry.Register(new KingdomBackgroundTemplate());
        registry.Register(new FarmBackgroundTemplate());
        registry.Register(new IslandBackgroundTemplate());
        registry.Register(new WastelandBackgroundTemplate());
        registry.Register(new BonusBackgroundTemplate());
    }
}
