namespace Tollivane.Game;

/// <summary>
/// The street and the interface effects drive pictures that are either interface images or world sprites (the
/// menu's street is on the canvas, a kitchen's window view is in the world): opacity, picture and visibility for both.
/// </summary>
public static class Pictures
{
    public static float Alpha(Behaviour? picture) => picture switch
    {
        Graphic g => g.color.a,
        SpriteRenderer s => s.color.a,
        _ => 0f,
    };

    public static void SetAlpha(Behaviour? picture, float alpha)
    {
        switch (picture)
        {
            case Graphic g:
                g.color = g.color with { a = alpha };
                break;
            case SpriteRenderer s:
                s.color = s.color with { a = alpha };
                break;
        }
    }

    public static Sprite? SpriteOf(Behaviour? picture) => picture switch
    {
        Image i => i.sprite,
        SpriteRenderer s => s.sprite,
        _ => null,
    };

    public static void SetSprite(Behaviour? picture, Sprite? sprite)
    {
        switch (picture)
        {
            case Image i:
                i.sprite = sprite;
                break;
            case SpriteRenderer s:
                s.sprite = sprite;
                break;
        }
    }

    /// <summary>Switches the picture's drawing on or off (its object stays as it is).</summary>
    public static void Show(Behaviour? picture, bool shown)
    {
        if (picture is not null)
        {
            picture.enabled = shown;
        }
    }

    /// <summary>The image or sprite renderer on <paramref name="go"/>, if it has one.</summary>
    public static Behaviour? On(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        return (Behaviour?)go.GetComponent<Image>() ?? go.GetComponent<SpriteRenderer>();
    }

    /// <summary>Every image and sprite renderer on the children of <paramref name="parent"/> (one level), in order.</summary>
    public static Behaviour[] Children(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var found = new List<Behaviour>();
        for (var i = 0; i < parent.childCount; i++)
        {
            if (On(parent.GetChild(i).gameObject) is { } p)
            {
                found.Add(p);
            }
        }
        return [.. found];
    }
}
