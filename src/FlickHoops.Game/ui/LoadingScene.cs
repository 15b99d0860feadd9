using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The loading screen: loads the scene named by <see cref="GameSceneManager.NextScene"/> with activation held
/// back and counts the shown percentage up by at most one per frame; the new scene is let in only once "100%"
/// has been shown.
/// </summary>
public sealed class LoadingScene : Component
{
    private static readonly string[] PercentTexts = BuildPercentTexts();

    public Text? processText;

    /// <summary>Optional bar showing the percentage: a filled image fills, any other image grows from the left of its parent.</summary>
    public Image? processBar;

    public AsyncOperation? async;
    internal int _nowprocess;
    internal bool _isOver;

    /// <summary>The percentage shown, 0 to 100.</summary>
    public int Shown => _nowprocess;

    protected override void Start()
    {
        UiSound.PlayInGame();
        _nowprocess = 0;
        Show();
        var next = GameSceneManager.share?.NextScene;
        if (string.IsNullOrEmpty(next)) return;
        async = EngineRuntime.Current.Scenes.LoadSceneAsync(next);
        async.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (async is null) return;
        int target = async.Progress >= 0.9f ? 100 : (int)(async.Progress * 100f);
        if (_nowprocess < target) _nowprocess++;
        Show();
        if (_nowprocess == 100 && !_isOver) async.AllowSceneActivation = true;
    }

    /// <summary>Marks the load as over and lets the loaded scene in at once.</summary>
    public void LoadingOver()
    {
        _isOver = true;
        if (async is not null) async.AllowSceneActivation = true;
    }

    private void Show()
    {
        if (processText is not null) processText.Value = PercentTexts[Math.Clamp(_nowprocess, 0, 100)];
        if (processBar is null) return;
        float f = _nowprocess / 100f;
        if (processBar.Type == ImageType.Filled) processBar.FillAmount = f;
        else if (processBar.RectTransform is { } rt) rt.AnchorMax = new System.Numerics.Vector2(f, rt.AnchorMax.Y);
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
