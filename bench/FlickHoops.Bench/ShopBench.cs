using System.Diagnostics;
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Bench;

/// <summary>
/// Per-frame cost and managed allocation of the menus with the shop open, page by page (main, coins, cash,
/// balls on each tab, energy), the pointer sweeping over the cards so buttons change hover, and the money bar
/// following a balance that changes now and then (as a credit would).
/// </summary>
public sealed class ShopBench : IBenchmark
{
    public string Name => "shop";
    public string Description => "Menus with the shop open: each page with a hover sweep and the money bar; time and bytes per frame";

    public void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 1200;
        using var host = new HeadlessHost(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
        GameFlow.RegisterScenes(host.Runtime);
        host.Runtime.Scenes.LoadSceneImmediate(GameSceneManager.GlobalSceneName);
        host.Step();
        host.Runtime.Scenes.LoadSceneImmediate(GameSceneManager.MenuSceneName);
        host.Step(30);
        var shop = GameObject.FindWithTag("Canvas")!.Transform.Find("Shop")!.GameObject;
        (string Name, Action Open)[] pages =
        [
            ("main", () => ShopPanel.Show(shop, ShopPanel.MainPage)),
            ("coins", () => ShopPanel.Show(shop, ShopPanel.CoinPage)),
            ("cash", () => ShopPanel.Show(shop, ShopPanel.CashPage)),
            ("balls: coin tab", () => ShopPanel.Show(shop, ShopPanel.BallPage)),
            ("balls: owned tab", () => Store(shop).OwnedClick(true)),
            ("energy", () => ShopPanel.Show(shop, ShopPanel.EnergyPage)),
        ];
        foreach (var (name, open) in pages)
        {
            open();
            for (int i = 0; i < 120; i++) Frame(host, i); // warm up: the page's animation, JIT, text layouts
            var samples = new double[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                Frame(host, i);
                samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(samples);
            Console.WriteLine($"{name,-18} median {samples[frames / 2]:F4} ms, p95 {samples[frames * 95 / 100]:F4} ms, " +
                $"{bytes / (double)frames:F2} bytes/frame (balance changes every 200 frames)");
        }
    }

    private static BallStore Store(GameObject shop) => shop.GetComponent<ShopPanel>()!._ballPanel!.GetComponentInChildren<BallStore>()!;

    private static void Frame(HeadlessHost host, int i)
    {
        host.PointerMove(new Vector2(100 + i % 80 * 4, 200 + i % 60 * 10));
        // A balance that changes now and then: the bar rebuilds that one text.
        if (i % 200 == 0) GlobalData.share!.AddUserMoney(MoneyType.Coin, 1);
        host.Step();
        var list = host.Runtime.UI.GetDrawList();
        for (int k = 0; k < list.Count; k++)
            if (list[k].Graphic is Text text) _ = text.GetLayout();
    }
}
