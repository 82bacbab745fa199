/*
 * Assembles street scenes from pictures and animation components. Window, Menu and Map each choose
 * a StreetSurface and pass it with a parent transform to the piece methods, which create groups
 * and pictures through it, attach the component that animates them and return that component.
 * Pieces with a walking or riding person go through Figure, which builds the shadow, body,
 * Animator and StreetFigure. No state is kept here between calls: once built, the components run
 * by themselves. Creation order matters, because on a canvas later siblings are drawn over earlier
 * ones.
 */
using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// Builds the living street wherever one shows: through a kitchen's window, behind the main menu and along the
/// town map. Each piece is a small group carrying its own component; pieces whose authored paths are longer than
/// the spot they stand in ride in a "lane" group scaled down to fit, their pictures sized back up.
/// </summary>
public static class StreetView
{
    /// <summary>How tall a walker stands, in street units.</summary>
    public const float FigureHeight = 130f;

    // ----- scenes -----

    /// <summary>The view through a kitchen window: the street in a 1920 × 825 frame fitted to the glass and cut to it.</summary>
    public static Transform Window(Vector3 centre, Vector2 glass, string layer, int order)
    {
        // Glass 9.6 wide gives a scale of 0.005, so one street unit is 0.005 world units. The
        // width must not be zero, since the backdrop's height below is divided by this scale.
        var scale = glass.X / 1920f;
        // The clip stays in world units while the pieces are placed in street units, so it is
        // worked out from the unscaled glass. It starts half a glass left of and below the centre,
        // and the root sits on that same centre, which makes street position (0, 0) the middle of
        // the window.
        var clip = new Rect(centre.X - glass.X * 0.5f, centre.Y - glass.Y * 0.5f, glass.X, glass.Y);
        var s = StreetSurface.World(layer, order, clip);
        var root = new GameObject("Street");
        root.transform.position = centre;
        root.transform.localScale = new Vector3(scale, scale, 1f);
        var t = root.transform;
        // The glass height is turned back into street units with 4 to spare: 4.125 high at scale
        // 0.005 gives 825 + 4 = 829.
        s.Picture(t, "Backdrop", StreetArt.Backdrop(), new Vector2(1920f, glass.Y / scale + 4f), Vector2.Zero);
        CloudBank(s, t, new Vector2(-300f, 560f));
        Board(s, t, new Vector2(-560f, 40f), Palette.DonutPink, 0.8f, 0.5f);
        Board(s, t, new Vector2(620f, 70f), Palette.ButtonBlue, 1.2f, 1.7f);
        Pinwheel(s, t, new Vector2(170f, 250f), 110f);
        Helicopter(s, t, new Vector2(-443f, 604f));
        StreetLamp(s, t, new Vector2(-760f, -40f));
        StreetLamp(s, t, new Vector2(420f, -40f));
        TrafficLight(s, t, new Vector2(-60f, -70f));
        CycleBack(s, t, new Vector2(880f, -300f), 0.45f);
        Walker(s, t, new Vector2(-250f, -120f), 0.28f, isBoy: true);
        Walker(s, t, new Vector2(150f, -130f), 0.3f, isBoy: false);
        Biker(s, t, new Vector2(760f, -170f), 0.5f);
        CyclingBoy(s, t, new Vector2(-80f, -250f), 0.32f);
        return t;
    }

    /// <summary>The menu's street on its canvas, over the sky and hills and around the donut shop.</summary>
    public static void Menu(Transform root)
    {
        var s = StreetSurface.Canvas();
        var street = s.Group(root, "Street", Vector2.Zero);
        // The beam and the board further down share the point (-60, 120). The beam is made first,
        // so the board covers its foot.
        SearchLight(s, street, new Vector2(-60f, 120f));
        CloudBank(s, street, new Vector2(-200f, 700f));
        Helicopter(s, street, new Vector2(-300f, 700f));
        Girl(s, street, new Vector2(60f, -60f), 0.4f);
        Pinwheel(s, street, new Vector2(-160f, -330f), 110f);
        Board(s, street, new Vector2(-60f, 120f), Palette.ButtonBlue, 1f, 0.3f, onPost: true);
        StreetLamp(s, street, new Vector2(-10f, -200f));
        StreetLamp(s, street, new Vector2(900f, -210f));
        TrafficLight(s, street, new Vector2(80f, -230f));
        Biker(s, street, new Vector2(260f, -300f), 0.5f);
        Walker(s, street, new Vector2(620f, -300f), 0.35f, isBoy: true);
        Walker(s, street, new Vector2(300f, -400f), 0.4f, isBoy: false);
        CyclingBoy(s, street, new Vector2(980f, -320f), 0.35f);
        CycleBack(s, street, new Vector2(900f, -470f), 0.5f);
    }

    /// <summary>The town map's street, from the map's left edge: sky traffic above, passers-by below the pin path.</summary>
    public static void Map(Transform origin, float width, float firstBuildingX)
    {
        var s = StreetSurface.Canvas();
        var street = s.Group(origin, "Street", Vector2.Zero);
        // Banks run on past the right edge because each drifts left. With width 3000 they stand at
        // 300, 2000 and 3700; the last one's clouds start at 3700 + 400 = 4100 and end at 2700,
        // inside the map.
        for (var x = 300f; x < width + 900f; x += 1700f)
        {
            CloudBank(s, street, new Vector2(x, 720f));
        }
        var x0 = firstBuildingX;
        Helicopter(s, street, new Vector2(x0 - 520f, 640f));
        Girl(s, street, new Vector2(x0 + 180f, -260f), 0.4f);
        Photographer(s, street, new Vector2(x0 + 560f, 60f), 0.6f);
        // The bound tests x alone, so a pinwheel can stand up to 500 past the width. With width
        // 3000 and the first building at 200, x takes the values 1100 and 2600.
        for (var x = x0 + 900f; x < width; x += 1500f)
        {
            SearchLight(s, street, new Vector2(x, 150f));
            Pinwheel(s, street, new Vector2(x + 500f, 60f), 90f);
        }
        for (var x = 500f; x < width; x += 1100f)
        {
            StreetLamp(s, street, new Vector2(x, -430f));
            TrafficLight(s, street, new Vector2(x + 360f, -440f));
            Walker(s, street, new Vector2(x + 520f, -430f), 0.3f, isBoy: true);
            Walker(s, street, new Vector2(x + 100f, -450f), 0.3f, isBoy: false);
        }
        for (var x = 900f; x < width; x += 2200f)
        {
            CyclingBoy(s, street, new Vector2(x + 700f, -400f), 0.3f);
            Biker(s, street, new Vector2(x + 200f, -400f), 0.4f);
            CycleBack(s, street, new Vector2(x + 1100f, -520f), 0.4f);
        }
    }

    // ----- pieces -----

    public static Clouds CloudBank(StreetSurface s, Transform parent, Vector2 at)
    {
        // Clouds moves its own object to a fixed local destination, so the outer group carries the
        // placement and the inner one does the drifting. From (400, -230) to (-1000, -264) is 1400
        // units left and 34 down, wherever the outer group stands.
        var sky = s.Group(parent, "CloudSky", at);
        var bank = s.Group(sky, "Clouds", new Vector2(400f, -230f));
        float[] xs = [0f, 420f, 860f, 1300f];
        float[] ys = [0f, 40f, -20f, 30f];
        for (var i = 0; i < xs.Length; i++)
        {
            // Odd clouds are a tenth smaller: 270 × 135 beside 300 × 150.
            s.Picture(bank, "Cloud", StreetArt.Cloud(i), new Vector2(300f, 150f) * (1f - 0.1f * (i % 2)), new Vector2(xs[i], ys[i]));
        }
        // Its cloudParent is left empty, so Clouds takes the pictures on the bank's children as
        // its clouds. Anything else put under the bank would drift and fade with them.
        return bank.gameObject.AddComponent<Clouds>();
    }

    /// <summary>
    /// The route group places the whole flight, since the component's waypoints are local to it.
    /// The last waypoint, (300, -728), is 42 above the helipad's centre, so moving the pad means
    /// changing the flight too. Method and component share a name; as a type argument it means the
    /// component.
    /// </summary>
    public static Helicopter Helicopter(StreetSurface s, Transform parent, Vector2 at)
    {
        var route = s.Group(parent, "HelicopterRoute", at);
        s.Picture(route, "Helipad", StreetArt.Helipad(), new Vector2(240f, 76f), new Vector2(300f, -770f));
        var heli = s.Group(route, "Helicopter", new Vector2(-600f, -200f));
        s.Picture(heli, "Body", StreetArt.Helicopter(), new Vector2(240f, 132f), Vector2.Zero);
        return heli.gameObject.AddComponent<Helicopter>();
    }

    /// <summary>
    /// The scale given here must be the lane's own and not zero. Sizes are divided by it so that
    /// the lane's shrinking cancels out: a body 130 tall in a 0.4 lane is made 325 tall and shows
    /// as 130. The lane carries the scale because movers such as MovingBiker overwrite the figure's
    /// own localScale to turn it round.
    /// </summary>
    static (Transform figure, StreetFigure look) Figure(StreetSurface s, Transform lane, string name, Vector2 start, float scale, Sprite first, Vector2 pictureSize, bool realTime)
    {
        var figure = s.Group(lane, name, start);
        // Made before the body so that it lies beneath it. Its centre is 0.47 of the height below
        // the middle, just above the body's lower edge at 0.5. Walker and CyclingBoy look it up by
        // this name.
        s.Picture(figure, "Shadow", StreetArt.Shadow(0), new Vector2(pictureSize.X * 1.4f, pictureSize.X * 0.45f) / scale, new Vector2(0f, -pictureSize.Y * 0.47f / scale));
        var body = s.Picture(figure, "Body", first, pictureSize / scale, Vector2.Zero);
        // StreetFigure looks up the Animator on its own object in Awake, so the Animator has to be
        // added first.
        figure.gameObject.AddComponent<Animator>();
        var look = figure.gameObject.AddComponent<StreetFigure>();
        // Set by hand because the picture is on a child, and StreetFigure's own lookup searches
        // only the figure's object.
        look.body = body;
        look.realTime = realTime;
        return (figure, look);
    }

    /// <summary>
    /// The width follows the sprite's proportions: a 100 × 200 sprite at height 130 becomes 65 ×
    /// 130.
    /// </summary>
    static Vector2 FigureSize(Sprite sprite, float height) => new(height * sprite.width / sprite.height, height);

    /// <summary>
    /// The figure starts at the lane's origin because MovingGirl_helipad jumps back there on each
    /// round. The lane shrinks the path as well: at scale 0.4 the first leg to (-153, 114) covers
    /// (-61.2, 45.6) on the street.
    /// </summary>
    public static MovingGirl_helipad Girl(StreetSurface s, Transform parent, Vector2 at, float scale)
    {
        var lane = s.Group(parent, "GirlLane", at, scale);
        var first = StreetArt.Walker(2, back: false, 0);
        var (figure, look) = Figure(s, lane, "Girl", Vector2.Zero, scale, first, FigureSize(first, FigureHeight * 0.9f), realTime: false);
        look.states = ["walk"];
        look.frames = [[first, StreetArt.Walker(2, back: false, 1)]];
        return figure.gameObject.AddComponent<MovingGirl_helipad>();
    }

    /// <summary>
    /// The kiosk and the figure must share one lane, because MovingBiker passes behind and in front
    /// by making itself the first or last sibling. The kiosk's size is divided by the scale but its
    /// position is not, so at 0.5 it shows 150 wide and stands (-30, -60) from the lane's origin.
    /// </summary>
    public static MovingBiker Biker(StreetSurface s, Transform parent, Vector2 at, float scale)
    {
        var lane = s.Group(parent, "BikerLane", at, scale);
        // A kiosk it rides out from behind, and past in front of on the way back.
        s.Picture(lane, "Kiosk", StreetArt.Board(Palette.DonutMint, white: false), new Vector2(150f, 70f) / scale, new Vector2(-60f, -120f));
        var first = StreetArt.Biker(0);
        var (figure, look) = Figure(s, lane, "Biker", Vector2.Zero, scale, first, FigureSize(first, FigureHeight * 0.85f), realTime: false);
        look.states = ["ride"];
        look.frames = [[first, StreetArt.Biker(1)]];
        look.frameTime = 0.12f;
        return figure.gameObject.AddComponent<MovingBiker>();
    }

    /// <summary>
    /// At scale 0.5 the ride to (-435, 289) covers (-217.5, 144.5) on the street, while the cyclist
    /// still shows at the full FigureHeight.
    /// </summary>
    public static MoveCycle_back CycleBack(StreetSurface s, Transform parent, Vector2 at, float scale)
    {
        var lane = s.Group(parent, "CyclistLane", at, scale);
        var first = StreetArt.Cyclist(0, 0);
        var (figure, look) = Figure(s, lane, "Cyclist", Vector2.Zero, scale, first, FigureSize(first, FigureHeight), realTime: false);
        look.states = ["ride"];
        look.frames = [[first, StreetArt.Cyclist(0, 1)]];
        look.frameTime = 0.18f;
        return figure.gameObject.AddComponent<MoveCycle_back>();
    }

    /// <summary>
    /// The start positions are in lane units: at scale 0.3 the man's (854, 141) is (256.2, 42.3)
    /// from the given point. The boy stands 104 tall, the man 130.
    /// </summary>
    public static _BoyWalkingShadowChange Walker(StreetSurface s, Transform parent, Vector2 at, float scale, bool isBoy)
    {
        var lane = s.Group(parent, isBoy ? "BoyLane" : "ManLane", at, scale);
        var look = isBoy ? 0 : 3;
        var height = FigureHeight * (isBoy ? 0.8f : 1f);
        var first = StreetArt.Walker(look, back: true, 0);
        var start = isBoy ? new Vector2(-206f, -309f) : new Vector2(854f, 141f);
        var (figure, anim) = Figure(s, lane, isBoy ? "Boy" : "Man", start, scale, first, FigureSize(first, height), realTime: true);
        // Each row of frames belongs to the state at the same index, so both lists must keep the
        // same order. StreetFigure begins in state 0, which is why the first picture is a back
        // view.
        anim.states = [_BoyWalkingShadowChange.WalkingBack, _BoyWalkingShadowChange.WalkingFront];
        anim.frames = [[first, StreetArt.Walker(look, back: true, 1)], [StreetArt.Walker(look, back: false, 0), StreetArt.Walker(look, back: false, 1)]];
        anim.frameTime = 0.3f;
        var walk = figure.Find("Shadow")!.gameObject.AddComponent<_BoyWalkingShadowChange>();
        walk.isBoy = isBoy;
        return walk;
    }

    /// <summary>
    /// Begins far to the left of the given point: at scale 0.3, (-1155, 203) becomes (-346.5,
    /// 60.9). State 0 is the front view here, matching the first picture.
    /// </summary>
    public static _CyclingBoyAnimation CyclingBoy(StreetSurface s, Transform parent, Vector2 at, float scale)
    {
        var lane = s.Group(parent, "CyclingBoyLane", at, scale);
        var first = StreetArt.CyclingBoy(back: false, 0);
        var (figure, anim) = Figure(s, lane, "CyclingBoy", new Vector2(-1155f, 203f), scale, first, FigureSize(first, FigureHeight * 0.9f), realTime: true);
        anim.states = [_CyclingBoyAnimation.CycleFront, _CyclingBoyAnimation.CycleBack];
        anim.frames = [[first, StreetArt.CyclingBoy(back: false, 1)], [StreetArt.CyclingBoy(back: true, 0), StreetArt.CyclingBoy(back: true, 1)]];
        anim.frameTime = 0.2f;
        var shadow = figure.Find("Shadow")!;
        var ride = shadow.gameObject.AddComponent<_CyclingBoyAnimation>();
        // The component sits on the shadow's object, and its boyShadow is the picture on that same
        // object.
        ride.boyShadow = Pictures.On(shadow.gameObject);
        ride.shadowSPR = [StreetArt.Shadow(-1), StreetArt.Shadow(1)];
        return ride;
    }

    public static TrafficLight TrafficLight(StreetSurface s, Transform parent, Vector2 at)
    {
        var group = s.Group(parent, "TrafficLight", at);
        s.Picture(group, "Box", StreetArt.TrafficLightBox(), new Vector2(50f, 216f), Vector2.Zero);
        var light = group.gameObject.AddComponent<TrafficLight>();
        light.red = s.Picture(group, "Red", StreetArt.Lamp(Palette.PatienceBad), new Vector2(34f, 34f), new Vector2(0f, 86f));
        light.yellow = s.Picture(group, "Yellow", StreetArt.Lamp(Palette.PatienceWarn), new Vector2(34f, 34f), new Vector2(0f, 54f));
        light.green = s.Picture(group, "Green", StreetArt.Lamp(Palette.PatienceGood), new Vector2(34f, 34f), new Vector2(0f, 23f));
        // Only green shows to begin with. Show turns off the drawing alone, so the lamp objects
        // stay active.
        Pictures.Show(light.red, false);
        Pictures.Show(light.yellow, false);
        return light;
    }

    public static StreetlLightFlicker StreetLamp(StreetSurface s, Transform parent, Vector2 at)
    {
        var group = s.Group(parent, "StreetLamp", at);
        s.Picture(group, "Post", StreetArt.StreetLampPost(), new Vector2(75f, 250f), Vector2.Zero);
        var glow = s.Picture(group, "Glow", StreetArt.LampGlow(), new Vector2(110f, 110f), new Vector2(0f, 84f));
        // The flicker goes on the glow's object, not on the group or the post.
        var flicker = glow.gameObject.AddComponent<StreetlLightFlicker>();
        flicker.minFlickerSpeed = 0.03f;
        flicker.maxFlickerSpeed = 0.1f;
        return flicker;
    }

    public static BoardLightAnimation Board(StreetSurface s, Transform parent, Vector2 at, Color colour, float repeatRate, float delay, bool onPost = false)
    {
        if (onPost)
        {
            // Made before the board so that the board covers its top. The post reaches from 220 to
            // 20 below the board's centre and the board's lower edge is at 40, so they overlap by
            // 20.
            s.Picture(parent, "BoardPost", StreetArt.StreetLampPost(), new Vector2(30f, 200f), at - new Vector2(0f, 120f));
        }
        var board = s.Picture(parent, "Board", StreetArt.Board(colour, white: false), new Vector2(180f, 80f), at);
        var anim = board.gameObject.AddComponent<BoardLightAnimation>();
        // BoardLightAnimation reads both values in Start to book its repeating call. Changing
        // RepeatRate after that alters how long a blink lasts, not how often it comes. A rate of
        // 0.8 with delay 0.5 first blinks at 0.5 s, then every 1.6 s.
        anim.RepeatRate = repeatRate;
        anim.delay = delay;
        anim.light = board;
        anim.whiteLight = s.Picture(parent, "BoardWhite", StreetArt.Board(colour, white: true), new Vector2(180f, 80f), at);
        Pictures.Show(anim.whiteLight, false);
        return anim;
    }

    public static SearchLightAnim SearchLight(StreetSurface s, Transform parent, Vector2 at)
    {
        // Raised by half its height of 400, so the given point is the foot of the beam.
        var beam = s.Picture(parent, "SearchLight", StreetArt.SearchBeam(0), new Vector2(300f, 400f), at + new Vector2(0f, 200f));
        var anim = beam.gameObject.AddComponent<SearchLightAnim>();
        anim.searchLightSPR = [StreetArt.SearchBeam(0), StreetArt.SearchBeam(1), StreetArt.SearchBeam(2), StreetArt.SearchBeam(3)];
        // Left at 0, this count would keep the light from ever changing its picture.
        anim.MaxSPRCount = anim.searchLightSPR.Length;
        anim.lightImg = beam;
        return anim;
    }

    public static PhotographerGirl_monument Photographer(StreetSurface s, Transform parent, Vector2 at, float scale)
    {
        var group = s.Group(parent, "Monument", at, scale);
        s.Picture(group, "Statue", StreetArt.Monument(), new Vector2(120f, 260f), new Vector2(-120f, 60f));
        var first = StreetArt.Photographer(0);
        // The scale passed is 1, unlike in the lanes, so the figure shrinks along with the statue:
        // at 0.6 she shows 78 tall, not 130.
        var (figure, look) = Figure(s, group, "Photographer", new Vector2(80f, 0f), 1f, first, FigureSize(first, FigureHeight), realTime: false);
        var girl = figure.gameObject.AddComponent<PhotographerGirl_monument>();
        girl.FlashImg = s.Picture(figure, "Flash", StreetArt.Flash(), new Vector2(60f, 60f), new Vector2(-4f, 38f));
        Pictures.Show(girl.FlashImg, false);
        look.states = ["photo"];
        look.frames = [[first, StreetArt.Photographer(1)]];
        look.frameTime = 1.6f;
        // With 1.6 s a picture the loop lasts 3.2 s, and reaching picture 1 fires the flash at 1.6
        // s, 4.8 s and so on.
        look.eventFrame = 1;
        look.frameEvent = girl.CameraFlash;
        // Mirrors the figure with its children, so the flash placed at -4 shows at +4.
        figure.localScale = new Vector3(-1f, 1f, 1f);
        return girl;
    }

    public static rotate Pinwheel(StreetSurface s, Transform parent, Vector2 at, float size)
    {
        // Made before the wheel so that it stays behind it. For size 110 the stick is 132 tall and
        // centred 60.5 lower, so its top ends 5.5 above the wheel's centre.
        s.Picture(parent, "PinwheelStick", StreetArt.StreetLampPost(), new Vector2(size * 0.25f, size * 1.2f), at - new Vector2(0f, size * 0.55f));
        var wheel = s.Picture(parent, "Pinwheel", StreetArt.Pinwheel(), new Vector2(size, size), at);
        return wheel.gameObject.AddComponent<rotate>();
    }

    /// <summary>The sparkle under the finger in a kitchen.</summary>
    public static TrailWorking Trail()
    {
        var go = new GameObject("Trail");
        var sparkle = new GameObject("TrailSparkle", go.transform);
        var ps = sparkle.AddComponent<ParticleSystem>();
        ps.looping = true;
        ps.emissionRate = 40f;
        // At 40 a second, each living 0.35 s, about 14 particles are alive at once, well below
        // this cap.
        ps.maxParticles = 60;
        ps.startLifetime = 0.35f;
        ps.startSpeed = 0.6f;
        ps.startSize = 0.12f;
        ps.startColor = Palette.BreakfastButter;
        ps.endColor = Palette.Gold with { a = 0f };
        // Only the child is switched off. TrailWorking sits on the parent, which stays active, and
        // holds the child in its field.
        sparkle.SetActive(false);
        var trail = go.AddComponent<TrailWorking>();
        trail.t = sparkle;
        return trail;
    }
}
