using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Templates;
using Varnok.Screens.Icons;
using Varnok.Shell;
using Varnok.Targets;

namespace Varnok.Screens;

/// <summary>The interface picture of one boss hat, on the root of its template.</summary>
public class UiHatView : Component
{
    public HatTypes HatType { get; set; }

    /// <summary>
    /// Makes hat pictures: the first template of <see cref="Settings.UiHats"/> whose hat matches, or, for a hat
    /// the settings have no picture of, one painted by the interface at the size of the place it is put in.
    /// </summary>
    public sealed class Factory
    {
        [Inject]
        private Container container = null!;

        [Inject]
        private Settings settings = null!;

        private readonly Dictionary<string, HatTypes> hatsOfTemplates = new(StringComparer.Ordinal);

        public UiHatView Create(HatTypes hatType, RectTransform parent)
        {
            ArgumentNullException.ThrowIfNull(parent);
            foreach (var reference in settings.UiHats)
            {
                if (HatOf(reference, parent) == hatType)
                {
                    return Build(reference, parent);
                }
            }

            return Painted(hatType, parent);
        }

        private HatTypes? HatOf(Engine.Content.TemplateReference reference, RectTransform parent)
        {
            if (hatsOfTemplates.TryGetValue(reference.Name, out var known))
            {
                return known;
            }

            // A template says which hat it is only on the view it builds: build it once to ask.
            var probe = container.InstantiateTemplate(reference, parent.Transform);
            var view = probe.GetComponent<UiHatView>();
            probe.DestroyImmediate();
            if (view is null)
            {
                throw new InvalidOperationException($"The interface hat template \"{reference.Name}\" has no {nameof(UiHatView)} on its root.");
            }

            hatsOfTemplates[reference.Name] = view.HatType;
            return view.HatType;
        }

        private UiHatView Build(Engine.Content.TemplateReference reference, RectTransform parent) =>
            container.InstantiateTemplate(reference, parent.Transform).GetComponent<UiHatView>()!;

        private static UiHatView Painted(HatTypes hatType, RectTransform parent)
        {
            var node = new SceneObject("Hat " + hatType, parent.SceneObject);
            var rect = node.AddComponent<RectTransform>();
            rect.SizeDelta = parent.Rect.Size;
            var image = node.AddComponent<Image>();
            image.Sprite = IconLibrary.Get(IconLibrary.HatIcon(hatType));
            image.RaycastTarget = false;
            var view = node.AddComponent<UiHatView>();
            view.HatType = hatType;
            return view;
        }
    }
}
