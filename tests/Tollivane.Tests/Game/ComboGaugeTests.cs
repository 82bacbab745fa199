/*
 * Drives a ComboController frame by frame and checks when its window closes, how many serves it
 * counted and what it pays. The constructor builds the scene objects and records each closing that
 * saw a serve. A test then calls StartGauge, which must come before any serve, and sends serves
 * through OrderServing.CheckCombo, mostly by way of ServeAt. Results are read from the recorded
 * closings, the bars and the coins on Lm.
 */
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>The combo gauge: a window from the first serve, a bar per serve up to five, paid when it closes.</summary>
public sealed class ComboGaugeTests : ShiftTest
{
    /// <summary>
    /// Filled together with closedAt, so one index gives a window's serve count and its closing
    /// time.
    /// </summary>
    readonly List<int> closed = [];
    readonly List<float> closedAt = [];
    readonly OrderServing server;
    readonly GameObject[] bars = new GameObject[5];
    ComboController? gauge;

    public ComboGaugeTests()
    {
        Configure(1, Tier("c", 100));
        server = new GameObject("Server").AddComponent<OrderServing>();
        for (var k = 0; k < bars.Length; k++)
        {
            bars[k] = new GameObject("Bar" + (k + 1));
        }
        // Closed windows report every frame with 0; only the ones that saw serves matter here.
        ComboController.OnComboAchievementEvent += id =>
        {
            if (id > 0)
            {
                closed.Add(id);
                closedAt.Add(Time.time);
            }
        };
        var desk = new GameObject("Desk").AddComponent<CustomerController>();
        desk.enabled = false;
        var popup = GameObject.CreateWithTransform<RectTransform>("ComboPopup", GameObject.CreateTemplate("Templates").transform);
        popup.AddComponent<TextMeshController>();
        popup.AddComponent<Text>();
        desk.comboTemplate = popup;
    }

    ComboController Gauge => gauge!;

    /// <summary>The gauge starts with the shift's boosts as they are now.</summary>
    void StartGauge(bool easyCombo = false)
    {
        // Set before the gauge exists, because the window's length is fixed when the gauge starts.
        // The frame at the end lets it start with its circle and bars already in place.
        Lm.isEasyCombo = easyCombo;
        var circle = GameObject.CreateWithTransform<RectTransform>("Circle", null);
        gauge = new GameObject("ComboGauge").AddComponent<ComboController>();
        gauge.circleImage = circle.AddComponent<Image>();
        gauge.bars = bars;
        Frame();
    }

    /// <summary>Serves at the given seconds after the first, then runs on to <paramref name="until"/>.</summary>
    void ServeAt(float until, params float[] times)
    {
        // Times count from this call, not from an earlier serve. At most one serve goes out per
        // frame, before that frame runs, and the small tolerance keeps rounding in the summed
        // frame times from delaying a serve by a frame.
        var start = Time.time;
        var next = 0;
        while (Time.time - start < until - 1e-4f)
        {
            if (next < times.Length && Time.time - start >= times[next] - 1e-4f)
            {
                server.CheckCombo();
                next++;
            }
            Frame();
        }
    }

    [Fact]
    public void The_window_runs_from_the_first_serve_so_a_late_third_serve_opens_a_new_one()
    {
        StartGauge();
        var start = Time.time;

        ServeAt(1.6f, 0f, 1.5f);
        Assert.Equal(new[] { true, true, false, false, false }, bars.Select(b => b.activeSelf));
        // This call begins at about 1.6 s, so its serve falls at about 2.5 s. The first window
        // closed at 2 s, so the serve opens another that closes near 4.5 s.
        ServeAt(4f, 0.9f);

        Assert.Equal(new[] { 2, 1 }, closed);
        Assert.InRange(closedAt[0] - start, 1.95f, 2.1f);
        Assert.InRange(closedAt[1] - start, 4.45f, 4.6f);
        Assert.Equal(0, Lm.ComboCoins);
        Assert.Equal(0f, Gauge.circleImage!.fillAmount);
        Assert.All(bars, b => Assert.False(b.activeSelf));
    }

    void RunUntilClosed()
    {
        // Gives up after 600 frames without failing, so the caller's assertions have to notice a
        // window that stayed open.
        var before = closed.Count;
        for (var k = 0; k < 600 && closed.Count == before; k++)
        {
            Frame();
        }
    }

    [Fact]
    public void A_sixth_serve_in_one_window_is_not_counted_and_five_pay_fifteen_with_the_popup()
    {
        StartGauge();
        var fivers = Achievement(MyConstants.Fiver);

        // All six serves fall inside the 2 s window, which is still open at 1.8 s when the count
        // is read.
        ServeAt(1.8f, 0f, 0.3f, 0.6f, 0.9f, 1.2f, 1.5f);
        Assert.Equal(5, Gauge.ComboCount);
        Assert.All(bars, b => Assert.True(b.activeSelf));
        RunUntilClosed();

        Assert.Equal(new[] { 5 }, closed);
        Assert.Equal(15, Lm.ComboCoins);
        Assert.Equal(fivers + 1, Achievement(MyConstants.Fiver));
        var popup = Assert.Single(EngineObject.FindObjectsOfType<TextMeshController>());
        Assert.Equal("+15 Combo", popup.myText);
    }

    [Theory]
    [InlineData(true, new[] { 3 }, 10)]
    [InlineData(false, new[] { 2, 1 }, 0)]
    public void With_easy_combo_three_serves_over_three_and_a_half_seconds_pay_ten(bool easy, int[] windows, int coins)
    {
        StartGauge(easy);
        Assert.Equal(easy ? 4f : 2f, Gauge.ComboDuration);

        // A 4 s window takes all three serves. A 2 s window takes those at 0 and 1.75 s, and the
        // one at 3.5 s opens a second, closed by 5.5 s.
        ServeAt(6f, 0f, 1.75f, 3.5f);

        Assert.Equal(windows, closed);
        Assert.Equal(coins, Lm.ComboCoins);
    }

    [Fact]
    public void The_boost_is_read_when_the_gauge_starts()
    {
        StartGauge();
        Lm.isEasyCombo = true;

        // The serve at 2.5 s opens a window still open at 3 s, so one closing is recorded. Had the
        // late boost counted, none would have closed yet.
        ServeAt(3f, 0f, 1f, 2.5f);

        Assert.Equal(new[] { 2 }, closed);
        Assert.Equal(2f, Gauge.ComboDuration);
    }

    [Fact]
    public void Pausing_the_shift_does_not_stop_an_open_window()
    {
        StartGauge();
        var start = Time.time;
        server.CheckCombo();
        GameManager.isGameFinishOrPause = true;

        RunUntilClosed();

        Assert.InRange(closedAt[0] - start, 1.95f, 2.1f);
        Assert.Equal(new[] { 1 }, closed);
    }
}
