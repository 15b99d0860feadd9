using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The energy page: one card per energy pack, and free energy for a rewarded video.</summary>
public sealed class EnergyStore : Component
{
    /// <summary>Energy a watched video gives.</summary>
    public const int VideoEnergy = 3;

    /// <summary>Template of a pack card.</summary>
    internal string _itemPrefab = "";
    internal Transform? _list;

    /// <summary>Cards are laid out in rows of this many, each cell this big (design units), from the list's top.</summary>
    internal int _columns = 2;
    internal System.Numerics.Vector2 _cell = new(270, 250);

    private readonly Action _videoDone;

    public EnergyStore() => _videoDone = VideoCallback_Energy;

    protected override void OnEnable() => Log.Info("+++ Energy.OnEnable");

    protected override void OnDisable() => Log.Info("+++ Energy.OnDisable");

    protected override void Start()
    {
        if (Energy.all.Count == 0 || !Resources.HasTemplate(_itemPrefab)) return;
        int index = 0;
        for (int id = 1; id <= Energy.all.Count; id++)
        {
            if (!Energy.all.TryGetValue(id, out var pack)) continue;
            var card = Resources.Instantiate(_itemPrefab, _list ?? Transform);
            card.GetComponent<EnergyItem>()?.InitItem(pack);
            if (card.GetComponent<RectTransform>() is { } rt)
            {
                int col = index % _columns, row = index / _columns;
                rt.AnchoredPosition = new System.Numerics.Vector2((col - (_columns - 1) * 0.5f) * _cell.X, -row * _cell.Y);
            }
            index++;
        }
    }

    /// <summary>The free-energy button: a rewarded video, then <see cref="VideoEnergy"/> energy.</summary>
    public void WatchVideo()
    {
        UiSound.PlayButton();
        PlatformCalls.ShowVideoAds("Energy", _videoDone, 3, VideoEnergy);
    }

    public void VideoCallback_Energy() => EnergyAssistant.share?.AddEnergy(VideoEnergy);
}
