namespace Tollivane.Game;

/// <summary>The food pictures content names: "juice", "smoke", "donut.raw", "donut.chocolate", ...</summary>
public static class FoodPictures
{
    /// <summary>The picture of that name, or null when the art kit has none.</summary>
    public static Sprite? Find(string name)
    {
        switch (name)
        {
            case "juice":
                return FoodArt.Juice();
            case "smoke":
                return FoodArt.Smoke();
        }
        const string donut = "donut.";
        if (name.StartsWith(donut, StringComparison.Ordinal))
        {
            foreach (var look in Enum.GetValues<DonutLook>())
            {
                if (string.Equals(name[donut.Length..], look.ToString(), StringComparison.OrdinalIgnoreCase))
                {
                    return FoodArt.Donut(look);
                }
            }
        }
        return null;
    }
}
