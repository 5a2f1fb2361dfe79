using Island.Engine;

/// <summary>Keeps an object where another one is, after everything has moved for the frame; its turn is its own.</summary>
public sealed class ObjFolow : Component
{
    public Transform? tarTrans;

    protected override void LateUpdate()
    {
        if (tarTrans is not null && EngineObject.IsAlive(tarTrans.gameObject))
        {
            transform.position = tarTrans.position;
        }
    }
}
