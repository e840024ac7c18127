using Engine.Composition;
using Engine.Core;
using Engine.Interface;
using Engine.Templates;
using Varnok.Shell;
using Varnok.Targets;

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

        /// <summary>The first icon of the settings' list that is of <paramref name="hatType"/>, under <paramref name="parent"/>; null when there is none.</summary>
        public UiHatView? Create(HatTypes hatType, RectTransform parent)
        {
            foreach (var reference in settings.UiHats)
            {
                var icon = diContainer.InstantiateTemplate(reference, parent.Transform);
                if (icon.GetComponent<UiHatView>() is { } view && view.HatType == hatType)
                {
                    return view;
                }

                icon.Destroy();
            }

            return null;
        }
    }
}
