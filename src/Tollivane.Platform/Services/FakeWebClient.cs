/*
 * Answers requests from a table instead of the network: RespondWith and FailWith store one entry
 * per URL, the latest call winning, and GetTextAsync looks the entry up when called, so an answer
 * must be set up before the request.
 */
namespace Tollivane.Platform;

/// <summary>Canned responses by exact URL, with an optional delay; remembers every URL asked for.</summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, (WebResult Result, TimeSpan Delay)> responses = new(StringComparer.Ordinal);
    private readonly List<string> requestedUrls = [];

    public IReadOnlyList<string> RequestedUrls => requestedUrls;

    /// <summary>Answer <paramref name="url"/> with a body. <see cref="Timeout.InfiniteTimeSpan"/> never answers.</summary>
    public void RespondWith(string url, string text, TimeSpan delay = default) =>
        responses[url] = (WebResult.Success(text), delay);

    public void FailWith(string url, string error, TimeSpan delay = default) =>
        responses[url] = (WebResult.Failure(error), delay);

    public async Task<WebResult> GetTextAsync(string url, CancellationToken cancellationToken = default)
    {
        // Recorded before the lookup, so a URL with no answer set up still shows in RequestedUrls.
        requestedUrls.Add(url);
        if (!responses.TryGetValue(url, out var response))
        {
            return WebResult.Failure("No response set up for " + url);
        }

        // With a zero delay the token is not looked at, so an already cancelled one still gets the
        // stored answer.
        if (response.Delay != TimeSpan.Zero)
        {
            try
            {
                await Task.Delay(response.Delay, cancellationToken).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return WebResult.Failure("Request cancelled.");
            }
        }

        return response.Result;
    }
}
