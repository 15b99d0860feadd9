/*
 * Benchmarks shooting by letting one RandomSwipeSession play shot after shot while two watchers
 * observe the same physics world. Both watchers hook the world's PreStep event when constructed,
 * so they gather readings while session.Next() plays a shot, and their EndShot calls then close
 * that shot's reading. Run compares what ThroughWatch saw with the session's own verdict, counts
 * the results and prints the report, with DepthWatch adding its part. A warm-up shot comes before
 * the counters start, and StartShot on both watchers drops the per-shot reading it left.
 */
using System.Diagnostics;
using FlickHoops.Game;
using FlickHoops.Game.Tests.Shooting;

namespace FlickHoops.Bench;

/// <summary>
/// Randomised flicks in the headless venue (random spot, swipe 0.1..0.4 screen heights, random sideways
/// drag): checks every shot is decided within 6 s of game time and reports the goal share and kind mix, and
/// how deep the ball sank into ring, board, floor and walls (measured at the start of every world step).
/// </summary>
public sealed class ShotsBench : IBenchmark
{
    public string Name => "shots";
    public string Description => "decidability: N random flicks (default 2000) [seed] [venue]";

    /// <summary>
    /// Arguments are positional, so giving a venue means giving count and seed as well. The count
    /// must be at least 1, because the percentiles index into the collected times.
    /// </summary>
    public void Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0]) : 2000;
        int seed = args.Length > 1 ? int.Parse(args[1]) : 1;
        int venue = args.Length > 2 ? int.Parse(args[2]) : 1;
        using var session = new RandomSwipeSession(seed, venue);
        var kinds = new int[3];
        int misses = 0, undecided = 0;
        // Sized up front so that the list does not grow, and allocate, inside the measured loop.
        var seconds = new List<float>(count);
        RandomSwipeSession.Outcome slowest = default;
        var depth = new DepthWatch(session);
        var through = new ThroughWatch(session);
        int scoredNotThrough = 0, throughNotScored = 0;
        session.Next(); // warm up: pools, JIT
        depth.StartShot();
        through.StartShot();
        // The baselines for bytes, time and frames are taken after the warm-up, so its cost stays
        // out of the averages. The byte count covers this thread only, and includes the text built
        // for shots printed inside the loop.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        int frames0 = session.Host.Frame;
        for (int i = 0; i < count; i++)
        {
            var o = session.Next();
            depth.EndShot();
            bool wentThrough = through.EndShot();
            // Only decided shots are compared: an undecided one has no verdict to hold against the
            // ring crossing.
            if (o.Decided && (o.Goal is not null) != wentThrough)
            {
                if (wentThrough) throughNotScored++; else scoredNotThrough++;
                Console.WriteLine($"{(wentThrough ? "through the ring, not scored" : "scored, not through the ring")}: {o}");
            }
            // Undecided shots add their time too, so they weigh on the median, the p99 and the
            // maximum.
            seconds.Add(o.Seconds);
            if (o.Seconds > slowest.Seconds) slowest = o;
            if (!o.Decided)
            {
                undecided++;
                Console.WriteLine($"undecided: {o}; ball at {session.LastBall?.Transform.Position}, moving {session.LastBall?.Body?.Velocity}, spinning {session.LastBall?.Body?.AngularVelocity}");
            }
            else if (o.Goal is { } g) kinds[(int)g]++;
            else misses++;
        }
        var wall = Stopwatch.GetElapsedTime(t0);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int goals = kinds.Sum();
        seconds.Sort();
        Console.WriteLine($"shots: {count} (seed {seed}, venue S{venue})");
        Console.WriteLine($"decided within {RandomSwipeSession.DecisionLimit} s: {count - undecided}, undecided: {undecided}");
        Console.WriteLine($"goals: {goals} ({100.0 * goals / count:F1}%), misses: {misses}");
        // Counts are looked up by enum value but shares by literal index, so the two agree only
        // while NORMAL is 0, CLEAR is 1 and HOOP is 2.
        Console.WriteLine($"goal kinds: CLEAR {kinds[(int)GoalType.CLEAR]} ({Share(kinds[1], goals)}), NORMAL {kinds[(int)GoalType.NORMAL]} ({Share(kinds[0], goals)}), HOOP {kinds[(int)GoalType.HOOP]} ({Share(kinds[2], goals)})");
        Console.WriteLine($"through the ring but not scored: {throughNotScored}, scored without going through: {scoredNotThrough}");
        // Reads the sorted list by position: with 2000 shots the median is entry 1000, p99 is
        // entry 1980 and the maximum is entry 1999.
        Console.WriteLine($"decision time: median {seconds[count / 2]:F2} s, p99 {seconds[count * 99 / 100]:F2} s, max {seconds[^1]:F2} s");
        Console.WriteLine($"slowest: {slowest}");
        depth.Report();
        int frames = session.Host.Frame - frames0;
        // Game time is taken as 1/60 s per frame: 60000 frames are 1000 s of game, so a run of 20
        // s prints 50x.
        Console.WriteLine($"wall: {wall.TotalSeconds:F1} s for {frames} frames ({frames * (1 / 60.0) / wall.TotalSeconds:F0}x real time, {wall.TotalMilliseconds / frames:F3} ms per frame)");
        Console.WriteLine($"allocated: {bytes / (double)frames:F1} bytes per frame on average ({bytes / (double)count:F0} per shot, placements and swipes included)");
    }

    /// <summary>
    /// Prints a dash when there are no goals, where the division would give NaN.
    /// </summary>
    private static string Share(int n, int of) => of == 0 ? "-" : $"{100.0 * n / of:F1}%";

    /// <summary>
    /// Whether the shot ball went down through the ring: its centre crossed the ring's plane downward inside the
    /// ring's inner circle (and did not come back up through the plane afterwards).
    /// </summary>
    private sealed class ThroughWatch
    {
        private readonly RandomSwipeSession _session;
        private BallCore? _ball;
        private readonly System.Numerics.Vector3 _ring;
        private System.Numerics.Vector3 _last;
        private bool _through;

        public ThroughWatch(RandomSwipeSession session)
        {
            _session = session;
            // Read once, so every crossing is judged against where the ring stood when the watch
            // was made.
            _ring = session.Venue.Hoop.Transform.Find("Ring")!.Position;
            session.Host.Runtime.Physics.JitterWorld.PreStep += _ => Measure();
        }

        public void StartShot() => _through = false;

        /// <summary>
        /// Reads and clears in one go, so a crossing counts for one shot only.
        /// </summary>
        public bool EndShot()
        {
            bool through = _through;
            _through = false;
            return through;
        }

        private void Measure()
        {
            // Falls back to the session's last ball when the shooter holds no current one, so the
            // ball can still be followed then.
            var ball = _session.Shooter.CurrentBall ?? _session.LastBall;
            if (ball is null || !ball.GameObject.ActiveSelf) return;
            var p = ball.Transform.Position;
            var ring = _ring;
            // A crossing needs two positions of the same ball. When the ball changes, this step
            // only stores its position; otherwise the jump from the old ball to the new one could
            // pass for a crossing.
            if (ball == _ball)
            {
                float r = System.Numerics.Vector2.Distance(new(p.X, p.Z), new(ring.X, ring.Z));
                // Height exactly at the plane counts as above it. With the ring at 3.00, a move
                // from 3.02 to 2.97 is a downward crossing, and the sideways distance is taken at
                // the new position, 2.97.
                if (_last.Y >= ring.Y && p.Y < ring.Y && r < CourtDimensions.RingInnerRadius) _through = true;
                else if (_last.Y < ring.Y && p.Y >= ring.Y) _through = false;
            }
            _ball = ball;
            _last = p;
        }
    }

    /// <summary>The deepest overlap of the shot ball with a solid surface, per shot and per kind of surface.</summary>
    private sealed class DepthWatch
    {
        private readonly RandomSwipeSession _session;
        private readonly ContactDepthProbe _probe;
        /// <summary>
        /// Deepest value per surface group over the whole run, indexed like
        /// ContactDepthProbe.Groups; EndShot leaves it alone.
        /// </summary>
        private readonly float[] _byGroup = new float[ContactDepthProbe.Groups.Length];
        private readonly List<float> _perShot = new(4096);
        private float _shot;
        private int _deepestShot = -1;

        public DepthWatch(RandomSwipeSession session)
        {
            _session = session;
            _probe = new ContactDepthProbe(session.Venue.Root);
            var world = session.Host.Runtime.Physics.JitterWorld;
            // At the start of each world step: after the last step's moves (and their corrections) and this
            // step's sweep, where the solver meets the contacts.
            world.PreStep += _ => Measure();
        }

        public void StartShot() => _shot = 0f;

        public void EndShot()
        {
            // Runs before the add, so Count is the index this shot is about to get. The empty
            // check comes first because Max throws on an empty list, and on a tie the earlier shot
            // is kept.
            if (_perShot.Count == 0 || _shot > _perShot.Max()) _deepestShot = _perShot.Count;
            _perShot.Add(_shot);
            _shot = 0f;
        }

        private void Measure()
        {
            var ball = _session.Shooter.CurrentBall ?? _session.LastBall;
            if (ball is null || !ball.GameObject.ActiveSelf) return;
            var rb = ball.GetComponent<FlickHoops.Engine.Rigidbody>();
            var sphere = ball.GetComponent<FlickHoops.Engine.SphereCollider>();
            // A kinematic ball is not moved by the solver's contacts, so its overlaps are left
            // out.
            if (rb?.Body is not { } pb || sphere is null || rb.IsKinematic) return;
            var p = pb.Body.Position;
            float d = _probe.Depth(new System.Numerics.Vector3(p.X, p.Y, p.Z), sphere.Radius, out int group);
            // A negative group names no surface and could not index _byGroup.
            if (group < 0) return;
            _shot = MathF.Max(_shot, d);
            _byGroup[group] = MathF.Max(_byGroup[group], d);
        }

        public void Report()
        {
            // Sorts a copy, because _deepestShot refers to shots in the order played. It is
            // zero-based and printed plus one; depths are multiplied by 1000 to print as
            // millimetres.
            var sorted = _perShot.OrderBy(x => x).ToList();
            Console.WriteLine($"deepest contact per shot: max {sorted[^1] * 1000:F1} mm (shot {_deepestShot + 1}), p99 {sorted[sorted.Count * 99 / 100] * 1000:F1} mm, median {sorted[sorted.Count / 2] * 1000:F1} mm");
            Console.WriteLine("deepest by surface: " + string.Join(", ", ContactDepthProbe.Groups.Select((g, i) => $"{g} {_byGroup[i] * 1000:F1} mm")));
        }
    }
}
