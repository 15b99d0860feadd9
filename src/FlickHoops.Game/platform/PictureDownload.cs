using System.Net;
using System.Net.Http.Headers;

namespace FlickHoops.Game;

/// <summary>
/// Fetches a picture by address for the leaderboard's portraits: http and https only (also after a redirect),
/// a time limit, a size cap and a check that the answer is a picture. Anything else is a failure with a reason.
/// </summary>
public static class PictureDownload
{
    /// <summary>What one fetch gave: the picture's bytes, or the reason there are none.</summary>
    public readonly record struct Result(byte[]? Bytes, string? Error);

    public static TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Largest answer read, bytes.</summary>
    public static int MaxBytes { get; set; } = 1 << 20;

    public const int MaxRedirects = 3;

    // Redirects are followed by hand, so every address on the way is checked.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsAllowed(string? url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Runs on the thread pool; never throws.</summary>
    public static async Task<Result> FetchAsync(string? url, CancellationToken cancel = default)
    {
        if (!IsAllowed(url, out var uri)) return new Result(null, $"not an http or https address: '{Shorten(url)}'");
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(Timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("image/*"));
                using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                if (IsRedirect(response.StatusCode))
                {
                    if (hop >= MaxRedirects) return new Result(null, "too many redirects");
                    var next = response.Headers.Location;
                    if (next is null) return new Result(null, "a redirect without an address");
                    if (!next.IsAbsoluteUri) next = new Uri(uri!, next);
                    if (!IsAllowed(next.OriginalString, out uri)) return new Result(null, $"redirected to a non-http address: '{Shorten(next.OriginalString)}'");
                    continue;
                }
                if (!response.IsSuccessStatusCode) return new Result(null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                var type = response.Content.Headers.ContentType?.MediaType;
                if (type is null || !type.StartsWith("image/", StringComparison.OrdinalIgnoreCase))
                    return new Result(null, $"not a picture (content type '{type ?? "none"}')");
                if (response.Content.Headers.ContentLength > MaxBytes)
                    return new Result(null, $"the picture is larger than {MaxBytes} bytes");
                var bytes = await ReadCapped(response.Content, timeout.Token).ConfigureAwait(false);
                if (bytes is null) return new Result(null, $"the picture is larger than {MaxBytes} bytes");
                if (!LooksLikePicture(bytes)) return new Result(null, "the answer is not a PNG, JPEG or GIF picture");
                return new Result(bytes, null);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new Result(null, $"no answer within {Timeout.TotalSeconds:0.#} s");
        }
        catch (OperationCanceledException)
        {
            return new Result(null, "cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new Result(null, e.Message);
        }
    }

    /// <summary>PNG, JPEG or GIF by their first bytes.</summary>
    public static bool LooksLikePicture(ReadOnlySpan<byte> b) =>
        b.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A])
        || b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF])
        || b.StartsWith("GIF8"u8);

    private static bool IsRedirect(HttpStatusCode code) =>
        code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    // Addresses come from outside: log a bounded, printable form.
    private static string Shorten(string? s)
    {
        if (string.IsNullOrEmpty(s)) return "";
        var t = s.Length > 80 ? s[..80] + "..." : s;
        return string.Concat(t.Select(c => char.IsControl(c) ? '?' : c));
    }
}
