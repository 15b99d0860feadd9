using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One side's widgets on a head-to-head result screen.</summary>
public sealed class OverInfo
{
    public GameObject? _winTag;
    public GameObject? _winRect;
    public Image? _headImage;
    public Image? _cupImage;
    public ParticleEffect? _particle;
    public ParticleEffect? _goldEffect;
    public Text? _nameText;
    public Text? _feeText;
    public Text? _scoreText;

    /// <summary>Shows or hides the winner's tag and glow, with its particles.</summary>
    public void SetWinner(bool won, Sprite? winCup, Sprite? defeatCup, Color winColor)
    {
        _winTag?.SetActive(won);
        _winRect?.SetActive(won);
        if (_particle is not null)
        {
            if (won) _particle.Play();
            else _particle.Stop();
        }
        if (_cupImage is not null) _cupImage.Sprite = won ? winCup : defeatCup;
        if (_scoreText is not null) _scoreText.Color = won ? winColor : Color.White;
    }
}
