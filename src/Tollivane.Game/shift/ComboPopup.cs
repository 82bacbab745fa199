using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The floating "+n" pop-up of tips and combos: shown on the HUD canvas over a world point, it drifts up,
/// fades and removes itself.
/// </summary>
public sealed class ComboPopup : Behaviour
{
    public Text? label;
    public Image? picture;

    /// <summary>Pictures for 1 to 5, shown beside the text when there is one for the amount.</summary>
    public Sprite?[] comboTexts = [];

    public float lifetime = 1.2f;
    public float rise = 90f;

    float age;
    Vector3 start;

    /// <summary>Sets the text and the picture for <paramref name="amount"/> and places the pop-up over a world point.</summary>
    public void Show(string text, int amount, Vector3 worldPosition)
    {
        if (label is not null)
        {
            label.text = text;
        }
        if (picture is not null)
        {
            var sprite = amount >= 1 && amount <= comboTexts.Length ? comboTexts[amount - 1] : null;
            picture.sprite = sprite;
            picture.enabled = sprite is not null;
        }
        var cam = Camera.main;
        var screen = cam is null ? new Vector2(Screen.width * 0.5f, Screen.height * 0.5f) : ToVector2(cam.WorldToScreenPoint(worldPosition));
        var local = transform.parent is RectTransform parentRect ? parentRect.ScreenToLocal(screen) : CanvasMath.ScreenToCanvas(screen);
        start = new Vector3(local, 0f);
        transform.localPosition = start;
        age = 0f;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        var k = Math.Clamp(age / lifetime, 0f, 1f);
        transform.localPosition = start + new Vector3(0f, rise * k, 0f);
        if (label is not null)
        {
            label.color = label.color with { a = 1f - k * k };
        }
        if (age >= lifetime)
        {
            Destroy(gameObject);
        }
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
