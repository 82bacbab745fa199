/*
 * Assembles the splash scene from code: one canvas holding the backdrop, logo and subtitle, plus
 * two hidden notice panels. Build creates the SplashScreenManager before the notices, because the
 * notice buttons bind to its methods and its two panel fields receive what Notice returns. From
 * then on the manager drives the scene: it waits, changes scene and switches the panels.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>The opening scene: the game's name over a donut, then on to the main menu.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build()
    {
        SceneParts.Persistent();
        SceneParts.Camera(Palette.DonutPink);
        var canvas = UIFactory.CreateCanvas("SplashCanvas");
        var root = canvas.transform;
        var back = UIFactory.CreateImage("Backdrop", root, Vector2.Zero, Color.white, StationArt.Wall(960, 540, Palette.DonutPink, Palette.Paper, 54f));
        ScreenKit.Rect(back).Stretch();
        back.raycastTarget = false;
        Logo(root, new Vector2(0f, 60f), 1f);
        ScreenKit.Label(root, "Subtitle", "Warming up the fryers...", new Vector2(900f, 60f), new Vector2(0f, -330f), 40, Palette.TextLight, Palette.Outline(Palette.DonutPink));

        var manager = new GameObject(nameof(SplashScreenManager)).AddComponent<SplashScreenManager>();
        // The manager reads its panels only inside the connection check, not in Start, so
        // assigning them after AddComponent is in time. This notice has no buttons, so its card is
        // dropped.
        var (testPanel, _) = Notice(root, "ConnectionTest", "Checking your connection...");
        manager.networkConnectionTestPanel = testPanel;
        var (tryAgain, card) = Notice(root, "ConnectionTryAgain", "No connection.\nCheck your network and try again.");
        ScreenKit.Button(card.transform, "TryAgain", "Try Again", Palette.ButtonGreen, new Vector2(300f, 120f), new Vector2(-170f, -120f), manager.NetworkTestTryAgain);
        ScreenKit.Button(card.transform, "Exit", "Exit", Palette.ButtonRed, new Vector2(300f, 120f), new Vector2(170f, -120f), manager.NetworkTestExit);
        manager.networkConnectionTryAgainPanel = tryAgain;
        SceneParts.Fade();
    }

    /// <summary>The game's name on a ribbon over a big glazed donut.</summary>
    public static void Logo(Transform parent, Vector2 at, float scale)
    {
        // Sizes and inner offsets follow the scale, the position does not: at 0.5 the frame is 400
        // by 250 and the ribbon sits 70 below its centre.
        var logo = UIFactory.Create("Logo", parent, new Vector2(800f, 500f) * scale);
        logo.anchoredPosition = at;
        ScreenKit.Picture(logo, "Donut", FoodArt.Donut(DonutLook.StrawberrySprinkles), new Vector2(380f, 380f) * scale, new Vector2(0f, 90f * scale));
        var ribbon = ScreenKit.Picture(logo, "Ribbon", UiArt.Ribbon(Palette.Ribbon), new Vector2(780f, 166f) * scale, new Vector2(0f, -140f * scale));
        ScreenKit.Label(ribbon.transform, "Title", "Tollivane", new Vector2(560f, 110f) * scale, new Vector2(0f, 18f * scale), (int)(84 * scale), Palette.TextLight, Palette.Outline(Palette.Ribbon)).wrap = false;
    }

    /// <summary>
    /// Returns the panel, for switching the whole notice on and off, and the card inside it, for
    /// hanging buttons that hide along with it.
    /// </summary>
    static (GameObject panel, GameObject card) Notice(Transform root, string name, string text)
    {
        var panel = UIFactory.CreateImage(name, root, Vector2.Zero, new Color(0.1f, 0.05f, 0.03f, 0.6f));
        ScreenKit.Rect(panel).Stretch();
        var card = ScreenKit.Picture(panel.transform, name + "Card", UiArt.Card(760, 460), new Vector2(760f, 460f), Vector2.Zero);
        ScreenKit.Label(card.transform, "Text", text, new Vector2(640f, 160f), new Vector2(0f, 50f), 40, Palette.Ink);
        panel.gameObject.SetActive(false);
        return (panel.gameObject, card.gameObject);
    }
}
