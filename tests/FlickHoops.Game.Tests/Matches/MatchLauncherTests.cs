/*
 * Checks how a match named by a text such as "single:ARCADE" or "mission:7" is parsed, entered or
 * refused. Every test runs in its own headless host. Entering a mode is followed through to the
 * scene it loads, with stub scenes that only record their name, while for missions just the
 * parsing and the reasons for refusal are checked.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

public sealed class MatchLauncherTests
{
    [Theory]
    [InlineData("single:CHALLENGE", SingleType.CHALLENGE, 1)]
    [InlineData("single:ARCADE", SingleType.ARCADE, 2)]
    [InlineData("single:TIME_ATTACK", SingleType.TIME_ATTACK, 3)]
    [InlineData("single:NOT_MISS", SingleType.NOT_MISS, 4)]
    [InlineData("single:FREE_THROW", SingleType.FREE_THROW, 5)]
    [InlineData("single:THREE_POINT", SingleType.THREE_POINT, 5)]
    public void AModeIsEnteredInTheVenueTheModeListChooses(string kind, SingleType type, int venue)
    {
        using var host = new HeadlessHost();
        string? built = null;
        for (int n = 1; n <= 5; n++)
        {
            // Declared inside the loop so that each stub captures its own name; capturing n would
            // make them all report the last value.
            string name = "S" + n;
            host.Runtime.Scenes.Register(name, () => built = name);
        }
        MatchLauncher.Enter(kind);
        // Enter only asks for the scene; it is built in the next frame.
        Assert.Null(built);
        host.Step();
        Assert.Equal("S" + venue, built);

        var manager = GameManager.share!;
        Assert.Equal((ControllerMode.Single, type, venue), (manager.playMode, manager.singleModeType, manager.sceneID));
        // Manager and data share one persistent object, so the chosen mode survives the change of
        // scene.
        Assert.Same(manager.GameObject, GlobalData.share!.GameObject);
        Assert.True(manager.GameObject.Persistent);
        Assert.False(manager.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("single:NONE")]
    [InlineData("single:arcade")]
    [InlineData("single:1")]
    [InlineData("single:")]
    [InlineData("classic:1")]
    [InlineData("ARCADE")]
    public void OtherKindsAreRefusedWithTheAcceptedOnesNamed(string kind)
    {
        using var host = new HeadlessHost();
        // Mode names are case-sensitive, numbers do not stand in for them, and NONE is refused
        // although it is a member of the enum.
        Assert.False(MatchLauncher.TryParse(kind, out _));
        var e = Assert.Throws<ArgumentException>(() => MatchLauncher.Enter(kind));
        Assert.Contains("single:TIME_ATTACK", e.Message);
        // The refusal comes before any global object is created.
        Assert.Null(GameManager.share);
    }

    [Theory]
    [InlineData("mission:7", 7)]
    [InlineData("mission:007", 7)]
    [InlineData("mission:0", 0)]
    [InlineData("mission:-1", 0)]
    [InlineData("mission:x", 0)]
    [InlineData("level:7", 0)]
    public void A_mission_kind_names_a_mission_from_1(string kind, int mission)
    {
        // An expected mission of 0 stands for a refusal, in which case the out value must be 0
        // too.
        Assert.Equal(mission > 0, MatchLauncher.TryParseMission(kind, out int parsed));
        Assert.Equal(mission, parsed);
    }

    [Fact]
    public void A_mission_is_refused_unless_its_card_is_on_the_board()
    {
        using var host = new HeadlessHost();
        var store = host.Runtime.Preferences;
        TaskCatalogue.EnsureLoaded();
        // Null means the mission may be played. With nothing stored, mission 6 is open and 7 is
        // not.
        Assert.Null(MatchLauncher.MissionRefusal(store, 6));
        Assert.Contains("not on the board yet", MatchLauncher.MissionRefusal(store, 7));
        Assert.Contains("there is no mission", MatchLauncher.MissionRefusal(store, TaskCatalogue.all.Count + 1));
        // Marking missions 1 to 6 as collected brings 7 onto the board and closes 3.
        for (int id = 1; id <= 6; id++) store.SetString(StoredKeys.MissionBonusPrefix + id, "True");
        Assert.Contains("collected or skipped", MatchLauncher.MissionRefusal(store, 3));
        Assert.Null(MatchLauncher.MissionRefusal(store, 7));
    }
}
