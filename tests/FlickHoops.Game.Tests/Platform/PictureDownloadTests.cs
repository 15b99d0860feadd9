/*
 * Downloads from a loopback PictureServer and checks that each fetch ends in either bytes or an
 * error text, and that a leaderboard row changes its portrait only when a picture arrives. The
 * timeout, the byte cap and the decoder are static, so a test that changes them saves the old
 * values and restores them in a finally block. Sharing the "Pictures" collection keeps this class
 * from running in parallel with others in it.
 */
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Platform;

[Collection("Pictures")]
public sealed class PictureDownloadTests
{
    /// <summary>
    /// A null error means the picture must arrive. The "to-face" row gets there through a redirect,
    /// so redirects to http addresses are followed while the one to a file address is refused.
    /// </summary>
    [Theory]
    [InlineData("face.png", null)]
    [InlineData("to-face", null)]
    [InlineData("missing.png", "HTTP 404")]
    [InlineData("page.html", "not a picture (content type 'text/html')")]
    [InlineData("fake.png", "not a PNG, JPEG or GIF")]
    [InlineData("huge.png", "larger than 100000 bytes")]
    [InlineData("slow.png", "no answer within 0.5 s")]
    [InlineData("to-file", "redirected to a non-http address: 'file:///etc/passwd'")]
    public async Task A_download_gives_the_picture_or_one_reason(string path, string? error)
    {
        using var server = new PictureServer();
        var (timeout, cap) = (PictureDownload.Timeout, PictureDownload.MaxBytes);
        // Half a second is well under the 5 s that slow.png waits, and the cap of 100,000 bytes is
        // well under the 300,000 that huge.png sends.
        PictureDownload.Timeout = TimeSpan.FromSeconds(0.5);
        PictureDownload.MaxBytes = 100_000;
        try
        {
            var result = await PictureDownload.FetchAsync(server.Url(path));
            if (error is null)
            {
                Assert.Null(result.Error);
                Assert.Equal(PictureServer.Png, result.Bytes);
            }
            else
            {
                Assert.Null(result.Bytes);
                Assert.Contains(error, result.Error);
            }
        }
        finally
        {
            (PictureDownload.Timeout, PictureDownload.MaxBytes) = (timeout, cap);
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/face.png")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/face.png")]
    [InlineData("")]
    public async Task Only_http_and_https_addresses_are_ever_opened(string url)
    {
        // No server runs here: these addresses must be turned down by their form alone, with an
        // error result and not an exception.
        var result = await PictureDownload.FetchAsync(url);
        Assert.Null(result.Bytes);
        Assert.StartsWith("not an http or https address", result.Error);
    }

    [Fact]
    public void A_row_shows_the_portrait_that_arrives_and_keeps_the_default_on_failure()
    {
        using var server = new PictureServer();
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var decoder = Pictures.Decoder;
        // The stub ignores its input and returns a 2 by 2 picture, 16 bytes at four per pixel, so
        // the test does not depend on real decoding.
        Pictures.Decoder = _ => new Pictures.Decoded(2, 2, new byte[16]);
        try
        {
            var fallback = new Sprite("portrait_default", 96, 96);
            FacebookRankItem Row(string path)
            {
                var go = new GameObject("Row");
                var head = new GameObject("Head", go.Transform).AddComponent<Image>(i => i.Sprite = fallback);
                var row = go.AddComponent<FacebookRankItem>(r => r.headImage = head);
                row.downloadPicture(server.Url(path));
                return row;
            }
            var good = Row("face.png");
            var bad = Row("page.html");
            // The downloads run on other threads against real time, while empty frames take microseconds: a generous frame budget.
            Assert.True(host.RunUntil(() => good.headImage!.Sprite != fallback && log.Lines.Any(l => l.Contains("error :")), 60_000));
            // The sprite's name is the key under which Pictures keeps the decoded image.
            Assert.True(Pictures.TryGet(good.headImage!.Sprite!.Name, out var picture));
            Assert.Equal(2, picture.Width);
            Assert.Same(fallback, bad.headImage!.Sprite);
            Assert.Contains(log.Lines, l => l.StartsWith("error :not a picture", StringComparison.Ordinal));

            // A row destroyed with its portrait: the picture is forgotten.
            var id = good.headImage.Sprite.Name;
            // The name was read beforehand because the row goes away with the next step, and the
            // lookup after it must fail.
            GameObject.Destroy(good.GameObject);
            host.Step();
            Assert.False(Pictures.TryGet(id, out _));
        }
        finally
        {
            Pictures.Decoder = decoder;
        }
    }
}
