namespace Tollivane.Platform;

/// <summary>Lets frame code poll a request: check <see cref="isDone"/> each frame, then read the outcome.</summary>
public sealed class WebRequestOperation
{
    private readonly Task<WebResult> task;

    public WebRequestOperation(Task<WebResult> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        this.task = task;
    }

    public bool isDone => task.IsCompleted;

    /// <summary>The body once done and successful; null before that.</summary>
    public string? text => Outcome?.Text;

    /// <summary>Why the request failed once done; null while running or on success.</summary>
    public string? error => Outcome?.Error;

    private WebResult? Outcome
    {
        get
        {
            if (!task.IsCompleted)
            {
                return null;
            }

            // A client is not supposed to fault or cancel its task, but a poller must not throw if one does.
            if (task.IsCanceled)
            {
                return WebResult.Failure("Request cancelled.");
            }

            if (task.IsFaulted)
            {
                return WebResult.Failure(task.Exception?.GetBaseException().Message ?? "Request failed.");
            }

            return task.Result;
        }
    }
}
