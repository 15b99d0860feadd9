/*
 * Answers each known path with one fixed kind of reply, good or bad, through an HttpListener on a
 * free loopback port. The constructor starts listening before it hands the accept loop to a
 * background task, so an address from Url can be requested at once. Every request is answered on
 * its own task, which lets other requests through while the slow one waits. Dispose cancels that
 * wait and closes the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace FlickHoops.Game.Tests.Platform;

/// <summary>A small HTTP server on the loopback address answering a few fixed paths, for the portrait downloads.</summary>
internal sealed class PictureServer : IDisposable
{
    /// <summary>
    /// Sent by several paths and also compared byte for byte with the download result in the tests.
    /// </summary>
    public static readonly byte[] Png =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 2, 0, 0, 0, 2, 8, 6, 0, 0, 0,
    ];

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    public PictureServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, and that is how the loop normally
            // ends.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/face.png":
                    await Send(response, "image/png", Png);
                    break;
                case "/slow.png":
                    // The stop token cuts the delay short when the server is disposed; the
                    // cancellation then lands in the catch below and the response is aborted.
                    await Task.Delay(TimeSpan.FromSeconds(5), _stop.Token);
                    await Send(response, "image/png", Png);
                    break;
                case "/huge.png":
                    response.ContentType = "image/png";
                    response.SendChunked = true; // no length given: the cap must hold while reading
                    // The body opens with the same bytes as the good picture, so its size is what
                    // sets it apart.
                    await response.OutputStream.WriteAsync(Png);
                    await response.OutputStream.WriteAsync(new byte[300_000]);
                    response.Close();
                    break;
                case "/page.html":
                    await Send(response, "text/html", "<html>hello</html>"u8.ToArray());
                    break;
                case "/fake.png":
                    await Send(response, "image/png", "not a picture at all"u8.ToArray());
                    break;
                case "/to-file":
                    response.StatusCode = 302;
                    response.RedirectLocation = "file:///etc/passwd";
                    response.Close();
                    break;
                case "/to-face":
                    response.StatusCode = 301;
                    // The target is relative, so the client has to resolve it against the address
                    // it asked for.
                    response.RedirectLocation = "/face.png";
                    response.Close();
                    break;
                default:
                    response.StatusCode = 404;
                    response.Close();
                    break;
            }
        }
        catch (Exception)
        {
            // Reached when the client has hung up, for example after its timeout or byte cap, or
            // when the server is stopping. The response may already be disposed by then, which is
            // ignored.
            try { response.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    private static async Task Send(HttpListenerResponse response, string type, byte[] body)
    {
        response.ContentType = type;
        // Stating the length up front lets the client know the size before it reads, unlike the
        // chunked answer of huge.png.
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body);
        response.Close();
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. The number is read while the probe
    /// is listening, and the probe is stopped before HttpListener takes the port, since its prefix
    /// needs a definite number.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
