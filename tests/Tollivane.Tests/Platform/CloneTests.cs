/*
 * Checks that Instantiate makes a deep enough copy of a template. Holder carries one field for
 * each kind of reference that needs care, and the tests compare the copy's fields with the
 * template's. References to things inside the template must point at their counterparts in the
 * copy, while references to outside objects stay as they are.
 */
using System.Numerics;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public class CloneTests : EngineTest
{
    internal sealed class Holder : Behaviour
    {
        public int authored;
        public GameObject? inside;
        public Holder? sibling;
        public GameObject? outside;
        public GameObject[] items = [];
        public List<Holder> holders = [];
        public Action? callback;
        /// <summary>
        /// Records what authored held when Awake ran; -1 means that Awake has not run.
        /// </summary>
        public int awakeSeen = -1;
        public int clicks;

        public void Click() => clicks++;

        protected override void Awake() => awakeSeen = authored;
    }

    [Fact]
    public void Instantiate_copies_fields_and_remaps_references_into_the_copy()
    {
        var outside = new GameObject("scene-object");
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("child", template.transform);
        child.transform.localPosition = new Vector3(1, 2, 0);
        var a = template.AddComponent<Holder>();
        var b = child.AddComponent<Holder>();
        a.authored = 7;
        a.inside = child;
        a.sibling = b;
        a.outside = outside;
        // One entry inside the template and one outside, so a single array shows both remapping
        // and keeping.
        a.items = [child, outside];
        a.holders = [a, b];
        // The delegate's target is a component inside the template, so cloning has to rebind it as
        // well.
        a.callback = b.Click;
        Step();
        Assert.Equal(-1, a.awakeSeen); // templates never wake

        var parent = new GameObject("parent");
        var clone = EngineObject.Instantiate(template, parent.transform);
        var ca = clone.GetComponent<Holder>()!;
        var cb = clone.transform.GetChild(0).GetComponent<Holder>()!;

        Assert.Equal("T(Clone)", clone.name);
        Assert.Same(parent.transform, clone.transform.parent);
        Assert.Equal(7, ca.awakeSeen); // fields are in place before Awake
        Assert.Same(cb.gameObject, ca.inside);
        Assert.Same(cb, ca.sibling);
        Assert.Same(outside, ca.outside);
        Assert.NotSame(a.items, ca.items);
        Assert.Equal([cb.gameObject, outside], ca.items);
        Assert.NotSame(a.holders, ca.holders);
        Assert.Equal([ca, cb], ca.holders);
        Assert.Equal(new Vector3(1, 2, 0), cb.transform.localPosition);

        // The call must land on the copy's child: cb counts one click and the template's b stays
        // at zero.
        ca.callback!();
        Assert.Equal(1, cb.clicks);
        Assert.Equal(0, b.clicks);

        // Emptying the copy's list leaves the template's two entries alone, so the lists do not
        // share storage.
        ca.holders.Clear();
        Assert.Equal(2, a.holders.Count);
    }

    [Fact]
    public void Instantiate_at_a_world_position_and_clone_of_a_component_returns_the_copy()
    {
        var template = GameObject.CreateTemplate("T");
        var h = template.AddComponent<Holder>();
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        var copy = EngineObject.Instantiate(h, new Vector3(3, 4, 0), parent.transform);
        Assert.NotSame(h, copy);
        Assert.Equal(new Vector3(3, 4, 0), copy.transform.position);
        // The position passed in is a world position. Under a parent at x = 10, world x = 3
        // becomes local 3 - 10 = -7.
        Assert.Equal(new Vector3(-7, 4, 0), copy.transform.localPosition);
    }
}
