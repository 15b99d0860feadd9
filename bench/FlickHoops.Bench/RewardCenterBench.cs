using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Bench;

/// <summary>
/// Managed allocation of the menu scene with the free-reward center open: the coin offer cooling down (its
/// clock text changing every second), the cash offer on, the menu's entry watched every frame, the draw list
/// built as the window would.
/// </summary>
public sealed class RewardCenterBench : IBenchmark
{
    public string Name => "rewards";
    public string Description => "menu scene with the free-reward center open and a cooldown counting down: allocation per frame";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 3000;
        using var host = new HeadlessHost(new EngineOptions { Calendar = new ManualClock(new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local)) });
        host.Runtime.Preferences.SetInt(StoredKeys.NewGuide, 0);
        GameFlow.RegisterScenes(host.Runtime);
        host.Runtime.Scenes.LoadSceneImmediate(GameSceneManager.GlobalSceneName);
        host.Step();
        host.Runtime.Scenes.LoadSceneImmediate(GameSceneManager.MenuSceneName);
        host.Step(60);
        if (!RewardCenter.Open()) throw new InvalidOperationException("the menu scene has no reward center");
        RewardCenter.share!.VideoCallback_Coin();
        for (int i = 0; i < 300; i++) Frame(host); // warm up: JIT, layouts, the shower's pictures

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Frame(host);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var center = RewardCenter.share!;
        Console.WriteLine($"frames: {frames}, coin offer shows {center._coinCaption!.Value}");
        Console.WriteLine($"allocated: {bytes} bytes total, {bytes / (double)frames:F2} bytes/frame");
    }

    private static void Frame(HeadlessHost host)
    {
        host.Step();
        host.Runtime.UI.GetDrawList();
    }
}
