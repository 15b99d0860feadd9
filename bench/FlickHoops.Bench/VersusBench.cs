using System.Diagnostics;
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Bench;

/// <summary>
/// How hard the computer is at each venue: whole wager matches in the real venue, headless, the computer
/// against a scripted player of fixed skill (it shoots <see cref="PlayerDelay"/> seconds after its ball is in
/// hand, with the planned speed and a sideways aim error drawn evenly within <see cref="PlayerOffset"/>
/// degrees). Reports per venue the computer's and the player's goal rates and the player's win rate.
/// </summary>
public sealed class VersusBench : IBenchmark
{
    /// <summary>The scripted player's largest aim error, degrees either side.</summary>
    public const float PlayerOffset = 2.5f;

    /// <summary>Seconds the scripted player takes from ball in hand to shot.</summary>
    public const float PlayerDelay = 0.9f;

    public string Name => "versus";
    public string Description => "wager matches per venue, the computer against a scripted player of fixed skill: goal and win rates [matches] [player offset]";

    public void Run(string[] args)
    {
        int matches = args.Length > 0 ? int.Parse(args[0]) : 20;
        float offset = args.Length > 1 ? float.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : PlayerOffset;
        Console.WriteLine($"{matches} matches per venue; scripted player: shot {PlayerDelay} s after the ball is in hand, aim error within ±{offset}°");
        Console.WriteLine("| venue | computer delay s | computer offset ° | computer shots/match | computer goal rate | player shots/match | player goal rate | player win rate | overtimes |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        for (int venue = 1; venue <= Opponents.Venues; venue++)
        {
            var watch = Stopwatch.StartNew();
            var r = PlayVenue(venue, matches, offset);
            var o = Opponents.AtVenue(venue - 1);
            Console.WriteLine(
                $"| {venue} | {o.ShootDelayTime:F2} | {o.ShootOffset:F1} | {r.AiShots / (double)matches:F1} | {Pct(r.AiGoals, r.AiShots)} | " +
                $"{r.PlayerShots / (double)matches:F1} | {Pct(r.PlayerGoals, r.PlayerShots)} | {Pct(r.Wins, matches)} | {r.Overtimes} |");
            Console.Error.WriteLine($"venue {venue}: {watch.Elapsed.TotalSeconds:F1} s");
        }
    }

    private static string Pct(int n, int of) => of == 0 ? "-" : $"{100.0 * n / of:F0}%";

    private readonly record struct Tally(int AiShots, int AiGoals, int PlayerShots, int PlayerGoals, int Wins, int Overtimes);

    private static Tally PlayVenue(int venue, int matches, float offset)
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 100 + venue });
        GameFlow.RegisterScenes(host.Runtime);
        var manager = MatchLauncher.EnsureGlobalObject().GetComponent<GameManager>()!;
        manager.playMode = ControllerMode.Classic;
        manager.sceneID = venue;
        host.Runtime.Scenes.LoadScene("S" + venue);
        host.RunUntil(() => GameController.share is ClassicModelController { Player.shootor: not null }, 10);
        var c = (ClassicModelController)GameController.share!;
        var player = (ShootTest)c.Player.shootor!;
        var tally = new Tally();
        for (int m = 0; m < matches; m++)
        {
            if (m > 0)
            {
                c.InitData();
                c.Play();
            }
            int aiShots = c.Competitor.Shots, aiGoals = c.Competitor.Goals, shots = c.Player.Shots, goals = c.Player.Goals;
            float readySince = -1;
            int frames = 0;
            while (!c.IsDecided && frames++ < 60 * 600)
            {
                bool ready = player.BallIsReady && player.CameraIsReady && player._gameStart && !c.IsTimeOut();
                if (!ready) readySince = -1;
                else if (readySince < 0) readySince = Time.TimeSinceStart;
                else if (Time.TimeSinceStart - readySince >= PlayerDelay)
                {
                    // The planned speed, and a sideways error of fixed spread, as a steady human hand.
                    player.CurrentBall!.Transform.LocalEulerAngles = new Vector3(0, GameRandom.Range(-offset, offset), 0);
                    player.Shoot();
                    readySince = -1;
                }
                host.Step();
            }
            if (!c.IsDecided)
                foreach (var sh in new[] { c.Player.shootor!, c.Competitor.shootor! })
                    if (sh.BallIsShooting && sh.CurrentBall is { } b)
                        Console.Error.WriteLine($"stuck: {sh.GetType().Name} ball at {b.Transform.Position} v {b.Body!.Velocity} kin {b.Body.IsKinematic} active {b.GameObject.ActiveSelf}");
            // Let the decision's pause pass, then count.
            host.RunSeconds(MultiModelController.DecideDelay + 0.1f);
            tally = tally with
            {
                AiShots = tally.AiShots + c.Competitor.Shots - aiShots,
                AiGoals = tally.AiGoals + c.Competitor.Goals - aiGoals,
                PlayerShots = tally.PlayerShots + c.Player.Shots - shots,
                PlayerGoals = tally.PlayerGoals + c.Player.Goals - goals,
                Wins = tally.Wins + (c.IsPlayerWin ? 1 : 0),
                Overtimes = tally.Overtimes + c.Overtimes,
            };
        }
        return tally;
    }
}
