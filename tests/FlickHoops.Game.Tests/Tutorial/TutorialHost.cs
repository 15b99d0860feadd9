using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Flow;

namespace FlickHoops.Game.Tests.Tutorial;

/// <summary>
/// The tutorial in its real venue, entered as the start screen does it, with the real shooter and screen.
/// Goals and misses are reported to the controller as the shooter reports them; drags and taps are real pointer
/// input on the drawn screen.
/// </summary>
internal sealed class TutorialHost : IDisposable
{
    public readonly FlowHost Flow;
    public readonly List<MatchSound> Sounds = [];
    private readonly Action<MatchSound> _onSound;

    public TutorialHost(PreferenceStore? store = null, int width = 540, int height = 960)
    {
        Flow = new FlowHost(width, height, store);
        _onSound = Sounds.Add;
        MatchSounds.Played += _onSound;
        GameFlow.RegisterScenes(Flow.Runtime);
        Flow.Runtime.Scenes.LoadSceneImmediate(GameSceneManager.GlobalSceneName);
        Assert.True(Flow.RunUntilScene(GameSceneManager.StartSceneName, 10));
        Enter();
    }

    public HeadlessHost Host => Flow.Host;
    public PreferenceStore Store => Flow.Store;
    public NewGuideController C { get; private set; } = null!;
    public ShootTest Shooter => (ShootTest)C.Player.shootor!;

    /// <summary>Enters the tutorial (again) and runs until its first sentence is being typed.</summary>
    public void Enter()
    {
        MatchLauncher.Enter(MatchLauncher.Tutorial);
        Assert.True(Flow.RunUntilScene("S2", 10), Flow.Scene + "\n" + string.Join("\n", Flow.Lines));
        Assert.True(Host.RunUntil(() => GameController.share is NewGuideController { CurrentStep: 1, Player.shootor: not null }, 120),
            string.Join("\n", Flow.Lines.TakeLast(15)));
        C = (NewGuideController)GameController.share!;
    }

    public void WaitTyped() => Assert.True(Host.RunUntil(() => !C.IsTyping, 120), "the sentence never finished typing");

    /// <summary>Taps the guide layer where it is drawn (away from the skip button and the ball).</summary>
    public void TapGuide()
    {
        Host.Click(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f));
        Host.Step();
    }

    /// <summary>Waits for the ball and camera, then drags upwards from the ball by <paramref name="fraction"/> of the screen and holds.</summary>
    public void DragUp(float fraction)
    {
        Assert.True(Host.RunUntil(() => Shooter.BallIsReady && Shooter.CameraIsReady, 300), "the ball never got ready");
        var p = Camera.Main!.WorldToScreenPoint(Shooter.CurrentBall!.Transform.Position);
        var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        Host.PointerDown(from);
        Host.Step();
        const int moves = 6;
        for (int i = 1; i <= moves; i++)
        {
            Host.PointerMove(from + new Vector2(0, fraction * Screen.Height * i / moves));
            Host.Step();
        }
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    public void Goal(GoalType type = GoalType.NORMAL) => C.BallOnGoal(type, Shooter);

    public void Miss() => C.BallOnFail(Shooter);

    /// <summary>The demonstration drag: just past a fifth of the screen, the planned flick's length.</summary>
    public const float DemoDrag = 0.201f;

    /// <summary>Greeting, demonstration drag, real first shots until one scores, praise: the tutorial then waits for three goals.</summary>
    public void ToStep5()
    {
        WaitTyped();
        TapGuide();
        for (int tries = 0; C.CurrentStep != 4; tries++)
        {
            Assert.True(tries < 6, "no first shot scored");
            Assert.Equal(2, C.CurrentStep);
            DragUp(DemoDrag);
            Assert.Equal(3, C.CurrentStep);
            Release();
            Assert.True(Host.RunUntil(() => C.CurrentStep != 3, 600), "the first shot was never decided");
        }
        WaitTyped();
        TapGuide();
        Assert.Equal(5, C.CurrentStep);
    }

    public bool Shown(string name) => Flow.Runtime.FindObject(name) is { ActiveInHierarchy: true };

    public void Dispose()
    {
        MatchSounds.Played -= _onSound;
        Flow.Dispose();
    }
}
