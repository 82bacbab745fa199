/*
 * Checks the game's side services against the test host, which supplies the clock, the log sink,
 * the data folder and the window state. Tests about a shift load the kitchen, step a few frames
 * and then drive Shift or the window; others build LocalAnalytics, NotificationSchedule or
 * DesktopNotifier directly, giving them a folder, a file or a delegate to work with. The analytics
 * receiver and the switches are static, so a test sets them before the code that reads them runs.
 * Due times are worked out from Host.Clock.UtcNow, which lets the tests compare them exactly
 * instead of within a tolerance.
 */
using System.Text.Json;
using Tollivane.Game;
using Tollivane.Platform;

namespace Tollivane.Tests.Game;

/// <summary>Local analytics, the local notifications and the shift's pause when the window loses the focus.</summary>
public sealed class ServicesTests : KitchenTest
{
    static Data.World.Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    /// <summary>
    /// Looked up through DataManager.Instance on each use, so the instance has to exist before a
    /// test touches it.
    /// </summary>
    static Data.MyUserStats Stats => DataManager.Instance!._Data._MyUserStats;

    static NotificationSchedule Notifications => Application.notifications;

    // ----- analytics -----

    [Fact]
    public void Winning_the_third_shift_of_level_12_logs_completed_tier_3_of_level_12_with_its_log_line()
    {
        // Installed before the scene loads, so events logged while loading are recorded too; the
        // assertion therefore looks at the last event rather than the first.
        var recorder = new RecordingServices();
        GameServices.Analytics = recorder;
        Load();
        Frames(2);
        Shift.currentLevel = 12;
        // Tiers count from 0 here but from 1 in the event: 2 is logged as CompletedTier3, while
        // level 12 is logged unchanged as Level12.
        Shift.currentTierNo = 2;
        Shift.AddDoubleCoins(Shift.target);
        Shift.LevelComplete(true, false);
        Assert.Equal(("LevelProgression", "CompletedTier3", "Level12"), recorder.events[^1]);
        Assert.True(Host.LogSink.Contains("LevelProgression ___ CompletedTier3 ___ Level12"));
    }

    [Fact]
    public void Events_are_json_lines_in_the_data_folder_rotating_at_one_megabyte_and_the_switch_turns_them_off()
    {
        var folder = Host.Paths.Root;
        var analytics = new LocalAnalytics(folder);
        analytics.LogEvent("LevelProgression", "StartedTier1", "Level7");
        analytics.CustomEvent("SelectionScreen-OutOfGems");
        // Read while the analytics object is still in use: each call must have put its line in the
        // file by the time it returns.
        var lines = File.ReadAllLines(analytics.FilePath);
        Assert.Equal(2, lines.Length);
        using (var first = JsonDocument.Parse(lines[0]))
        {
            var e = first.RootElement;
            Assert.Equal(("LevelProgression", "StartedTier1", "Level7"), (e.GetProperty("event").GetString(), e.GetProperty("parameter").GetString(), e.GetProperty("value").GetString()));
            // RoundtripKind keeps the time in UTC. A plain parse would convert it to local time
            // and the comparison would fail wherever the local zone differs from UTC.
            Assert.Equal(Host.Clock.UtcNow, DateTime.Parse(e.GetProperty("time").GetString()!, null, System.Globalization.DateTimeStyles.RoundtripKind));
        }
        Assert.Contains("\"event\":\"SelectionScreen-OutOfGems\",\"parameter\":\"\"", lines[1], StringComparison.Ordinal);

        // Past a megabyte the file moves aside and a fresh one starts.
        var big = new string('x', 2000);
        // A new FileInfo per pass is needed because an instance caches the length it first read.
        // The loop ends between 3000 bytes and somewhat under 1000 bytes short of the limit, as
        // each line adds a little over 2000.
        while (new FileInfo(analytics.FilePath).Length < LocalAnalytics.RotateBytes - 3000)
        {
            analytics.LogEvent("Filler", "p", big);
        }
        analytics.LogEvent("Filler", "p", big);
        // One more line may still fit under the limit, two cannot: from 3000 bytes short, the
        // first leaves about 900 free and the second has to rotate.
        analytics.LogEvent("Filler", "p", big);
        Assert.True(File.Exists(Path.Combine(folder, LocalAnalytics.OldFileName)));
        Assert.True(new FileInfo(analytics.FilePath).Length < 10_000);
        // The old file stays within the limit, so the size must be checked before a line is
        // written, not after it has gone over.
        Assert.True(new FileInfo(Path.Combine(folder, LocalAnalytics.OldFileName)).Length <= LocalAnalytics.RotateBytes);

        ServiceSettings.LocalAnalytics = false;
        var before = File.ReadAllText(analytics.FilePath);
        // The switch is read at each event: an analytics object that has already been writing
        // stops as soon as it is turned off.
        analytics.LogEvent("LevelProgression", "StartedTier1", "Level8");
        Assert.Equal(before, File.ReadAllText(analytics.FilePath));
    }

    [Fact]
    public void A_failing_analytics_write_never_reaches_the_game()
    {
        var blocked = Path.Combine(Host.Paths.Root, "blocked");
        // A directory with the log file's own name makes opening that file for writing fail,
        // whatever rights the test runs with.
        Directory.CreateDirectory(Path.Combine(blocked, LocalAnalytics.FileName));
        GameServices.Analytics = new LocalAnalytics(blocked);
        Load();
        Frames(2);
        Shift.AddDoubleCoins(Shift.target);
        Shift.LevelComplete(true, false);
        GameServices.CustomEvent("SelectionScreen-OutOfGems");
        // The shift is still judged although its completion event could not be written; the
        // failure shows up as a log line instead of an exception.
        Assert.True(Shift.IsShiftJudged);
        Assert.True(Host.LogSink.Contains("Analytics events cannot be written"));
    }

    [Fact]
    public void The_daily_reward_event_names_the_calendar_day()
        => Assert.Equal("SelectionScreen-DailyRewardClaim Day - 3Completed", GameServices.DailyRewardClaimEvent(3));

    // ----- notifications -----

    [Fact]
    public void Pausing_and_resuming_within_a_minute_leaves_one_reminder_due_30_minutes_after_the_resume()
    {
        Host.LoadScene(GameScenes.MainMenu);
        Host.SetWindowState(focused: false);
        Seconds(40f);
        Host.SetWindowState(focused: true);
        // Taken right after the focus returns and before the next frame, because the 30 minutes
        // count from the resume and not from the pause 40 s earlier.
        var resumedAt = Host.Clock.UtcNow;
        Frames(1);

        var reminders = new List<ScheduledNotification>();
        foreach (var n in Notifications.Scheduled)
        {
            if (n.Channel == LOcalNotification.ReminderChannel)
            {
                reminders.Add(n);
            }
        }
        // Single also proves that a reminder scheduled at the pause does not linger beside the one
        // due after the resume.
        var r = Assert.Single(reminders);
        Assert.Equal(resumedAt.AddMinutes(30), r.FireAtUtc);
        Assert.Equal(TimeSpan.FromHours(24), r.RepeatInterval);
        // Slot 0 of notifIds holds the reminder's id, which must match the scheduled one for a
        // later cancel to find it.
        Assert.Equal(r.Id, LOcalNotification.notifIds[0]);
        Assert.Contains(LOcalNotification.ReminderChannel, Notifications.Channels);
    }

    [Fact]
    public void The_energy_message_falls_due_when_the_last_life_is_back_and_not_at_all_when_lives_are_full()
    {
        // The second argument is time already elapsed: with 3 of 5 lives, two refills of 600 s
        // less 300 s leave 900. With 2 lives it is 1800 - 300 = 1500. In the last case 600 - 900
        // would be negative, and the result stops at 0.
        Assert.Equal(900, LOcalNotification.SecondsUntilFull(3, 300, [600f, 600f, 600f, 600f, 600f]));
        Assert.Equal(1500, LOcalNotification.SecondsUntilFull(2, 300, [600f, 600f, 600f, 600f, 600f]));
        Assert.Equal(0, LOcalNotification.SecondsUntilFull(5, 0, [600f, 600f, 600f, 600f, 600f]));
        Assert.Equal(0, LOcalNotification.SecondsUntilFull(4, 900, [600f, 600f, 600f, 600f, 600f]));

        LOcalNotification.ScheduleEnergyMessage(1500);
        var message = Assert.Single(Notifications.Scheduled, n => n.Channel == LOcalNotification.EnergyChannel);
        Assert.Equal(Host.Clock.UtcNow.AddSeconds(1500), message.FireAtUtc);
        Assert.Equal("Hey Chef, don\u2019t forget to visit your Restaurant\u2026", message.Title);
        Assert.Equal("Lives are Restored. Lets get Cooking! \u263A", message.Text);

        // Full lives: the old message goes and no new one comes.
        LOcalNotification.ScheduleEnergyMessage(0);
        Assert.DoesNotContain(Notifications.Scheduled, n => n.Channel == LOcalNotification.EnergyChannel);
        // Slot 1 belongs to the energy message, and 0 there means that none is scheduled.
        Assert.Equal(0, LOcalNotification.notifIds[1]);
    }

    [Fact]
    public void Ids_and_the_schedule_survive_a_restart_so_the_next_cancel_reaches_the_old_notification()
    {
        var file = Path.Combine(Host.Paths.Root, "notifications.json");
        var first = new NotificationSchedule(file);
        var old = first.Schedule(LOcalNotification.ReminderChannel, "t", "c", Host.Clock.UtcNow.AddHours(1), TimeSpan.FromDays(1));
        var missed = first.Schedule(LOcalNotification.EnergyChannel, "Lives", "back", Host.Clock.UtcNow.AddMinutes(5));

        // The game is closed for ten minutes: the energy message fell due meanwhile.
        var later = Host.Clock.UtcNow.AddMinutes(10);
        // A second schedule on the same file plays the restarted game; whatever it knows must have
        // been saved by the first.
        var second = new NotificationSchedule(file);
        Assert.Equal(2, second.Scheduled.Count);
        var taken = second.TakeMissed(later);
        // Only the message due after 5 minutes is missed at the 10-minute mark; the reminder due
        // after an hour stays. Taking removes it, so asking again with the same time returns
        // nothing.
        Assert.Equal([missed], taken.Select(n => n.Id));
        Assert.Empty(second.TakeMissed(later));
        second.Cancel(old);
        var fresh = second.Schedule(LOcalNotification.ReminderChannel, "t", "c", later.AddMinutes(30));
        // Ids keep rising across the restart. If numbering began again, a stored id could point at
        // a different notification.
        Assert.True(fresh > missed);
        // Reading the file once more shows that the taking, the cancel and the new entry were all
        // saved, not just changed in memory.
        Assert.Equal([fresh], new NotificationSchedule(file).Scheduled.Select(n => n.Id));
    }

    [Fact]
    public void A_due_notification_goes_to_the_desktop_while_the_game_runs_and_a_missed_one_is_handed_over_once_at_the_start()
    {
        var shown = new List<(string, string)>();
        var file = Path.Combine(Host.Paths.Root, "notifications.json");
        var before = new NotificationSchedule(file);
        before.Schedule(LOcalNotification.EnergyChannel, "Lives", "Lives are back", Host.Clock.UtcNow.AddMinutes(-3));
        before.Schedule(LOcalNotification.ReminderChannel, "Come back", "Soon", Host.Clock.UtcNow.AddSeconds(3), TimeSpan.FromDays(1));
        var schedule = new NotificationSchedule(file, (t, x) => shown.Add((t, x)));
        var n = schedule.TakeMissed(Host.Clock.UtcNow);
        Assert.Equal("Lives", Assert.Single(n).Title);
        Assert.Equal(0, schedule.ShowDue(Host.Clock.UtcNow));
        // At 4 s the reminder due at 3 s is shown. The missed message was already taken, so it
        // does not reach the desktop callback.
        Assert.Equal(1, schedule.ShowDue(Host.Clock.UtcNow.AddSeconds(4)));
        Assert.Equal([("Come back", "Soon")], shown);
        // The next showing is counted from the due time, 3 s plus a day, not from the 4 s at which
        // it was shown, so late checks do not make a repeating reminder drift.
        Assert.Equal(Host.Clock.UtcNow.AddSeconds(3).AddDays(1), Assert.Single(schedule.Scheduled).FireAtUtc);
    }

    [Fact]
    public void The_notifier_hands_the_texts_over_as_separate_arguments_and_gives_up_once_without_the_tool()
    {
        var info = DesktopNotifier.BuildStartInfo("Hey; rm -rf ~", "$(reboot) \"quoted\"");
        Assert.False(info.UseShellExecute);
        Assert.Equal("notify-send", info.FileName);
        // Each text remains one argument with its quotes and symbols unchanged, as no shell parses
        // it. The "--" ends the options, so a title beginning with a dash is still read as text.
        Assert.Equal(["--app-name=Tollivane", "--", "Hey; rm -rf ~", "$(reboot) \"quoted\""], info.ArgumentList);

        var log = new MemoryLogSink();
        var tries = 0;
        var notifier = new DesktopNotifier(log, _ =>
        {
            tries++;
            // The exception Process.Start raises when the executable cannot be found.
            throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
        });
        notifier.Show("a", "b");
        notifier.Show("c", "d");
        // The first failure is remembered: the second Show neither tries to launch again nor adds
        // another log line.
        Assert.Equal(1, tries);
        Assert.Single(log.Lines, l => l.Contains("Desktop notifications are not available", StringComparison.Ordinal));
    }

    // ----- focus -----

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_running_shift_pauses_itself_when_the_window_loses_the_focus_unless_turned_off(bool setting, bool pauses)
    {
        ServiceSettings.AutoPauseOnFocusLoss = setting;
        Load();
        Frames(3);
        var hud = UIHandlerGP.Instance!;
        Assert.False(GameManager.isGameFinishOrPause);

        Host.SetWindowState(focused: false);
        // The engine counts as paused in both cases; the setting decides just whether the shift
        // itself pauses and shows its popup.
        Assert.True(Host.Engine.IsAppPaused);
        Assert.Equal(pauses, GameManager.isGameFinishOrPause);
        Seconds(1f);
        Assert.Equal(pauses, GameManager.isGameFinishOrPause);
        Assert.Equal(pauses, Shown(hud.PausePopupGO));

        // Coming back leaves the pause to the player.
        Host.SetWindowState(focused: true);
        Seconds(1f);
        Assert.Equal(pauses, GameManager.isGameFinishOrPause);
        if (pauses)
        {
            hud.ClosePop();
            Assert.False(GameManager.isGameFinishOrPause);
        }
    }

    [Fact]
    public void A_judged_shift_is_not_restarted_by_a_focus_loss()
    {
        Stats.Add3CustomersBoostCount = 0;
        Load();
        Frames(2);
        Shift.LevelComplete(true, false);
        Host.SetWindowState(focused: false, minimized: true);
        Host.SetWindowState(focused: true);
        Seconds(1f);
        Assert.True(GameManager.isGameFinishOrPause);
        // A finished shift raises the same flag as a paused one, so the flag alone cannot tell
        // them apart; the hidden popup shows that losing the focus opened no pause on top.
        Assert.False(Shown(UIHandlerGP.Instance!.PausePopupGO));
    }

    /// <summary>
    /// Being active is not enough: a popup can be active yet parked far to the left, so one at a
    /// local X of -1000 or less counts as hidden, as does a missing one.
    /// </summary>
    static bool Shown(GameObject? popup) => popup is not null && popup.activeInHierarchy && popup.transform.localPosition.X > -1000f;
}
