/*
 * Loads the art gallery scene and checks what its objects show, by finding them in the running
 * scene and comparing their sprites with those the art classes return. The comparison relies on
 * those classes handing back the same cached sprite for the same arguments. One test checks the
 * contents after a single frame, and the other steps on until a face has blinked.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class ArtGalleryTests : GameTest
{
    [Fact]
    public void GalleryLoadsHeadlessWithTheWholeKitOnShow()
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.ArtGallery);
        Step();

        var camera = Camera.main;
        Assert.NotNull(camera);
        Assert.Equal(5f, camera.orthographicSize);
        Assert.Equal(Palette.Backdrop, camera.backgroundColor);
        Assert.NotNull(EngineObject.FindObjectOfType<Canvas>());

        var images = EngineObject.FindObjectsOfType<Image>();
        var shown = new HashSet<Sprite>();
        foreach (var image in images)
        {
            // Also a rule for the scene: an Image left without a sprite, such as a plain colour
            // block, fails here.
            Assert.NotNull(image.sprite);
            shown.Add(image.sprite);
        }
        foreach (var look in Enum.GetValues<DonutLook>())
        {
            Assert.Contains(FoodArt.Donut(look), shown);
        }
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            Assert.Contains(IconArt.Icon(kind), shown);
        }
        foreach (var mood in Enum.GetValues<CustomerMood>())
        {
            // Look 0 alone has to appear in every mood.
            Assert.Contains(CustomerArt.Customer(0, mood), shown);
        }
        Assert.Contains(UiArt.Button(Palette.ButtonGreen), shown);
        Assert.Contains(UiArt.Button(Palette.ButtonOrange, pressed: true), shown);
        Assert.Contains(UiArt.Ribbon(Palette.Ribbon), shown);
        Assert.Contains(FoodArt.Smoke(), shown);
        Assert.True(images.Count > 50, $"{images.Count} images");
        Assert.True(EngineObject.FindObjectsOfType<SpriteRenderer>().Count >= 1);

        var texts = EngineObject.FindObjectsOfType<Text>();
        // The text is compared first, so the parent's Image is looked up just for the matching
        // label.
        Assert.Contains(texts, t => t.text == "Shift Complete!" && t.transform.parent!.GetComponent<Image>()!.sprite == UiArt.Ribbon(Palette.Ribbon));
        var next = GameObject.Find("Next Button")!.GetComponent<Button>()!;
        Assert.Same(UiArt.Button(Palette.ButtonGreen, pressed: true), next.pressedSprite);
    }

    [Fact]
    public void GalleryCustomersBlinkAndOpenTheirEyesAgain()
    {
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.ArtGallery);
        Step();
        var face = GameObject.Find("Customer 0 Calm")!.GetComponent<Image>()!;
        var open = CustomerArt.Customer(0, CustomerMood.Calm);
        var closed = CustomerArt.Customer(0, CustomerMood.Calm, eyesClosed: true);
        Assert.Same(open, face.sprite);

        var sawClosed = false;
        var reopened = false;
        // Gives the blink 240 frames to start and finish.
        for (var i = 0; i < 60 * 4; i++)
        {
            Step();
            if (face.sprite == closed)
            {
                // The face starts open, so an open face counts as reopened only once a closed one
                // has been seen.
                sawClosed = true;
            }
            else if (sawClosed && face.sprite == open)
            {
                reopened = true;
                break;
            }
        }
        Assert.True(sawClosed && reopened);
    }
}
