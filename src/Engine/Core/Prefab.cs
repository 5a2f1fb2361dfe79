using System.Numerics;

namespace Island.Engine;

/// <summary>
/// An object template: a builder that makes a fresh object tree each time. Awake and OnEnable of the copy run
/// after the builder has set every field, as they would for a loaded template.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false) =>
        Build(parent, worldPositionStays, null);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(parent, false, (position, rotation));

    /// <summary>The copy is placed before its Awake runs, so Awake already sees where it stands.</summary>
    private GameObject Build(Transform? parent, bool worldPositionStays, (Vector3 position, Quaternion rotation)? pose)
    {
        World world = World.Current;
        world.BeginBuild();
        try
        {
            GameObject go = build();
            if (parent is not null)
            {
                go.transform.SetParent(parent, worldPositionStays);
            }
            if (pose is { } placed)
            {
                go.transform.SetPositionAndRotation(placed.position, placed.rotation);
            }
            return go;
        }
        finally
        {
            world.EndBuild();
        }
    }
}
