namespace Tollivane.Platform;

/// <summary>Plain-text GET. Failures of every kind come back in the result, never as exceptions.</summary>
public interface IWebClient
{
    Task<WebResult> GetTextAsync(string url, CancellationToken cancellationToken = default);
}
