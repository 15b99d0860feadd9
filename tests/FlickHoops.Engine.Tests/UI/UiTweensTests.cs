/*
 * Checks the tween extension methods for images, groups, rects and text, including what remains
 * when a tween is killed or its element is destroyed. The tests start tweens on elements from
 * UiScene, advance the host by frames or seconds, and compare values on the way and at the end.
 * Linear easing is set wherever a midway value is checked, so that progress is proportional to
 * time.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.UI;

public sealed class UiTweensTests : IDisposable
{
    private readonly UiScene _ui = new();
    public void Dispose() => _ui.Dispose();

    [Fact]
    public void UiTweensDriveTheirElementsToTheEndValues()
    {
        var image = _ui.Image("bar", _ui.Canvas, 0, 0, 100, 20);
        var group = image.GameObject.AddComponent<CanvasGroup>();
        var label = new GameObject("label", image.Transform).AddComponent<Text>();
        image.Color = new Color(1, 0, 0);
        image.FillAmount = 0f;

        image.DOColor(new Color(0, 0, 1, 0.5f), 1f).SetEase(Ease.Linear);
        image.DOFillAmount(1f, 1f).SetEase(Ease.Linear);
        group.DOFade(0f, 1f).SetEase(Ease.Linear);
        image.RectTransform!.DOAnchorPos(new Vector2(200, 100), 1f).SetEase(Ease.Linear);
        label.DOText("<color=#ffcc00>Great</color>!", 1f).SetEase(Ease.Linear);

        _ui.Host.RunSeconds(0.5f);
        Assert.Equal(0.5f, image.Color.R, 2);
        // Alpha runs from 1 to 0.5, so halfway it is 0.75.
        Assert.Equal(0.75f, image.Color.A, 2);
        Assert.Equal(0.5f, image.FillAmount, 2);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(new Vector2(100, 50), image.RectTransform!.AnchoredPosition);
        var half = label.GetLayout();
        int shown = half.Segments.Sum(s => s.Chars.Length);
        // Great! has 6 plain characters, so about 3 show at half time; the range allows a frame's
        // difference either way. Counting the markup would give far more.
        Assert.InRange(shown, 2, 4);
        // Only runs that have begun to show are checked, which leaves out the uncoloured
        // exclamation mark at index 5. The hex cc is 204 / 255 = 0.8.
        Assert.All(half.Runs.Where(r => r.Start < shown), r => Assert.Equal(new Color(1, 0.8f, 0), r.Color));

        _ui.Host.RunSeconds(0.5f);
        Assert.Equal(new Color(0, 0, 1, 0.5f), image.Color);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal("Great!", label.GetLayout().PlainText);
        Assert.Equal(6, label.GetLayout().Segments.Sum(s => s.Chars.Length));
    }

    [Fact]
    public void TypingIntoAnEmptyTextMakesNoStringsAndAKillLeavesWhatWasTyped()
    {
        var label = new GameObject("label", _ui.Canvas.Transform).AddComponent<Text>();
        var tween = label.DOText("Swipe up!", 1f).SetEase(Ease.Linear);
        // After one frame the label already holds the whole string, and only the visible count
        // limits what is seen.
        _ui.Host.Step();
        var full = label.Value;
        Assert.Equal("Swipe up!", full);
        _ui.Host.RunSeconds(0.4f);
        // The same string all along: only the count of characters shown moves.
        Assert.Same(full, label.Value);
        Assert.InRange(label.MaxVisibleCharacters, 2, 5);
        // Read before the kill, which sets the count back to -1 and would lose the number.
        int typed = label.MaxVisibleCharacters;

        tween.Kill();
        Assert.Equal(-1, label.MaxVisibleCharacters);
        // With the count reset, the string itself has to be cut, or the untyped rest would appear.
        Assert.Equal("Swipe up!"[..typed], label.Value);
    }

    [Fact]
    public void KillingOrDestroyingTheElementStopsItsTweens()
    {
        var a = _ui.Image("a", _ui.Canvas, 0, 0, 10, 10);
        var b = _ui.Image("b", _ui.Canvas, 0, 0, 10, 10);
        a.DOFade(0f, 1f);
        b.DOFade(0f, 1f);
        // Six frames leave both one second fades unfinished, so there is something to stop.
        _ui.Host.Step(6);
        Assert.True(Tweens.IsTweening(a));
        // Kill returns how many tweens it stopped on that target.
        Assert.Equal(1, Tweens.Kill(a));
        EngineObject.Destroy(b.GameObject);
        _ui.Host.Step();
        float alpha = a.Color.A;
        // Another full second would have finished the fade, so an unchanged alpha shows that it
        // really stopped.
        _ui.Host.RunSeconds(1f);
        Assert.Equal(alpha, a.Color.A);
        Assert.False(Tweens.IsTweening(b));
    }
}
