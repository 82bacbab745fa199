/*
 * Checks the order in which waiting customers are served and which of them counts as least
 * patient. Each test fills the desk's CustomersInsideList through Inside, calls the controller and
 * compares the outcome with that same list, which sorting rearranges in place.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class ServingOrderTests : GameTest
{
    readonly CustomerController desk;

    /// <summary>
    /// xUnit builds the class anew for each test case, so every case starts with its own desk.
    /// </summary>
    public ServingOrderTests() => desk = new GameObject("desk").AddComponent<CustomerController>();

    /// <summary>Seated customers with one order and 100 s of patience each, at the given percentages, inside in that order.</summary>
    List<string> Inside(params int[] percents)
    {
        var names = new List<string>();
        foreach (var p in percents)
        {
            // The percentage doubles as the name, so expected orders can be written as text.
            var c = new GameObject(p + "%").AddComponent<Customer>();
            c.patience = 100f;
            c.currentPatience = p;
            c.isOnSeat = true;
            c.orderCount = 1;
            desk.CustomersInsideList.Add(c);
            names.Add(c.gameObject.name);
        }
        return names;
    }

    static string[] Names(List<Customer> list) => [.. list.Select(c => c.gameObject.name)];

    [Theory]
    [InlineData(false, new[] { 80, 55, 50, 20 }, new[] { "20%", "50%", "55%", "80%" })]
    [InlineData(true, new[] { 80, 55, 50, 20 }, new[] { "55%", "80%", "20%", "50%" })]
    [InlineData(true, new[] { 20, 90, 51, 10, 70 }, new[] { "51%", "70%", "90%", "10%", "20%" })]
    [InlineData(true, new[] { 40, 30 }, new[] { "30%", "40%" })]
    public void Coins_shifts_serve_the_most_impatient_first_and_likes_shifts_the_likes_still_to_be_won_first(bool likes, int[] percents, string[] expected)
    {
        Inside(percents);

        var sorted = desk.GetSortedCustomerList(likes);

        Assert.Same(desk.CustomersInsideList, sorted);
        Assert.Equal(expected, Names(sorted));
    }

    [Fact]
    public void The_least_patient_customer_is_the_front_most_of_the_lowest()
    {
        Inside(60, 25, 80, 25);

        var c = desk.GetCustomerWithMinPatience();

        // Compared by reference because both customers at 25 share a name; index 1 is the earlier
        // of them.
        Assert.Same(desk.CustomersInsideList[1], c);
    }
}
