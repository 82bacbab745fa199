namespace Tollivane.Platform;

/// <summary>The body of a successful request, or a short description of why it failed.</summary>
public sealed record WebResult(string? Text, string? Error)
{
    public bool IsSuccess => Error is null;

    public static WebResult Success(string text) => new(text, null);

    public static WebResult Failure(string error) => new(null, error);
}
