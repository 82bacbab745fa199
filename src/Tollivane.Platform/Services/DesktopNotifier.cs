using System.ComponentModel;
using System.Diagnostics;

namespace Tollivane.Platform;

/// <summary>
/// Shows a notification through the desktop's notification service with <c>notify-send</c>. The title and the
/// text travel as separate arguments with no shell in between, so nothing in them can run as a command. When
/// the tool or the service is missing, one log line says so and later notifications are skipped quietly.
/// </summary>
public sealed class DesktopNotifier
{
    public const string Program = "notify-send";

    readonly ILogSink log;
    readonly Func<ProcessStartInfo, Process?> launcher;
    volatile bool unavailable;

    /// <param name="launcher">Starts the tool; tests pass one that records. Defaults to starting a process.</param>
    public DesktopNotifier(ILogSink log, Func<ProcessStartInfo, Process?>? launcher = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.launcher = launcher ?? Process.Start;
    }

    /// <summary>The tool or the service was found missing; nothing more is tried in this run.</summary>
    public bool Unavailable => unavailable;

    public void Show(string title, string text)
    {
        if (unavailable)
        {
            return;
        }
        try
        {
            var process = launcher(BuildStartInfo(title, text));
            if (process is null)
            {
                GiveUp("the tool did not start");
                return;
            }
            // The tool answers with a failing exit code when no notification service runs on the session bus.
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                int code;
                try
                {
                    code = process.ExitCode;
                }
                catch (InvalidOperationException)
                {
                    return;
                }
                finally
                {
                    process.Dispose();
                }
                if (code != 0)
                {
                    GiveUp($"{Program} ended with code {code}");
                }
            };
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            GiveUp(e.Message);
        }
    }

    internal static ProcessStartInfo BuildStartInfo(string title, string text)
    {
        var info = new ProcessStartInfo
        {
            FileName = Program,
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        info.ArgumentList.Add("--app-name=Tollivane");
        // Everything after the separator is text, even a title that starts with a dash.
        info.ArgumentList.Add("--");
        info.ArgumentList.Add(title);
        info.ArgumentList.Add(text);
        return info;
    }

    void GiveUp(string why)
    {
        if (unavailable)
        {
            return;
        }
        unavailable = true;
        log.Write(LogLevel.Warning, "Desktop notifications are not available (" + why + "); they are skipped for this run.");
    }
}
