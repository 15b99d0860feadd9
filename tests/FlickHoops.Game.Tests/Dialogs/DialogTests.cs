/*
 * Checks the game's message, text and rating dialogs, along with how the back key picks its
 * target. Each test creates its own headless host first, builds just the objects it needs, and
 * steps frames so that timers, key presses and destruction take effect. Dialog methods are mostly
 * called directly, without simulated pointer input.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Dialogs;

public sealed class DialogTests
{
    [Fact]
    public void A_message_slides_in_and_goes_by_itself_also_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var go = UiKit.Canvas("Canvas");
        var dialog = new GameObject("Message", go.Transform);
        var box = UiKit.Image("Box", dialog.Transform, null, Color.White, UiKit.Center, new Vector2(0, 400), new Vector2(300, 100));
        var message = dialog.AddComponent<MessageDialog>(m => m.dialog = box);
        message.SetContent("hello");
        Time.TimeScale = 0;
        try
        {
            // The box starts 400 units up and must have arrived after 0.6 seconds, with the dialog
            // still alive; by 1.7 seconds in total it must be gone. Time scale is 0, so all of
            // this has to run on real time.
            host.RunSeconds(0.6f);
            Assert.Equal(Vector2.Zero, box.GetComponent<RectTransform>()!.AnchoredPosition);
            Assert.False(dialog.IsDestroyed);
            host.RunSeconds(1.1f);
            Assert.True(dialog.IsDestroyed);
        }
        finally
        {
            // Time is static, so the scale is restored even when an assert throws, and while the
            // host still exists.
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void A_text_dialog_is_gone_once_closed_and_keeps_clicks_on_its_body()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Text");
        var panel = go.AddComponent<TextDialogPanel>(p => p._tipsText = new GameObject("Tips", go.Transform).AddComponent<Text>());
        host.Step();
        panel.SetText("Round 2");
        Assert.Equal("Round 2", panel._tipsText!.Value);
        // A click on the body must not close the panel; only CloseDialog does that here.
        panel.OnPointerClick(new PointerEventData());
        Assert.True(go.ActiveSelf);
        panel.CloseDialog();
        host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void The_back_key_closes_a_text_dialog_over_its_screen_and_only_it()
    {
        using var host = new HeadlessHost();
        new GameObject("Global").AddComponent<BackKey>();
        var canvas = UiKit.Canvas("Canvas");
        int screenBacks = 0;
        var screen = UiKit.Fill("Screen", canvas.Transform);
        // The screen registers first and the dialog is added after it as a later sibling, so the
        // dialog must get the key before the screen does.
        BackKeyTarget.Add(screen, () => screenBacks++);
        var go = UiKit.Fill("Text", canvas.Transform);
        go.AddComponent<TextDialogPanel>();
        host.Step();

        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.True(go.IsDestroyed);
        // A count of 0 shows that one press was used up by the dialog and not passed on.
        Assert.Equal(0, screenBacks);
        // The next press reaches the screen under it.
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Equal(1, screenBacks);
    }

    [Fact]
    public void Rating_stores_the_choice_and_leaves_the_dialog_open_on_top()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Canvas");
        var dialog = new GameObject("Rate", parent.Transform);
        // The dialog is kept inactive until its sibling Later exists. Activating it then has to
        // move it from index 0 to 1, the last place; activated earlier, it would have had nothing
        // to move past.
        dialog.SetActive(false);
        new GameObject("Later", parent.Transform);
        var rate = dialog.AddComponent<RateDialog>();
        dialog.SetActive(true);
        host.Step();
        Assert.Equal(parent.Transform.ChildCount - 1, dialog.Transform.GetSiblingIndex());
        rate.RateBtnCallback();
        Assert.Equal(1, host.Runtime.Preferences.GetInt(StoredKeys.IsRate));
        // Rating stores 1 but does not close the dialog; hiding it is left to the close callback.
        Assert.True(dialog.ActiveSelf);
        rate.CloseBtnCallback();
        Assert.False(dialog.ActiveSelf);
    }
}
