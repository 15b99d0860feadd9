using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One leaderboard row: rank (a medal for the first three), name, score and the portrait fetched by address.</summary>
public sealed class FacebookRankItem : Component
{
    public Image? headImage;
    public Text? nameText;
    public Text? scoreText;
    public Text? rankingText;
    public Image? rankImage;
    public Sprite[] rankSprites = [];

    private CancellationTokenSource? _download;
    private string? _pictureId;

    public void SetRanking(int index)
    {
        if (rankImage is not null)
        {
            bool medal = index >= 0 && index < 3 && index < rankSprites.Length;
            rankImage.GameObject.SetActive(medal);
            if (medal) rankImage.Sprite = rankSprites[index];
        }
        if (rankingText is not null) rankingText.Value = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetScore(int score)
    {
        if (scoreText is not null) scoreText.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetName(string name)
    {
        if (nameText is not null) nameText.Value = name;
    }

    public void downloadPicture(string url) => StartCoroutine(GETTexture(url));

    /// <summary>Fetches the portrait off the main thread and shows it when it arrives; a failure only logs.</summary>
    public IEnumerator GETTexture(string picURL)
    {
        if (string.IsNullOrEmpty(picURL)) yield break; // no portrait: the default stays
        _download?.Cancel();
        var cancel = _download = new CancellationTokenSource();
        var fetch = PictureDownload.FetchAsync(picURL, cancel.Token);
        yield return new WaitUntil(() => fetch.IsCompleted);
        if (cancel.IsCancellationRequested) yield break;
        var result = fetch.Result;
        string? error = result.Error;
        string? id = result.Bytes is { } bytes ? Pictures.Add(bytes, out error) : null;
        if (id is null || !Pictures.TryGet(id, out var picture))
        {
            Log.Info("error :" + error);
            yield break;
        }
        if (_pictureId is not null) Pictures.Remove(_pictureId);
        _pictureId = id;
        if (headImage is not null) headImage.Sprite = new Sprite(id, picture.Width, picture.Height);
    }

    protected override void OnDestroy()
    {
        // A row that goes before its portrait arrives drops it.
        _download?.Cancel();
        if (_pictureId is not null) Pictures.Remove(_pictureId);
    }
}
