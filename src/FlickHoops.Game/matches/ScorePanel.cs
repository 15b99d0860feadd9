using System.Collections;
using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The head-to-head result strip: the win or loss title with both scores, the winner's in the win colour; after
/// a delay it opens the screen's button panel.
/// </summary>
public sealed class ScorePanel : Component
{
    /// <summary>Seconds the strip stands alone before the buttons come.</summary>
    public const float DefaultDelay = 3f;

    internal PanelManager? _menuManager;
    internal GameObject? _overPanel;
    internal Image? _title;

    /// <summary>[0] win, [1] loss.</summary>
    internal Sprite?[] _titleSprites = new Sprite?[2];

    /// <summary>Optional caption on the title: "胜利" or "失败".</summary>
    internal Text? _titleText;

    internal Text? _playerScore;
    internal Text? _competitorScore;
    internal Color _winColor = Color.FromHex("#ffc527");
    internal float _delay = DefaultDelay;

    protected override void OnEnable() => StartCoroutine(OpenOverPanel());

    /// <summary>Shows the player's score <paramref name="ps"/> against the competitor's <paramref name="cs"/>; a tie is a loss.</summary>
    public void SetScore(int ps, int cs)
    {
        bool won = cs < ps;
        if (_title is not null && _titleSprites.Length > 1) _title.Sprite = _titleSprites[won ? 0 : 1];
        if (_titleText is not null) _titleText.Value = UiText.Get(won ? "胜利" : "失败");
        if (_playerScore is not null)
        {
            _playerScore.Color = won ? _winColor : Color.White;
            _playerScore.Value = ps.ToString(CultureInfo.InvariantCulture);
        }
        if (_competitorScore is not null)
        {
            _competitorScore.Color = won ? Color.White : _winColor;
            _competitorScore.Value = cs.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator OpenOverPanel()
    {
        yield return new WaitForSeconds(_delay);
        _menuManager?.OpenPanel(_overPanel);
    }
}
