using FlickHoops.Engine;

namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public sealed class PlusScoreText : Component
{
    internal Text? _scoreText;
    internal Text? _descText;
    internal Color[] _colors = [Color.White, Color.White, Color.White];
    internal Color[] _descColors = [Color.White, Color.White, Color.White];

    public void SetDesc(string content, int colorIndex) { if (_descText != null) { _descText.Value = content; _descText.Color = _descColors[colorIndex]; } }
    public void SetScore(string content, int colorIndex) { if (_scoreText != null) { _scoreText.Value = content; _scoreText.Color = _colors[colorIndex]; } }
    public void AnimationComplete() => GameObject.SetActive(false);
}
