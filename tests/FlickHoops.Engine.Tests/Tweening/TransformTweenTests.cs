/*
 * Checks the tween extensions on Transform: exact end values, relative and blendable moves, and
 * the path a rotation takes. Tests start tweens on the shared _t, step the host at 60 frames per
 * second and read the transform back. Positions that pass through arithmetic are compared with a
 * tolerance through Near, while values a tween is expected to hit exactly use plain equality.
 * xUnit builds a new instance per test case, so _t starts out unmoved in each.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.Tweening;

public sealed class TransformTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _t;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when this
    /// game object is created.
    /// </summary>
    public TransformTweenTests() => _t = new GameObject("mover").Transform;
    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// These are keys for the two switches in the test, not all method names: "DOScaleUniform"
    /// selects the DOScale overload that takes one number. A new key needs an arm in both switches,
    /// or it falls through to the rotation defaults.
    /// </summary>
    public static TheoryData<string> Extensions => new() { "DOMove", "DOLocalMove", "DOLocalMoveY", "DOScale", "DOScaleUniform", "DORotateQuaternion", "DOLocalRotateQuaternion", "DOLocalRotate" };

    [Theory]
    [MemberData(nameof(Extensions))]
    public void EachExtensionReachesItsExactEndAndIsTargetedAtTheTransform(string kind)
    {
        // The offset parent makes world and local positions differ: a world end of (1, 2, 3) needs
        // a local position of (1, 0, 3), so DOMove cannot pass by writing local values.
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(0, 2, 0);
        _t.SetParent(parent, false);
        var q = Mathf.Euler(10, 70, 5);
        // Only the matching arm runs, so a single tween is started; the arm yields the reader for
        // the property that tween changes.
        Func<object> read = kind switch
        {
            "DOMove" => Go(() => _t.DOMove(new Vector3(1, 2, 3), 0.5f), () => _t.Position),
            "DOLocalMove" => Go(() => _t.DOLocalMove(new Vector3(1, 2, 3), 0.5f), () => _t.LocalPosition),
            "DOLocalMoveY" => Go(() => _t.DOLocalMoveY(-4f, 0.5f), () => _t.LocalPosition.Y),
            "DOScale" => Go(() => _t.DOScale(new Vector3(2, 3, 4), 0.5f), () => _t.LocalScale),
            "DOScaleUniform" => Go(() => _t.DOScale(0.25f, 0.5f), () => _t.LocalScale),
            "DORotateQuaternion" => Go(() => _t.DORotateQuaternion(q, 0.5f), () => _t.Rotation),
            "DOLocalRotateQuaternion" => Go(() => _t.DOLocalRotateQuaternion(q, 0.5f), () => _t.LocalRotation),
            _ => Go(() => _t.DOLocalRotate(new Vector3(10, 70, 5), 0.5f), () => _t.LocalRotation),
        };
        // The values are boxed as object, and Assert.Equal compares them by value and type, which
        // is why -4f must stay a float.
        object expected = kind switch
        {
            "DOMove" => new Vector3(1, 2, 3),
            "DOLocalMove" => new Vector3(1, 2, 3),
            "DOLocalMoveY" => -4f,
            "DOScale" => new Vector3(2, 3, 4),
            "DOScaleUniform" => new Vector3(0.25f),
            _ => Quaternion.Normalize(q),
        };
        Assert.True(Tweens.IsTweening(_t));
        Assert.True(Tweens.IsTweening(_t.GameObject));
        // A 0.5 s tween lasts 30 frames: after 29 it must still be short of the end, and the next
        // step must land on it.
        _host.Step(29);
        Assert.NotEqual(expected, read());
        _host.Step();
        if (expected is Quaternion eq) Assert.True(Mathf.Angle(eq, (Quaternion)read()) < 1e-3f);
        else if (kind == "DOMove") Near((Vector3)expected, (Vector3)read(), 1e-6f); // through the parent's inverse
        else Assert.Equal(expected, read());
        Assert.False(Tweens.IsTweening(_t));
    }

    private static Func<object> Go(Func<Tween> start, Func<object> read)
    {
        start();
        return read;
    }

    [Fact]
    public void RelativeMoveIsAnOffsetFromWhereTheTransformIsWhenTheTweenStarts()
    {
        // The delay takes 15 frames, so the move made after 5 frames comes before the start is
        // read: (5, 0, 0) + (1, 2, 3) = (6, 2, 3). A start read at creation would give (1, 2, 3).
        _t.DOLocalMove(new Vector3(1, 2, 3), 0.5f).SetRelative().SetDelay(0.25f);
        _host.Step(5);
        _t.LocalPosition = new Vector3(5, 0, 0);
        _host.Step(45);
        Assert.Equal(new Vector3(6, 2, 3), _t.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BlendableMovesAddToALocalMoveOfTheSameTransform(bool blendFirst)
    {
        // Running both creation orders shows that the result does not depend on whether the
        // absolute move or the blended one is updated first.
        if (blendFirst) _t.DOBlendableLocalMoveBy(new Vector3(0, 2, 0), 0.5f).SetEase(Ease.Linear);
        _t.DOLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        if (!blendFirst) _t.DOBlendableLocalMoveBy(new Vector3(0, 2, 0), 0.5f).SetEase(Ease.Linear);
        _t.DOBlendableLocalMoveBy(new Vector3(0, 0, -4), 1.5f).SetEase(Ease.Linear);

        _host.Step(30);
        // At 0.5 s the 1 s move is halfway (x = 5), the y blend has finished (2), and the z blend
        // is a third through its 1.5 s (-4/3).
        Near(new Vector3(5, 2, -4f / 3f), _t.LocalPosition);
        _host.Step(30);
        Near(new Vector3(10, 2, -8f / 3f), _t.LocalPosition);
        _host.Step(30);
        Near(new Vector3(10, 2, -4), _t.LocalPosition);
        Assert.False(Tweens.IsTweening(_t));
    }

    [Theory]
    [InlineData("euler", 350f, 10f)]
    [InlineData("euler", 10f, 350f)]
    [InlineData("local quaternion", 350f, 10f)]
    [InlineData("world quaternion", 10f, 350f)]
    public void RotationTakesTheShortWay(string kind, float fromYaw, float toYaw)
    {
        _t.LocalRotation = Mathf.Euler(0, fromYaw, 0);
        var end = Mathf.Euler(0, toYaw, 0);
        switch (kind)
        {
            case "euler": _t.DOLocalRotate(new Vector3(0, toYaw, 0), 1f); break;
            case "local quaternion": _t.DOLocalRotateQuaternion(end, 1f); break;
            default: _t.DORotateQuaternion(end, 1f); break;
        }
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            float yaw = _t.LocalEulerAngles.Y;
            // Distance from yaw 0 in either direction, so 355 counts as 5. The short way between
            // 350 and 10 stays within 10 degrees of zero, while the long way would pass 180.
            float fromZero = MathF.Min(yaw, 360f - yaw);
            Assert.True(fromZero <= 10.01f, $"frame {i}: yaw {yaw} went the long way");
        }
        Assert.Equal(Quaternion.Normalize(end), _t.LocalRotation);
    }

    [Fact]
    public void RelativeEulerSpinTurnsAFullCirclePerLoop()
    {
        float maxYaw = 0;
        // Start and end of a 360 degree turn are the same orientation, so interpolating between
        // the two orientations would not move at all; the angles themselves have to be tweened.
        _t.DOLocalRotate(new Vector3(0, 360, 0), 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental)
            .OnUpdate(() => maxYaw = MathF.Max(maxYaw, _t.LocalEulerAngles.Y));
        _host.Step(30);
        Assert.Equal(180f, _t.LocalEulerAngles.Y, 0.01f);
        _host.Step(75);
        // After 105 frames the spin has turned 1.75 × 360 = 630 degrees, which reads as 270.
        Assert.Equal(270f, _t.LocalEulerAngles.Y, 0.01f);
        Assert.True(maxYaw > 350f);
    }
}
