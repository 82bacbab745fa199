/*
 * Fetches text from the web and reports refusals, HTTP errors, timeouts and network failures as a
 * failed WebResult rather than an exception. GetTextAsync passes the URL through CheckUrl, then
 * sends requests in a loop, putting each redirect target through IsAllowedRedirect before
 * following it. The first successful response goes to ReadBodyAsync, which reads it under the size
 * cap and decodes it. Calls share one HttpClient, while the deadline and the buffers belong to a
 * single call.
 */
using System.Globalization;
using System.Net;
using System.Text;

namespace Tollivane.Platform;

/// <summary>
/// GET over HTTPS with a whole-request timeout and a body size cap. Plain http is only allowed to this
/// machine (the tests' loopback servers). Redirects are followed by hand so that none can lead from
/// https to plain http.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public const long DefaultMaxBytes = 256 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    private const int MaxRedirects = 5;
    private const int ReadChunkBytes = 16 * 1024;

    private readonly HttpClient client;
    private readonly TimeSpan timeout;
    private readonly long maxBytes;

    public HttpWebClient()
        : this(DefaultTimeout, DefaultMaxBytes)
    {
    }

    public HttpWebClient(TimeSpan timeout, long maxBytes = DefaultMaxBytes)
        : this(timeout, maxBytes, new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            ConnectTimeout = timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        })
    {
    }

    /// <summary>
    /// The handler must not follow redirects itself, or the loop in GetTextAsync would never see
    /// them to check them. The HttpClient made here owns the handler, so Dispose closes both.
    /// </summary>
    internal HttpWebClient(TimeSpan timeout, long maxBytes, HttpMessageHandler handler)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(timeout, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        this.timeout = timeout;
        this.maxBytes = maxBytes;
        // Our own token source enforces the timeout over headers and body together.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Tollivane");
    }

    public async Task<WebResult> GetTextAsync(string url, CancellationToken cancellationToken = default)
    {
        var refusal = CheckUrl(url, out var uri);
        if (refusal is not null)
        {
            return WebResult.Failure(refusal);
        }

        // Fires on the caller's cancel or on the timeout, whichever comes first. It is made once,
        // outside the loop, so all hops and the body share one budget: with 10 s, a redirect that
        // takes 4 s leaves 6 s for the rest.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        deadline.CancelAfter(timeout);
        try
        {
            var current = uri!;
            // hop counts the redirects already followed. With a limit of 5, up to six requests go
            // out, and a redirect in answer to the sixth is the failure.
            for (var hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, current);
                // Returning at the headers leaves the body unread, so ReadBodyAsync can stop at
                // the cap; by default HttpClient would buffer the whole body first.
                using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (hop == MaxRedirects)
                    {
                        return WebResult.Failure("Too many redirects from " + url);
                    }

                    var location = response.Headers.Location;
                    if (location is null)
                    {
                        return WebResult.Failure("Redirect without a location from " + current);
                    }

                    // A relative location is resolved against the hop that sent it, not the first
                    // URL, since an earlier redirect may have changed the host.
                    var next = location.IsAbsoluteUri ? location : new Uri(current, location);
                    if (!IsAllowedRedirect(current, next))
                    {
                        return WebResult.Failure("Refused redirect from " + current + " to " + next);
                    }

                    current = next;
                    continue;
                }

                if (!response.IsSuccessStatusCode)
                {
                    return WebResult.Failure("HTTP " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase + " from " + current);
                }

                return await ReadBodyAsync(response.Content, deadline.Token).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // Both causes cancel the same linked token, so the caller's own token tells them
            // apart. If both have fired, the caller's cancel is the one reported.
            return WebResult.Failure("Request cancelled.");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failure("Timed out after " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s: " + url);
        }
        catch (Exception ex)
        {
            // Network, TLS, protocol and decoding errors all end up as text for the caller.
            return WebResult.Failure("Request to " + url + " failed: " + ex.Message);
        }
    }

    public void Dispose() => client.Dispose();

    /// <summary>Null when the URL may be fetched, otherwise why not.</summary>
    internal static string? CheckUrl(string? url, out Uri? uri)
    {
        // A null url fails to parse here. The host check turns away URIs that parse but name no
        // server. Each refusal sets uri to null, so it is non-null exactly when the result is
        // null, which GetTextAsync relies on.
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri) || string.IsNullOrEmpty(uri.Host))
        {
            uri = null;
            return "Not an absolute web URL: " + url;
        }

        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)))
        {
            return null;
        }

        var reason = uri.Scheme == Uri.UriSchemeHttp ? "Refused plain http URL (https only): " : "Refused URL scheme: ";
        uri = null;
        return reason + url;
    }

    internal static bool IsLoopback(Uri uri)
    {
        if (string.Equals(uri.Host, "localhost", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        // Only literal addresses count and no name is looked up, so another host name that
        // resolves to this machine is not loopback. DnsSafeHost gives IPv6 without brackets: [::1]
        // becomes ::1.
        return uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6
            && IPAddress.TryParse(uri.DnsSafeHost, out var address)
            && IPAddress.IsLoopback(address);
    }

    /// <summary>
    /// Loopback http may move to https or to loopback http, but https may not drop to http even on
    /// this machine.
    /// </summary>
    private static bool IsAllowedRedirect(Uri from, Uri to) =>
        to.Scheme == Uri.UriSchemeHttps
        || (to.Scheme == Uri.UriSchemeHttp && from.Scheme == Uri.UriSchemeHttp && IsLoopback(from) && IsLoopback(to));

    /// <summary>
    /// Other 3xx codes, such as 304, are not followed and end as an HTTP failure.
    /// </summary>
    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private async Task<WebResult> ReadBodyAsync(HttpContent content, CancellationToken cancellationToken)
    {
        // A missing length is null, which compares as false, so reading goes ahead.
        if (content.Headers.ContentLength > maxBytes)
        {
            return TooLarge();
        }

        // The declared length can be missing or wrong, so the cap is enforced on what actually arrives.
        using var body = new MemoryStream();
        var stream = await content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            var chunk = new byte[ReadChunkBytes];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancellationToken).ConfigureAwait(false)) > 0)
            {
                // Checked before the write, so the buffer never holds more than maxBytes. A body
                // of exactly maxBytes passes; one byte more fails.
                if (body.Length + read > maxBytes)
                {
                    return TooLarge();
                }

                body.Write(chunk, 0, read);
            }
        }

        // Writing left the position at the end, where the reader would find no text.
        body.Position = 0;
        // A byte order mark in the body wins over the charset from the header.
        using var reader = new StreamReader(body, EncodingOf(content), detectEncodingFromByteOrderMarks: true);
        return WebResult.Success(await reader.ReadToEndAsync(cancellationToken).ConfigureAwait(false));
    }

    private WebResult TooLarge() =>
        WebResult.Failure("Response is larger than " + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes.");

    private static Encoding EncodingOf(HttpContent content)
    {
        // The header value may carry quotes, which GetEncoding would not recognise as part of a
        // name.
        var charset = content.Headers.ContentType?.CharSet?.Trim('"', ' ');
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                return Encoding.GetEncoding(charset);
            }
            catch (ArgumentException)
            {
                // Unknown charset: UTF-8 is the best guess for anything we publish.
            }
        }

        return new UTF8Encoding(false);
    }
}
