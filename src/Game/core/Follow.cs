using Island;
using Island.Engine;

/// <summary>
/// A world label or bar that hangs at a fixed offset from the object it was made under. It moves out from under
/// that object to the shared "WorldUIParent", so it keeps facing the camera whichever way its owner turns, and it
/// goes when its owner goes.
/// </summary>
public sealed class Follow : Component
{
    public const string WorldUIParentName = "WorldUIParent";

    public Transform followTrans = null!;

    public System.Numerics.Vector3 followOffset;

    protected override void Awake()
    {
        if (transform.parent is not { } owner)
        {
            enabled = false;
            return;
        }
        followTrans = owner;
        transform.SetParent(GameObject.Find(WorldUIParentName)?.transform, true);
        transform.rotation = Common.LookRotation;
        transform.position = followTrans.position + followOffset;
    }

    protected override void LateUpdate()
    {
        if (!EngineObject.IsAlive(followTrans.gameObject))
        {
            // No longer under its owner, it would otherwise hang on in the air where the owner last stood.
            Destroy(gameObject);
            return;
        }
        transform.position = followTrans.position + followOffset;
    }
}
