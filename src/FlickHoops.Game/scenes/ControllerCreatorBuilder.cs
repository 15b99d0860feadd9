using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The controller creator of a venue, with the templates of the match controllers that exist so far.</summary>
internal static class ControllerCreatorBuilder
{
    /// <summary>
    /// The player's camera in a head-to-head match: further back than alone, so the computer's ball on the left
    /// is in the picture beside the player's; still straight behind the player's ball, so a swipe straight up
    /// aims straight at the hoop as it does alone.
    /// </summary>
    public static readonly System.Numerics.Vector3 VersusCameraOffset = new(0, 0.72f, -2.3f);

    /// <summary>
    /// The single-player template builds the five mode controllers on <paramref name="hud"/>; its mode selector
    /// switches on the one asked for.
    /// </summary>
    public static ControllerCreator Build(MatchHud hud) =>
        Creator(c => c._singleController = () => SinglePlayerControllerBuilder.Build(hud));

    /// <summary>
    /// A head-to-head venue: the wager match's controller on <paramref name="hud"/>, with the opponent and spots
    /// of venue <paramref name="venueIndex"/> (0..4); or the championship's.
    /// </summary>
    public static ControllerCreator BuildVersus(VersusHud hud, int venueIndex) =>
        Creator(c =>
        {
            c._classicController = () => ClassicController(hud, Opponents.AtVenue(venueIndex));
            c._touramentController = () => ChampionshipHudBuilder.Controller(hud, Opponents.AtVenue(venueIndex));
        });

    private static ControllerCreator Creator(Action<ControllerCreator> configure)
    {
        var go = new GameObject("ControllerCreator");
        return go.AddComponent<ControllerCreator>(c =>
        {
            configure(c);
            if (Resources.HasTemplate(ControllerCreator.NewGuideControllerPath))
                c._newGuideController = () => Resources.Instantiate(ControllerCreator.NewGuideControllerPath);
        });
    }

    private static GameObject ClassicController(VersusHud hud, OpponentRow opponent)
    {
        var go = new GameObject("ClassicController");
        go.AddComponent<ClassicModelController>(c =>
        {
            WireVersus(c, hud, opponent);
            c._overMenu = hud.OverPanel;
        });
        return go;
    }

    /// <summary>Wires a head-to-head controller to the display and gives it the venue's opponent and spots.</summary>
    public static void WireVersus(MultiModelController c, VersusHud hud, OpponentRow opponent)
    {
        c._menuManager = hud.Menu;
        c._mainMenu = hud.MainMenu;
        c._waitingPanel = hud.WaitingPanel;
        c._scorePanel = hud.ScorePanel;
        c._timeText = hud.TimeText;
        c._timeImage = hud.TimeImage;
        c._countDownText = hud.CountDownText;
        c._bonusActiveTip = hud.BonusActiveTip;
        c._bonusGetTip = hud.BonusGetTip;
        c._playerPlusScore = hud.Player.Popup;
        c._competitorPlusScore = hud.Competitor.Popup;
        c._shootPoints = opponent.ShootPoints();
        c.competitorSkill = opponent.Skill;
        c.competitorName = opponent.Name;
        c.playerCameraOffset = VersusCameraOffset;
        VersusHud.Wire(c._player, hud.Player);
        VersusHud.Wire(c._competitor, hud.Competitor);
    }
}
