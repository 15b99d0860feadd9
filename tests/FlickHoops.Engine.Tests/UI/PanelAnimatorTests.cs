/*
 * Checks how a panel animator moves between closed, opening, open and closing, and what pose it
 * shows on the way. The constructor builds one panel that starts switched off, and its Closed
 * handler logs the name and switches the panel off again. Tests set the "Open" flag, step frames,
 * and read the state, scale, alpha and log.
 */
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.UI;

public sealed class PanelAnimatorTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly PanelAnimator _panel;
    private readonly List<string> _closed = new();

    public PanelAnimatorTests()
    {
        var go = _ui.Image("settings", _ui.Canvas, 100, 100, 400, 600).GameObject;
        _panel = go.AddComponent<PanelAnimator>();
        // What the panel stack does: switch the panel off once it has closed.
        _panel.Closed += p => { _closed.Add(p.Name); p.GameObject.SetActive(false); };
        // Starting inactive lets the first test show that setting "Open" switches the panel on by
        // itself.
        go.SetActive(false);
    }

    public void Dispose() => _ui.Dispose();

    private float Scale => _panel.Transform.LocalScale.X;
    /// <summary>
    /// The panel must carry a CanvasGroup, or this read throws.
    /// </summary>
    private float Alpha => _panel.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void OpensWithAPopThenClosesAndReportsClosed()
    {
        Assert.True(_panel.IsInState("Closed"));
        _panel.SetBool("Open", true);
        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.True(_panel.GetBool("Open"));
        Assert.Equal("Opening", _panel.CurrentStateName);
        // The starting pose is applied by SetBool itself, before any frame runs, so no frame can
        // show the panel at full size first.
        Assert.Equal(0.8f, Scale, 3);
        Assert.Equal(0f, Alpha);

        float peak = 0;
        // The scale is sampled after each frame because the overshoot past 1 is gone by the time
        // the panel is open.
        for (int i = 0; i < 20; i++) { _ui.Host.Step(); peak = MathF.Max(peak, Scale); }
        Assert.True(_panel.IsInState("Open"));
        Assert.True(peak > 1.01f, $"peak scale {peak}");
        Assert.Equal(1f, Scale, 4);
        Assert.Equal(1f, Alpha);

        _panel.SetBool("Open", false);
        Assert.True(_panel.IsInState("Closing"));
        _ui.Host.Step(5);
        Assert.True(_panel.IsInState("Closing"));
        Assert.Empty(_closed);
        _ui.Host.RunSeconds(0.25f);
        Assert.True(_panel.IsInState("Closed"));
        Assert.Equal(new[] { "settings" }, _closed);
        Assert.False(_panel.GameObject.ActiveSelf);
        // More frames after closing must not report Closed a second time.
        _ui.Host.Step(10);
        Assert.Single(_closed);
    }

    [Fact]
    public void ReopeningWhileClosingReversesFromTheCurrentPose()
    {
        _panel.SetBool("Open", true);
        _ui.Host.RunSeconds(0.3f);
        _panel.SetBool("Open", false);
        _ui.Host.Step(6);
        float progress = _panel.Progress, scale = Scale;
        // Makes sure the reversal starts midway; near either end the checks below would prove
        // little.
        Assert.InRange(progress, 0.4f, 0.8f);

        _panel.SetBool("Open", true);
        Assert.True(_panel.IsInState("Opening"));
        Assert.Equal(scale, Scale, 4);
        _ui.Host.Step();
        // One frame must move progress on by a small amount: a restart from 0 fails the lower
        // bound, a jump to the end the upper.
        Assert.True(_panel.Progress > progress && _panel.Progress < progress + 0.1f, $"{progress} -> {_panel.Progress}");
        _ui.Host.RunSeconds(0.3f);
        Assert.True(_panel.IsInState("Open"));
        // A close that was reversed never finished, so it must not be reported.
        Assert.Empty(_closed);
    }

    [Theory]
    [InlineData(true, "Open")]
    [InlineData(false, "Opening")]
    public void RunsOnRealTimeUnlessToldOtherwise(bool unscaled, string stateWhilePaused)
    {
        _panel.UseUnscaledTime = unscaled;
        // Scaled time stands still from before the panel opens. The scaled panel still enters
        // "Opening", as SetBool changes the state at once, but stays there; the unscaled one
        // finishes within the half second.
        _ui.Host.Runtime.Clock.TimeScale = 0f;
        _panel.SetBool("Open", true);
        _ui.Host.RunSeconds(0.5f);
        Assert.Equal(stateWhilePaused, _panel.CurrentStateName);
    }
}
