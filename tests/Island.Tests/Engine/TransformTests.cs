/*
 * Checks that a transform's world position and rotation stay in step with its chain of parents,
 * whether a parent changes, the parent is swapped or the world value itself is set.
 */
using System.Numerics;
using Island.Engine;
using Island.Tests.Support;
using Xunit;

namespace Island.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so a fresh world exists before the test creates
    /// its first object.
    /// </summary>
    private readonly World world = TestWorld.Create();

    [Fact]
    public void WorldValuesFollowEveryChangeUpTheChainOfParents()
    {
        Transform root = new GameObject("root").transform;
        Transform middle = new GameObject("middle").transform;
        Transform leaf = new GameObject("leaf").transform;
        middle.SetParent(root, false);
        leaf.SetParent(middle, false);
        middle.localPosition = new Vector3(0f, 0f, 2f);
        leaf.localPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal(new Vector3(1f, 0f, 2f), leaf.position);
        Assert.Equal(Quaternion.Identity, leaf.rotation);

        // A quarter turn about Y sends z to x and x to -z, so (1, 0, 2) becomes (2, 0, -1).
        root.localRotation = Rotation.Euler(0f, 90f, 0f);
        AssertNear(new Vector3(2f, 0f, -1f), leaf.position);
        Assert.True(Rotation.Angle(leaf.rotation, Rotation.Euler(0f, 90f, 0f)) < 0.01f);

        root.localScale = new Vector3(2f);
        AssertNear(new Vector3(4f, 0f, -2f), leaf.position);
        AssertNear(new Vector3(4f, 0f, -2f), leaf.TransformPoint(Vector3.Zero));

        Transform other = new GameObject("other").transform;
        other.position = new Vector3(0f, 5f, 0f);
        // Passing false keeps the local offset (1, 0, 0), so the leaf lands beside its new parent
        // and drops the old root's turn and scale.
        leaf.SetParent(other, false);
        AssertNear(new Vector3(1f, 5f, 0f), leaf.position);
        Assert.Equal(Quaternion.Identity, leaf.rotation);

        // Here the world position is kept, and moving the former parent afterwards must no longer
        // carry the leaf along.
        leaf.SetParent(null);
        other.position = Vector3.Zero;
        AssertNear(new Vector3(1f, 5f, 0f), leaf.position);
    }

    [Fact]
    public void SettingAWorldPositionUnderATurnedParentLandsThere()
    {
        Transform parent = new GameObject("parent").transform;
        parent.position = new Vector3(3f, 0f, 0f);
        parent.rotation = Rotation.Euler(0f, 180f, 0f);
        Transform child = new GameObject("child").transform;
        child.SetParent(parent);
        // Reads the world position once before it is set, so a remembered value would have to be
        // replaced by the write.
        _ = child.position;

        child.position = new Vector3(3f, 1f, 4f);

        // The target is (0, 1, 4) away from the parent, and undoing the half turn flips z to -4.
        AssertNear(new Vector3(0f, 1f, -4f), child.localPosition);
        AssertNear(new Vector3(3f, 1f, 4f), child.position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
