using Engine.Promises;
using LibraryTamsk.Screens;

namespace Varnok.Tools.Gallery;

/// <summary>
/// One screen of the gallery with what to do around its show: <see cref="BeforeShow"/> prepares its contents,
/// <see cref="AfterShow"/> plays what the screen is about once it is in view (a bar filling, a counter).
/// </summary>
public sealed record GallerySample(string Title, ScreenController Screen)
{
    public Action? BeforeShow { get; init; }

    public Func<IPromise>? AfterShow { get; init; }

    /// <summary>Seconds the screen stays in view before it hides.</summary>
    public float Hold { get; init; } = 1f;
}
