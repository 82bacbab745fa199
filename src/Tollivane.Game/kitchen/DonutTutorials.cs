/*
 * Builds the donut kitchen's three tutorial sequences as data: the first donut, a burned donut and
 * the combo meter. Each sequence pairs a tag with a preference key and an ordered list of steps.
 * Steps that point at something carry a lookup delegate instead of an object, so building the
 * sequences searches nothing in the scene.
 */
using static Tollivane.Game.TutorialSteps;

namespace Tollivane.Game;

/// <summary>
/// The donut kitchen's tutorials, taught by doing: the first shift walks the player through one chocolate
/// donut, tap by tap, with the customers' patience and the shift's clock held while a step waits; the first
/// burned donut shows how to throw it away; level 5 points at the combo meter.
/// </summary>
public static class DonutTutorials
{
    /// <summary>
    /// The sequences use these strings as their playerPrefKey, so renaming one loses whatever was
    /// stored under the old name.
    /// </summary>
    public const string FirstShiftKey = "DonutShiftTutorialDone";
    public const string BurntKey = "DonutBurntTutorialDone";
    public const string ComboKey = "DonutComboTutorialDone";
    /// <summary>
    /// A tutorialTag, not a preference key, so it stays out of Keys.
    /// </summary>
    public const string ComboTag = "ComboTutorial";

    /// <summary>
    /// A sequence added below with a new playerPrefKey needs its key here too.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } = [FirstShiftKey, BurntKey, ComboKey];

    static Transform? Frying()
    {
        foreach (var item in EngineObject.FindObjectsOfType<CookingIngredient>())
        {
            // Tests for "not burned" rather than for one cooking state, so the same step finds the
            // donut both while it fries and once it is golden.
            if (item.status != CookingIngredient.Burned)
            {
                return item.transform;
            }
        }
        return null;
    }

    /// <summary>
    /// The complement of Frying: an item matches exactly one of the two, and null means no burned
    /// item was found.
    /// </summary>
    static Transform? Burned()
    {
        foreach (var item in EngineObject.FindObjectsOfType<CookingIngredient>())
        {
            if (item.status == CookingIngredient.Burned)
            {
                return item.transform;
            }
        }
        return null;
    }

    /// <summary>The plate holding the donut being made.</summary>
    static Transform? DishOnPlate() => DishOn(DonutStations.PlatesName);

    /// <summary>
    /// Each call returns a new array with new sequences.
    /// </summary>
    public static TutorialManager.TutorialSequence[] Sequences() =>
    [
        new()
        {
            // The steps follow the donut's path from bin to fryer to plate, so their order
            // matters; only the frying step sets holdBurning.
            description = "The first shift: one chocolate donut from dough to customer",
            tutorialTag = "MakeFood",
            playerPrefKey = FirstShiftKey,
            tutorialParts =
            [
                Tap("Tap the dough to fry a donut!", () => Named(DonutStations.DoughBinName)),
                Tap("Frying... tap it when it is golden!", Frying, holdBurning: true),
                Tap("Now tap the chocolate to glaze it!", () => Named(DonutStations.ChocolateBinName)),
                Tap("Tap the donut to serve it!", DishOnPlate),
                Say("Yum! Serve everyone before they leave.", 2.5f),
            ],
        },
        new()
        {
            description = "The first burned donut: throw it away",
            tutorialTag = CookingIngredient.BurntFoodTag,
            playerPrefKey = BurntKey,
            tutorialParts =
            [
                Tap("Burned! Tap it to throw it away.", Burned),
                Say("Take donuts out before they burn!", 2f),
            ],
        },
        new()
        {
            description = "Level 5: quick serves fill the combo meter",
            tutorialTag = ComboTag,
            playerPrefKey = ComboKey,
            tutorialParts =
            [
                new()
                {
                    // Moves on by itself after 3 seconds, with customers and shift clock flagged
                    // to stop meanwhile.
                    text = "Serve quickly in a row for combo coins!",
                    useReferenceHighlight = true,
                    referenceIsOnUI = true,
                    findReference = () => Named("ComboGauge"),
                    autoIncrementAfterTime = true,
                    timeBeforeIncrement = 3f,
                    stopCustomerTimer = true,
                    stopGameplayTimer = true,
                    stopCustomerGeneration = true,
                },
            ],
        },
    ];
}
