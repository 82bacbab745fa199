/*
 * Checks two ways of reading a web request: awaiting a WebResult from FakeWebClient, and polling a
 * WebRequestOperation built around such a task. Answers are registered per URL before the request
 * is made, and each test builds its own client or ready-made tasks, so no state is shared. In both
 * styles a failed request arrives as an error value rather than a thrown exception.
 */
using Tollivane.Platform;

namespace Tollivane.Tests.Platform;

public sealed class WebRequestOperationTests
{
    [Fact]
    public async Task FakeClientServesCannedAnswersAndRemembersWhatWasAsked()
    {
        var web = new FakeWebClient();
        web.RespondWith("https://tollivane.example/news", "fresh pies");
        web.FailWith("https://tollivane.example/down", "HTTP 503");

        var news = await web.GetTextAsync("https://tollivane.example/news");
        var down = await web.GetTextAsync("https://tollivane.example/down");
        // No answer is registered for this URL: the result must be a failure, yet the request is
        // still recorded.
        var unknown = await web.GetTextAsync("https://tollivane.example/other");

        Assert.Equal(WebResult.Success("fresh pies"), news);
        Assert.Equal("HTTP 503", down.Error);
        Assert.False(unknown.IsSuccess);
        Assert.Equal(["https://tollivane.example/news", "https://tollivane.example/down", "https://tollivane.example/other"], web.RequestedUrls);
    }

    [Fact]
    public async Task PollingSeesNothingUntilTheRequestFinishes()
    {
        var web = new FakeWebClient();
        web.RespondWith("https://tollivane.example/slow", "done", TimeSpan.FromMilliseconds(200));
        var task = web.GetTextAsync("https://tollivane.example/slow");
        var operation = new WebRequestOperation(task);

        // These reads must happen within the 200 ms delay, while the task is still pending.
        Assert.False(operation.isDone);
        Assert.Null(operation.text);
        Assert.Null(operation.error);

        await task;
        Assert.True(operation.isDone);
        Assert.Equal("done", operation.text);
        Assert.Null(operation.error);
    }

    [Fact]
    public async Task ADelayedAnswerCanBeCancelled()
    {
        var web = new FakeWebClient();
        // With an infinite delay, only the token can end this request.
        web.RespondWith("https://tollivane.example/never", "late", Timeout.InfiniteTimeSpan);
        using var cancel = new CancellationTokenSource();

        var task = web.GetTextAsync("https://tollivane.example/never", cancel.Token);
        Assert.False(task.IsCompleted);
        await cancel.CancelAsync();

        Assert.Equal("Request cancelled.", (await task).Error);
    }

    [Fact]
    public void AFaultedOrCancelledTaskReadsAsAnErrorInsteadOfThrowing()
    {
        // A faulted task reports its exception's message, a cancelled one some non-null error, and
        // a completed one the failure's own text.
        var faulted = new WebRequestOperation(Task.FromException<WebResult>(new InvalidOperationException("socket gone")));
        var cancelled = new WebRequestOperation(Task.FromCanceled<WebResult>(new CancellationToken(canceled: true)));
        var failed = new WebRequestOperation(Task.FromResult(WebResult.Failure("HTTP 404")));

        Assert.True(faulted.isDone);
        Assert.Equal("socket gone", faulted.error);
        Assert.Null(faulted.text);
        Assert.NotNull(cancelled.error);
        Assert.Equal("HTTP 404", failed.error);
        Assert.Null(failed.text);
    }
}
