/*
 * Checks how a venue scene is set up from the request stored in the GameManager, and the table of
 * opponents behind it. Loading a venue must create the controller that fits the play mode, or a
 * free-play driver when no mode was requested. A wager match must also hand the venue's opponent
 * data to its controller and to the computer's shooter. The other tests check the order of
 * difficulty in the table and the errors for faulty opponent files.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Versus;

/// <summary>Each play mode gets its own way into a venue; only a venue entered without a request is played freely.</summary>
public sealed class VenuePathTests
{
    [Theory]
    [InlineData(ControllerMode.Classic, SingleType.NONE, typeof(ClassicModelController))]
    [InlineData(ControllerMode.Single, SingleType.ARCADE, typeof(ArcadeController))]
    [InlineData(ControllerMode.Single, SingleType.THREE_POINT, typeof(ThreePointController))]
    [InlineData(ControllerMode.Tourament, SingleType.NONE, typeof(ChampionshipsController))]
    [InlineData(ControllerMode.None, SingleType.NONE, null)]
    public void A_venue_makes_the_controller_of_the_requested_mode(ControllerMode mode, SingleType single, Type? controller)
    {
        using var host = new HeadlessHost();
        GameFlow.RegisterScenes(host.Runtime);
        var global = MatchLauncher.EnsureGlobalObject();
        var manager = global.GetComponent<GameManager>()!;
        // The request must be complete before the scene is loaded, since the venue picks its
        // controller from it while loading.
        manager.playMode = mode;
        manager.singleModeType = single;
        manager.sceneID = 2;
        host.Runtime.Scenes.LoadSceneImmediate("S2");
        host.Step(3);
        // Without a request no controller may exist, so the expected type is null and the
        // free-play driver stands in its place.
        Assert.Equal(controller, GameController.share?.GetType());
        Assert.Equal(mode == ControllerMode.None, host.Runtime.FindObject("FreePlayDriver") is not null);
        if (controller == typeof(ClassicModelController))
        {
            var c = (ClassicModelController)GameController.share!;
            // Opponents are counted from 0 and scenes from 1, so scene 2 belongs to opponent 1.
            var opponent = Opponents.AtVenue(1);
            Assert.Equal(opponent.ShootPoints(), c._shootPoints);
            var ai = Assert.IsType<ShootAI>(c.Competitor.shootor);
            Assert.Equal(opponent.ShootDelayTime, ai._shootDelayTime);
            Assert.Equal(opponent.ShootOffset, ai._shootOffset);
            Assert.IsType<ShootTest>(c.Player.shootor);
        }
    }

    [Fact]
    public void The_opponents_grow_quicker_and_surer_from_venue_one_to_five()
    {
        var rows = Opponents.Rows;
        Assert.Equal(Opponents.Venues, rows.Count);
        for (int i = 1; i < rows.Count; i++)
        {
            // Equal neighbours are allowed; only a step back in speed or aim from one venue to the
            // next fails.
            Assert.True(rows[i].ShootDelayTime <= rows[i - 1].ShootDelayTime, $"venue {i + 1} is slower than venue {i}");
            Assert.True(rows[i].ShootOffset <= rows[i - 1].ShootOffset, $"venue {i + 1} aims worse than venue {i}");
        }
    }

    [Theory]
    [InlineData("[]", "exactly 5")]
    [InlineData("[{\"id\":1,\"name\":\"A\",\"shootDelayTime\":0,\"shootOffset\":1,\"spots\":[{\"angle\":0,\"z\":3}]}]", "shootDelayTime")]
    [InlineData("[{\"id\":1,\"name\":\"A\",\"shootDelayTime\":1,\"shootOffset\":1,\"spots\":[]}]", "spots")]
    public void A_faulty_opponents_file_is_refused_with_what_is_wrong(string json, string problem)
    {
        // A name of its own for each case, so that cases and parallel runs never share a file.
        var file = Path.Combine(Path.GetTempPath(), "opponents-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, json);
        try
        {
            // The last two inputs hold one row instead of five, yet the message must name the
            // faulty field of that row. A delay of 0 and an empty list of spots are both refused.
            var e = Assert.Throws<CatalogueException>(() => CatalogueReader.Read(file, CatalogueJson.Default.OpponentRow, Opponents.Venues));
            Assert.Contains(problem, e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
