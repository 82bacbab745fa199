/*
 * Checks the game's drawn sprites by reading their pixels instead of comparing them with stored
 * pictures. Mean reduces a sprite to an average colour and brightness, for claims such as cooked
 * being darker than raw. Difference gives the share of pixels that changed between two sprites,
 * for claims that two looks can be told apart. Other tests cover caching, names, sizes and how
 * much of a picture is filled. The colour and difference thresholds are margins, not exact values,
 * so art can be redrawn as long as it keeps them.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

public sealed class ArtKitTests
{
    /// <summary>The mean colour of the opaque-ish pixels.</summary>
    static (float r, float g, float b, float luma) Mean(Sprite sprite)
    {
        var img = sprite.Pixels!;
        double r = 0, g = 0, b = 0, n = 0;
        for (var y = 0; y < img.height; y++)
        {
            for (var x = 0; x < img.width; x++)
            {
                var c = img.GetPixel(x, y);
                // Only nearly solid pixels count, so transparent areas and soft edges do not pull
                // the mean. If no pixel passes, n stays 0 and the means are NaN; a threshold
                // comparison with NaN is false, so the calling assertion fails.
                if (c.a > 0.9f)
                {
                    r += c.r;
                    g += c.g;
                    b += c.b;
                    n++;
                }
            }
        }
        // The luma weights add up to 1, so pure white gives 1 and pure green 0.587.
        return ((float)(r / n), (float)(g / n), (float)(b / n), (float)((0.299 * r + 0.587 * g + 0.114 * b) / n));
    }

    /// <summary>The share of pixels that differ visibly between two pictures of the same size.</summary>
    static float Difference(Sprite a, Sprite b)
    {
        var x = a.Pixels!.rgba;
        var y = b.Pixels!.rgba;
        // Keeps the shared index below in range. It compares pixel counts, not shapes: 100 by 50
        // against 50 by 100 would pass.
        Assert.Equal(x.Length, y.Length);
        var changed = 0;
        for (var i = 0; i < x.Length; i += 4)
        {
            var d = Math.Abs(x[i] - y[i]) + Math.Abs(x[i + 1] - y[i + 1]) + Math.Abs(x[i + 2] - y[i + 2]) + Math.Abs(x[i + 3] - y[i + 3]);
            // The four channel differences, alpha included, are added up. A pixel off by 10 in
            // each channel gives 40 and is ignored; one off by 11 in each gives 44 and counts.
            if (d > 40)
            {
                changed++;
            }
        }
        // Dividing by 4f keeps the fraction: 50 changed pixels out of 10000 give 0.005.
        // Transparent pixels are part of the total.
        return changed / (x.Length / 4f);
    }

    [Fact]
    public void SpritesAreCachedPerArguments()
    {
        Assert.Same(FoodArt.Donut(DonutLook.Raw), FoodArt.Donut(DonutLook.Raw));
        Assert.NotSame(FoodArt.Donut(DonutLook.Raw), FoodArt.Donut(DonutLook.Cooked));
        Assert.Same(CustomerArt.Customer(2, CustomerMood.Angry), CustomerArt.Customer(2, CustomerMood.Angry));
        Assert.NotSame(CustomerArt.Customer(2, CustomerMood.Angry), CustomerArt.Customer(2, CustomerMood.Angry, eyesClosed: true));
        Assert.Same(UiArt.Button(Palette.ButtonGreen, pressed: true), UiArt.Button(Palette.ButtonGreen, pressed: true));
        Assert.NotSame(UiArt.Button(Palette.ButtonGreen), UiArt.Button(Palette.ButtonOrange));
        Assert.NotSame(UiArt.Panel(100, 50, Palette.Panel, Palette.PanelDeep), UiArt.Panel(100, 60, Palette.Panel, Palette.PanelDeep));
        var first = IconArt.Icon(IconKind.Gem);
        Assert.Same(first.Pixels, first.Pixels);
        Assert.Equal("icon.gem", first.name);
        // Cues ask for their icon every frame: once made, asking again allocates nothing.
        IconArt.Icon(IconKind.Clock);
        // The counter belongs to this thread, so tests running on other threads do not disturb it.
        // The call just before has already made the clock icon, so only the lookup is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = IconArt.Icon(IconKind.Clock);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("icon.clock", again.name);
    }

    [Fact]
    public void EveryKitSpriteRasterizesAtItsSizeWithAPictureInIt()
    {
        var names = new HashSet<string>();
        foreach (var sprite in ArtKit.All())
        {
            // Add returns false for a name already in the set, so a duplicate is reported by name.
            Assert.True(names.Add(sprite.name), $"two sprites are called {sprite.name}");
            var img = sprite.Pixels;
            Assert.NotNull(img);
            Assert.Equal((sprite.width, sprite.height), (img.width, img.height));
            var solid = 0;
            // Starts at 3 and steps by 4 to visit only the alpha of each pixel.
            for (var i = 3; i < img.rgba.Length; i += 4)
            {
                if (img.rgba[i] >= 128)
                {
                    solid++;
                }
            }
            // The limit is a whole-number division: a 64 by 64 sprite has 4096 pixels, the limit
            // is 409, and 410 solid pixels are needed.
            Assert.True(solid > img.width * img.height / 10, $"{sprite.name} is nearly empty");
        }
    }

    [Theory]
    [InlineData(FoodArt.DonutSize, FoodArt.DonutSize, "donut")]
    [InlineData(CustomerArt.Width, CustomerArt.Height, "customer")]
    [InlineData(IconArt.Size, IconArt.Size, "icon")]
    [InlineData(UiArt.ButtonWidth, UiArt.ButtonHeight, "button")]
    public void KitPiecesHaveTheirDesignedSize(int width, int height, string kind)
    {
        // The last arm takes any other string, so a new kind needs its own arm or it will be
        // measured as a button.
        var sprite = kind switch
        {
            "donut" => FoodArt.Donut(DonutLook.Burned),
            "customer" => CustomerArt.Customer(5, CustomerMood.Impatient),
            "icon" => IconArt.Icon(IconKind.Clock),
            _ => UiArt.Button(Palette.ButtonBlue, pressed: true),
        };
        Assert.Equal((width, height), (sprite.width, sprite.height));
    }

    [Fact]
    public void FryerStatesDifferInColour()
    {
        var raw = Mean(FoodArt.Donut(DonutLook.Raw));
        var cooked = Mean(FoodArt.Donut(DonutLook.Cooked));
        var burned = Mean(FoodArt.Donut(DonutLook.Burned));
        Assert.True(raw.luma > cooked.luma + 0.1f, $"raw {raw.luma} vs cooked {cooked.luma}");
        // With the margin above, raw ends up more than 0.3 brighter than burned.
        Assert.True(cooked.luma > burned.luma + 0.2f, $"cooked {cooked.luma} vs burned {burned.luma}");
        // Cooked is golden: far more red than blue; raw dough is pale, close to neutral.
        Assert.True(cooked.r - cooked.b > raw.r - raw.b + 0.15f);
    }

    [Fact]
    public void GlazesDifferInColourAndToppingsChangeThePicture()
    {
        var chocolate = Mean(FoodArt.Donut(DonutLook.Chocolate));
        var strawberry = Mean(FoodArt.Donut(DonutLook.Strawberry));
        Assert.True(strawberry.luma > chocolate.luma + 0.15f);
        Assert.True(strawberry.b > chocolate.b + 0.15f, "pink has blue in it; chocolate has almost none");

        Assert.True(Difference(FoodArt.Donut(DonutLook.Chocolate), FoodArt.Donut(DonutLook.ChocolateDrizzle)) > 0.04f);
        Assert.True(Difference(FoodArt.Donut(DonutLook.Strawberry), FoodArt.Donut(DonutLook.StrawberrySprinkles)) > 0.03f);
        Assert.True(Difference(FoodArt.Donut(DonutLook.Cooked), FoodArt.Donut(DonutLook.Chocolate)) > 0.2f);
    }

    [Fact]
    public void EveryCustomerLookAndMoodRasterizesAndTheFaceShowsTheMood()
    {
        for (var look = 0; look < CustomerArt.LookCount; look++)
        {
            foreach (var mood in Enum.GetValues<CustomerMood>())
            {
                // Blinking changes only a small part of the picture, hence the very low threshold:
                // in 10000 pixels, more than 30 must change.
                var open = CustomerArt.Customer(look, mood);
                var shut = CustomerArt.Customer(look, mood, eyesClosed: true);
                Assert.True(Difference(open, shut) > 0.003f, $"look {look} {mood} does not blink");
            }
            var calm = CustomerArt.Customer(look, CustomerMood.Calm);
            Assert.True(Difference(calm, CustomerArt.Customer(look, CustomerMood.Impatient)) > 0.004f, $"look {look}: impatient looks calm");
            Assert.True(Difference(calm, CustomerArt.Customer(look, CustomerMood.Angry)) > 0.008f, $"look {look}: angry looks calm");
            // Anger shows in red cheeks: the angry face is redder than the calm one.
            Assert.True(Mean(CustomerArt.Customer(look, CustomerMood.Angry)).r - Mean(CustomerArt.Customer(look, CustomerMood.Angry)).g
                > Mean(calm).r - Mean(calm).g);
            // Comparing only with lower looks covers each pair once and never compares a look with
            // itself.
            for (var other = 0; other < look; other++)
            {
                Assert.True(Difference(calm, CustomerArt.Customer(other, CustomerMood.Calm)) > 0.1f, $"looks {other} and {look} are too alike");
            }
        }
        // Looks are counted from 0, so LookCount is the first index out of range and must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => CustomerArt.Customer(CustomerArt.LookCount, CustomerMood.Calm));
    }

    [Fact]
    public void IconsAreDistinctAndAPressedButtonIsDarker()
    {
        var kinds = Enum.GetValues<IconKind>();
        for (var i = 0; i < kinds.Length; i++)
        {
            // Each pair is compared once: four kinds would give six comparisons. Difference also
            // requires all icons to have the same number of pixels.
            for (var j = 0; j < i; j++)
            {
                Assert.True(Difference(IconArt.Icon(kinds[i]), IconArt.Icon(kinds[j])) > 0.1f, $"{kinds[i]} looks like {kinds[j]}");
            }
        }
        var normal = UiArt.Button(Palette.ButtonGreen);
        var pressed = UiArt.Button(Palette.ButtonGreen, pressed: true);
        Assert.True(Difference(normal, pressed) > 0.1f);
        // Difference has no direction, so the brightness is compared separately to show that
        // pressing darkens the button.
        Assert.True(Mean(pressed).luma < Mean(normal).luma);
    }

    [Fact]
    public void BarFillIsPaleSoATintShowsItsState()
    {
        var mean = Mean(UiArt.BarFill());
        Assert.True(mean.luma > 0.85f);
        // The inset is taken off both sides: a frame 100 wide with an inset of 4 needs a fill 92
        // wide.
        Assert.Equal(UiArt.BarFrame().width - 2 * UiArt.BarInset, UiArt.BarFill().width);
    }
}
