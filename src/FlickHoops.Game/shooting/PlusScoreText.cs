using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The pop-up with the points of a goal, coloured by the goal's kind.</summary>
public sealed class PlusScoreText : Component
{
    internal Text? _scoreText;
    internal Text? _descText;

    /// <summary>Score colours by <see cref="GoalType"/> value.</summary>
    internal Color[] _colors = [Color.White, Color.White, Color.White];

    /// <summary>Description colours by <see cref="GoalType"/> value.</summary>
    internal Color[] _descColors = [Color.White, Color.White, Color.White];

    public void SetDesc(string content, int colorIndex) => Show(_descText, content, _descColors, colorIndex);

    public void SetScore(string content, int colorIndex) => Show(_scoreText, content, _colors, colorIndex);

    /// <summary>Called by the pop-up's own animation when it ends.</summary>
    public void AnimationComplete() => GameObject.SetActive(false);

    private static void Show(Text? text, string content, Color[] colors, int colorIndex)
    {
        if (text is null) return;
        text.Value = content;
        if (colorIndex >= 0 && colorIndex < colors.Length) text.Color = colors[colorIndex];
    }
}
