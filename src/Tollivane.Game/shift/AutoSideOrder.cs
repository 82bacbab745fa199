namespace Tollivane.Game;

/// <summary>A machine that restarts by itself as soon as its slots allow.</summary>
public class AutoSideOrder : SideOrder
{
    protected override void Awake()
    {
        if (setSprite is null)
        {
            setSprite = GetComponent<SetSprite>();
        }
    }

    // A running timer ignores the repeated start, so asking every frame is harmless.
    protected override void Update() => StartProcessing();
}
