/*
 * Calls the login, video, analytics and score entry points of GameSDKManager and checks that its
 * answers stay fixed. The component registers itself as the static share when added and gives that
 * up when its object is destroyed.
 */
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Platform;

public sealed class GameSDKManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheInertServicesGiveTheirFixedAnswersAndChangeNothing()
    {
        var go = new GameObject("Global");
        var manager = go.AddComponent<GameSDKManager>();
        Assert.Same(manager, GameSDKManager.share);

        manager.FacebookLogin();
        manager.GoogleLogin();
        manager.CheckHasVideo();
        manager.ShowVideo(2, 30);
        manager.UmengOnEventValue("freecoin", "Reward", "100", 1);
        // A well-formed score list is passed in, yet the rank list must stay empty.
        manager.OnMessageFacebookGetScore("[{\"name\":\"x\",\"score\":5}]");

        Assert.True(manager.HasVideo());
        Assert.False(manager.GetGoogleLoginStatus());
        Assert.False(manager.GetFacebookLoginStatus());
        Assert.Same(manager.facebookRankList, manager.GetFacebookRankList());
        Assert.Empty(manager.GetFacebookRankList());

        EngineObject.Destroy(go);
        // The frame lets the destruction take effect before share is read.
        _host.Step();
        Assert.Null(GameSDKManager.share);
    }
}
