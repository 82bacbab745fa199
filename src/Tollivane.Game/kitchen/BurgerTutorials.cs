using static Tollivane.Game.TutorialSteps;

namespace Tollivane.Game;

/// <summary>
/// The burger joint's tutorials, taught by doing. The first shift walks the player through one hamburger: a patty
/// from the beef bin onto the grill, off the grill once done (it lands on a tray in its bun), then to the customer.
/// Level 13 brings the cheeseburger: the same patty, then the cheese, which goes in under the top bun. The
/// customers' patience and the shift's clock are held while a step waits for the player, and nothing burns while
/// the patty grills.
/// </summary>
public static class BurgerTutorials
{
    public const string FirstShiftKey = "BurgerShiftTutorialDone";
    public const string CheeseKey = "BurgerCheeseTutorialDone";

    public static IReadOnlyList<string> Keys { get; } = [FirstShiftKey, CheeseKey];

    /// <summary>The grill place the patty cooks on: the patty's picture stands high in its box, the place frames it.</summary>
    static Transform? Grilling()
    {
        foreach (var item in EngineObject.FindObjectsOfType<CookingIngredient>())
        {
            if (item.status != CookingIngredient.Burned)
            {
                return item.transform.parent?.GetComponent<HolderInfo>() is not null ? item.transform.parent : item.transform;
            }
        }
        return null;
    }

    /// <summary>The tray holding the burger being made.</summary>
    static Transform? BurgerOnTray() => DishOn(BurgerStations.TraysName);

    /// <summary>A line on its own, standing over the menu board so the customers' orders stay in view.</summary>
    static TutorialManager.TutorialPart Say(string text, float seconds) => TutorialSteps.Say(text, seconds, lift: 120f);

    public static TutorialManager.TutorialSequence[] Sequences() =>
    [
        new()
        {
            description = "The first shift: one hamburger from the beef bin to the customer",
            tutorialTag = "MakeFood",
            playerPrefKey = FirstShiftKey,
            tutorialParts =
            [
                Tap("Tap the beef to grill a patty!", () => Named("BeefBin")),
                Tap("Grilling... tap it when it is brown!", Grilling, holdBurning: true),
                Tap("In its bun! Tap it to serve.", BurgerOnTray),
                Say("Serve everyone before they leave!", 2.5f),
            ],
        },
        new()
        {
            description = "Level 13: the cheeseburger, cheese under the top bun",
            tutorialTag = "MakeFood",
            playerPrefKey = CheeseKey,
            tutorialParts =
            [
                Tap("Cheeseburgers! First grill a patty.", () => Named("BeefBin")),
                Tap("Tap it when it is brown!", Grilling, holdBurning: true),
                // The line stands over the counter, so the burger on its tray stays in view as the cheese goes in.
                Tap("Tap the cheese: it goes under the bun!", () => Named("CheeseBin"), lift: 170f),
                Tap("Tap the cheeseburger to serve it!", BurgerOnTray),
                Say("Plain or cheese? Check each order!", 2.5f),
            ],
        },
    ];
}
