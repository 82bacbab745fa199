/*
 * Checks how objects are placed, ordered and looked up in the transform tree. The tests build
 * small trees with GameObject, change them through transform, and read the result straight back
 * without stepping a frame, so these calls must take effect at once. Positions that went through
 * parent maths are compared with AssertNear, which allows for rounding.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class HierarchyTests : EngineTest
{
    [Fact]
    public void World_and_local_placement_follow_parent_position_rotation_and_scale()
    {
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: local (1,0,0) doubles to (2,0,0),
        // turns 90 degrees about Z to (0,2,0), and moves to (10,2,0).
        AssertNear(new Vector3(10, 2, 0), child.transform.position);
        Assert.Equal(90f, child.transform.eulerAngles.Z, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.transform.lossyScale);

        // The setter runs the chain backwards: (10,4,0) less the parent position is (0,4,0),
        // turned back it is (4,0,0), and halved it is (2,0,0).
        child.transform.position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(2, 0, 0), child.transform.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_when_asked()
    {
        var a = new GameObject("a");
        a.transform.localPosition = new Vector3(5, 5, 0);
        var b = new GameObject("b");
        b.transform.localPosition = new Vector3(-1, 2, 0);
        // By default the world position is kept and the local one recomputed: (-1,2,0) - (5,5,0) =
        // (-6,-3,0).
        b.transform.SetParent(a.transform);
        AssertNear(new Vector3(-1, 2, 0), b.transform.position);
        AssertNear(new Vector3(-6, -3, 0), b.transform.localPosition);
        // With worldPositionStays false the local numbers are kept instead, so without a parent
        // (-6,-3,0) becomes the world position.
        b.transform.SetParent(null, worldPositionStays: false);
        AssertNear(new Vector3(-6, -3, 0), b.transform.position);
        // Puts b under a again, so that the next call would close a loop and must throw.
        b.transform.SetParent(a.transform);
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Fact]
    public void Sibling_order_can_be_changed_for_children_and_roots()
    {
        var p = new GameObject("p");
        var c1 = new GameObject("c1", p.transform);
        var c2 = new GameObject("c2", p.transform);
        c2.transform.SetAsFirstSibling();
        Assert.Equal([c2.transform, c1.transform], p.transform.children);

        var r2 = new GameObject("r2");
        r2.transform.SetAsFirstSibling();
        Assert.Equal(0, r2.transform.GetSiblingIndex());
        Assert.Same(r2, SceneManager.GetActiveScene().GetRootGameObjects()[0]);
    }

    [Fact]
    public void Find_by_name_path_and_tag_skip_inactive_objects()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.transform) { tag = "Pin" };
        var b = new GameObject("b", a.transform);
        Assert.Same(b, GameObject.Find("b"));
        Assert.Same(b, GameObject.Find("root/a/b"));
        Assert.Same(a, GameObject.FindWithTag("Pin"));
        // Deactivating a also hides its child b from the global lookups, while the relative
        // transform.Find below still reaches b.
        a.SetActive(false);
        Assert.Null(GameObject.Find("b"));
        Assert.Null(GameObject.FindWithTag("Pin"));
        Assert.Same(b.transform, root.transform.Find("a/b"));
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
