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

    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        World world = World.Current;
        world.BeginBuild();
        GameObject go;
        try
        {
            go = build();
            if (parent is not null)
            {
                go.transform.SetParent(parent, worldPositionStays);
            }
        }
        finally
        {
            world.EndBuild();
        }
        return go;
    }

    public GameObject Instantiate(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        World world = World.Current;
        world.BeginBuild();
        GameObject go;
        try
        {
            go = build();
            if (parent is not null)
            {
                go.transform.SetParent(parent, false);
            }
            go.transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            world.EndBuild();
        }
        return go;
    }
}
