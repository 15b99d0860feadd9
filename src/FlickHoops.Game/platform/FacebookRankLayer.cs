using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The friends' leaderboard: each time it is shown it lists the platform's entries, best score first.</summary>
public sealed class FacebookRankLayer : Component
{
    /// <summary>Makes one row (an object carrying a <see cref="FacebookRankItem"/>).</summary>
    public Func<GameObject>? itemPrefab;
    public Transform? content;

    /// <summary>Shown when the list is empty.</summary>
    public GameObject? emptyNote;

    protected override void OnEnable()
    {
        if (content is null) return;
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i).GameObject;
            child.SetActive(false);
            Destroy(child);
        }
        var list = GameSDKManager.share?.facebookRankList;
        emptyNote?.SetActive(list is not { Count: > 0 });
        if (list is null || itemPrefab is null) return;
        list.Sort(UserComparer.Instance);
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            var go = itemPrefab();
            go.Transform.SetParent(content, worldPositionStays: false);
            go.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            go.Transform.LocalScale = System.Numerics.Vector3.One;
            var row = go.GetComponent<FacebookRankItem>()!;
            row.SetRanking(i);
            row.SetName(entry.name);
            row.SetScore(entry.score);
            row.downloadPicture(entry.imageSource);
        }
    }

    public void CloseBtnCallback() => GameObject.SetActive(false);
}
