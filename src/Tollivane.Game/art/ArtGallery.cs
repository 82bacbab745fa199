/*
 * Builds a showcase of the art: a camera, wall and counter in world space, and above them a canvas
 * with four shelves on the left and a popup card on the right. Build is the entry point; for each
 * row it calls Shelf, which makes a panel, hands it to a callback that places the items, and
 * returns the top of the next row. Positions are offsets from the parent's centre with y pointing
 * up, so an item's numbers only hold inside its own parent. The customers go on changing after the
 * build, through the BlinkingFace added to each.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The art kit's showcase scene: a kitchen wall behind labelled shelves of food, customers, icons and kitchen
/// pieces, and a finished popup with its ribbon, stars and buttons, laid out like a game's own asset sheet.
/// </summary>
public static class ArtGallery
{
    /// <summary>
    /// Shelves run from x -930 to 360, which leaves a gap of 30 before the popup card, whose left
    /// edge is at 390.
    /// </summary>
    const float LeftX = -930f;
    const float ShelfWidth = 1290f;
    /// <summary>
    /// The first 210 units of a shelf are kept for its label tab, so items start at -720 on the
    /// canvas.
    /// </summary>
    const float ItemsX = LeftX + 210f;

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        // This is half the view height, so the view is 10 units tall, the same as the wall's 540
        // pixels at 54 per unit.
        camera.orthographicSize = 5f;
        camera.backgroundColor = Palette.Backdrop;
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -10f);

        var wall = new GameObject("Wall").AddComponent<SpriteRenderer>();
        wall.sprite = StationArt.Wall(960, 540, Palette.DonutPink, Palette.Paper, 54f);
        wall.sortingOrder = -10;
        var counter = new GameObject("Counter").AddComponent<SpriteRenderer>();
        counter.sprite = StationArt.Counter(960, 110, Palette.DonutMint, 54f);
        counter.sortingOrder = -9;
        // Half the counter's height is 55 / 54, about 1.02 units, so a centre at about -3.98 puts
        // its lower edge on the bottom of the view at -5.
        counter.transform.localPosition = new Vector3(0f, -5f + 55f / 54f, 0f);

        var canvas = UIFactory.CreateCanvas("Gallery Canvas");
        var root = canvas.transform;

        Title(root, "Tollivane Art Kit", new Vector2(-315f, 462f), 600f);

        // Each call returns the top of the next shelf: 392, then 392 - 170 - 14 = 208, then -56,
        // then -220. Changing one height therefore moves all the shelves below it, and the last
        // one ends at -416.
        var y = 392f;
        y = Shelf(root, "Donuts", y, 170f, (row, x) => Donuts(row, x));
        y = Shelf(root, "Customers", y, 250f, (row, x) => Customers(row, x));
        y = Shelf(root, "Icons", y, 150f, (row, x) => Icons(row, x));
        Shelf(root, "Kitchen", y, 196f, (row, x) => Kitchen(row, x));

        Popup(root);
    }

    /// <summary>
    /// Serves both the page heading and the popup. Ribbon height, font size and label insets all
    /// scale with width, so 600 gives a ribbon 128 high with size 45 text, and 540 gives 115.2 with
    /// size 40, as the cast drops the fraction of 40.5.
    /// </summary>
    static void Title(Transform parent, string text, Vector2 at, float width)
    {
        var ribbon = UIFactory.CreateImage("Title Ribbon", parent, new Vector2(width, width * 128f / 600f), Color.white, UiArt.Ribbon(Palette.Ribbon));
        ((RectTransform)ribbon.transform).anchoredPosition = at;
        var label = UIFactory.CreateText("Title", ribbon.transform, Vector2.Zero, text, (int)(width * 0.075f));
        var rt = (RectTransform)label.transform;
        rt.Stretch();
        // On a stretched rect these negative values are insets from the ribbon's size: at width
        // 600 the label is 120 narrower and 48 lower than the ribbon, then shifted up by 12. They
        // adjust the stretched rect, so they come after Stretch.
        rt.sizeDelta = new Vector2(-width * 0.2f, -width * 0.08f);
        rt.anchoredPosition = new Vector2(0f, width * 0.02f);
        label.alignment = TextAnchor.MiddleCenter;
        label.bold = true;
        label.color = Palette.TextLight;
        label.outlineColor = Palette.Outline(Palette.Ribbon);
        label.outlineWidth = 3f;
        label.raycastTarget = false;
    }

    /// <summary>A rounded shelf with a label tab; <paramref name="fill"/> adds the items from x. Returns the next row's top.</summary>
    static float Shelf(Transform parent, string title, float top, float height, Action<Transform, float> fill)
    {
        var panel = UIFactory.CreateImage(title + " Shelf", parent, new Vector2(ShelfWidth, height), Color.white,
            UiArt.Panel((int)ShelfWidth, (int)height, Palette.Tint(Palette.Panel, 0.3f), Palette.PanelDeep, 30f));
        ((RectTransform)panel.transform).anchoredPosition = new Vector2(LeftX + ShelfWidth * 0.5f, top - height * 0.5f);

        // The tab is centred at -540 in the panel and spans -625 to -455, which leaves 20 units on
        // either side: to the panel's edge and to the first item at -435.
        var tab = UIFactory.CreateImage(title + " Tab", panel.transform, new Vector2(170f, 64f), Color.white,
            UiArt.Panel(170, 64, Palette.Tint(Palette.SteakEmber, 0.15f), Palette.Shade(Palette.SteakEmber, 0.1f), 24f));
        ((RectTransform)tab.transform).anchoredPosition = new Vector2(-ShelfWidth * 0.5f + 105f, 0f);
        var label = UIFactory.CreateText(title + " Label", tab.transform, Vector2.Zero, title, 28);
        ((RectTransform)label.transform).Stretch();
        label.alignment = TextAnchor.MiddleCenter;
        label.bold = true;
        label.color = Palette.TextLight;
        label.outlineColor = Palette.Outline(Palette.SteakEmber);
        label.raycastTarget = false;

        // Converts the canvas position ItemsX to the panel's own coordinates: -645 + 210 = -435.
        // The callback must use the panel as parent for this x to be right.
        fill(panel.transform, -ShelfWidth * 0.5f + (ItemsX - LeftX));
        return top - height - 14f;
    }

    /// <summary>
    /// Here x is the left edge and y the vertical centre, so a row can step x without knowing how
    /// wide each sprite is. The image is returned so that callers can nest items in it or animate
    /// it.
    /// </summary>
    static Image Item(Transform parent, string name, Sprite sprite, float x, float y, float height)
    {
        // The width follows the sprite's proportions. A customer of 176 by 240 shown 190 high
        // becomes about 139.3 wide.
        var size = new Vector2(height * sprite.width / sprite.height, height);
        var image = UIFactory.CreateImage(name, parent, size, Color.white, sprite);
        image.preserveAspect = true;
        image.raycastTarget = false;
        ((RectTransform)image.transform).anchoredPosition = new Vector2(x + size.X * 0.5f, y);
        return image;
    }

    /// <summary>
    /// Unlike Item, x here is the centre of the text, so callers add about half the picture's width
    /// to the item's x.
    /// </summary>
    static Text Caption(Transform parent, string text, float x, float y, float width)
    {
        var caption = UIFactory.CreateText(text + " Caption", parent, new Vector2(width, 30f), text, 22);
        ((RectTransform)caption.transform).anchoredPosition = new Vector2(x, y);
        caption.alignment = TextAnchor.MiddleCenter;
        caption.color = Palette.Ink;
        caption.raycastTarget = false;
        return caption;
    }

    static void Donuts(Transform row, float x)
    {
        // Goes through the enum itself, so a new look gets its own place in the row, and the smoke
        // and juice after it move right by 116.
        foreach (var look in Enum.GetValues<DonutLook>())
        {
            Item(row, "Donut " + look, FoodArt.Donut(look), x, 12f, 104f);
            Caption(row, Label(look), x + 52f, -64f, 118f);
            x += 116f;
        }
        Item(row, "Smoke", FoodArt.Smoke(), x - 6f, 40f, 64f);
        Item(row, "Juice", FoodArt.Juice(), x + 62f, 10f, 116f);
    }

    /// <summary>
    /// The last arm catches every look not named above it, so a new DonutLook is captioned
    /// "sprinkles" without any error until it gets an arm here.
    /// </summary>
    static string Label(DonutLook look) => look switch
    {
        DonutLook.Raw => "raw",
        DonutLook.Cooked => "cooked",
        DonutLook.Burned => "burned",
        DonutLook.Chocolate => "chocolate",
        DonutLook.Strawberry => "strawberry",
        DonutLook.ChocolateDrizzle => "drizzle",
        _ => "sprinkles",
    };

    /// <summary>
    /// Look 0 appears in three moods so that the moods can be compared on one face; looks 1 to 5
    /// then appear once each.
    /// </summary>
    static void Customers(Transform row, float x)
    {
        (int look, CustomerMood mood)[] cast =
        [
            (0, CustomerMood.Calm), (0, CustomerMood.Impatient), (0, CustomerMood.Angry),
            (1, CustomerMood.Calm), (2, CustomerMood.Impatient), (3, CustomerMood.Calm),
            (4, CustomerMood.Angry), (5, CustomerMood.Calm),
        ];
        for (var i = 0; i < cast.Length; i++)
        {
            var (look, mood) = cast[i];
            var image = Item(row, $"Customer {look} {mood}", CustomerArt.Customer(look, mood), x, 14f, 190f);
            // BlinkingFace swaps the image's sprite on each update, so it needs the target and
            // both sprites; with any of them missing it does nothing.
            var blink = image.gameObject.AddComponent<BlinkingFace>();
            blink.target = image;
            blink.open = image.sprite;
            // Look and mood must match the open picture, or the face would change its expression
            // during a blink.
            blink.closed = CustomerArt.Customer(look, mood, eyesClosed: true);
            // Steps of 0.83 spread the faces over the 3.2 second cycle. The last offset, 0.5 + 7 *
            // 0.83 = 6.31, stays below two cycles, so the single subtraction in BlinkingFace
            // brings it into range at 3.11.
            blink.offset = 0.5f + i * 0.83f;
            Caption(row, mood.ToString().ToLowerInvariant(), x + 70f, -104f, 140f);
            // The step is less than the 139.3 picture width, so neighbouring boxes overlap by
            // about 13 units; the clear margins at the sides of the sprite absorb that.
            x += 126f;
        }
    }

    static void Icons(Transform row, float x)
    {
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            Item(row, "Icon " + kind, IconArt.Icon(kind), x, 10f, 96f);
            Caption(row, kind.ToString().ToLowerInvariant(), x + 48f, -58f, 110f);
            x += 112f;
        }
    }

    /// <summary>
    /// Places fixed pieces at hand-set distances from x. Food that lies on a piece is made a child
    /// of it, so its position counts from that piece's centre and it moves with the piece.
    /// </summary>
    static void Kitchen(Transform row, float x)
    {
        var fryer = Item(row, "Fryer", StationArt.Fryer(), x, 4f, 132f);
        Item(fryer.transform, "Frying Donut", FoodArt.Donut(DonutLook.Cooked), -44f, 40f, 70f);
        var plate = Item(row, "Plate", StationArt.Plate(), x + 180f, -28f, 84f);
        // A left edge of -46 with a height of 92 centres a square sprite on the plate.
        Item(plate.transform, "Plated Donut", FoodArt.Donut(DonutLook.StrawberrySprinkles), -46f, 24f, 92f);
        Item(row, "Bin Chocolate", StationArt.Bin(Palette.Chocolate), x + 318f, 0f, 96f);
        Item(row, "Bin Strawberry", StationArt.Bin(Palette.Strawberry), x + 446f, 0f, 96f);
        Item(row, "Bin Sprinkles", StationArt.Bin(Palette.Paper, speckled: true), x + 574f, 0f, 96f);

        var bubble = Item(row, "Request Bubble", UiArt.Bubble(), x + 720f, 20f, 150f);
        Item(bubble.transform, "Request Donut", FoodArt.Donut(DonutLook.ChocolateDrizzle), -64f, 16f, 68f);
        Item(bubble.transform, "Request Juice", FoodArt.Juice(), 6f, 18f, 66f);

        (float amount, Color colour)[] bars = [(0.9f, Palette.PatienceGood), (0.5f, Palette.PatienceWarn), (0.18f, Palette.PatienceBad)];
        for (var i = 0; i < bars.Length; i++)
        {
            PatienceBar(row, new Vector2(x + 990f, 52f - i * 50f), bars[i].amount, bars[i].colour);
        }
    }

    /// <summary>
    /// Draws a frame with a coloured fill inside it. The art's own measures are all scaled by 0.7,
    /// and the inset must use the same factor or the fill would no longer fit the frame.
    /// </summary>
    static void PatienceBar(Transform parent, Vector2 at, float amount, Color colour)
    {
        var frame = UIFactory.CreateImage("Patience Frame", parent, new Vector2(UiArt.BarWidth * 0.7f, UiArt.BarHeight * 0.7f), Color.white, UiArt.BarFrame());
        ((RectTransform)frame.transform).anchoredPosition = at;
        frame.raycastTarget = false;
        var inset = UiArt.BarInset * 0.7f;
        var fill = UIFactory.CreateImage("Patience Fill", frame.transform, Vector2.Zero, colour, UiArt.BarFill());
        var rt = (RectTransform)fill.transform;
        rt.Stretch();
        // Takes the inset off each side and 3 more off the height. The shift of 1.5 up then leaves
        // the top gap at one inset and puts the whole extra 3 at the bottom.
        rt.sizeDelta = new Vector2(-2f * inset, -2f * inset - 3f);
        rt.anchoredPosition = new Vector2(0f, 1.5f);
        // A filled image shows only part of the sprite, so an amount of 0.18 cuts the bar off at
        // 18% of its width rather than squeezing its rounded ends.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = amount;
        fill.raycastTarget = false;
    }

    /// <summary>
    /// The card spans x 390 to 930, which mirrors the shelves' left edge at -930. Everything inside
    /// is a child of the card and moves with it.
    /// </summary>
    static void Popup(Transform parent)
    {
        const float w = 540f;
        const float h = 640f;
        var card = UIFactory.CreateImage("Popup Card", parent, new Vector2(w, h), Color.white, UiArt.Card((int)w, (int)h));
        ((RectTransform)card.transform).anchoredPosition = new Vector2(660f, -10f);
        // Puts the ribbon's centre 14 below the card's top edge, so the ribbon, 115.2 high, sticks
        // out above the card.
        Title(card.transform, "Shift Complete!", new Vector2(0f, h * 0.5f - 14f), 540f);

        // Each entry is x, y and size; the middle star is larger and sits 28 higher than its
        // neighbours.
        var stars = new[] { (-120f, 118f, 96f), (0f, 146f, 128f), (120f, 118f, 96f) };
        foreach (var (sx, sy, size) in stars)
        {
            var star = UIFactory.CreateImage("Star", card.transform, new Vector2(size, size), Color.white, IconArt.Icon(IconKind.Star));
            ((RectTransform)star.transform).anchoredPosition = new Vector2(sx, sy);
            star.raycastTarget = false;
        }

        var line = UIFactory.CreateText("Praise", card.transform, new Vector2(460f, 56f), "Great shift!", 44);
        ((RectTransform)line.transform).anchoredPosition = new Vector2(0f, 34f);
        line.alignment = TextAnchor.MiddleCenter;
        line.bold = true;
        line.color = Palette.Ink;

        Reward(card.transform, IconKind.Coin, "+ 250", new Vector2(-110f, -54f));
        Reward(card.transform, IconKind.Like, "+ 12", new Vector2(110f, -54f));

        var next = MakeButton(card.transform, "Next Button", "Next", new Vector2(-120f, -172f), Palette.ButtonGreen);
        // This button looks normal at rest and changes only while held, whereas the one beside it
        // also has the pressed sprite as its resting picture, so both states can be seen at once.
        next.pressedSprite = UiArt.Button(Palette.ButtonGreen, pressed: true);
        var pressed = MakeButton(card.transform, "Pressed Button", "Pressed", new Vector2(120f, -172f), Palette.ButtonOrange);
        ((Image)pressed.targetGraphic!).sprite = UiArt.Button(Palette.ButtonOrange, pressed: true);
        pressed.pressedSprite = UiArt.Button(Palette.ButtonOrange, pressed: true);
        Caption(card.transform, "normal", -120f, -236f, 200f);
        Caption(card.transform, "pressed", 120f, -236f, 200f);
    }

    static void Reward(Transform parent, IconKind icon, string amount, Vector2 at)
    {
        var pill = UIFactory.CreateImage(icon + " Reward", parent, new Vector2(200f, 84f), Color.white,
            UiArt.Panel(200, 84, Palette.Tint(Palette.BreakfastButter, 0.5f), Palette.BreakfastButter, 40f));
        ((RectTransform)pill.transform).anchoredPosition = at;
        pill.raycastTarget = false;
        // The icon spans -101 to -23 in a pill that starts at -100, so it fills the rounded left
        // end, and the amount is centred in the space to its right.
        var image = UIFactory.CreateImage(icon + " Icon", pill.transform, new Vector2(78f, 78f), Color.white, IconArt.Icon(icon));
        ((RectTransform)image.transform).anchoredPosition = new Vector2(-62f, 2f);
        image.raycastTarget = false;
        var text = UIFactory.CreateText(icon + " Amount", pill.transform, new Vector2(120f, 60f), amount, 36);
        ((RectTransform)text.transform).anchoredPosition = new Vector2(34f, 0f);
        text.alignment = TextAnchor.MiddleCenter;
        text.bold = true;
        text.color = Palette.Ink;
        text.raycastTarget = false;
    }

    /// <summary>
    /// Returns the button so that the caller can set its pressed sprite. The white passed to
    /// CreateButton leaves the colours of the face sprite as painted.
    /// </summary>
    static Button MakeButton(Transform parent, string name, string label, Vector2 at, Color face)
    {
        var button = UIFactory.CreateButton(name, parent, new Vector2(220f, 88f), label, Color.white);
        ((RectTransform)button.transform).anchoredPosition = at;
        // The cast needs CreateButton to use an Image as the target graphic; any other graphic
        // would throw here.
        var image = (Image)button.targetGraphic!;
        image.sprite = UiArt.Button(face);
        // The pressed look comes from the sprite, so the tint stays white.
        button.pressedColor = Color.white;
        var text = button.GetComponentInChildren<Text>()!;
        text.fontSize = 40;
        text.bold = true;
        text.color = Palette.TextLight;
        text.outlineColor = Palette.Outline(face);
        text.outlineWidth = 3f;
        ((RectTransform)text.transform).anchoredPosition = new Vector2(0f, 8f);
        return button;
    }
}
