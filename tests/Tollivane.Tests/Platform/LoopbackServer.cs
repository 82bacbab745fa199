/*
 * Serves real HTTP requests to tests through a handler that the test supplies. The constructor
 * finds a port, starts the listener and then the accept loop. ServeAsync hands each accepted
 * request to its own task, which closes the response when the handler returns and aborts it when
 * the handler throws. The stopping token links Dispose to both the loop and the running handlers.
 */
using System.Net;
using System.Net.Sockets;

namespace Tollivane.Tests.Platform;

/// <summary>A tiny HTTP server on 127.0.0.1 and a free port; each request is answered by the handler.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<HttpListenerContext, CancellationToken, Task> handler;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task loop;
    private int requestCount;

    public LoopbackServer(Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        this.handler = handler;
        // The port could be taken between probing and listening; try a few.
        for (var attempt = 0; ; attempt++)
        {
            Port = FreePort();
            listener.Prefixes.Clear();
            listener.Prefixes.Add("http://127.0.0.1:" + Port + "/");
            try
            {
                // Attempts 0 to 4 swallow a failure and go round with a new port; on attempt 5 the
                // filter no longer matches and the exception reaches the test.
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
            }
        }

        loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url(string path) => "http://127.0.0.1:" + Port + path;

    public int RequestCount => Volatile.Read(ref requestCount);

    public static Task Reply(HttpListenerContext context, int status, byte[] body, bool chunked = false)
    {
        context.Response.StatusCode = status;
        context.Response.SendChunked = chunked;
        if (!chunked)
        {
            // The length must be set before the body write, because that write sends the headers.
            context.Response.ContentLength64 = body.Length;
        }

        return context.Response.OutputStream.WriteAsync(body).AsTask();
    }

    public void Dispose()
    {
        // Cancel comes before Close: Close makes the pending GetContextAsync throw, and ServeAsync
        // swallows that only once cancellation has been requested.
        stopping.Cancel();
        listener.Close();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // Shutting down mid-request is expected.
        }

        stopping.Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; the probe must stop before the listener can take the
        // port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }

            // Counted before the handler runs, so requests that later fail are included.
            Interlocked.Increment(ref requestCount);
            _ = Task.Run(async () =>
            {
                try
                {
                    await handler(context, stopping.Token);
                    context.Response.Close();
                }
                catch (Exception)
                {
                    // The client gave up (timeout tests) or the server is stopping.
                    context.Response.Abort();
                }
            });
        }
    }
}
