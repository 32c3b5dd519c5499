using System.Numerics;

namespace Longshot.Engine;

public sealed partial class World
{
    /// <summary>Builds a copy of a template at a world position and rotation, named "NAME(Clone)".</summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scenes.Instantiate(template, position, rotation, parent);

    internal IReadOnlyList<WorldSystem> GetSystems() => _systems;
}
