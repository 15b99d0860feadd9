using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The celebration of a reward: pictures of what was won fall across the screen, one a frame, each fading as
/// it lands. The pictures are made once and reused.
/// </summary>
public sealed class RewardShower : Component
{
    public const int Count = 50;
    private const float FallSeconds = 1.2f;

    private readonly Image?[] _pictures = new Image?[Count];
    private int _next = Count;
    private string _icon = UiStyle.IconCoin;

    /// <summary>Starts a shower of <paramref name="icon"/> pictures.</summary>
    public void Play(string icon)
    {
        _icon = icon;
        _next = 0;
    }

    public bool IsPlaying => _next < Count;

    protected override void Update()
    {
        if (_next >= Count) return;
        var picture = _pictures[_next] ??= UiKit.Icon("Piece" + _next, Transform, _icon, UiKit.Top, Vector2.Zero, 64);
        picture.Sprite = UiStyle.Icon(_icon, 64);
        var rect = picture.GetComponent<RectTransform>()!;
        Tweens.Kill(rect);
        Tweens.Kill(picture);
        float x = GameRandom.Range(-300f, 300f);
        rect.AnchoredPosition = new Vector2(x, 40);
        picture.Color = Color.White;
        picture.GameObject.SetActive(true);
        rect.DOAnchorPos(new Vector2(x + GameRandom.Range(-60f, 60f), -GameRandom.Range(700f, 1000f)), FallSeconds).SetEase(Ease.InQuad);
        picture.DOFade(0f, 0.4f).SetDelay(FallSeconds - 0.4f);
        _next++;
    }
}
