/*
 * Checks the interactive controls: button tints, toggle groups and sliders. Each test builds its
 * control through UiScene, feeds pointer input to the host, steps frames and then compares the
 * control's state with the events its listeners collected. ToggleRow and States are shared by the
 * cases of the toggle group test. Expected values are worked out from element positions in canvas
 * units, so moving an element changes which control a click hits or which value it gives.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.UI;

public sealed class SelectableTests : IDisposable
{
    private readonly UiScene _ui = new();
    public void Dispose() => _ui.Dispose();

    [Fact]
    public void ButtonTintsItsGraphicForHoverPressAndDisabled()
    {
        // UiScene.Button sets the fade duration to 0, so each tint below can be compared after a
        // single step. The button covers x 100 to 300 and y 100 to 200.
        var button = _ui.Button("play", _ui.Canvas, 100, 100, 200, 100);
        var image = (Image)button.TargetGraphic!;
        image.Color = new Color(1, 0.5f, 0);
        var colors = button.Colors;
        var host = _ui.Host;
        host.Step();
        Assert.Equal(colors.Normal, image.Tint);

        host.PointerMove(_ui.Screen(150, 150));
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(colors.Highlighted, image.Tint);
        // The renderer draws colour times tint.
        var drawn = _ui.UI.GetDrawList().Single(i => i.Graphic == image).Color;
        // Tint multiplies the image colour per channel: green is halved by the 0.5, and blue stays
        // 0 whatever the tint.
        Assert.Equal(new Color(colors.Highlighted.R, 0.5f * colors.Highlighted.G, 0), drawn);

        host.PointerDown(_ui.Screen(150, 150));
        host.Step();
        Assert.Equal(colors.Pressed, image.Tint);

        // The pointer leaves the button while still held down, which must drop the pressed tint
        // before the release.
        host.PointerMove(_ui.Screen(500, 500));
        host.Step();
        Assert.Equal(colors.Normal, image.Tint);
        host.PointerUp();
        host.Step();
        host.PointerMove(_ui.Screen(150, 150));
        host.Step();
        Assert.Equal(colors.Highlighted, image.Tint);

        // The pointer still rests on the button, so the disabled tint has to win over the hover
        // tint.
        button.Interactable = false;
        host.Step();
        Assert.Equal(colors.Disabled, image.Tint);
        host.Click(_ui.Screen(150, 150));
        Assert.Empty(_ui.Clicks);
    }

    [Fact]
    public void TintFadesOverRealTimeEvenWhenTheGameIsPaused()
    {
        var button = _ui.Button("play", _ui.Canvas, 100, 100, 200, 100);
        button.Colors = ColorBlock.Default with { FadeDuration = 0.1f };
        var image = button.TargetGraphic!;
        // With game time stopped, the fade can only advance if it runs on real time.
        _ui.Host.Runtime.Clock.TimeScale = 0f;
        _ui.Host.Step();
        _ui.Host.PointerMove(_ui.Screen(150, 150));
        _ui.Host.Step(2);
        // Two frames are less than the 0.1 second fade, so red must lie strictly between both end
        // colours; an instant switch would fail here.
        Assert.True(image.Tint.R < ColorBlock.Default.Normal.R && image.Tint.R > ColorBlock.Default.Highlighted.R, $"mid-fade tint {image.Tint}");
        _ui.Host.RunSeconds(0.1f);
        Assert.Equal(ColorBlock.Default.Highlighted, image.Tint);
    }

    private (Toggle[] Toggles, List<string> Changes) ToggleRow(bool allowSwitchOff)
    {
        var groupObject = _ui.Box("tabs", _ui.Canvas, 0, 0, 640, 100);
        var group = groupObject.GameObject.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = allowSwitchOff);
        var changes = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var image = _ui.Image($"tab{i}", groupObject, i * 200, 0, 200, 100);
            // The check mark takes no raycasts, so a click on it reaches the tab image that
            // carries the Toggle.
            var check = _ui.Image($"check{i}", image, 0, 0, 20, 20, raycast: false);
            // A for loop shares one variable between its closures, so without this copy every
            // listener would report the final value 3.
            int index = i;
            toggles[i] = image.GameObject.AddComponent<Toggle>(t => { t.Graphic = check; t.Group = group; });
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{index}:{(on ? "on" : "off")}"));
        }
        // The group settles in this frame: when switching off is not allowed, it turns its first
        // toggle on.
        _ui.Host.Step();
        return (toggles, changes);
    }

    private static string States(Toggle[] toggles) => string.Concat(toggles.Select(t => t.IsOn ? "1" : "0"));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ToggleGroupKeepsOneOn(bool allowSwitchOff)
    {
        var (toggles, changes) = ToggleRow(allowSwitchOff);
        // Without switching off allowed, the group starts with its first toggle on.
        Assert.Equal(allowSwitchOff ? "000" : "100", States(toggles));
        // Drops whatever was logged while the group settled, leaving only the events caused by the
        // click.
        changes.Clear();

        // Tabs are 200 wide, so x = 250 hits toggle 1 and x = 450 hits toggle 2.
        _ui.Click(250, 50);
        Assert.Equal("010", States(toggles));
        // The old toggle reports off before the new one reports on. With switching off allowed
        // nothing was on, so there is only one event.
        Assert.Equal(allowSwitchOff ? new[] { "1:on" } : new[] { "0:off", "1:on" }, changes);
        Assert.True(toggles[1].Graphic!.Enabled);
        Assert.False(toggles[0].Graphic!.Enabled);

        _ui.Click(450, 50);
        Assert.Equal("001", States(toggles));

        // Clicking the one that is on switches it off only when allowed.
        _ui.Click(450, 50);
        Assert.Equal(allowSwitchOff ? "000" : "001", States(toggles));

        // Setting the value from code must obey the group too: toggle 2, if still on, goes off.
        toggles[0].IsOn = true;
        Assert.Equal("100", States(toggles));
    }

    [Fact]
    public void SliderFollowsPressAndDragAlongItsTrackAndStretchesTheFill()
    {
        var track = _ui.Image("volume", _ui.Canvas, 100, 100, 400, 40);
        var fillArea = _ui.Box("fill area", track, 0, 0, 0, 0);
        fillArea.StretchToParent();
        var fill = _ui.Image("fill", fillArea, 0, 0, 0, 0, raycast: false).RectTransform!;
        // The fill stretches over its area, so the slider can size it by moving its anchors alone.
        fill.StretchToParent();
        var slider = track.GameObject.AddComponent<Slider>(s => { s.FillRect = fill; s.MinValue = 0; s.MaxValue = 10; });
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        _ui.Host.Step();

        // The track runs from x = 100 to 500, so a press at 400 gives (400 - 100) / 400 = 0.75,
        // which is 7.5 on the 0 to 10 range and a fill 300 wide.
        _ui.Click(400, 120);
        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);
        Assert.Equal(300, fill.CanvasRect.Width, 2);

        // A drag starts at once (no threshold) and clamps past the end.
        _ui.Host.Swipe(_ui.Screen(200, 120), _ui.Screen(900, 120), frames: 4);
        Assert.Equal(10f, slider.Value);
        slider.WholeNumbers = true;
        // The press at 300 gives 5, and the end at 331 gives 231 / 400 * 10 = 5.775, which rounds
        // to 6.
        _ui.Host.Swipe(_ui.Screen(300, 120), _ui.Screen(331, 120), frames: 1);
        Assert.Equal(6f, slider.Value);
        // 2.5 is the value under the press at x = 200, so it shows that the swipe reported its
        // starting point before moving on.
        Assert.Equal(new[] { 7.5f, 2.5f }, values.Take(2));
        Assert.Equal(6f, values[^1]);
    }
}
