/*
 * Drives the exit handler on a headless engine and counts quits instead of ending the process. The
 * constructor swaps two static hooks, the quit handler and the listening check, and Dispose puts
 * them back so that later tests do not inherit them. The tests send Escape, step a frame and then
 * read the handler's fading flag, its hint and the count.
 */
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Dialogs;

public sealed class ExitGameTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ExitGame _exit;
    private int _quits;

    public ExitGameTests()
    {
        ApplicationQuit.Handler = () => _quits++;
        // Stands in for the default check, which ignores the key here because this host loads no
        // start screen.
        ExitGame.Listening = () => true;
        var hint = new GameObject("Hint").AddComponent<Text>();
        _exit = new GameObject("ExitGame").AddComponent<ExitGame>(e => e.Show = hint);
        _host.Step();
    }

    public void Dispose()
    {
        ApplicationQuit.Handler = null;
        ExitGame.Listening = ExitGame.DefaultListening;
        _host.Dispose();
    }

    private void Escape()
    {
        _host.PressKey(Key.Escape);
        _host.Step();
    }

    [Theory]
    [InlineData(1.0f, 1)]
    [InlineData(1.9f, 1)]
    [InlineData(3.0f, 0)]
    public void A_second_press_inside_two_seconds_quits_and_a_later_one_only_reopens_the_window(float apart, int quits)
    {
        Escape();
        Assert.True(_exit.fading);
        Assert.True(_exit.Show!.GameObject.ActiveSelf);
        // Gaps of 1.0 and 1.9 leave the window open, so the second press quits; 3.0 outlasts it.
        _host.RunSeconds(apart);
        Escape();
        Assert.Equal(quits, _quits);
        if (quits == 0) Assert.True(_exit.fading); // the late press opened a new window
    }

    [Fact]
    public void The_window_closes_by_itself_and_does_not_run_down_while_the_game_is_paused()
    {
        Escape();
        Time.TimeScale = 0;
        try
        {
            _host.RunSeconds(5);
            Assert.True(_exit.fading);
        }
        finally
        {
            Time.TimeScale = 1;
        }
        // The paused seconds took nothing off the window, so nearly its full two seconds remain
        // and 2.1 passes them.
        _host.RunSeconds(2.1f);
        Assert.False(_exit.fading);
        Assert.False(_exit.Show!.GameObject.ActiveSelf);
        Assert.Equal(0, _exit.startFadingTimep);
    }

    [Fact]
    public void Only_one_handler_lives_and_it_listens_only_on_the_start_screen()
    {
        var second = new GameObject("ExitGame2").AddComponent<ExitGame>();
        _host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(_exit, ExitGame.Instance);

        ExitGame.Listening = ExitGame.DefaultListening;
        Escape();
        Escape();
        Assert.False(_exit.fading);
        Assert.Equal(0, _quits);
    }
}
