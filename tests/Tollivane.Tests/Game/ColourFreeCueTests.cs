using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>States a player reads at a glance differ in shape, whatever colours the viewer can tell apart.</summary>
public sealed class ColourFreeCueTests : KitchenTest
{
    /// <summary>Pixels of silhouette or dark stroke (of a 200 pixel cell) that make a difference a glance can see.</summary>
    const int ShapeSeen = 60;

    [Fact]
    public void Every_state_differs_from_the_others_of_its_group_by_shape_under_each_colour_blindness()
    {
        var groups = CueSheet.Groups();
        var weakest = new List<string>();
        foreach (var vision in Enum.GetValues<CueSheet.Vision>())
        {
            foreach (var (group, states) in groups)
            {
                var seen = states.Select(s => (s.state, picture: CueSheet.Simulate(s.picture, vision))).ToList();
                for (var i = 0; i < seen.Count; i++)
                {
                    for (var j = i + 1; j < seen.Count; j++)
                    {
                        var d = CueSheet.ShapeChange(seen[i].picture, seen[j].picture);
                        if (d < ShapeSeen)
                        {
                            weakest.Add($"{vision} {group}: {seen[i].state} and {seen[j].state} differ in {d} pixels of shape");
                        }
                    }
                }
            }
        }
        Assert.True(weakest.Count == 0, string.Join("; ", weakest));
    }

    [Fact]
    public void The_check_cannot_be_passed_by_colour_alone()
    {
        // The same food under a green and under a red bar, without marks: only colour differs, and the check sees no shape.
        var green = CueSheet.Stove(DonutLook.Cooked, Palette.PatienceGood, 0.5f, null);
        var red = CueSheet.Stove(DonutLook.Cooked, Palette.PatienceBad, 0.5f, null);
        var marked = CueSheet.Stove(DonutLook.Cooked, Palette.PatienceBad, 0.5f, CueArt.State.AboutToBurn);

        // Red against green is what protanopes and deuteranopes cannot tell apart.
        foreach (var vision in (CueSheet.Vision[])[CueSheet.Vision.Protanopia, CueSheet.Vision.Deuteranopia])
        {
            Assert.True(CueSheet.ShapeChange(CueSheet.Simulate(green, vision), CueSheet.Simulate(red, vision)) < ShapeSeen, vision.ToString());
            Assert.True(CueSheet.ShapeChange(CueSheet.Simulate(green, vision), CueSheet.Simulate(marked, vision)) >= ShapeSeen, vision.ToString());
        }
    }

    [Fact]
    public void Food_on_the_fryer_carries_the_mark_of_its_state_as_it_cooks_and_burns()
    {
        Load((lm, tier) => lm.dontBurn = false);
        Frames(2);
        Host.Tap(DonutStations.DoughBinName);
        Frames(1);
        var item = Host.FindAll<CookingIngredient>().Single();
        var cue = item.GetComponentInChildren<FoodCue>()!;
        var seen = new List<CueArt.State>();
        RunUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != cue.state)
            {
                seen.Add(cue.state);
            }
            return item.status == CookingIngredient.Burned && cue.state == CueArt.State.Burned;
        }, 90f, "the donut to burn");

        Assert.Equal([CueArt.State.Cooking, CueArt.State.Ready, CueArt.State.AboutToBurn, CueArt.State.Burned], seen);
        Assert.Same(CueArt.Mark(CueArt.State.Burned), cue.mark!.sprite);
    }
}
