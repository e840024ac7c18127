using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Templates;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Screens;

/// <summary>An interface picture of one boss hat.</summary>
public sealed class UiHatView : Component
{
    public HatTypes HatType { get; set; }

    /// <summary>Makes hat icons from the settings' interface hats.</summary>
    public sealed class Factory
    {
        [Inject]
        private Container diContainer = null!;

        [Inject]
        private Settings settings = null!;

        [Inject]
        private TemplateRegistry templates = null!;

        /// <summary>The first icon of the settings' list that is of <paramref name="hatType"/>, under <paramref name="parent"/>; null when there is none.</summary>
        public UiHatView? Create(HatTypes hatType, RectTransform parent)
        {
            ArgumentNullException.ThrowIfNull(parent);
            foreach (var reference in settings.UiHats)
            {
                if (templates.Get(reference) is UiHatTemplate template && template.HatType == hatType)
                {
                    return diContainer.InstantiateTemplate(template, parent.Transform).GetComponent<UiHatView>();
                }
            }

            return null;
        }
    }
}
