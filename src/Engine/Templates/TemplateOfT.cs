using Engine.Core;

namespace Engine.Templates;

/// <summary>A template whose parameters are a <typeparamref name="TParameters"/> record.</summary>
public abstract class Template<TParameters> : Template
    where TParameters : class, new()
{
    public sealed override Type ParametersType => typeof(TParameters);

    internal sealed override SceneObject BuildObject(TemplateContext context, object parameters) =>
        Build(context, parameters as TParameters ?? throw new ArgumentException(
            $"Template {Name} takes {typeof(TParameters).Name}, not {parameters.GetType().Name}.", nameof(parameters)));

    /// <summary>Builds the hierarchy: its root is <see cref="TemplateContext.CreateRoot"/>, under the parent it was asked for.</summary>
    protected abstract SceneObject Build(TemplateContext context, TParameters parameters);
}
