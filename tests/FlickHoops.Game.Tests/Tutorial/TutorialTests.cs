/*
 * Plays the tutorial from its first sentence to its reward, on a TutorialHost that each test
 * builds for itself and disposes at its end. Control goes by CurrentStep: a tap after typing leads
 * from 1 to 2, a long enough drag to 3, the first shot back to 2 or on to 4, and three goals from
 * 5 to 6. Tests call WaitTyped before a tap that should count, and DragUp waits for ball and
 * camera itself. Those about the last exercise get there with ToStep5 and then report goals and
 * misses straight to the controller, so no ball has to fly.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Tutorial;

/// <summary>The six steps of the tutorial in its real venue, with real drags, taps and first shots.</summary>
public class TutorialTests
{
    [Fact]
    public void Taps_while_the_sentence_types_do_nothing_and_one_after_it_moves_on()
    {
        using var t = new TutorialHost();
        Assert.True(t.C.IsTyping);
        Assert.False(t.Shown("TipText"));
        // Two taps rather than one: if the first merely cut the typing short, the second would
        // move the step on, and the check below would catch it.
        t.TapGuide();
        t.TapGuide();
        Assert.Equal(1, t.C.CurrentStep);

        t.WaitTyped();
        Assert.True(t.C.TapEnabled);
        Assert.True(t.Shown("TipText"));
        Assert.Equal(Localization.Get("嘿!我们开始投篮!"), t.Flow.Object("GuideText").GetComponent<Text>()!.Value);
        t.TapGuide();
        Assert.Equal(2, t.C.CurrentStep);
        Assert.False(t.C.TapEnabled);
        // Step 2 waits for the drag, not a tap, even once its sentence is typed.
        t.WaitTyped();
        // TapEnabled is already off here, so this tap shows that the end of the typing does not
        // turn it on again as it did in step 1.
        t.TapGuide();
        Assert.Equal(2, t.C.CurrentStep);
    }

    [Fact]
    public void The_demonstration_drag_allows_the_shot_that_the_same_release_makes()
    {
        using var t = new TutorialHost();
        t.WaitTyped();
        t.TapGuide();
        Assert.True(t.Shown("Finger"));
        // A drag too short does not count, and without the demonstration finished a release never shoots.
        t.DragUp(0.15f);
        // 0.15 of the height is 144 of 960 pixels and DemoDrag about 193, so the length that
        // counts lies between the two.
        Assert.Equal(2, t.C.CurrentStep);
        t.Release();
        Assert.False(t.Shooter.BallIsShooting);

        t.DragUp(TutorialHost.DemoDrag);
        // DragUp leaves the pointer down, so the step changes during the drag and not at its
        // release.
        Assert.Equal(3, t.C.CurrentStep);
        Assert.False(t.Shown("Finger"));
        // Shooting is allowed while the finger is still held. If it came only after the release,
        // this flick would be lost and the player would have to drag twice.
        Assert.True(t.Shooter._gameStart);
        t.Release();
        Assert.True(t.Shooter.BallIsShooting);
    }

    [Fact]
    public void A_missed_first_shot_goes_back_to_the_demonstration_with_the_finger_restarted()
    {
        using var t = new TutorialHost();
        t.WaitTyped();
        t.TapGuide();
        var finger = t.Flow.Object("Finger").GetComponent<RectTransform>()!;
        var start = t.C._fingerPos;
        t.Host.RunSeconds(0.7f);
        Assert.True(finger.AnchoredPosition.Y > start.Y + 10, "the finger does not move up");
        t.DragUp(TutorialHost.DemoDrag);
        Assert.Equal(3, t.C.CurrentStep);
        // Steered far to the side before the release: the shot flies wide and misses.
        var held = FlickHoops.Engine.Input.PointerPosition;
        // Only X changes, to about 529 of 540 pixels. The held height stays, so the drag keeps its
        // upward length and the miss comes from the direction.
        t.Host.PointerMove(new Vector2(Screen.Width * 0.98f, held.Y));
        t.Host.Step();
        t.Release();
        Assert.True(t.Shooter.BallIsShooting);
        Assert.True(t.Host.RunUntil(() => t.C.CurrentStep != 3, 600), "the shot was never decided");

        Assert.Equal(2, t.C.CurrentStep);
        Assert.Equal(0, t.C.Player.Goals);
        // Shooting is barred again after the miss, so the next ball can only be thrown once the
        // demonstration drag has been repeated.
        Assert.False(t.Shooter._gameStart);
        Assert.True(t.Shown("Finger"));
        // Restarted from its start: a loop that had gone on would be anywhere up to a fifth of the screen higher.
        Assert.InRange(finger.AnchoredPosition.Y - start.Y, 0f, 40f);
        // The drag has to be made again.
        t.Host.Step(60);
        Assert.Equal(2, t.C.CurrentStep);
        t.DragUp(TutorialHost.DemoDrag);
        Assert.Equal(3, t.C.CurrentStep);
    }

    [Fact]
    public void Misses_in_the_last_exercise_keep_the_count_and_the_third_goal_of_the_tutorial_lights_the_fire()
    {
        using var t = new TutorialHost();
        t.ToStep5();
        var p = t.C.Player;
        // The first shot that scored on the way to step 5 has left 40 in the meter. The two goals
        // below take it to 80 and then to 100, where it stops, so the fire is lit by the third
        // goal of the tutorial but only the second of this exercise.
        Assert.Equal(40f, p.Energy);
        Assert.True(t.Shown("BallPanel"));
        Assert.False(t.Shown("GuideText"));
        Assert.True(t.Shooter._gameStart);
        var balls = t.C._ballImages;

        t.Miss();
        t.Goal(GoalType.CLEAR);
        // GoalCount starts afresh in this exercise: the goal of the first shot is in the meter but
        // not in the count, and only one ball turns white.
        Assert.Equal((1, Color.White), (t.C.GoalCount, balls[0].Color));
        Assert.NotEqual(Color.White, balls[1].Color);
        t.Miss();
        t.Miss();
        Assert.Equal(1, t.C.GoalCount);
        // The misses around the goal took nothing from the meter: 40 and 40 make 80, still short
        // of the fire.
        Assert.Equal(80f, p.Energy);
        Assert.False(p.EnergyBonus);

        int before = p.Score;
        t.Goal(GoalType.NORMAL);
        // The goal that fills the meter scores single; the fire doubles from then on and never drains.
        Assert.Equal(before + 2, p.Score);
        Assert.Equal((100f, 2, true), (p.Energy, p.ScoreFactor, p.EnergyBonus));
        Assert.Contains(MatchSound.ComboFire, t.Sounds);
        // Five seconds of play would show a meter that drains with time.
        t.Host.RunSeconds(5f);
        Assert.Equal(100f, p.Energy);
        // A miss while the fire burns: the six points below show that it does not put the fire
        // out.
        t.Miss();
        before = p.Score;
        t.Goal(GoalType.CLEAR);
        // A CLEAR goal brings 3 points, doubled by the ScoreFactor of 2 to 6, where the NORMAL
        // goal above brought its plain 2.
        Assert.Equal(before + 6, p.Score);
        Assert.Equal(6, t.C.CurrentStep);
        Assert.All(balls, b => Assert.Equal(Color.White, b.Color));
    }

    [Fact]
    public void The_reward_is_paid_once_even_when_the_tutorial_is_left_and_played_again()
    {
        using var t = new TutorialHost();
        t.ToStep5();
        t.Goal();
        t.Goal();
        t.Goal();
        Assert.Equal(6, t.C.CurrentStep);
        Assert.True(t.Flow.RunUntilShown("HomeButton"));
        Assert.False(t.Shooter._gameStart);
        Assert.False(t.Shown("SkipButton"));
        Assert.Equal("500", t.Flow.Label("RewardDialog/Coins/Amount").Value);
        Assert.Equal("20", t.Flow.Label("RewardDialog/Cash/Amount").Value);
        (int Coins, int Cash, int Guide) Stored() => (t.Store.GetInt("Coin_Count"), t.Store.GetInt("Cash_Count"), t.Store.GetInt("New_Guide", 1));
        // New_Guide reads as 1 when the key is missing, so the 0 shows that it was really written
        // along with the coins and the cash.
        Assert.Equal((500, 20, 0), Stored());
        // More goals after the end change nothing.
        t.Goal();
        Assert.Equal((500, 20, 0), Stored());

        t.Flow.Click("HomeButton");
        Assert.True(t.Flow.RunUntilScene(GameSceneManager.MenuSceneName, 5));
        Assert.Equal((0, -1), (GameManager.share!.fromLevel, GameManager.share.toLevel));

        // The host and its store stay the same, so the second run starts with the reward already
        // stored. A second payment would read 1000 and 40.
        t.Enter();
        t.ToStep5();
        t.Goal();
        t.Goal();
        t.Goal();
        Assert.Equal(6, t.C.CurrentStep);
        Assert.Equal((500, 20, 0), Stored());
    }

    [Fact]
    public void A_skip_holds_the_typing_cancel_goes_on_where_it_stopped_and_confirm_leaves_without_the_reward()
    {
        using var t = new TutorialHost();
        var guide = t.Flow.Object("GuideText").GetComponent<Text>()!;
        // Twenty steps leave the sentence partly typed, which the next check makes sure of. With a
        // finished sentence there would be no typing to hold.
        t.Host.Step(20);
        Assert.True(t.C.IsTyping);
        t.Flow.Click("SkipButton");
        t.Host.Step();
        Assert.True(t.C.IsSkipAsked && t.C.IsPause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(t.Flow.RunUntilShown("CancelButton", 5));
        // Read only once the dialog is up. The 90 steps that follow would add letters if the
        // typing ran on while the time scale is 0.
        string held = guide.Value;
        t.Host.Step(90);
        Assert.Equal(held, guide.Value);
        // The tutorial does not move on behind the question.
        t.C.Step();
        t.C.GuideLayerClick();
        Assert.Equal(1, t.C.CurrentStep);

        t.Flow.Click("CancelButton");
        t.Host.Step();
        Assert.False(t.C.IsSkipAsked || t.C.IsPause);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(t.C.IsTyping);
        t.WaitTyped();
        // The whole sentence, without a lost or doubled letter, shows that the typing went on from
        // where it was held.
        Assert.Equal(Localization.Get("嘿!我们开始投篮!"), guide.Value);
        Assert.Equal(1, t.C.CurrentStep);
        Assert.Equal(1, t.Store.GetInt("New_Guide", 1));

        // The back key asks too, and takes the question back.
        t.Host.PressKey(Key.Escape);
        t.Host.Step();
        Assert.True(t.C.IsSkipAsked);
        t.Host.PressKey(Key.Escape);
        t.Host.Step();
        Assert.False(t.C.IsSkipAsked || t.C.IsPause);

        t.Flow.Click("SkipButton");
        t.Host.Step();
        Assert.True(t.Flow.RunUntilShown("ConfirmButton", 5));
        t.Flow.Click("ConfirmButton");
        Assert.True(t.Flow.RunUntilScene(GameSceneManager.MenuSceneName, 5));
        // The question had stopped time, so leaving through it has to start time again, or the
        // menu would stand still.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(MenuType.Main, MainMenuManager.share!.currentMenu);
        // Confirming writes New_Guide as 0 just as finishing does, but coins and cash stay at 0.
        Assert.Equal((0, 0, 0), (t.Store.GetInt("Coin_Count"), t.Store.GetInt("Cash_Count"), t.Store.GetInt("New_Guide", 1)));
    }

    /// <summary>
    /// The same screen upright and on its side: the boxes must find room across a narrow width as
    /// well as within a low height.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_guide_box_the_score_and_the_skip_button_never_overlap(int width, int height)
    {
        using var t = new TutorialHost(width: width, height: height);
        t.Host.Step(30);
        Rect Of(string name) => t.Flow.Object(name).GetComponent<RectTransform>()!.ScreenRect;
        var guide = Of("GuideBox");
        Assert.False(guide.Overlaps(Of("ScoreBox")), $"guide {guide} over the score {Of("ScoreBox")}");
        Assert.False(guide.Overlaps(Of("SkipButton")), $"guide {guide} over the skip button {Of("SkipButton")}");
        Assert.False(Of("ScoreBox").Overlaps(Of("SkipButton")));
        Assert.True(guide.X >= 0 && guide.XMax <= width && guide.Y >= 0 && guide.YMax <= height, $"guide {guide} off the screen");
    }
}
