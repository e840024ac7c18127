using Engine.Templates;

namespace Varnok.Templates;

/// <summary>Every template of the game, by name.</summary>
public static class GameTemplates
{
    public static TemplateRegistry Create()
    {
        var registry = new TemplateRegistry();
        registry.Register(new LevelPlatformTemplate());
        registry.Register(new LevelBoxTemplate());
        return registry;
    }
}
