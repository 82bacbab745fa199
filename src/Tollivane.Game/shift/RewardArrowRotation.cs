using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The multiplier arrow of the success screen: it swings across the dial in real time until the player takes the
/// offer, then the sector it points at gives the coin multiplier and the glow moves onto that sector's label.
/// </summary>
public sealed class RewardArrowRotation : Behaviour
{
    /// <summary>Sector boundaries in degrees (local rotation z, 0 to 360); see <see cref="SectorOf"/>.</summary>
    public float[] boundaryAngles = [72f, 36f, 324f, 288f, 252f];

    public int[] multiplierValues = [3, 2, 3, 4, 4];

    public Text?[] multiplierTexts = new Text?[5];

    public GameObject? glow;

    public int currentMultiplierValue;

    /// <summary>How far either side of straight up the arrow swings, and how long one sweep across takes.</summary>
    public float swingAngle = 100f;

    public float sweepSeconds = 1.1f;

    bool rotating = true;
    float phase;

    public bool isRotating => rotating;

    protected override void OnEnable() => rotating = true;

    protected override void Update()
    {
        if (!rotating)
        {
            return;
        }
        // A triangle wave: the arrow crosses every sector at the same speed, so each pays by its width.
        phase += Time.unscaledDeltaTime / sweepSeconds;
        phase %= 2f;
        var t = phase < 1f ? phase : 2f - phase;
        SetAngle(-swingAngle + 2f * swingAngle * t);
    }

    public void SetAngle(float degrees) => transform.localEulerAngles = new Vector3(0f, 0f, degrees);

    /// <summary>Stops the swing and picks the multiplier under the arrow.</summary>
    public void StopRotation()
    {
        rotating = false;
        var z = transform.localEulerAngles.Z % 360f;
        if (z < 0f)
        {
            z += 360f;
        }
        var k = SectorOf(z, boundaryAngles);
        var label = k < multiplierTexts.Length ? multiplierTexts[k] : null;
        if (glow is not null)
        {
            if (label is not null)
            {
                glow.transform.position = label.transform.position;
            }
            glow.SetActive(true);
        }
        currentMultiplierValue = multiplierValues[k];
    }

    /// <summary>Lets the arrow swing again after an offer that came to nothing.</summary>
    public void StartRotation()
    {
        rotating = true;
        glow?.SetActive(false);
    }

    /// <summary>
    /// The sector of angle <paramref name="z"/> (degrees, 0 to 360) with boundaries b: 0 for b1 &lt; z ≤ b0; 1 for the
    /// sector round 0° (z ≤ b1 or z &gt; b2); 2 for b3 &lt; z ≤ b2; 3 for b4 &lt; z ≤ b3; 4 otherwise.
    /// </summary>
    public static int SectorOf(float z, float[] b)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (z > b[1] && z <= b[0])
        {
            return 0;
        }
        if (z <= b[1] || z > b[2])
        {
            return 1;
        }
        if (z > b[3] && z <= b[2])
        {
            return 2;
        }
        if (z > b[4] && z <= b[3])
        {
            return 3;
        }
        return 4;
    }
}
