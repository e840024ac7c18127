using Engine.Content;

namespace Varnok.Shooting;

/// <summary>One rifle the player is promoted to: its view's template and the pictures of its silhouette.</summary>
public sealed class SniperPromotionModel
{
    public TemplateReference SniperView { get; init; }

    /// <summary>The picture that fills as the promotion advances.</summary>
    public string Image { get; init; } = string.Empty;

    /// <summary>The outline drawn around it.</summary>
    public string OutlineImage { get; init; } = string.Empty;

    public override string ToString() => $"{nameof(SniperPromotionModel)} (sniperView = {SniperView}, image = {Image})";
}
