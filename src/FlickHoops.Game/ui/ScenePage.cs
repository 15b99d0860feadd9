using System.Globalization;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// One venue card of the classic and championship venue lists: a front face with the venue's picture, prize,
/// fee and players online, and a back face with its description. A click selects the venue, or turns a card
/// showing its back to the front. The card turns about its vertical axis (drawn on the flat canvas as a squeeze).
/// </summary>
public sealed class ScenePage : Component, IPointerClickHandler
{
    public const float HalfTurnTime = 0.2f;

    internal GameObject? _frontSide;
    internal GameObject? _backSide;
    internal Image? _titleImage;
    internal Image? _frontImage;
    internal Image? _backImage;
    internal Sprite?[] _titleSprites = [];
    internal Sprite?[] _frontSprites = [];
    internal Sprite?[] _backSprites = [];
    internal Text? _moneyCountText;
    internal Text? _payText;
    internal Text? _onlineText;
    internal Text? _backDescText;
    internal Text? _backPrizeText;
    internal int _index;

    private Action<int>? _listener;
    private float _angle;
    private Tween? _turn;

    /// <summary>The venue index shown.</summary>
    public int Index => _index;

    /// <summary>Degrees about the vertical axis: 0 front, -180 back.</summary>
    public float Angle => _angle;

    public bool IsTurning => _turn is { IsActive: true };

    public void InitPage(int index, int fee, int prize, int online, string desc)
    {
        _index = index;
        SetSprite(_titleImage, _titleSprites, index);
        _titleImage?.SetNativeSize();
        SetSprite(_frontImage, _frontSprites, index);
        SetSprite(_backImage, _backSprites, index);
        SetText(_moneyCountText, N0(prize));
        SetText(_backPrizeText, N0(prize));
        SetText(_payText, N0(fee));
        SetText(_onlineText, N0(online));
        SetText(_backDescText, desc);
    }

    public void AddClickListener(Action<int> listener) => _listener = listener;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_backSide is { ActiveSelf: true }) TurnToFront();
        else _listener?.Invoke(_index);
    }

    public void TurnToBack()
    {
        if (_backSide is { ActiveSelf: true }) return;
        UiSound.PlayJump(0);
        Turn(-90f, -180f, front: false);
    }

    public void TurnToFront()
    {
        if (_frontSide is { ActiveSelf: true }) return;
        UiSound.PlayJump(1);
        Turn(-90f, 0f, front: true);
    }

    private void Turn(float edge, float end, bool front)
    {
        _turn?.Kill();
        var seq = Tweens.Sequence();
        seq.Append(Tweens.Float(_angle, edge, HalfTurnTime, SetAngle).SetEase(Ease.Linear));
        seq.AppendCallback(() =>
        {
            _frontSide?.SetActive(front);
            _backSide?.SetActive(!front);
        });
        seq.Append(Tweens.Float(edge, end, HalfTurnTime, SetAngle).SetEase(Ease.Linear));
        seq.SetTarget(this);
        _turn = seq;
    }

    private void SetAngle(float degrees)
    {
        _angle = degrees;
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(MathF.Abs(MathF.Cos(degrees * Mathf.Deg2Rad)), s.Y, s.Z);
    }

    protected override void OnDestroy() => _turn?.Kill();

    private static void SetSprite(Image? image, Sprite?[] sprites, int index)
    {
        if (image is not null && index >= 0 && index < sprites.Length) image.Sprite = sprites[index];
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static string N0(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
