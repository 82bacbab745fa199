/*
 * Loads real scenes through the test host and counts active components by type to check the street
 * scenery in the kitchen window, on the main menu and along the map. The first test then plays the
 * pointer through a press, a release and a one-frame click to follow the particle trail; the
 * second runs the clock on until a store item on the map animates. Both go through Count, so
 * scenery that is switched off counts as absent.
 */
using System.Numerics;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The street where it shows (the kitchen window, the menu, the map) and the effects the screens use.</summary>
public sealed class StreetInScenesTests : KitchenTest
{
    /// <summary>
    /// The filter drops components whose object or parent is switched off.
    /// </summary>
    static int Count<T>() where T : Behaviour => EngineObject.FindObjectsOfType<T>().Count(c => c.gameObject.activeInHierarchy);

    [Fact]
    public void The_kitchen_window_shows_the_whole_street_cut_to_its_glass_and_a_sparkle_follows_the_finger()
    {
        Load();
        Frames(2);
        var street = GameObject.Find("Street")!;
        Assert.Equal(1, Count<Clouds>());
        Assert.Equal(1, Count<Helicopter>());
        Assert.Equal(1, Count<TrafficLight>());
        Assert.Equal(2, Count<StreetlLightFlicker>());
        Assert.Equal(2, Count<BoardLightAnimation>());
        Assert.Equal(2, Count<_BoyWalkingShadowChange>());
        Assert.Equal(1, Count<_CyclingBoyAnimation>());
        Assert.Equal(1, Count<MovingBiker>());
        Assert.Equal(1, Count<MoveCycle_back>());
        Assert.Equal(1, Count<rotate>());
        var pictures = street.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        Assert.True(pictures.Length > 30);
        // The first picture's clip is the yardstick for the rest, switched-off ones included, so
        // one sprite with no clip or another rectangle fails.
        var glass = pictures[0].clip!.Value;
        Assert.All(pictures, p => Assert.Equal(glass, p.clip));
        Assert.Equal(new Vector2(0f, 2.75f), glass.center);

        // A press on the floor, away from any station and the interface.
        var trail = EngineObject.FindObjectsOfType<TrailWorking>().Single();
        // PressAt wants screen pixels, so the world spot is converted here; the check below
        // compares in world units, X and Y.
        var at = Camera.main!.WorldToScreenPoint(new Vector3(2.5f, -4.6f, 0f));
        Host.PressAt(new Vector2(at.X, at.Y));
        Frames(2);
        Assert.True(trail.t!.activeSelf);
        Assert.True(Vector2.Distance(new Vector2(2.5f, -4.6f), new Vector2(trail.t.transform.position.X, trail.t.transform.position.Y)) < 0.05f);
        Assert.True(trail.t.GetComponent<ParticleSystem>()!.isEmitting);
        Host.Release();
        Frames(1);
        Assert.False(trail.t.GetComponent<ParticleSystem>()!.isEmitting);

        // A quick click, down and up within one frame, leaves no sparkle glittering where it landed.
        Host.Engine.Input.TapPointer(new Vector2(at.X, at.Y));
        Frames(1);
        Assert.True(trail.t.activeSelf);
        Assert.False(trail.t.GetComponent<ParticleSystem>()!.isEmitting);
    }

    [Fact]
    public void The_menu_and_the_map_have_their_street_and_the_map_store_items_hop_a_second_after_they_show()
    {
        Host.LoadScene(MainMenuScene.Name);
        Frames(2);
        Assert.True(Count<Clouds>() >= 1 && Count<Helicopter>() == 1 && Count<_BoyWalkingShadowChange>() == 2 && Count<SearchLightAnim>() == 1);

        // Stored before the map loads, because a new player's flags would send the map on into the
        // first shift.
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
        Assert.True(Count<Clouds>() >= 2, "clouds along the map");
        Assert.Equal(1, Count<PhotographerGirl_monument>());
        Assert.True(Count<TrafficLight>() >= 1 && Count<StreetlLightFlicker>() >= 1 && Count<rotate>() >= 1);

        var item = StoreManager.Instance!.StoreItemm[0].StoreItems[0];
        item.UpdateItemInfo();
        Seconds(0.9f);
        // Nothing at 0.9 s and a punch by 1.1 s bracket the one-second delay.
        Assert.DoesNotContain(Tweens.History, c => c.Target == item.gameObject);
        Seconds(0.2f);
        Assert.Contains(Tweens.History, c => c.Target == item.gameObject && c.Method == "PunchScale");
    }
}
