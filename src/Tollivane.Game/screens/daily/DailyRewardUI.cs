/*
 * Shows one calendar day in whichever of three states DailyRewardsInterface gives it. The
 * interface sets day and reward and calls Initialize once for the fixed texts and picture, then
 * sets state and calls Refresh on each update. The cell decides nothing itself, and a changed
 * state is not visible until Refresh runs.
 */
using System.Globalization;

namespace Tollivane.Game;

/// <summary>One day of the calendar: its number, its gift box or (once claimed) what it gave.</summary>
public sealed class DailyRewardUI : Behaviour
{
    /// <summary>
    /// Set by UpdateUI from the calendar. With day 3 claimed last and day 4 on offer, cells 1 to 3
    /// are claimed, 4 is available and later ones are unavailable; before day 4 opens, it is
    /// unavailable too.
    /// </summary>
    public enum DailyRewardState
    {
        UNCLAIMED_AVAILABLE = 0,
        UNCLAIMED_UNAVAILABLE = 1,
        CLAIMED = 2,
    }

    public static readonly Color DayTextColor = new(174f / 255f, 76f / 255f, 17f / 255f);

    public bool showRewardName = true;
    public Text? textDay;
    public Text? textReward;
    public Image? imageRewardBackground;
    public Image? imageReward;
    public Color colorClaim = Color.white;
    public Color colorAlreadyClaimed = new(0.8f, 0.92f, 0.76f, 1f);
    public Color colorUnclaimed = Color.white;
    public Color colorCoinClaimed = new(1f, 1f, 1f, 0.85f);
    public Color colorTextClaimed = new(0.25f, 0.45f, 0.2f, 1f);
    public Color colorBgUnavailUnclaim = new(0.86f, 0.8f, 0.72f, 1f);
    public Color colorBoxUnavailUnclaim = new(1f, 1f, 1f, 139f / 255f);
    public GameObject? glow;
    public GameObject? status;
    public GameObject? ClaimBtnGo;
    public GameObject? box;
    public Image?[] boxes = [];

    /// <summary>
    /// Counted from 1; the claim button passes it to OnClaimPrize.
    /// </summary>
    public int day;
    public Reward? reward;
    public DailyRewardState state = DailyRewardState.UNCLAIMED_UNAVAILABLE;

    protected override void Awake()
    {
        if (imageReward is not null)
        {
            colorUnclaimed = imageReward.color;
        }
    }

    public void Initialize()
    {
        if (textDay is not null)
        {
            textDay.text = string.Format(CultureInfo.InvariantCulture, "Day {0}", day);
        }
        if (reward is null)
        {
            return;
        }
        if (textReward is not null)
        {
            // An amount below 1 shows the unit alone; an amount of 50 shows as 50 and the unit, or
            // just 50 when showRewardName is off.
            textReward.text = reward.reward < 1
                ? reward.unit
                : showRewardName
                    ? reward.reward.ToString(CultureInfo.InvariantCulture) + " " + reward.unit
                    : reward.reward.ToString(CultureInfo.InvariantCulture);
        }
        if (imageReward is not null)
        {
            imageReward.sprite = reward.sprite;
        }
    }

    /// <summary>
    /// Sets colours and visibility afresh from state, because a claimed cell can become unclaimed
    /// again when the calendar restarts at day 1.
    /// </summary>
    public void Refresh()
    {
        var claimed = state == DailyRewardState.CLAIMED;
        var available = state == DailyRewardState.UNCLAIMED_AVAILABLE;
        if (imageRewardBackground is not null)
        {
            imageRewardBackground.color = claimed ? colorAlreadyClaimed : available ? Color.white : colorBgUnavailUnclaim;
        }
        if (textDay is not null)
        {
            textDay.color = claimed ? colorTextClaimed : DayTextColor;
        }
        glow?.SetActive(available);
        ClaimBtnGo?.SetActive(available);
        textReward?.gameObject.SetActive(claimed);
        imageReward?.gameObject.SetActive(claimed);
        // The reward's text and picture are visible only in this state, so they need no colour for
        // the others.
        if (claimed)
        {
            if (textReward is not null)
            {
                textReward.color = colorTextClaimed;
            }
            if (imageReward is not null)
            {
                imageReward.color = colorCoinClaimed;
            }
        }
        status?.SetActive(claimed);
        // The box hides what the day gives until it is claimed, so it is on exactly when the
        // reward's picture is off.
        box?.SetActive(!claimed);
        if (!claimed)
        {
            foreach (var b in boxes)
            {
                if (b is not null)
                {
                    b.color = available ? Color.white : colorBoxUnavailUnclaim;
                }
            }
        }
    }
}
