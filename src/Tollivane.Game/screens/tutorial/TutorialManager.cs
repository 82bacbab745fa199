using System.Numerics;

namespace Tollivane.Game;

/// <summary>
/// The scene's tutorials: authored sequences of short steps, each dimming the screen around a hole over the
/// control or object to use, with a pulsing circle and a line of text, optionally holding parts of the shift
/// still, and moving on after a time or when the player does what the step shows. Taps pass only through the
/// hole. Leaving the scene, or a sequence ending in any way, puts every held switch back.
/// </summary>
public sealed partial class TutorialManager : Behaviour, ITutorialService
{
    public const string CircleState = "TutorialCircle";
    public const float HitThreshold = 0.1f;

    static TutorialManager? current;

    /// <summary>The scene's manager; a manager destroyed with its scene counts as none.</summary>
    public static TutorialManager? instance => current is not null && Exists(current) ? current : null;

    public bool inTutorial { get; set; }
    public int currentTutorialIndex = -1;

    /// <summary>The screen canvas the overlay is laid out on; its size converts world positions.</summary>
    public RectTransform? canvas;
    public Camera? mainCamera;

    /// <summary>The dimming image with its hole; its four dim edges are its children, so they move with it.</summary>
    public Image? transparencyWithSuraakh;
    public Image? highlightCircle;
    public TutorialSequence[] tutorialSequences = [];
    public Image? transparencyWithSuraakhTut1;
    public GameObject? tutorial1Object;
    public GameObject? playButtonCircle;

    /// <summary>The step's line of text, in its bubble.</summary>
    public GameObject? bubble;
    public Text? bubbleText;

    /// <summary>While this holds (a paused shift, a popup over the kitchen) the overlay steps aside.</summary>
    public Func<bool>? hideWhile;

    // Counts steps begun, so a timed advance scheduled for one step never moves a later one.
    int stepSerial;
    bool overlayWanted;

    // The step's target, followed while it moves (a popup sliding in); a target gone from the screen ends the sequence.
    TutorialPart? followedPart;
    Transform? followed;

    internal void Follow(TutorialPart part, Transform target)
    {
        followedPart = part;
        followed = target;
    }

    public string? currentTag => inTutorial ? GetCurrentTutorialSequence()?.tutorialTag : null;

    protected override void Awake() => Setup();

    /// <summary>Registers the manager and readies its overlay; a builder that sets the fields after creation calls it again.</summary>
    public void Setup()
    {
        if (instance is null)
        {
            current = this;
        }
        if (GameServices.Tutorial is NoTutorial || GameServices.Tutorial is TutorialManager)
        {
            GameServices.Tutorial = this;
        }
        foreach (var sequence in tutorialSequences)
        {
            sequence.manager = this;
        }
        if (transparencyWithSuraakh is not null)
        {
            transparencyWithSuraakh.alphaHitTestMinimumThreshold = HitThreshold;
        }
        if (transparencyWithSuraakhTut1 is not null)
        {
            transparencyWithSuraakhTut1.alphaHitTestMinimumThreshold = HitThreshold;
        }
        HideHighlight();
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy()
    {
        Release();
        if (ReferenceEquals(GameServices.Tutorial, this))
        {
            GameServices.Tutorial = null!;
        }
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    /// <summary>Leaving the scene mid-step: the step's switches go back and the sequence stops here.</summary>
    void Release()
    {
        if (inTutorial)
        {
            GetCurrentTutorialSequence()?.LeaveCurrentPart();
            inTutorial = false;
        }
        ReleaseSwitches();
    }

    public static void ReleaseSwitches()
    {
        MyConstants.customerTimerMultiplier = 1f;
        MyConstants.stopBurnTimer = false;
        MyConstants.gameplayTimerMultiplier = 1f;
        MyConstants.stopCustomerGeneration = false;
    }

    protected override void Update()
    {
        if (transparencyWithSuraakh is null)
        {
            return;
        }
        if (inTutorial && followed is not null && followedPart is not null && overlayWanted)
        {
            if (!Exists(followed) || !followed.gameObject.activeInHierarchy)
            {
                // What the step pointed at has gone (its popup closed): the player is not left under a dim
                // with nothing to tap.
                EndCurrentTutorial();
                return;
            }
            var (centre, size) = followedPart.Place(this, followed);
            if (transparencyWithSuraakh.rectTransform is { } hole && (hole.anchoredPosition != centre || hole.sizeDelta != size))
            {
                hole.anchoredPosition = centre;
                hole.sizeDelta = size;
                if (highlightCircle?.rectTransform is { } circle)
                {
                    circle.anchoredPosition = centre;
                    circle.sizeDelta = size * 1.12f;
                }
            }
        }
        var show = overlayWanted && !(hideWhile?.Invoke() ?? false);
        if (transparencyWithSuraakh.gameObject.activeSelf != show)
        {
            transparencyWithSuraakh.gameObject.SetActive(show);
            highlightCircle?.gameObject.SetActive(show && highlightCircle.transform.parent is not null);
            bubble?.SetActive(show && bubbleText is { } t && t.text.Length > 0);
        }
    }

    // ----- the sequences -----

    public bool StartTutorial(int index)
    {
        if (index < 0 || index >= tutorialSequences.Length)
        {
            return false;
        }
        var sequence = tutorialSequences[index];
        if (sequence.playerPrefKey.Length > 0 && MyUtils.GetBool(sequence.playerPrefKey, false))
        {
            return false;
        }
        if (inTutorial)
        {
            // One sequence at a time: the running one ends (and lets go of its step) first.
            EndCurrentTutorial();
        }
        sequence.manager = this;
        inTutorial = true;
        currentTutorialIndex = index;
        sequence.currentTutorialPartIndex = -1;
        IncrementCurrentTutorial();
        return true;
    }

    /// <summary>Starts the first sequence tagged <paramref name="tag"/> that has not been done; false when none starts.</summary>
    public bool StartTutorialTagged(string tag)
    {
        if (inTutorial)
        {
            return false;
        }
        for (var i = 0; i < tutorialSequences.Length; i++)
        {
            if (tutorialSequences[i].tutorialTag == tag)
            {
                return StartTutorial(i);
            }
        }
        return false;
    }

    public void IncrementCurrentTutorial()
    {
        var sequence = GetCurrentTutorialSequence();
        if (sequence is null || sequence.currentTutorialPartIndex < -1 || sequence.currentTutorialPartIndex >= sequence.tutorialParts.Length)
        {
            return;
        }
        if (!sequence.IncrementTutorialPart())
        {
            EndCurrentTutorial();
            return;
        }
        var serial = ++stepSerial;
        var part = sequence.tutorialParts[sequence.currentTutorialPartIndex];
        if (part.autoIncrementAfterTime)
        {
            Invoke(() =>
            {
                // The player may have moved the step on already: this advance was for that step only.
                if (serial == stepSerial && inTutorial)
                {
                    IncrementCurrentTutorial();
                }
            }, part.timeBeforeIncrement);
        }
    }

    public void AdvanceIfTag(string tag)
    {
        if (inTutorial && GetCurrentTutorialSequence() is { } sequence && sequence.tutorialTag == tag)
        {
            IncrementCurrentTutorial();
        }
    }

    public void EndCurrentTutorial()
    {
        var sequence = GetCurrentTutorialSequence();
        // Ended before its last step (by a new sequence or by the scene): that step lets go too.
        sequence?.LeaveCurrentPart();
        stepSerial++;
        inTutorial = false;
        if (sequence is { setPlayerPrefAfterDone: true } && sequence.playerPrefKey.Length > 0)
        {
            MyUtils.SetBool(sequence.playerPrefKey, true);
        }
    }

    public TutorialSequence? GetCurrentTutorialSequence()
        => currentTutorialIndex >= 0 && currentTutorialIndex < tutorialSequences.Length ? tutorialSequences[currentTutorialIndex] : null;

    public TutorialPart? GetCurrentTutorialSequencePart()
    {
        var sequence = GetCurrentTutorialSequence();
        if (sequence is null)
        {
            return null;
        }
        var i = sequence.currentTutorialPartIndex;
        return i >= 0 && i < sequence.tutorialParts.Length ? sequence.tutorialParts[i] : null;
    }

    // ----- the overlay -----

    /// <summary>Where the hole of the running step is, in canvas units (centre and size); null when none shows.</summary>
    public (Vector2 centre, Vector2 size)? HoleOnCanvas
        => overlayWanted && transparencyWithSuraakh is { } hole && hole.gameObject.activeInHierarchy && hole.rectTransform is { } rt
            ? (rt.anchoredPosition, rt.sizeDelta)
            : null;

    internal void HideHighlight()
    {
        overlayWanted = false;
        followed = null;
        followedPart = null;
        transparencyWithSuraakh?.gameObject.SetActive(false);
        if (highlightCircle is not null)
        {
            highlightCircle.gameObject.SetActive(false);
            if (highlightCircle.GetComponent<Animator>() is { } anim)
            {
                anim.enabled = false;
            }
            if (highlightCircle.GetComponent<PinPulse>() is { } pulse)
            {
                pulse.enabled = false;
            }
        }
        bubble?.SetActive(false);
        if (bubbleText is not null)
        {
            bubbleText.text = string.Empty;
        }
    }

    internal void ShowHighlight(Vector2 centre, Vector2 size)
    {
        if (transparencyWithSuraakh?.rectTransform is { } hole)
        {
            hole.anchoredPosition = centre;
            hole.sizeDelta = size;
        }
        if (highlightCircle?.rectTransform is { } circle)
        {
            circle.anchoredPosition = centre;
            circle.sizeDelta = size * 1.12f;
            if (highlightCircle.GetComponent<Animator>() is { } anim)
            {
                anim.enabled = true;
                anim.Play(CircleState);
            }
            if (highlightCircle.GetComponent<PinPulse>() is { } pulse)
            {
                pulse.enabled = true;
            }
        }
        overlayWanted = true;
        var show = !(hideWhile?.Invoke() ?? false);
        transparencyWithSuraakh?.gameObject.SetActive(show);
        highlightCircle?.gameObject.SetActive(show);
    }

    /// <summary>The step's line, above the hole when the hole is low on the screen, else below it.</summary>
    internal void ShowText(string text, Vector2? holeCentre, Vector2 holeSize, Vector2 offset = default)
    {
        if (bubble is null || bubbleText is null)
        {
            return;
        }
        bubbleText.text = text;
        if (text.Length == 0)
        {
            bubble.SetActive(false);
            return;
        }
        var rt = (RectTransform)bubble.transform;
        var canvasSize = CanvasMath.CanvasSize();
        if (holeCentre is { } c)
        {
            var half = rt.sizeDelta.Y * 0.5f + holeSize.Y * 0.5f + 30f;
            var y = (c.Y < 0f ? c.Y + half : c.Y - half) + offset.Y;
            var maxX = Math.Max(0f, canvasSize.X * 0.5f - rt.sizeDelta.X * 0.5f - 20f);
            var maxY = Math.Max(0f, canvasSize.Y * 0.5f - rt.sizeDelta.Y * 0.5f - 20f);
            rt.anchoredPosition = new Vector2(Math.Clamp(c.X + offset.X, -maxX, maxX), Math.Clamp(y, -maxY, maxY));
        }
        else
        {
            rt.anchoredPosition = new Vector2(0f, canvasSize.Y * 0.18f) + offset;
        }
        bubble.SetActive(!(hideWhile?.Invoke() ?? false) || holeCentre is null);
    }

    /// <summary>A world position as a point of the overlay's canvas.</summary>
    internal Vector2 WorldToCanvas(Vector3 world)
    {
        var cam = mainCamera ?? Camera.main;
        var size = canvas?.rect.size ?? CanvasMath.CanvasSize();
        if (cam is null)
        {
            return Vector2.Zero;
        }
        var v = cam.WorldToViewportPoint(world);
        return new Vector2(v.X * size.X - size.X * 0.5f, v.Y * size.Y - size.Y * 0.5f);
    }

    /// <summary>World units as canvas units, through the camera's view height.</summary>
    internal float WorldToCanvasScale()
    {
        var cam = mainCamera ?? Camera.main;
        var size = canvas?.rect.size ?? CanvasMath.CanvasSize();
        return cam is null ? 100f : size.Y / cam.viewSize.Y;
    }

    internal static void ResetStatics() => current = null;
}
