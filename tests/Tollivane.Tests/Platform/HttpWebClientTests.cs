/*
 * Exercises HttpWebClient's text download, in which failures come back as a result with an Error
 * text instead of an exception. Most tests run against a LoopbackServer whose delegate plays one
 * kind of server: good, failing, oversized, slow or redirecting. The URL rule tests swap in
 * RecordingHandler, so they need no network and can count the requests that were let through. Time
 * limits are chosen so that just one of the competing timeouts can fire first.
 */
using System.Text;
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class HttpWebClientTests
{
    [Fact]
    public async Task ASuccessfulGetReturnsTheBodyAsText()
    {
        using var server = new LoopbackServer((context, _) =>
        {
            context.Response.ContentType = "text/plain; charset=utf-8";
            // The check mark takes three bytes in UTF-8, so decoding the body with a single-byte
            // charset would change the text.
            return LoopbackServer.Reply(context, 200, Encoding.UTF8.GetBytes("version=1.4 ✓"));
        });
        using var client = new HttpWebClient();

        var result = await client.GetTextAsync(server.Url("/version.txt"));

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal("version=1.4 ✓", result.Text);
        Assert.Null(result.Error);
    }

    [Fact]
    public async Task AServerErrorIsAnErrorText()
    {
        using var server = new LoopbackServer((context, _) => LoopbackServer.Reply(context, 500, "boom"u8.ToArray()));
        using var client = new HttpWebClient();

        var result = await client.GetTextAsync(server.Url("/"));

        Assert.False(result.IsSuccess);
        // The body "boom" was sent, but on an error status it must not show up as Text, or callers
        // could mistake an error page for content.
        Assert.Null(result.Text);
        Assert.Contains("500", result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The limit is inclusive: 100 bytes pass and 101 fail. A chunked reply declares no length, so
    /// there the client has to count bytes while reading and can't rely on the header.
    /// </summary>
    [Theory]
    [InlineData(100, false, true)]
    [InlineData(101, false, false)]
    [InlineData(100, true, true)]
    [InlineData(101, true, false)]
    [InlineData(50_000, true, false)]
    public async Task BodiesOverTheLimitAreRefusedWhetherOrNotTheyDeclareALength(int bodyBytes, bool chunked, bool accepted)
    {
        using var server = new LoopbackServer((context, _) => LoopbackServer.Reply(context, 200, Encoding.ASCII.GetBytes(new string('a', bodyBytes)), chunked));
        using var client = new HttpWebClient(TimeSpan.FromSeconds(10), maxBytes: 100);

        var result = await client.GetTextAsync(server.Url("/big"));

        Assert.Equal(accepted, result.IsSuccess);
        if (accepted)
        {
            Assert.Equal(new string('a', bodyBytes), result.Text);
        }
        else
        {
            Assert.Contains("larger than 100 bytes", result.Error, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// With slowBody false nothing arrives at all, not even headers. With true the headers and a
    /// first piece arrive and then the body stalls, which shows that the timeout covers reading the
    /// body as well.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ASlowServerTimesOutInsteadOfHanging(bool slowBody)
    {
        using var server = new LoopbackServer(async (context, stop) =>
        {
            if (slowBody)
            {
                context.Response.SendChunked = true;
                await context.Response.OutputStream.WriteAsync("start"u8.ToArray(), stop);
                // Pushes the headers and "start" out before the delay. If they stayed buffered,
                // the client would see the same silence as in the other case.
                await context.Response.OutputStream.FlushAsync(stop);
            }

            await Task.Delay(TimeSpan.FromSeconds(10), stop);
        });
        using var client = new HttpWebClient(TimeSpan.FromMilliseconds(300), HttpWebClient.DefaultMaxBytes);
        var started = DateTime.UtcNow;

        var result = await client.GetTextAsync(server.Url("/slow"));

        Assert.False(result.IsSuccess);
        Assert.Contains("Timed out", result.Error, StringComparison.Ordinal);
        // Five seconds leaves a busy machine ample room over the 300 ms timeout, yet stays below
        // the server's ten-second delay, so a client that simply waited for the server would fail.
        Assert.InRange(DateTime.UtcNow - started, TimeSpan.Zero, TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// The two example.com hosts that begin with a loopback name make sure the whole host is
    /// compared, not its start. "/etc/passwd" is listed besides the file URL because .NET on Unix
    /// can parse a rooted path as an absolute file URI.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/version.txt")]
    [InlineData("http://127.0.0.1.example.com/")]
    [InlineData("http://localhost.example.com/")]
    [InlineData("ftp://example.com/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("version.txt")]
    [InlineData("")]
    public async Task UrlsOtherThanHttpsOrLoopbackAreRefusedWithoutTouchingTheNetwork(string url)
    {
        var handler = new RecordingHandler();
        using var client = new HttpWebClient(TimeSpan.FromSeconds(1), 1000, handler);

        var result = await client.GetTextAsync(url);

        Assert.False(result.IsSuccess);
        // The handler would have answered 200, so a count of zero proves that the URL was refused
        // before sending.
        Assert.Equal(0, handler.Requests);
    }

    /// <summary>
    /// Plain http is accepted for loopback only, which includes the rest of the 127.x.x.x block,
    /// the IPv6 form and any explicit port.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/version.txt")]
    [InlineData("http://localhost:8080/")]
    [InlineData("http://127.0.0.1/")]
    [InlineData("http://127.45.6.7/")]
    [InlineData("http://[::1]:9000/")]
    public async Task HttpsAndLoopbackHttpAreSent(string url)
    {
        var handler = new RecordingHandler();
        using var client = new HttpWebClient(TimeSpan.FromSeconds(1), 1000, handler);

        var result = await client.GetTextAsync(url);

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal(1, handler.Requests);
    }

    [Fact]
    public async Task RedirectsAreFollowedOnlyToAllowedUrlsAndNotForever()
    {
        using var server = new LoopbackServer((context, _) =>
        {
            // A path without an entry gives null and ends in a 200, so "/final" is where a
            // followed redirect lands. Its location is relative and must be resolved against the
            // request's URL.
            var location = context.Request.Url!.AbsolutePath switch
            {
                "/hop" => "/final",
                "/away" => "http://example.com/final",
                "/loop" => "/loop",
                _ => null,
            };
            if (location is null)
            {
                return LoopbackServer.Reply(context, 200, "landed"u8.ToArray());
            }

            context.Response.RedirectLocation = location;
            return LoopbackServer.Reply(context, 302, []);
        });
        using var client = new HttpWebClient(TimeSpan.FromSeconds(5), 1000);

        var followed = await client.GetTextAsync(server.Url("/hop"));
        var refused = await client.GetTextAsync(server.Url("/away"));
        var looping = await client.GetTextAsync(server.Url("/loop"));

        Assert.Equal("landed", followed.Text);
        Assert.False(refused.IsSuccess);
        Assert.Contains("Refused redirect", refused.Error, StringComparison.Ordinal);
        Assert.Contains("Too many redirects", looping.Error, StringComparison.Ordinal);
        // The first three requests are /hop, /final and /away, whose target is never fetched.
        // /loop adds six: the first request and five followed redirects, after which the client
        // gives up.
        Assert.Equal(3 + 6, server.RequestCount);
    }

    [Fact]
    public async Task CancellingComesBackAsAnErrorNotAnException()
    {
        using var server = new LoopbackServer((_, stop) => Task.Delay(TimeSpan.FromSeconds(10), stop));
        using var client = new HttpWebClient(TimeSpan.FromSeconds(10), 1000);
        // Cancels after 100 ms, far ahead of the ten-second client timeout, so the error must be
        // the cancellation text and not the timeout one.
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));

        var result = await client.GetTextAsync(server.Url("/"), cancel.Token);

        Assert.Equal("Request cancelled.", result.Error);
    }

    /// <summary>Answers everything with 200 "ok" and counts what reached it.</summary>
    private sealed class RecordingHandler : HttpMessageHandler
    {
        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests++;
            // Builds a new response per request, as a response and its content can be disposed by
            // whoever reads them. The finished task keeps timing out of these tests.
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent("ok") });
        }
    }
}
