using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The town map's tutorials: a welcome while the map takes a new player into level 1, the hole around Play on
/// the level-2 popup, and (sequence 0) the first visit of the upgrade store at level 4.
/// </summary>
public static class SelectionTutorials
{
    /// <summary>The tutorial canvas sits over the map and all its popups.</summary>
    public const int CanvasOrder = 5;

    /// <summary>Where the level popup's Play button stands once the popup has slid in, with its "Tap Play!" under it.</summary>
    public static readonly Vector2 PlayHoleCentre = new(180f, -345f);
    public static readonly Vector2 PlayHoleSize = new(470f, 330f);

    public static TutorialManager Build(UIHandlerSelection screen, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var manager = TutorialOverlay.Build(CanvasOrder, camera, Sequences(screen));
        var root = manager.canvas!;

        var welcome = ScreenKit.Picture(root, "Tutorial1", UiArt.Panel(900, 200, Palette.Paper, Palette.Cream, 36f), new Vector2(900f, 200f), new Vector2(0f, 220f));
        welcome.preserveAspect = false;
        ScreenKit.Label(welcome.transform, "Text", "Welcome to Tollivane!\nYour first shift starts now.", new Vector2(860f, 170f), Vector2.Zero, 50, Palette.Ink);
        welcome.gameObject.SetActive(false);
        manager.tutorial1Object = welcome.gameObject;
        screen.tutorial1Object = welcome.gameObject;

        var playHole = TutorialOverlay.Hole(root, "TransparencyWithSuraakhTut1");
        var rt = playHole.rectTransform!;
        rt.anchoredPosition = PlayHoleCentre;
        rt.sizeDelta = PlayHoleSize;
        playHole.gameObject.SetActive(false);
        manager.transparencyWithSuraakhTut1 = playHole;
        manager.playButtonCircle = screen.playButtonCircle;
        screen.transparencyWithSuraakhTut1 = playHole.gameObject;
        manager.Setup();
        return manager;
    }

    static TutorialManager.TutorialSequence[] Sequences(UIHandlerSelection screen) =>
    [
        new()
        {
            description = "Level 4: the upgrade store, opened from the level popup",
            tutorialTag = UIHandlerSelection.StoreUpgradeTutorialTag,
            playerPrefKey = screen.storeTutorialKey,
            tutorialParts =
            [
                new()
                {
                    text = "Tap Upgrade to improve your kitchen!",
                    useReferenceHighlight = true,
                    referenceIsOnUI = true,
                    findReference = () => screen.TargetPopupGO?.transform.Find("UpgradeButton"),
                    // Cut short from here on, the store's tour does not come back.
                    setCompletedPrefAtThisStep = true,
                },
                new()
                {
                    text = "Tap the fryer to see what it gets.",
                    useReferenceHighlight = true,
                    referenceIsOnUI = true,
                    findReference = () => FirstItem(screen),
                },
                new()
                {
                    text = "Tap Upgrade to make it better!",
                    useReferenceHighlight = true,
                    referenceIsOnUI = true,
                    findReference = () => screen.store?.GetComponentInChildren<StoreItemInfoDisplay>()?.upgradeButton?.transform,
                    // Without the coins for it the tour moves on by itself.
                    autoIncrementAfterTime = true,
                    timeBeforeIncrement = 8f,
                },
                new()
                {
                    text = "Upgrades make every shift easier!",
                    autoIncrementAfterTime = true,
                    timeBeforeIncrement = 2.5f,
                },
            ],
        },
    ];

    static Transform? FirstItem(UIHandlerSelection screen)
    {
        if (screen.store is null)
        {
            return null;
        }
        foreach (var item in screen.store.GetComponentsInChildren<StoreItemInfo>())
        {
            if (item.IsUnlocked)
            {
                return item.transform;
            }
        }
        return null;
    }
}
