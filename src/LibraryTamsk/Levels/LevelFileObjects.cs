using Engine.Content;
using Engine.Core;

namespace LibraryTamsk.Levels;

/// <summary>
/// The objects of a built level by their ids, for the parts that refer to one another (joints, paths, carried
/// barrels). Complete once the level is built, before any of its components' created hooks run.
/// </summary>
public sealed class LevelFileObjects
{
    private readonly Dictionary<string, SceneObject> byId = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Ids => byId.Keys;

    public SceneObject Find(ObjectReference reference) =>
        byId.TryGetValue(reference.Id, out var found)
            ? found
            : throw new KeyNotFoundException($"The level has no object with the id \"{reference.Id}\".");

    public bool TryFind(ObjectReference reference, out SceneObject found) => byId.TryGetValue(reference.Id, out found!);

    internal void Add(string id, SceneObject built) => byId.Add(id, built);
}
