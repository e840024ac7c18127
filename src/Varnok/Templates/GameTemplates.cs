/*
 * Builds the registry through which the game's templates are found by name. A call to Create makes
 * a new TemplateRegistry, fills it in one pass and hands it back, keeping no state here. Most
 * entries are single template objects, while platforms, rifles and hats come from design lists and
 * the backgrounds add themselves through BackgroundTemplates.RegisterAll. A new stand-alone
 * template needs its own line here; a new rifle or hat needs only an entry in its list.
 */
using Engine.Templates;
using Varnok.Templates.Backgrounds;
using Varnok.Templates.Hats;
using Varnok.Templates.Rifles;

namespace Varnok.Templates;

/// <summary>Every template of the game, by name: what level files, settings and <c>--templates</c> know.</summary>
public static class GameTemplates
{
    public static TemplateRegistry Create()
    {
        var registry = new TemplateRegistry();
        foreach (var platform in PlatformTemplate.All)
        {
            registry.Register(platform);
        }

        registry.Register(new BoxTemplate());
        registry.Register(new RifleRigTemplate());
        // One template class serves the rifles: the design passed in is what tells them apart, so
        // a design missing from RifleDesigns.All gets no template here.
        foreach (var rifle in RifleDesigns.All)
        {
            registry.Register(new RifleTemplate(rifle));
        }

        registry.Register(new DioramaTemplate());
        registry.Register(new EnemyTemplate());
        registry.Register(new BossEnemyTemplate());
        registry.Register(new IndestructibleBlockTemplate());
        registry.Register(new EndWallTemplate());
        registry.Register(new DeadZoneTemplate());
        registry.Register(new LevelBoundsTemplate());
        registry.Register(new LogTemplate());
        registry.Register(new CannonBallTemplate());
        registry.Register(new HangingBallTemplate());
        // Each hat gives two templates, the hat a boss wears and its flat interface icon, so the
        // eight designs add sixteen entries.
        foreach (var hat in HatDesigns.All)
        {
            registry.Register(new BossHatTemplate(hat));
            registry.Register(new UiHatTemplate(hat));
        }

        registry.Register(new BulletTemplate());
        registry.Register(new BulletDestructParticlesTemplate());
        registry.Register(new HeadshotScreenTemplate());
        registry.Register(new BiomePropsTemplate());
        registry.Register(new LevelSceneryTemplate());
        BackgroundTemplates.RegisterAll(registry);
        registry.Register(new BarrelTemplate());
        registry.Register(new ExplosionTemplate());
        registry.Register(new CarryingEnemyTemplate());
        registry.Register(new CarTemplate());
        registry.Register(new Screens.Building.GameInterfaceTemplate());
        registry.Register(new Screens.Building.CurrencyInterfaceTemplate());
        registry.Register(new Screens.Building.UiCoinTemplate());
        registry.Register(new Screens.Building.UiBulletTemplate());
        registry.Register(new DestructibleBlockTemplate());
        registry.Register(new DestructiblePlankTemplate());
        registry.Register(new PillarTemplate());
        registry.Register(new BeamTemplate());
        registry.Register(new WallTemplate());
        registry.Register(new PiggyBankTemplate());
        // The dust is one class with a ready-made instance per material, registered one by one
        // because no list gathers them.
        registry.Register(DestructionDustTemplate.Wood);
        registry.Register(DestructionDustTemplate.Glass);
        registry.Register(DestructionDustTemplate.Stone);
        registry.Register(DestructionDustTemplate.Piggy);
        return registry;
    }
}
