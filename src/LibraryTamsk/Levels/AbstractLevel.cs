using Engine.Composition;
using Engine.Core;

namespace LibraryTamsk.Levels;

/// <summary>
/// The root component of a loaded level. It receives the name the catalogue assigned to this load, and owns the
/// "Runtime Generated" object under which everything the game creates for the level lives until it is unloaded.
/// </summary>
public abstract class AbstractLevel : Component
{
    public const string RuntimeGeneratedObjectName = "Runtime Generated";

    [Inject]
    private AssignedLevelName levelName = new(string.Empty);

    private SceneObject? runtimeGeneratedRoot;

    public string LevelName => levelName.Value;

    public Transform RuntimeGeneratedRootTransform
    {
        get
        {
            if (runtimeGeneratedRoot is null || !runtimeGeneratedRoot.Exists)
            {
                runtimeGeneratedRoot = new SceneObject(Engine, RuntimeGeneratedObjectName, SceneObject);
            }

            return runtimeGeneratedRoot.Transform;
        }
    }
}
