using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>
/// The burger joint's first shifts of levels 11 and 13 teach by doing: each is played here by tapping the middle of
/// the tutorial's hole, as a player following it would, until it ends.
/// </summary>
public sealed class BurgerTutorialTests : KitchenTest
{
    public BurgerTutorialTests()
        : base(kitchen: KitchenRegistry.Burger)
    {
    }

    static Vector2 HoleScreenCentre() => CanvasMath.CanvasToScreen(TutorialManager.instance!.HoleOnCanvas!.Value.centre);

    static TutorialManager Manager => TutorialManager.instance!;

    static int Step => Manager.GetCurrentTutorialSequence()!.currentTutorialPartIndex;

    static HolderInfo? OnTray()
        => GameObject.Find(BurgerStations.TraysName)!.GetComponentsInChildren<HolderInfo>().FirstOrDefault(h => h.isOccupied);

    /// <summary>
    /// Follows the running sequence by tapping the hole's middle until it ends; returns, per step, where its hole
    /// first stood (null for a step without one), the code of the dish on the tray when the step began and whether
    /// the step's line covered that dish.
    /// Every step with a hole holds the customers' patience and the shift's clock.
    /// </summary>
    List<(Vector2? hole, int dish, bool covered)> Follow()
    {
        var seen = new List<(Vector2? hole, int dish, bool covered)>();
        var stepSeen = -1;
        RunUntil(() =>
        {
            if (!Manager.inTutorial)
            {
                return true;
            }
            if (Step != stepSeen)
            {
                stepSeen = Step;
                var tray = OnTray();
                var line = (RectTransform)Manager.bubble!.transform;
                seen.Add((Manager.HoleOnCanvas is null ? null : HoleScreenCentre(), tray?.c_id ?? -1,
                    tray is not null && line.ContainsScreenPoint(Host.ScreenPointOf(tray.gameObject))));
            }
            if (Manager.HoleOnCanvas is not null)
            {
                Assert.Equal((0f, 0f), (MyConstants.customerTimerMultiplier, MyConstants.gameplayTimerMultiplier));
                Host.TapAt(HoleScreenCentre());
            }
            Frames(10);
            return false;
        }, 90f, "the tutorial to be followed to its end");
        return seen;
    }

    void AssertOver(Vector2? hole, string name)
    {
        Assert.NotNull(hole);
        Assert.True(Vector2.Distance(hole!.Value, Host.ScreenPointOf(Host.FindObject(name)!)) < 40f, $"the hole sits over {name}");
    }

    static int Code(string tag) => GameKitchens.Shared.For(KitchenRegistry.Burger).menu!.Find(tag)!.code;

    [Theory]
    [InlineData(11, 0, BurgerTutorials.FirstShiftKey, "B")]
    [InlineData(13, 1, BurgerTutorials.CheeseKey, "CB")]
    public void The_first_shift_is_taught_by_tapping_the_hole_and_ends_with_the_dish_served_and_its_key_stored(int level, int sequence, string key, string tag)
    {
        MyUtils.SetBool(key, false);
        ShiftStart.Request(level, 1);
        Load();
        Frames(2);
        Assert.Equal((true, sequence), (Manager.inTutorial, Manager.currentTutorialIndex));
        var steps = Follow();

        // The patty comes from the beef bin, cooks with nothing burning, and the last step held to wait for the
        // player is the serve, with the dish taught on the tray.
        Assert.Equal(Manager.tutorialSequences[sequence].tutorialParts.Length, steps.Count);
        AssertOver(steps[0].hole, "BeefBin");
        var serve = steps.FindLastIndex(s => s.hole is not null);
        Assert.Equal(Code(tag), steps[serve].dish);
        if (tag == "CB")
        {
            AssertOver(steps[serve - 1].hole, "CheeseBin");
            Assert.Equal(Code("B"), steps[serve - 1].dish);
            Assert.False(steps[serve - 1].covered, "the burger the cheese goes on stays in view");
        }
        Assert.Null(steps[^1].hole);
        Assert.True(Shift.CheckEarnedAccToTargetType() > 0, "the dish reached a customer and counts towards the goal");
        Assert.Equal((1f, 1f, false, false), (MyConstants.customerTimerMultiplier, MyConstants.gameplayTimerMultiplier, MyConstants.stopBurnTimer, MyConstants.stopCustomerGeneration));
        Assert.True(MyUtils.GetBool(key, false));

        // Played again, the same shift teaches nothing.
        ShiftStart.Request(level, 1);
        Load();
        Frames(2);
        Assert.False(Manager.inTutorial);
    }

    [Fact]
    public void A_player_who_reaches_level_eleven_on_the_map_gets_the_first_burger_shift_taught()
    {
        MyUtils.SetBool(BurgerTutorials.FirstShiftKey, false);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        // Past the donut shop, with the comment cards that open the joint.
        var country = DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];
        country.CurrentLevelNo = 11;
        country.CommentCardCount = 4;
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
        UIHandlerSelection.Instance!.TapPin(11);
        RunUntil(() => UIHandlerSelection.Instance!.TargetPopupGO is { activeInHierarchy: true }, 5f, "level 11's popup");
        Assert.Equal(11, LevelManager.Instance!.currentLevel);

        Host.Tap(UIHandlerSelection.Instance!.TargetPopupGO!.transform.Find("TargetPanel")!.Find("PlayButton")!.gameObject);
        RunUntil(() => SceneManager.GetActiveScene().name == KitchenRegistry.Burger.sceneName, 5f, "the burger joint");
        RunUntil(() => TutorialManager.instance is { inTutorial: true }, 3f, "the first burger shift's tutorial");
        Assert.Equal((0, 0), (Manager.currentTutorialIndex, Step));
        AssertOver(HoleScreenCentre(), "BeefBin");
    }
}
