/*
 * Holds a node's local pose and its place in the object tree, and derives world-space values by
 * combining the local pose with the parent's. World setters convert their value into the parent's
 * space and store only local values. A change of pose or parent goes through Touch, which raises
 * the version of the node and its whole subtree; the cached world matrix and rotation are rebuilt
 * on the next read once their recorded version differs. SetParent also tells physics and the game
 * object, whose active state depends on its ancestors.
 */
using System.Numerics;

namespace Island.Engine;

/// <summary>Position, rotation and scale of a game object relative to its parent, and the object hierarchy.</summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    // World matrix and rotation as of the version they were computed at; the renderer and every world-space
    // read would otherwise rebuild the whole chain of parents each time.
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;
    /// <summary>
    /// Version starts at 0, so -1 marks both caches as not yet computed.
    /// </summary>
    private int worldMatrixVersion = -1;
    private int worldRotationVersion = -1;

    internal Transform(GameObject gameObject)
    {
        this.gameObject = gameObject;
    }

    public GameObject gameObject { get; }

    public string name => gameObject.name;

    public Transform? parent { get; private set; }

    public int childCount => children.Count;

    /// <summary>Bumped on every change of this transform or an ancestor's, so caches can tell when to refresh.</summary>
    public int version { get; private set; }

    public Vector3 localPosition
    {
        get => localPositionValue;
        // Touches even when the value is unchanged, so each assignment costs a walk over the
        // subtree.
        set
        {
            localPositionValue = value;
            Touch();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            localRotationValue = value;
            Touch();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            localScaleValue = value;
            Touch();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRotationValue);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get => parent is null ? localPositionValue : Vector3.Transform(localPositionValue, parent.localToWorldMatrix);
        set
        {
            if (parent is null)
            {
                localPosition = value;
            }
            else
            {
                // The parent's matrix takes local to world, so its inverse takes the wanted world
                // point back to the local one.
                Matrix4x4.Invert(parent.localToWorldMatrix, out Matrix4x4 inverse);
                localPosition = Vector3.Transform(value, inverse);
            }
        }
    }

    public Quaternion rotation
    {
        get
        {
            if (parent is null)
            {
                return localRotationValue;
            }
            if (worldRotationVersion != version)
            {
                // Concatenate applies its first argument first: the local turn, then the parent's.
                // The setter undoes this by appending the inverse of the parent's rotation.
                worldRotation = Quaternion.Concatenate(localRotationValue, parent.rotation);
                worldRotationVersion = version;
            }
            return worldRotation;
        }
        set => localRotation = parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.rotation));
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>The product of the scales from this transform to the root.</summary>
    public Vector3 lossyScale => parent is null ? localScaleValue : localScaleValue * parent.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, then rotate, then translate. Another
    /// order would let scale or rotation distort the offset from the parent.
    /// </summary>
    public Matrix4x4 localMatrix =>
        Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue) *
        Matrix4x4.CreateTranslation(localPositionValue);

    /// <summary>Row-vector matrix from local to world space (System.Numerics convention).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldMatrixVersion != version)
            {
                worldMatrix = parent is null ? localMatrix : localMatrix * parent.localToWorldMatrix;
                worldMatrixVersion = version;
            }
            return worldMatrix;
        }
    }

    public Transform GetChild(int index) => children[index];

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, rotation);

    /// <summary>The descendant at a slash-separated path of child names ("Canvas/Bar"), or null.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        // Each step looks only at direct children and takes the first with a matching name, so
        // among siblings of the same name the earlier one wins.
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with this name, searched depth first.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (Transform child in children)
        {
            if (child.gameObject.name == childName)
            {
                return child;
            }
            Transform? found = child.FindDeep(childName);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }
        // IsChildOf counts a transform as its own child, so this also rejects parenting to itself.
        // A cycle would make the walks up and down the tree endless.
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent.name}'.");
        }
        // World values are read while the old parent is still linked, since the getters go through
        // it.
        Vector3 worldPosition = position;
        Quaternion worldRotation = rotation;
        Vector3 worldScale = lossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            // The parent is already the new one here, so these setters work out local values
            // relative to it.
            position = worldPosition;
            rotation = worldRotation;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scale of 4 gives a local scale of 0.5.
            localScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        // Needed when the local pose is kept: no setter has run then, yet the new parent changes
        // the world pose of the whole subtree.
        Touch();
        gameObject.world.Physics.HierarchyChanged();
        // Runs after the link is changed, because the active state is worked out from the new
        // parent.
        gameObject.ParentChanged();
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            return;
        }
        parent.children.Remove(this);
        // The count is taken after the removal, so clamping to it allows the slot past the last
        // sibling. With three children, int.MaxValue becomes 2 and appends.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>
    /// A root reports 0.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Turns the forward axis towards a world point, keeping the object upright.</summary>
    public void LookAt(Vector3 worldPoint) => rotation = Rotation.LookRotation(worldPoint - position);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void Translate(Vector3 worldDelta) => position += worldDelta;

    /// <summary>
    /// Only unlinks: unlike SetParent it keeps no world pose, raises no version and notifies
    /// neither physics nor the game object.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>
    /// The live list, not a copy, so reparenting or reordering while looping over it changes what
    /// the loop sees.
    /// </summary>
    internal List<Transform> ChildList => children;

    /// <summary>
    /// A parent scale of about zero cannot be divided out, so the world scale is used as it stands.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>
    /// Caches compare against their own node's version only, so a change must reach each descendant
    /// here or they would go on returning old world values.
    /// </summary>
    private protected void Touch()
    {
        version++;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Touch();
        }
    }
}
