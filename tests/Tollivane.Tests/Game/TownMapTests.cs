/*
 * Checks the town map on two levels. MapLayout is compared directly with the scene's objects, or
 * built from hand-made definitions without a scene, to test where buildings and pins stand. The
 * scrolling tests open the real map through Open, feed wheel, key and pointer input to the engine
 * and read the result from MapScroller.LeftEdge, the map position at the left of the view, which
 * runs from zero to the map's width less the view's.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The town map: the four restaurants from the registry, each open one with its own path of pins, and its scrolling.</summary>
public sealed class TownMapTests : KitchenTest
{
    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    /// <summary>
    /// Looked up afresh on each read, because every scene load brings a new scroller.
    /// </summary>
    static MapScroller Scroller => EngineObject.FindObjectOfType<MapScroller>()!;

    void Open(int currentLevelNo)
    {
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        // Saved before the scene loads, since the map picks its opening position from it. The two
        // flags above make this an ordinary visit, without the first-visit steps.
        Country.CurrentLevelNo = currentLevelNo;
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
    }

    [Fact]
    public void Every_restaurant_stands_on_the_map_and_only_the_open_one_has_pins_on_its_own_path()
    {
        Open(1);
        var layout = SelectionScene.Layout;
        foreach (var kitchen in KitchenRegistry.All)
        {
            // A restaurant opened by its rule stands as a building of its own that carries the rule.
            Assert.NotNull(Host.FindObject(kitchen.title) ?? Host.FindObject(kitchen.title + " Building"));
            // The notice and the pins exclude each other: a closed kitchen has the notice, an open
            // one the pins.
            Assert.Equal(!kitchen.isOpen, Host.FindObject(kitchen.title + " Notice") is not null);
            Assert.Equal(kitchen.isOpen, layout.HasPins(kitchen));
        }
        var pins = UIHandlerSelection.Instance!.levelsPins;
        // The pin array can have empty places, so they are skipped before counting.
        Assert.Equal(KitchenRegistry.All.Where(k => k.isOpen).Sum(k => k.levelCount), pins.Count(p => p is not null));
        Assert.NotNull(Host.FindObject("Level11"));
        Assert.NotNull(Host.FindObject("Level" + KitchenRegistry.Breakfast.firstLevel));
        Assert.NotNull(Host.FindObject("Level" + KitchenRegistry.Steak.firstLevel));
        // The donut path runs right of its shop and stops before the next restaurant.
        var donut = KitchenRegistry.Donut;
        var burgerX = layout.BuildingX(KitchenRegistry.Burger);
        for (var level = donut.firstLevel; level <= donut.lastLevel; level++)
        {
            var at = ((RectTransform)Host.FindObject("Level" + level)!.transform).anchoredPosition;
            Assert.Equal(layout.PinPosition(level), at);
            // From the right edge of the donut shop to the left edge of the burger building, each
            // taken as the centre plus or minus half a width, the latter at closed scale.
            Assert.InRange(at.X, layout.BuildingX(donut) + MapLayout.BuildingWidth * 0.5f, burgerX - MapLayout.BuildingWidth * MapLayout.ClosedScale * 0.5f);
        }
        Assert.Equal(layout.width, ((RectTransform)Host.FindObject("MapContent")!.transform).sizeDelta.X);
    }

    [Fact]
    public void A_kitchen_that_opens_gets_its_own_path_of_pins_after_its_restaurant()
    {
        // The file names lead to no content, which is enough for a layout built straight from
        // definitions.
        var open = new KitchenDefinition
        {
            id = 4,
            sceneName = "SteakGP",
            title = "Steakhouse",
            firstLevel = 76,
            lastLevel = 110,
            folder = "kitchens/steak",
            levelsFile = "x",
            menuFile = "y",
            palette = KitchenRegistry.Steak.palette,
            playMusic = _ => { },
            paintEmblem = KitchenEmblems.Steak,
            layout = KitchenRegistry.Donut.layout,
        };
        // The same restaurant before it has any content: a building under construction with no pins.
        var closed = new KitchenDefinition
        {
            id = 4,
            sceneName = "SteakGP",
            title = "Steakhouse",
            firstLevel = 76,
            lastLevel = 110,
            folder = "kitchens/steak",
            palette = KitchenRegistry.Steak.palette,
            playMusic = _ => { },
            paintEmblem = KitchenEmblems.Steak,
        };
        Assert.False(closed.isOpen);
        // The two lists differ in their last kitchen alone, so any change in the layout comes from
        // its opening.
        var before = MapLayout.For([KitchenRegistry.Donut, KitchenRegistry.Burger, KitchenRegistry.Breakfast, closed]);
        var after = MapLayout.For([KitchenRegistry.Donut, KitchenRegistry.Burger, KitchenRegistry.Breakfast, open]);
        Assert.False(before.HasPins(closed));

        Assert.True(after.HasPins(open));
        // Level 75 is the last pin before the steakhouse; the opening must not move anything to
        // its left.
        Assert.Equal(before.PinPosition(75), after.PinPosition(75));
        Assert.True(after.PinPosition(76).X > after.BuildingX(open));
        Assert.True(after.BuildingX(open) > after.PinPosition(75).X);
        // Opening widens the building from closed to full scale and adds a path: the lead, the
        // gaps between pins and the tail. Levels 76 to 110 are 35 pins, hence 34 gaps.
        Assert.Equal(before.width + MapLayout.BuildingWidth * (1f - MapLayout.ClosedScale) + MapLayout.PathLead + 34 * MapLayout.PinSpacing + MapLayout.PathTail,
            after.width, 2);
        // Its levels' pins wind along its own path, one step apart.
        Assert.Equal(MapLayout.PinSpacing, after.PinPosition(77).X - after.PinPosition(76).X, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(11)]
    public void The_map_opens_centred_on_the_current_level_as_near_as_its_ends_allow(int currentLevelNo)
    {
        Open(currentLevelNo);
        var view = ((RectTransform)Scroller.transform).rect.width;
        var layout = SelectionScene.Layout;
        var spot = layout.OpenAt(currentLevelNo);
        // The wanted edge lies half a view left of the spot, then is kept on the map. With a 3000
        // wide map and a 1280 wide view, a spot at 500 gives -140 and so 0, while a spot at 2000
        // gives 1360.
        var expected = Math.Clamp(spot - view * 0.5f, 0f, layout.width - view);
        Assert.Equal(expected, Scroller.LeftEdge, 1);
        if (currentLevelNo == 8)
        {
            // Level 8 lies far enough in that the left end does not hold the view back, so this
            // case shows real centring.
            Assert.Equal(layout.PinPosition(8).X, spot);
            Assert.True(Scroller.LeftEdge > 0f);
        }
        if (currentLevelNo == 11)
        {
            // Level 11 is the burger joint's first: the map shows its pin.
            Assert.Equal(layout.PinPosition(11).X, spot);
        }
    }

    [Fact]
    public void A_game_started_on_the_map_itself_opens_it_on_the_saved_current_level()
    {
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        Country.CurrentLevelNo = 8;
        // The level must reach the save before its owner is destroyed, or the 8 would be lost with
        // it.
        DataManager.Instance!.Flush();
        // No save owner yet: the map's scene brings it up itself, and it reads the save only once it wakes.
        EngineObject.DestroyImmediate(DataManager.Instance.gameObject);

        Host.LoadScene(SelectionScene.Name);
        Frames(2);

        // This reads through the new DataManager, so the 8 has come from the save.
        Assert.Equal(8, Country.CurrentLevelNo);
        var view = ((RectTransform)Scroller.transform).rect.width;
        Assert.Equal(SelectionScene.Layout.PinPosition(8).X - view * 0.5f, Scroller.LeftEdge, 1);
    }

    [Fact]
    public void The_wheel_and_the_arrow_keys_scroll_the_map_sideways_and_stop_at_its_ends()
    {
        Open(1);
        Assert.Equal(0f, Scroller.LeftEdge, 1);

        Host.Engine.Input.Scroll(-2f);
        Frames(1);
        // Negative notches move the view right, positive ones left: two out and one back leave one
        // notch.
        Assert.Equal(2 * MapScroller.NotchDistance, Scroller.LeftEdge, 1);

        Host.Engine.Input.Scroll(1f);
        Frames(1);
        Assert.Equal(MapScroller.NotchDistance, Scroller.LeftEdge, 1);

        Host.Engine.Input.SetKey(Key.Right, true);
        Seconds(0.5f);
        Host.Engine.Input.SetKey(Key.Right, false);
        Frames(1);
        // Half a second of the key adds about half of KeySpeed to the notch already there; the
        // band allows for whole frames.
        Assert.InRange(Scroller.LeftEdge, MapScroller.NotchDistance + MapScroller.KeySpeed * 0.45f, MapScroller.NotchDistance + MapScroller.KeySpeed * 0.55f);

        Host.Engine.Input.Scroll(-100f);
        Frames(1);
        var view = ((RectTransform)Scroller.transform).rect.width;
        // A hundred notches overshoot by far, so the edge must stop one view short of the map's
        // width.
        Assert.Equal(SelectionScene.Layout.width - view, Scroller.LeftEdge, 1);

        // Held for longer than the whole map takes to cross, however many kitchens stand on it.
        Host.Engine.Input.SetKey(Key.Left, true);
        // Distance over speed is the time needed, and the extra second presses on against the end.
        Seconds((SelectionScene.Layout.width - view) / MapScroller.KeySpeed + 1f);
        Host.Engine.Input.SetKey(Key.Left, false);
        Frames(1);
        Assert.Equal(0f, Scroller.LeftEdge, 1);
    }

    [Fact]
    public void Dragging_the_map_scrolls_it()
    {
        Open(1);
        // Starts away from the left end, so the drag is tested from the middle of the map.
        Host.Engine.Input.Scroll(-4f);
        Frames(1);
        var before = Scroller.LeftEdge;
        var y = 60f;
        Host.PressAt(new System.Numerics.Vector2(900f, y));
        Frames(1);
        // Ten moves, from 880 to 520, with a frame after each so that the drag is seen as motion;
        // the release at 500 completes 400 pixels.
        for (var x = 880f; x >= 500f; x -= 40f)
        {
            Host.Engine.Input.SetPointer(new System.Numerics.Vector2(x, y), true);
            Frames(1);
        }
        Host.Engine.Input.SetPointer(new System.Numerics.Vector2(500f, y), false);
        Frames(1);
        // Dragging left pulls later parts of the map into view. The bound is loose, as screen
        // pixels need not equal map units.
        Assert.True(Scroller.LeftEdge > before + 100f, $"left edge {Scroller.LeftEdge} after {before}");
    }
}
