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

    // A running timer ignores the repeated start, so asking every frame is harmless; the working look shows
    // from the first start until the slots are filled.
    protected override void Update()
    {
        if (StartProcessing())
        {
            ShowWorkingLook();
        }
    }
}
