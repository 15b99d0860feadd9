using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A pop-up text that drifts and fades: after <see cref="fadeDelay"/> it loses alpha every physics step and
/// switches itself off when it is gone. Optionally placed over a world object, turned in and popped.
/// </summary>
public sealed class TextAnimate : Component
{
    public Transform? pivot;
    public bool rotate;
    public bool scale;
    public float xSpeed;
    public float ySpeed;
    public float fadeSpeed;
    public Color color = Color.White;
    public Vector3 startPos;
    public float timer;
    public float fadeDelay = 0.4f;

    private Text? _text;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        startPos = Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        color = _text?.Color ?? color;
        Transform.LocalPosition = startPos;
        var cam = Camera.Main;
        if (pivot is not null && cam is not null)
        {
            var p = cam.WorldToScreenPoint(pivot.Position);
            PlaceAtScreenPoint(new Vector2(p.X, p.Y));
        }
        if (rotate) Transform.EulerAngles = new Vector3(0, 0, -179);
        if (scale)
        {
            Tweens.Sequence()
                .Append(Transform.DOScale(1.2f, 0.1f))
                .Append(Transform.DOScale(1f, 0.1f))
                .SetTarget(Transform);
        }
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        timer += step;
        if (timer > fadeDelay)
        {
            if (color.A > 0.01f)
            {
                color = color.WithAlpha(color.A - fadeSpeed * 0.01f);
                if (_text is not null) _text.Color = color;
            }
            else
            {
                GameObject.SetActive(false);
                return;
            }
        }
        Transform.LocalPosition += new Vector3(step * 100 * xSpeed, step * 100 * ySpeed, 0);
        if (rotate) Transform.Rotation = Mathf.Slerp(Transform.Rotation, Quaternion.Identity, step * 10);
    }

    /// <summary>Moves the text so its pivot sits over a screen pixel (on a canvas, in its design units).</summary>
    private void PlaceAtScreenPoint(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        if (rt?.Canvas is not { } canvas)
        {
            Transform.Position = new Vector3(screen, 0);
            return;
        }
        var now = Vector2.Transform(Vector2.Zero, rt.LocalToCanvas);
        var delta = canvas.ScreenToCanvas(screen) - now;
        Transform.LocalPosition += new Vector3(delta, 0);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(Transform);
        if (_text is not null) _text.Color = color.WithAlpha(1);
        timer = 0;
    }
}
