using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The closing card: shown once when the map opens on a finished road, with the player's tally.</summary>
public sealed class TownCompleteTests : KitchenTest
{
    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    GameObject Card => Host.FindObject("TownCompletePopup")!;

    void Open(int currentLevelNo)
    {
        MyUtils.SetBool(StringsManager.level1Done, true);
        MyUtils.SetBool(StringsManager.firstTimeSelection, false);
        Country.CurrentLevelNo = currentLevelNo;
        Host.LoadScene(SelectionScene.Name);
        Frames(2);
    }

    [Fact]
    public void The_card_waits_for_the_last_level_then_shows_once_with_what_was_achieved()
    {
        Open(KitchenRegistry.LastLevel);
        Assert.False(Card.activeInHierarchy, "the last level is still to play");

        for (var id = 1; id <= 4; id++)
        {
            Country._Levels[id - 1].CurrentTierLevel = 3;
        }
        Country._Levels[KitchenRegistry.LastLevel - 1].CurrentTierLevel = 1;
        Country.CommentCardCount = 7;
        Open(KitchenRegistry.LastLevel + 1);
        Assert.True(Card.activeInHierarchy, "the first shift of the last level is done");
        var texts = Card.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains($"Shifts won: 13 of {KitchenRegistry.LastLevel * 3}", texts);
        Assert.Contains("Comment cards: 7", texts);
        Assert.Contains(texts, t => t.StartsWith("Goals reached: ", StringComparison.Ordinal));

        // The map under it stays the map: the card goes with OK, and does not come back on the next visit.
        Host.Tap(Card.transform.Find("OK")!.gameObject);
        Seconds(1f);
        Assert.False(Card.activeInHierarchy);
        Open(KitchenRegistry.LastLevel + 1);
        Assert.False(Card.activeInHierarchy);
        Assert.NotNull(Host.FindObject("Level" + KitchenRegistry.LastLevel));
    }
}
