using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Writes the match score on the plain result panel each time it opens.</summary>
internal sealed class ResultScoreView : Component
{
    internal Text? _scoreText;

    protected override void OnEnable()
    {
        if (_scoreText is not null && GameController.share is SingleModelController c) _scoreText.Value = NumberText.Of(c.GetScore());
    }
}
