using Engine.Composition;
using Engine.Core;

namespace Varnok.Economy;

/// <summary>
/// A developer's tool (--save-every-frame): saves the data model after every frame, through the same save as a
/// pause, so that a test can kill the game in the middle of a write.
/// </summary>
public sealed class SaveEveryFrameController : Component
{
    [Inject]
    private DataModel dataModel = null!;

    protected override void LateUpdate() => dataModel.Save();
}
