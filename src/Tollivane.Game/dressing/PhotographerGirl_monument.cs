namespace Tollivane.Game;

/// <summary>The tourist photographing the monument: her animation calls <see cref="CameraFlash"/>, which lights the flash for 0.3 s.</summary>
public sealed class PhotographerGirl_monument : Behaviour
{
    public const float FlashTime = 0.3f;

    public Behaviour? FlashImg;

    float offAt = -1f;

    public void CameraFlash()
    {
        Pictures.Show(FlashImg, true);
        offAt = Time.time + FlashTime;
    }

    protected override void Update()
    {
        if (offAt >= 0f && Time.time >= offAt)
        {
            offAt = -1f;
            Pictures.Show(FlashImg, false);
        }
    }
}
