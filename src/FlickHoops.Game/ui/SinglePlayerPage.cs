using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The single-player mode list: the six best scores, and a free match of the chosen mode.</summary>
public sealed class SinglePlayerPage : Component
{
    /// <summary>One label per mode, CHALLENGE to THREE_POINT.</summary>
    public Text?[] records = new Text?[6];

    protected override void OnEnable()
    {
        var data = GlobalData.share;
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i] is not { } label) continue;
            int best = data?.GetSingleRecord((SingleType)i) ?? 0;
            label.Value = best.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Starts a free match of mode <paramref name="type"/> (a <see cref="SingleType"/> value) in its venue.</summary>
    public void GotoScene(int type)
    {
        UiSound.PlayButton();
        if (GameManager.share is not { } manager) return;
        manager.playMode = ControllerMode.Single;
        manager.singleModeType = (SingleType)type;
        manager.sceneID = Math.Clamp(type, 0, 4) + 1;
        // A free match: no mission, and no journey level left over from an earlier level match.
        manager.currentTask = null;
        manager.currentLevel = null;
        GameSceneManager.share?.Loading(VenueName(manager.sceneID));
    }

    public static string VenueName(int sceneId) => "S" + sceneId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
