/*
 * Checks how PanelManager switches panels: one slot for the current panel, a second for a
 * sub-panel over it, and button focus that moves along. Stack builds a canvas with two animated
 * panels, A and B, and a manager; the tests open and close them and step the host to move the
 * animations on. The state changes at the call itself while an animated panel goes off some frames
 * later, so many asserts come in pairs, one right after the call and one after stepping.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

public class PanelManagerTests
{
    private sealed class Stack : IDisposable
    {
        /// <summary>
        /// TouchInput is static, so it is reset here in case another test changed it. The two
        /// panels are put under the canvas before the manager is added to it.
        /// </summary>
        public Stack()
        {
            PanelManager.TouchInput = false;
            Host = new HeadlessHost();
            Canvas = UiKit.Canvas("Canvas");
            A = Panel("A");
            B = Panel("B");
            Manager = Canvas.AddComponent<PanelManager>();
        }

        public HeadlessHost Host { get; }
        public GameObject Canvas { get; }
        public GameObject A { get; }
        public GameObject B { get; }
        public PanelManager Manager { get; }

        /// <summary>
        /// Makes a closed panel with one button, named after the panel, for the focus test to find.
        /// An animated one carries a PanelAnimator; the plain one has none and is switched off by
        /// hand here.
        /// </summary>
        public GameObject Panel(string name, bool animated = true)
        {
            var go = animated ? UiKit.Panel(name, Canvas.Transform, dim: true) : UiKit.Fill(name, Canvas.Transform);
            if (!animated) go.SetActive(false);
            UiKit.TextButton(name + "Button", go.Transform, UiStyle.ButtonOrange, name, null, UiKit.Center, Vector2.Zero, new Vector2(200, 80), null);
            return go;
        }

        public static PanelAnimator Anim(GameObject go) => go.GetComponent<PanelAnimator>()!;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Opening_a_panel_brings_it_in_front_and_closes_the_current_one_only_when_its_animation_ends()
    {
        using var s = new Stack();
        s.Manager.OpenPanel(s.A);
        s.Host.Step(30);
        Assert.Equal(PanelState.Open, Stack.Anim(s.A).State);

        s.Manager.OpenPanel(s.B);
        Assert.Same(s.B, s.Manager.CurrentPanel);
        // The last child of the canvas is drawn over its siblings, so this index means that B is
        // in front.
        Assert.Equal(s.Canvas.Transform.ChildCount - 1, s.B.Transform.GetSiblingIndex());
        Assert.Equal(PanelState.Opening, Stack.Anim(s.B).State);
        Assert.Equal(PanelState.Closing, Stack.Anim(s.A).State);
        s.Host.Step(3);
        // Three frames into the close A is still visible, although B has been current since the
        // call.
        Assert.True(s.A.ActiveSelf);
        Assert.True(s.Host.RunUntil(() => !s.A.ActiveSelf, 60));
        Assert.Equal(PanelState.Closed, Stack.Anim(s.A).State);
        Assert.True(s.B.ActiveSelf);
    }

    [Fact]
    public void Reopening_a_panel_during_its_close_animation_leaves_it_on_and_current()
    {
        using var s = new Stack();
        s.Manager.OpenPanel(s.A);
        s.Host.Step(30);
        s.Manager.OpenPanel(s.B);
        s.Host.Step(3);
        Assert.Equal(PanelState.Closing, Stack.Anim(s.A).State);

        s.Manager.OpenPanel(s.A);
        // Well beyond the length of a close, so a leftover end of A's first closing would have
        // switched A off by now.
        s.Host.Step(60);
        Assert.True(s.A.ActiveSelf);
        Assert.Same(s.A, s.Manager.CurrentPanel);
        Assert.Equal(PanelState.Open, Stack.Anim(s.A).State);
        Assert.False(s.B.ActiveSelf);
    }

    [Fact]
    public void Sub_panels_open_over_the_current_panel_and_close_on_their_own_slot()
    {
        using var s = new Stack();
        var overlay = s.Panel("Overlay");
        var other = s.Panel("Other");
        s.Manager.OpenPanel(s.A);
        s.Manager.OpenSubPanel(overlay);
        Assert.Same(s.A, s.Manager.CurrentPanel);
        Assert.Same(overlay, s.Manager.CurrentSubPanel);

        // A panel already switched on (here the current main panel) is not taken as a sub-panel.
        s.Manager.OpenSubPanel(s.A);
        Assert.Same(overlay, s.Manager.CurrentSubPanel);

        // Closing some other panel as a sub-panel still forgets the current one, which stays on.
        other.SetActive(true);
        s.Manager.CloseSubPanel(other);
        Assert.Null(s.Manager.CurrentSubPanel);
        Assert.True(overlay.ActiveSelf);
        s.Host.Step(60);
        // The panel passed in is closed although it never held the slot; the overlay that did hold
        // it merely loses it.
        Assert.False(other.ActiveSelf);
        Assert.True(s.A.ActiveSelf);
    }

    [Fact]
    public void A_panel_without_an_animation_is_shown_and_hidden_at_once()
    {
        using var s = new Stack();
        var plain = s.Panel("Plain", animated: false);
        s.Manager.OpenPanel(plain);
        Assert.True(plain.ActiveSelf);
        s.Manager.CloseCurrent();
        Assert.False(plain.ActiveSelf);
        Assert.Null(s.Manager.CurrentPanel);
        // From here on nothing is open: closing again, in either slot, and opening null must do
        // nothing and not throw.
        s.Manager.CloseCurrent();
        s.Manager.CloseCurrentSubPanel();
        s.Manager.OpenPanel(null);
        Assert.Null(s.Manager.CurrentPanel);
    }

    [Fact]
    public void Closing_at_once_hides_the_panel_so_it_animates_in_again_next_time()
    {
        using var s = new Stack();
        s.Manager.OpenPanel(s.A);
        s.Host.Step(30);
        s.Manager.CloseCurrentImmediate();
        Assert.False(s.A.ActiveSelf);
        s.Manager.OpenPanel(s.A);
        // Starting from Opening, and not from Open, shows that the immediate close also reset the
        // animator.
        Assert.Equal(PanelState.Opening, Stack.Anim(s.A).State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opened_panel_focuses_its_first_button_except_with_touch_input(bool touch)
    {
        using var s = new Stack();
        // Set after Stack is built, because its constructor puts the flag back to false.
        PanelManager.TouchInput = touch;
        try
        {
            var events = s.Host.Runtime.UI.EventSystem;
            s.Manager.OpenPanel(s.A);
            // With touch input nothing is ever selected, so the expected value is null here and in
            // the asserts that follow.
            Assert.Equal(touch ? null : s.A.Transform.FindDeep("AButton")!.GameObject, events.Selected);
            s.Manager.OpenPanel(s.B);
            Assert.Equal(touch ? null : s.B.Transform.FindDeep("BButton")!.GameObject, events.Selected);
            // The manager remembers the button that had the focus when B opened, not the panel it
            // belongs to.
            Assert.Equal(touch ? null : s.A.Transform.FindDeep("AButton")!.GameObject, s.Manager.PreviouslySelected);
            // Closing B gives the focus back to what had it when B opened.
            s.Manager.CloseCurrent();
            Assert.Equal(touch ? null : s.A.Transform.FindDeep("AButton")!.GameObject, events.Selected);
        }
        finally
        {
            PanelManager.TouchInput = false;
        }
    }

    [Fact]
    public void Each_opening_and_closing_is_logged_with_the_panel_name()
    {
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, l) => lines.Add(l);
        // The sink goes in before the stack is built and comes out in the finally block; the log
        // is shared, so it would otherwise keep collecting after the test.
        Log.AddSink(sink);
        try
        {
            using var s = new Stack();
            var overlay = s.Panel("Overlay");
            s.Manager.OpenPanel(s.A);
            s.Manager.OpenPanel(s.B);
            s.Manager.OpenSubPanel(overlay);
            // A's close is logged after B's opening, and a sub-panel has a wording of its own. The
            // filter on "+++ " drops whatever else the engine logs meanwhile.
            Assert.Equal(["+++ OpenPanel.name:A", "+++ OpenPanel.name:B", "+++ Close name:A", "+++ PanelManager.name:Overlay"],
                lines.Where(l => l.StartsWith("+++ ", StringComparison.Ordinal)));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
