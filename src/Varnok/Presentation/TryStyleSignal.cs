using Varnok.Presentation;

namespace Varnok.Presentation;

/// <summary>The designer's style preview asks to apply a style to the current level and world.</summary>
public sealed record TryStyleSignal(AbstractStylingModel Style);
