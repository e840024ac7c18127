using Engine.Templates;

namespace LevelForge.Tests.Fixtures;

/// <summary>The templates the fixtures use beside the game's.</summary>
public static class TestTemplates
{
    public static void Add(TemplateRegistry templates)
    {
        templates.Register(new CrateTemplate());
        templates.Register(new PlankTemplate());
    }
}
