/*
 * Checks which resolution setDesignContentScale picks for a screen and when it hands it to the
 * ApplyResolution hook. Each test opens a FlowHost with a screen size, puts a recorder in the hook
 * and calls the method repeatedly. The hook is static, so a finally block clears it before another
 * test can reach it.
 */
namespace FlickHoops.Game.Tests.Flow;

public class ResolutionTests
{
    /// <summary>
    /// Portrait 1080x1920 gets width 640 and height 640 * 1920 / 1080 = 1137, truncated; landscape
    /// 1920x1080 gets height 960 and width 1706. The first application is one pixel wider than
    /// that, the second exact, the third wider again.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 641, 640, 1137)]
    [InlineData(1920, 1080, 1707, 1706, 960)]
    [InlineData(720, 1280, 641, 640, 1137)]
    public void The_resolution_is_chosen_once_and_its_width_alternates_on_each_application(int w, int h, int first, int second, int height)
    {
        using var flow = new FlowHost(w, h);
        var applied = new List<(int, int)>();
        GameSceneManager.ApplyResolution = (aw, ah, _) => applied.Add((aw, ah));
        try
        {
            GameSceneManager.setDesignContentScale();
            Assert.Equal((first, height), (GameSceneManager.scaleWidth, GameSceneManager.scaleHeight));
            // The screen changing afterwards does not change the choice.
            flow.Runtime.ScreenWidth = 640;
            flow.Runtime.ScreenHeight = 960;
            GameSceneManager.setDesignContentScale();
            GameSceneManager.setDesignContentScale();
            Assert.Equal([(first, height), (second, height), (first, height)], applied);
        }
        finally
        {
            GameSceneManager.ApplyResolution = null;
        }
    }

    [Theory]
    [InlineData(640, 960)]
    [InlineData(540, 960)]
    [InlineData(320, 480)]
    public void Screens_no_wider_than_the_design_keep_their_native_resolution(int w, int h)
    {
        using var flow = new FlowHost(w, h);
        var applied = 0;
        GameSceneManager.ApplyResolution = (_, _, _) => applied++;
        try
        {
            GameSceneManager.setDesignContentScale();
            GameSceneManager.setDesignContentScale();
            // Zero in both fields means no resolution was chosen, so the hook must stay uncalled
            // however often the method runs.
            Assert.Equal((0, 0), (GameSceneManager.scaleWidth, GameSceneManager.scaleHeight));
            Assert.Equal(0, applied);
        }
        finally
        {
            GameSceneManager.ApplyResolution = null;
        }
    }
}
