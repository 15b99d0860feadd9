/*
 * Tests the journey map through the real menu scene. OpenMap stores the open level, loads the
 * global scene, tells its managers which level was left and which menu to show, and then loads the
 * menu scene; the map reads all of this as it builds. The tests then check pages, level statuses
 * and the marker, or go on to press play and follow the energy. UseLevels can replace the static
 * level catalogue, so Dispose restores it along with the fields it resets on the managers.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

/// <summary>The journey map in the real menu scene: pages, statuses, the marker and its travel, and starting a level with and without energy.</summary>
public sealed class JourneyMapTests : IDisposable
{
    private readonly FlowHost _flow = new();
    /// <summary>
    /// Stays null unless a test calls UseLevels; Dispose uses that to tell whether the catalogue
    /// needs restoring.
    /// </summary>
    private Dictionary<int, LevelProfile>? _saved;

    public void Dispose()
    {
        // The menu to open and the level left are carried on the global object: the next test starts from the main menu.
        if (MainMenuManager.share is { } menus) menus.currentMenu = MenuType.Main;
        if (GameManager.share is { } manager) manager.fromLevel = -1;
        if (_saved is not null)
        {
            Level.all.Clear();
            foreach (var (id, p) in _saved) Level.all[id] = p;
        }
        // Disposed last, since the managers reset above belong to this host's global object.
        _flow.Dispose();
    }

    /// <summary>Stands in a catalogue of <paramref name="n"/> arcade levels for this test.</summary>
    private void UseLevels(int n)
    {
        // Loading first makes the copy below hold the real catalogue, so that Dispose restores it
        // and not an empty one.
        JourneyCatalogues.EnsureLoaded();
        // A copy is needed because the static dictionary itself is cleared and refilled in place.
        _saved = new Dictionary<int, LevelProfile>(Level.all);
        Level.all.Clear();
        // Registered in sequence, the levels get the ids 1 to n, which the page test relies on
        // when it looks up button n.
        Level.Register(Enumerable.Range(0, n).Select(_ => new LevelProfile
        {
            singleType = SingleType.ARCADE, targetType = LevelTargetType.GoalsAtLeast, target = 1, bonusType = LevelBonusType.Coin, bonusCount = 10,
        }));
    }

    /// <summary>Comes into the menu scene as a level's result screen would: the map, with <paramref name="from"/> as the level left.</summary>
    private JourneyPanel OpenMap(int journey, int from)
    {
        // Stored before any scene loads, so the map finds the open level when it builds.
        _flow.Store.SetInt(StoredKeys.JourneyLevel, journey);
        GameFlow.RegisterScenes(_flow.Runtime);
        _flow.Runtime.Scenes.LoadSceneImmediate(GameSceneManager.GlobalSceneName);
        // Gives the global objects a frame to start, because the two shared managers are used
        // right after.
        _flow.Host.Step();
        GameManager.share!.fromLevel = from;
        MainMenuManager.share!.currentMenu = MenuType.Journey;
        _flow.Runtime.Scenes.LoadSceneImmediate(GameSceneManager.MenuSceneName);
        // The panel can exist before its pages do; waiting for Pages above zero means the level
        // buttons can be looked up.
        Assert.True(_flow.Host.RunUntil(() => JourneyPanel.share is { Pages: > 0 }, 10));
        return JourneyPanel.share!;
    }

    /// <summary>
    /// Read anew on each call, because the marker moves between frames.
    /// </summary>
    private static Vector2 Marker(JourneyPanel map) => map.currentTag!.AnchoredPosition;

    /// <summary>
    /// A page holds 29 levels: 58 fills two pages exactly, 59 puts a single level on a third, and
    /// 87 fills three.
    /// </summary>
    [Theory]
    [InlineData(58, 2, 29)]
    [InlineData(59, 3, 1)]
    [InlineData(87, 3, 29)]
    public void PagesHoldTwentyNineLevelsAndAlternateTheirLooks(int n, int pages, int onLastPage)
    {
        UseLevels(n);
        var map = OpenMap(1, -1);
        Assert.Equal(pages, map.Pages);
        var built = map.pageContent!.Transform.Children.Select(t => t.GameObject.GetComponent<LevelPage>()).OfType<LevelPage>().ToList();
        // Later pages come first among the content's children.
        Assert.Equal(Enumerable.Range(1, pages).Reverse(), built.Select(p => p.PageId));
        // Odd pages use the first look and even pages the second, so page 3 looks like page 1
        // again.
        Assert.All(built, p => Assert.Equal(p.PageId % 2 == 1 ? "JourneyPage1" : "JourneyPage2", p.GameObject.Name));
        // The list runs from the last page down, so index 0 is the page that may be partly filled.
        var last = built[0];
        // Buttons without a level stay on the page but are switched off, so only active ones are
        // counted.
        Assert.Equal(onLastPage, last._buttons.Count(b => b.GameObject.ActiveSelf));
        Assert.Equal(n, map._levelButtonList.Count);
        Assert.Equal(n, map.ButtonOf(n)!.level);
    }

    [Fact]
    public void AtJourneyLevelThirtyThePagesBelowArePassedAndTheMarkerStandsOnPageTwo()
    {
        var map = OpenMap(30, -1);
        Assert.Equal(LevelStatus.PASSED, map.ButtonOf(29)!.Status);
        Assert.Equal(LevelStatus.UNLOCK, map.ButtonOf(30)!.Status);
        Assert.Equal(LevelStatus.LOCK, map.ButtonOf(31)!.Status);
        Assert.False(map.ButtonOf(31)!._button!.Interactable);
        var first = JourneyCatalogues.PageLooks[1].Buttons[0];
        // Level 30 is the first button of page two, since page one ends at 29. Its Y is therefore
        // the button's own Y plus the page and marker offsets.
        Assert.Equal(new Vector2(first[0], 1920 + 100 + first[1] + 90), map.MarkerPosition(30));
        Assert.Equal(map.MarkerPosition(30).X, Marker(map).X);
        // The marker may stand up to ten units above its level but never below it, so Y is checked
        // as a range while X must match exactly.
        Assert.InRange(Marker(map).Y - map.MarkerPosition(30).Y, 0f, 10.01f);
        _flow.Host.Step(30);
        Assert.Null(map.OpenDetail);
        // Strictly between the two ends, which shows that the view scrolled to the marker's page.
        Assert.InRange(map.scorllView!.VerticalNormalizedPosition, 0.01f, 0.99f);
    }

    [Fact]
    public void FinishingTheOpenLevelSendsTheMarkerToTheNextAndOpensItsPanel()
    {
        // Level 8 is open and 7 was just left, which is the case that makes the marker travel
        // instead of being placed.
        var map = OpenMap(8, 7);
        var mask = map.maskPanel!;
        Assert.True(mask.ActiveSelf);
        // It leaves from level 7 (one frame into the move).
        Assert.InRange(Vector2.Distance(map.MarkerPosition(7), Marker(map)), 0f, 1f);
        _flow.Host.RunSeconds(1f);
        var halfway = Marker(map);
        // Being at least ten units from both levels proves that the marker is still on its way,
        // not waiting at one of them.
        Assert.InRange(Vector2.Distance(map.MarkerPosition(7), halfway), 10f, 1000f);
        Assert.InRange(Vector2.Distance(map.MarkerPosition(8), halfway), 10f, 1000f);
        Assert.Null(map.OpenDetail);
        // 2.1 seconds have now passed since the map opened. The move is over, so the mask is off
        // and the level's panel is open.
        _flow.Host.RunSeconds(1.1f);
        Assert.False(mask.ActiveSelf);
        Assert.Equal(8, map.OpenDetail?.Profile?.id);
        Assert.InRange(Marker(map).Y - map.MarkerPosition(8).Y, 0f, 10.01f);
    }

    /// <summary>
    /// Level 3 is a replay, because 8 is the open one; -1 means no level was left; 0 stands for the
    /// tutorial, which opens level 1.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void AReplayOrTheMenusPlaceTheMarkerAtOnceWhileTheTutorialOpensTheLevel(int from, bool opens)
    {
        var map = OpenMap(from == 0 ? 1 : 8, from);
        _flow.Host.Step(3);
        Assert.Equal(opens ? 1 : null, map.OpenDetail?.Profile?.id);
        Assert.False(map.maskPanel!.ActiveSelf);
    }

    [Fact]
    public void PlayWithNoEnergyOpensTheEnergyPageAndSpendsNothing()
    {
        var map = OpenMap(1, -1);
        var energy = EnergyAssistant.share!;
        // A new store starts with ten energy, so this leaves none.
        energy.AddEnergy(-10);
        map.LevelClickCallback(1);
        _flow.Host.Step();
        map.OpenDetail!.Play();
        _flow.Host.Step(5);
        Assert.Equal(0, energy.EnergyCount);
        Assert.True(_flow.Object("Panel_Energy").ActiveSelf);
        Assert.Equal(GameSceneManager.MenuSceneName, _flow.Scene);
        // The refused play must leave the button usable, so that the player can try again after
        // getting energy.
        Assert.True(map.OpenDetail.playButton!.Interactable);
    }

    [Fact]
    public void PlayWithOneEnergySpendsItAndStartsTheLevelAfterTheToken()
    {
        var map = OpenMap(1, -1);
        var energy = EnergyAssistant.share!;
        // Leaves exactly one, the smallest amount that still lets a level start.
        energy.AddEnergy(-9);
        Assert.True(_flow.RunUntilShown("Level1"));
        _flow.Click("Level1");
        Assert.True(_flow.RunUntilShown("PlayButton", 60));
        _flow.Click("PlayButton");
        // The energy is taken at the click, before the scene changes, and the button is disabled
        // at once so that a second press cannot spend again.
        Assert.Equal(0, energy.EnergyCount);
        Assert.False(map.OpenDetail!.playButton!.Interactable);
        // The token is still in flight after 0.9 seconds, so the menu scene must still be active;
        // the loading scene follows within 20 frames.
        _flow.Host.RunSeconds(0.9f);
        Assert.Equal(GameSceneManager.MenuSceneName, _flow.Scene);
        Assert.True(_flow.RunUntilScene(GameSceneManager.LoadingSceneName, 20));
        var level = Level.all[1];
        Assert.Same(level, GameManager.share!.currentLevel);
        // A journey level sets only the current level; a task left here would mean that the match
        // was started as something else.
        Assert.Null(GameManager.share.currentTask);
        Assert.True(_flow.RunUntilScene("S" + (int)level.singleType, 300));
        Assert.True(_flow.Host.RunUntil(() => GameController.share is SingleModelController { IsLevelMode: true }, 5));
    }

    [Fact]
    public void TheEnergyPageShowsEveryPackAndItsVideoGivesThree()
    {
        OpenMap(1, -1);
        var energy = EnergyAssistant.share!;
        // Ten less five leaves 5, and the video's three bring it to 8.
        energy.AddEnergy(-5);
        ShopDoor.OpenEnergyPage();
        _flow.Host.Step(2);
        var page = _flow.Object("Panel_Energy");
        var cards = new List<EnergyItem>();
        // Fills the given list with one card for each pack built on the page, to be compared with
        // the catalogue.
        page.GetComponentsInChildren(cards);
        Assert.Equal(Catalogues.EnergyPacks.Count, cards.Count);
        page.GetComponentInChildren<EnergyStore>()!.VideoCallback_Energy();
        Assert.Equal(8, energy.EnergyCount);
    }
}
