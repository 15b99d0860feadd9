using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Puts a pop-up text back to its starting look each time it is shown, so its animation starts from the same place.</summary>
public sealed class ScoreAnimate : Component
{
    internal Vector3 _startPos;
    internal Color _startColor = Color.White;
    internal Vector3 _startScale = Vector3.One;
    internal Vector3 _startRotate;
    internal Text? _scoreText;
    internal Text? _descText;

    private Text? _text;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _startPos = Transform.Position;
        _startColor = _text?.Color ?? Color.White;
        _startScale = Transform.LocalScale;
        _startRotate = Transform.EulerAngles;
    }

    protected override void OnEnable()
    {
        Transform.Position = _startPos;
        if (_text is not null) _text.Color = _startColor;
        Transform.LocalScale = _startScale;
        Transform.EulerAngles = _startRotate;
    }

    public void AnimationComplete() => GameObject.SetActive(false);
}
