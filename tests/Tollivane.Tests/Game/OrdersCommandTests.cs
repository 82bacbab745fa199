/*
 * Runs the orders command in process, with string writers in place of the console, and checks its
 * exit code and wording. Two of the tests call OrdersCommand.Run directly; the other goes through
 * the tools program's entry point, so the step from program to command is covered too.
 */
using Tollivane.Game;
using Tollivane.Tools;

namespace Tollivane.Tests.Game;

public sealed class OrdersCommandTests : GameTest
{
    [Theory]
    [InlineData("convert", 0, "level 8: tier 1 21 tier 2 16 tier 3 20")]
    [InlineData("check", 0, "dataZ: all 383 rows parse")]
    [InlineData("tiers", 0, "tier 3: goal 10 dishes, countDown 0")]
    [InlineData("levels", 0, "level 8 tier 1: 800 coins, Timer 125")]
    [InlineData("bake", 2, "unknown orders action 'bake'")]
    public void Each_action_runs_its_converter_on_the_content(string action, int code, string expected)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        var result = OrdersCommand.Run([action, "--content", ShiftContent.Root], output, errors);

        Assert.Equal(code, result);
        // Both writers are joined so that one expected text serves whichever stream an action
        // writes to.
        Assert.Contains(expected, output.ToString() + errors.ToString());
    }

    [Fact]
    public void The_tools_program_dispatches_orders()
    {
        // Console.Out belongs to the whole process, so the finally block puts it back even if the
        // assertion throws.
        var saved = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["orders", "check"]));
        }
        finally
        {
            Console.SetOut(saved);
        }
        Assert.Contains("dataZ: all 383 rows parse", output.ToString());
    }

    [Fact]
    public void A_bad_row_in_the_older_table_fails_the_check_naming_it()
    {
        using var temp = new Platform.TempFolder();
        var orders = Path.Combine(temp.Root, "orders");
        Directory.CreateDirectory(orders);
        File.WriteAllLines(Path.Combine(orders, "dataX.txt"), ["1,1,1,J"]);
        // Only the third row uses semicolons, and the message must count rows from 1 and quote the
        // row.
        File.WriteAllLines(Path.Combine(orders, "dataZ.txt"), ["1,1,1,J", "1,1,1,J", "1;1;1;J"]);
        var errors = new StringWriter();

        Assert.Equal(1, OrdersCommand.Run(["check", "--content", temp.Root], new StringWriter(), errors));
        Assert.Contains("dataZ row 3 does not parse: \"1;1;1;J\"", errors.ToString());
    }
}
