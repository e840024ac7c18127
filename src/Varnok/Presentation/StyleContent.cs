using Engine.Content;
using Engine.Templates;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Presentation;

/// <summary>
/// What the settings' looks must hold together, checked when they are read: a boss hat and an interface hat for
/// every hat type (any world may name any of them), rifle views for the promotions, and pictures that exist,
/// either the game's own or PNG files inside the content folder. A fault names the field and what is missing.
/// </summary>
public static class StyleContent
{
    public static void Check(ContentNode settingsNode, Settings settings, TemplateRegistry templates, string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(settingsNode);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(templates);
        var hats = HatTypesOf(settingsNode, "hats", settings.Hats, templates, static template => (template as HatTemplate)?.HatType, "a boss hat");
        var icons = HatTypesOf(settingsNode, "uiHats", settings.UiHats, templates, static template => (template as UiHatTemplate)?.HatType, "an interface hat");
        foreach (var type in Enum.GetValues<HatTypes>())
        {
            if (!hats.Contains(type))
            {
                throw Field(settingsNode, "hats", $"has no hat of type {type}; every hat type needs one, as any world may name it");
            }

            if (!icons.Contains(type))
            {
                throw Field(settingsNode, "uiHats", $"has no interface hat of type {type}; every hat type needs one for the boss marker");
            }
        }

        for (var i = 0; i < settings.SniperUpgradeStyles.Count; i++)
        {
            CheckPicture(settingsNode, $"$.sniperUpgradeStyles[{i}].texture", settings.SniperUpgradeStyles[i].Texture, contentFolder);
        }

        for (var i = 0; i < settings.SniperPromotionModels.Count; i++)
        {
            var model = settings.SniperPromotionModels[i];
            var at = $"$.sniperPromotionModels[{i}]";
            if (templates.Get(model.SniperView) is not RifleTemplate)
            {
                throw new ContentException(settingsNode.File, at + ".sniperView", $"\"{model.SniperView}\" is not a rifle; a promotion's view must be one of the rifle templates");
            }

            CheckPicture(settingsNode, at + ".image", model.Image, contentFolder);
            CheckPicture(settingsNode, at + ".outlineImage", model.OutlineImage, contentFolder);
        }
    }

    private static HashSet<HatTypes> HatTypesOf(ContentNode node, string field, IReadOnlyList<TemplateReference> references, TemplateRegistry templates, Func<Template, HatTypes?> typeOf, string what)
    {
        var types = new HashSet<HatTypes>();
        for (var i = 0; i < references.Count; i++)
        {
            if (typeOf(templates.Get(references[i])) is not { } type)
            {
                throw new ContentException(node.File, ContentNode.ItemPath("$." + field, i), $"\"{references[i]}\" is not {what}");
            }

            types.Add(type);
        }

        return types;
    }

    /// <summary>A picture is one of the game's own, or a PNG file that exists inside the content folder (never outside it).</summary>
    private static void CheckPicture(ContentNode node, string path, string picture, string contentFolder)
    {
        if (picture.Length == 0 || Pictures.IsBuiltIn(picture))
        {
            return;
        }

        if (Pictures.FileInside(contentFolder, picture) is not { } file || !File.Exists(file))
        {
            throw new ContentException(node.File, path, $"\"{picture}\" is neither one of the game's pictures (like \"{RifleTextures.FieldTan}\") nor a PNG file inside the content folder");
        }
    }

    private static ContentException Field(ContentNode owner, string name, string problem) =>
        new(owner.File, ContentNode.PropertyPath(owner.Path, name), problem);
}
