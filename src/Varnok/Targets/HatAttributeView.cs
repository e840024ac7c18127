using Engine.Composition;
using Engine.Templates;
using LibraryTamsk.Tools;
using Varnok.Shell;
using Varnok.Templates;

namespace Varnok.Targets;

/// <summary>A boss's hat.</summary>
public sealed class HatAttributeView : AttributeView
{
    public HatTypes HatType { get; set; }

    /// <summary>Makes hats from the settings' hat templates, through the enemy's own container.</summary>
    public sealed class Factory
    {
        [Inject]
        private Container diContainer = null!;

        [Inject]
        private Settings settings = null!;

        [Inject]
        private TemplateRegistry templates = null!;

        /// <summary>
        /// The first hat of the settings' list that is of <paramref name="hatType"/>, as a new scene root; null
        /// (and a warning) when the list has none of that type.
        /// </summary>
        public HatAttributeView? Create(HatTypes hatType)
        {
            foreach (var reference in settings.Hats)
            {
                if (templates.Get(reference) is HatTemplate template && template.HatType == hatType)
                {
                    return diContainer.InstantiateTemplate(template, null).GetComponent<HatAttributeView>()
                        ?? throw new InvalidOperationException($"The hat template \"{template.Name}\" built no {nameof(HatAttributeView)}.");
                }
            }

            DebugTools.LogWarning(this, $"No hat of type {hatType} among the settings' hats ({settings.Hats.Count}).");
            return null;
        }
    }
}
