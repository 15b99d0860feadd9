using System.Globalization;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Bench;

/// <summary>
/// Managed allocation of the menu scene with the journey map open: three pages, the marker bobbing, the energy
/// refilling on a calendar that moves with the frames (its timer text changing every second), the draw list
/// built as the window would.
/// </summary>
public sealed class JourneyMapBench : IBenchmark
{
    public string Name => "journeymap";
    public string Description => "menu scene with the journey map open and energy refilling: allocation per frame [frames]";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3000;
        var calendar = new ManualClock(new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local));
        using var host = new HeadlessHost(new EngineOptions { Calendar = calendar });
        host.BeforeFrame = _ => calendar.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameTime));
        host.Runtime.Preferences.SetInt(StoredKeys.NewGuide, 0);
        host.Runtime.Preferences.SetInt(StoredKeys.JourneyLevel, 40);
        GameFlow.RegisterScenes(host.Runtime);
        host.Runtime.Scenes.LoadSceneImmediate(GameSceneManager.GlobalSceneName);
        host.Step();
        MainMenuManager.share!.currentMenu = MenuType.Journey;
        GameManager.share!.fromLevel = -1;
        host.Runtime.Scenes.LoadSceneImmediate(GameSceneManager.MenuSceneName);
        host.Step(60);
        if (JourneyPanel.share is not { Pages: > 0 } map) throw new InvalidOperationException("the journey map did not open");
        EnergyAssistant.share!.AddEnergy(-3);
        for (int i = 0; i < 300; i++) Frame(host);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Frame(host);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"frames: {frames}, {map.Pages} pages, energy {EnergyAssistant.share.EnergyCount}, refill in {EnergyAssistant.share.GetTimeStr}");
        Console.WriteLine($"allocated: {bytes} bytes total, {bytes / (double)frames:F2} bytes/frame");
    }

    private static void Frame(HeadlessHost host)
    {
        host.Step();
        host.Runtime.UI.GetDrawList();
    }
}
