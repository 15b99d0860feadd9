using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The championship bracket: seven pairing boxes, the message for where the player stands, and then either the
/// next match (while the player is promoted: the other pairings of the stage are decided and the venue loads)
/// or the return button (knocked out, or the tournament over). The final reward is paid here, once.
/// </summary>
public sealed class CSMathLayer : Component
{
    public const float LaunchSeconds = 3f;

    internal CSMathPanel?[] _panels1 = new CSMathPanel?[4];
    internal CSMathPanel?[] _panels2 = new CSMathPanel?[2];
    internal CSMathPanel?[] _panels3 = new CSMathPanel?[1];
    internal GameObject? _returnButton;

    /// <summary>Makes the text dialog under the given parent.</summary>
    internal Func<Transform, TextDialogPanel>? _dialogPrefab;

    /// <summary>Coins credited the last time the bracket was shown (0 when none).</summary>
    public int LastReward { get; private set; }

    protected override void OnEnable()
    {
        LastReward = 0;
        var dialog = _dialogPrefab?.Invoke(Transform);
        if (CSMatchCore.share is not { IsDestroyed: false } core) return;
        Fill(_panels1, core.QuarterfinalGroups);
        Fill(_panels2, core.SemifinalGroups);
        Fill(_panels3, core.FinalGroups);
        if (core.Promoted)
        {
            _returnButton?.SetActive(false);
            if (core.Status == CSStatus.QUARTERFINAL) Say(dialog, "1/4 赛开始！");
            else Say(dialog, "恭喜进入下一轮！");
            StartCoroutine(Launch());
            return;
        }
        _returnButton?.SetActive(true);
        if (core.Status != CSStatus.END)
        {
            Say(dialog, "很遗憾！晋级失败！");
            return;
        }
        Say(dialog, core.ChallengeSuccess ? "夺取总冠军" : "获取亚军");
        // Shown again at the end (back from another screen), the bracket pays nothing more.
        LastReward = core.PayReward();
        if (LastReward > 0)
        {
            Log.Info($"+++ Championship reward: {LastReward}");
            GameSoundController.share?.PlayGetCoins();
        }
    }

    // Closed before the match loads, nothing is decided and nothing loads.
    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>Does nothing: the bracket shows every stage at once.</summary>
    public void SetIndex(int index) { }

    /// <summary>The return button: the tournament is over and discarded.</summary>
    public void ReturnBtonCallback()
    {
        StopAllCoroutines();
        GlobalData.share?.RemoveCSMatchCore();
    }

    private IEnumerator Launch()
    {
        yield return new WaitForSeconds(LaunchSeconds * (Time.TimeScale > 0 ? Time.TimeScale : 1f));
        if (CSMatchCore.share is not { IsDestroyed: false } core || core.MyselfGroup() is null) yield break;
        core.DoAI();
        var manager = GameManager.share;
        if (manager is not null) manager.playMode = ControllerMode.Tourament;
        int venue = manager?.sceneID ?? 1;
        Log.Info($"+++ Championship {core.Status}: venue {venue}");
        GameSceneManager.share?.Loading("S" + venue);
    }

    private static void Fill(CSMathPanel?[] boxes, IReadOnlyList<CSMatchGroup> groups)
    {
        for (int i = 0; i < boxes.Length; i++)
        {
            if (boxes[i] is not { } box) continue;
            if (i < groups.Count) box.SetMatchPlayer(groups[i], "");
            else box.Clear();
        }
    }

    /// <summary>The log line, and its text in the player's language in the dialog.</summary>
    private static void Say(TextDialogPanel? dialog, string key)
    {
        Log.Info(key);
        dialog?.SetText(Localization.Get(key));
    }
}
