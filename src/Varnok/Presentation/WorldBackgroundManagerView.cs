using Engine.Composition;
using Engine.Core;

namespace Varnok.Presentation;

/// <summary>
/// Holds the world's background scenery and replaces it when a world style is applied: at once, or with the old
/// scenery sinking away while the new one slides in.
/// </summary>
public class WorldBackgroundManagerView : Component
{
    [Inject]
    private WorldBackgroundView.Factory worldBackgroundViewFactory = null!;

    private WorldBackgroundView? worldBackgroundView;

    /// <summary>The background shown now, or null before the first style.</summary>
    public WorldBackgroundView? WorldBackgroundView => worldBackgroundView;

    public void UpdateStyle(WorldStylingModel style, bool instantly)
    {
        ArgumentNullException.ThrowIfNull(style);
        var previous = worldBackgroundView;
        var next = worldBackgroundViewFactory.Create(style.WorldBackgroundModel, Transform);
        if (instantly)
        {
            previous?.SceneObject.Destroy();
        }
        else
        {
            previous?.HideAndDestroy();
            next.PlayMoveInAnimation();
        }

        worldBackgroundView = next;
    }
}
