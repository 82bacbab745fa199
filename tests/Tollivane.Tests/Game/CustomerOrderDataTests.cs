/*
 * Checks that the customer order data object survives a second load of its scene and that the copy
 * created by that load gives way to it.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class CustomerOrderDataTests : GameTest
{
    [Fact]
    public void The_first_copy_stays_across_scene_loads_and_a_later_copy_removes_itself()
    {
        SceneManager.Register("Kitchen", _ => new GameObject("orders").AddComponent<CustomerOrderData>());
        SceneManager.LoadScene("Kitchen");
        Step();
        var first = CustomerOrderData.Instance;
        Assert.NotNull(first);
        // The renamed level marks the first object, so the last assertion shows that its data
        // survived and not just its identity.
        first.levels = [new CustomerOrderData.Levels { name = "kept" }];

        SceneManager.LoadScene("Kitchen");
        Step(2);

        Assert.Same(first, CustomerOrderData.Instance);
        Assert.True(EngineObject.Exists(first));
        Assert.Single(EngineObject.FindObjectsOfType<CustomerOrderData>());
        Assert.Equal("kept", CustomerOrderData.Instance!.levels[0].name);
    }
}
