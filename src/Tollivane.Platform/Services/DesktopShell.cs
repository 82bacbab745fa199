using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Tollivane.Platform;

/// <summary>
/// The desktop side of the game's app services. URLs are checked, then handed to the desktop's opener
/// as a single argument with no shell in between, so nothing in a URL can run as a command.
/// </summary>
public sealed class DesktopShell : IShell
{
    private readonly Func<(int w, int h, int hz)> screen;
    private readonly ILogSink log;
    private readonly Func<ProcessStartInfo, bool> launcher;

    /// <param name="launcher">Starts the opener; tests pass one that only records. Defaults to starting a process.</param>
    public DesktopShell(string appVersion, Func<(int w, int h, int hz)> screen, ILogSink log, Func<ProcessStartInfo, bool>? launcher = null)
    {
        ArgumentNullException.ThrowIfNull(appVersion);
        ArgumentNullException.ThrowIfNull(screen);
        ArgumentNullException.ThrowIfNull(log);
        AppVersion = appVersion;
        this.screen = screen;
        this.log = log;
        this.launcher = launcher ?? StartProcess;
    }

    public string AppVersion { get; }

    public bool QuitRequested { get; private set; }

    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
    }

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string url)
    {
        if (!IsOpenableUrl(url))
        {
            log.Write(LogLevel.Warning, "Refused to open URL: " + url);
            return false;
        }

        try
        {
            if (launcher(BuildOpenerStartInfo(url, CurrentPlatform())))
            {
                return true;
            }

            log.Write(LogLevel.Warning, "Could not open URL (the desktop opener did not start): " + url);
            return false;
        }
        catch (Exception ex)
        {
            log.Write(LogLevel.Warning, "Could not open URL " + url + ": " + ex.Message);
            return false;
        }
    }

    public DeviceReport GetDeviceReport()
    {
        var model = RuntimeInformation.OSArchitecture + ", " + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture) + " logical processors";
        var memoryMb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
        return new DeviceReport(
            Environment.MachineName,
            model,
            RuntimeInformation.OSDescription,
            DescribeScreen(),
            (int)Math.Clamp(memoryMb, 0, int.MaxValue));
    }

    /// <summary>
    /// Absolute http, https or mailto URLs made only of characters a URL may contain unescaped. Anything
    /// else (spaces, quotes, control characters, other schemes) is refused, not repaired.
    /// </summary>
    internal static bool IsOpenableUrl(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return false;
        }

        foreach (var c in url)
        {
            if (!IsUrlCharacter(c))
            {
                return false;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            return !string.IsNullOrEmpty(uri.Host) && url.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);
        }

        return uri.Scheme == Uri.UriSchemeMailto && url.Length > "mailto:".Length;
    }

    internal static ProcessStartInfo BuildOpenerStartInfo(string url, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
        {
            // Windows has no argv opener; the shell's URL association is the supported route. The URL
            // has already been limited to plain URL characters above.
            return new ProcessStartInfo { FileName = url, UseShellExecute = true };
        }

        var info = new ProcessStartInfo
        {
            FileName = platform == OSPlatform.OSX ? "open" : "xdg-open",
            UseShellExecute = false,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    private string DescribeScreen()
    {
        try
        {
            var (w, h, hz) = screen();
            return string.Create(CultureInfo.InvariantCulture, $"{w} x {h} @ {hz}Hz");
        }
        catch (Exception ex)
        {
            log.Write(LogLevel.Warning, "Screen size unavailable for the device report: " + ex.Message);
            return "unknown";
        }
    }

    private static bool IsUrlCharacter(char c) =>
        char.IsAsciiLetterOrDigit(c) || "-._~:/?#[]@!$&'()*+,;=%".Contains(c, StringComparison.Ordinal);

    // A missing opener throws, which OpenUrl turns into a log line with the reason.
    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        // With shell execution Windows may hand the URL to a running browser and return no process.
        return process is not null || info.UseShellExecute;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
