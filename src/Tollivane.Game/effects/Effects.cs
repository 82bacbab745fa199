using System.Numerics;

namespace Tollivane.Game;

/// <summary>The interface effects as the screens put them on: one way to shine a reward button, to make a picture hop, to send coins to the counter.</summary>
public static class Effects
{
    /// <summary>Two glints that sweep in turn over a reward button of <paramref name="size"/>.</summary>
    public static ShineFadeInOut Shine(Component button, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(button);
        var glints = new Graphic?[2];
        for (var i = 0; i < glints.Length; i++)
        {
            var img = UIFactory.CreateImage("Shine" + (i + 1), button.transform, new Vector2(size.Y, size.Y) * 0.9f, Color.white, EffectArt.Shine(i));
            img.raycastTarget = false;
            img.rectTransform!.anchoredPosition = new Vector2((i == 0 ? -0.22f : 0.22f) * size.X, size.Y * 0.05f);
            glints[i] = img;
        }
        var shine = button.gameObject.AddComponent<ShineFadeInOut>();
        shine.shineImgs = glints;
        return shine;
    }

    /// <summary>A hop of the picture's scale, played by whoever owns it (the store item after it shows its level).</summary>
    public static TweenPlayer Hop(Component picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var hop = picture.gameObject.AddComponent<TweenPlayer>();
        hop.callType = TweenPlayer.CallType.Manual;
        hop.tweenType = TweenPlayer.TweenType.PunchScale;
        hop.tweenValue = new Vector3(0.18f, 0.18f, 0f);
        hop.duration = 0.6f;
        hop.ignoreTimeScale = true;
        return hop;
    }

    /// <summary>Coins of a burst that fly on to the coin counter once they have spread.</summary>
    public static ParticleSysMovement FlyToCounter(ParticleSystem burst)
    {
        ArgumentNullException.ThrowIfNull(burst);
        var fly = burst.gameObject.AddComponent<ParticleSysMovement>();
        fly.speed = 4f;
        return fly;
    }
}
