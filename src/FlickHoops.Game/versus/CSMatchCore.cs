using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A running championship: eight contestants (the player and seven generated opponents) in four quarter-final
/// pairings, two semi-finals and a final. Only the player's matches are played; the other pairings are decided
/// by coin flips (<see cref="DoAI"/>). It lives on the global object, in memory only, from the search screen
/// until the tournament is given up or its bracket closed; it also remembers the venue whose fee was paid, so
/// the final reward is reckoned from that fee and paid once.
/// </summary>
public sealed class CSMatchCore : Component
{
    public const int Contestants = 8;

    /// <summary>Sets that win a pairing.</summary>
    public const int SetsToWin = 2;

    public static CSMatchCore? share;

    internal List<PlayerInfo> _players = new();
    internal List<CSMatchGroup> _quarterfinalGroups = new();
    internal List<CSMatchGroup> _semifinalGroups = new();
    internal List<CSMatchGroup> _finalGroups = new();
    internal CSStatus _status;
    internal bool _matchSuccess;
    internal bool _isPromoted;
    internal bool _isChallengeSuccess;
    internal PlayerInfo? _player;

    private int _entryVenue = -1;
    private bool _rewardPaid;

    public IReadOnlyList<PlayerInfo> Players => _players;
    public IReadOnlyList<CSMatchGroup> QuarterfinalGroups => _quarterfinalGroups;
    public IReadOnlyList<CSMatchGroup> SemifinalGroups => _semifinalGroups;
    public IReadOnlyList<CSMatchGroup> FinalGroups => _finalGroups;
    public CSStatus Status => _status;

    /// <summary>The quarter-final draw is made.</summary>
    public bool MatchSuccess => _matchSuccess;

    /// <summary>The player is in the pairings of the current stage.</summary>
    public bool Promoted => _isPromoted;

    /// <summary>The player won the final.</summary>
    public bool ChallengeSuccess => _isChallengeSuccess;

    public PlayerInfo? Player => _player;

    /// <summary>The other contestant of the player's current pairing, or null.</summary>
    public PlayerInfo? Competitor => MyselfGroup() is { } g ? (g.player1 == _player ? g.player2 : g.player1) : null;

    /// <summary>The venue (0..4) whose entry fee was paid, or -1 before it is.</summary>
    public int EntryVenue => _entryVenue;

    public bool FeeTaken => _entryVenue >= 0;

    public bool RewardPaid => _rewardPaid;

    protected override void Awake() => share = this;

    protected override void Start()
    {
        _status = CSStatus.NONE;
        _matchSuccess = false;
        _players = new List<PlayerInfo>(Contestants);
        _quarterfinalGroups = new List<CSMatchGroup>();
        _semifinalGroups = new List<CSMatchGroup>();
        _finalGroups = new List<CSMatchGroup>();
        _player = GlobalData.share?.Player ?? new PlayerInfo { id = "1111", name = "New Player", force = 100 };
        _isPromoted = false;
        _isChallengeSuccess = false;
        DoGroup();
    }

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    /// <summary>Advances one stage: the draw, the semi-finals, the final, the end; nothing at the end.</summary>
    public void DoGroup()
    {
        switch (_status)
        {
            case CSStatus.NONE:
                Draw();
                _status = CSStatus.QUARTERFINAL;
                break;
            case CSStatus.QUARTERFINAL:
                Promote(_quarterfinalGroups, _semifinalGroups);
                _status = CSStatus.SEMIFINAL;
                break;
            case CSStatus.SEMIFINAL:
                Promote(_semifinalGroups, _finalGroups);
                _status = CSStatus.FINAL;
                break;
            case CSStatus.FINAL:
                End();
                break;
        }
    }

    /// <summary>The player's pairing in the stage being played, or null (other stages, or knocked out).</summary>
    public CSMatchGroup? MyselfGroup()
    {
        var groups = _status switch
        {
            CSStatus.QUARTERFINAL => _quarterfinalGroups,
            CSStatus.SEMIFINAL => _semifinalGroups,
            CSStatus.FINAL => _finalGroups,
            _ => null,
        };
        if (groups is null) return null;
        foreach (var g in groups)
            if (g.Has(_player)) return g;
        return null;
    }

    /// <summary>Decides every pairing of the quarter- or semi-final stage but the player's; nothing otherwise.</summary>
    public void DoAI()
    {
        var groups = _status switch
        {
            CSStatus.QUARTERFINAL => _quarterfinalGroups,
            CSStatus.SEMIFINAL => _semifinalGroups,
            _ => null,
        };
        if (groups is null) return;
        var mine = MyselfGroup();
        foreach (var g in groups)
            if (g != mine) Decide(g);
    }

    /// <summary>A pairing decided set by set on fair coin flips until one side has two.</summary>
    public static void Decide(CSMatchGroup g)
    {
        while (g.score1 < SetsToWin && g.score2 < SetsToWin)
        {
            if (GameRandom.Range(1, 3) == 1) g.score1++;
            else g.score2++;
        }
    }

    /// <summary>
    /// Takes the entry fee of venue <paramref name="venue"/> (0..4), once per tournament; the reward is reckoned
    /// from it, whichever venue the later matches are played in. False when it was already taken.
    /// </summary>
    public bool TakeEntryFee(int venue)
    {
        if (FeeTaken || GlobalData.share is not { } data) return false;
        _entryVenue = venue;
        data.AddUserMoney(MoneyType.Coin, -data.GetTouramentEntryFee(venue));
        return true;
    }

    /// <summary>
    /// The reward of a finished tournament, credited on the first call only: the prize for the champion, the
    /// fee back for the runner-up. Returns the coins credited (0 when none are due or they were paid).
    /// </summary>
    public int PayReward()
    {
        if (_status != CSStatus.END || _rewardPaid || GlobalData.share is not { } data) return 0;
        _rewardPaid = true;
        int venue = FeeTaken ? _entryVenue : Math.Clamp((GameManager.share?.sceneID ?? 1) - 1, 0, 4);
        int coins = _isChallengeSuccess ? data.GetTouramentPrize(venue) : data.GetTouramentEntryFee(venue);
        data.AddUserMoney(MoneyType.Coin, coins);
        return coins;
    }

    private void Draw()
    {
        _players.Add(_player!);
        for (int i = 0; i < Contestants - 1; i++)
        {
            _players.Add(new PlayerInfo
            {
                id = GameRandom.Range(2222, 9999).ToString(System.Globalization.CultureInfo.InvariantCulture),
                name = "Player" + GameRandom.Range(111, 999).ToString(System.Globalization.CultureInfo.InvariantCulture),
                force = 100,
            });
        }
        // A uniform order, found by rejection: draw an index until it picks one not yet placed.
        var placed = new bool[_players.Count];
        for (int left = _players.Count; left > 0;)
        {
            int k = GameRandom.Range(0, _players.Count);
            if (placed[k]) continue;
            placed[k] = true;
            left--;
            Place(_quarterfinalGroups, _players[k]);
        }
        _matchSuccess = true;
        _isPromoted = true;
    }

    private void Promote(List<CSMatchGroup> from, List<CSMatchGroup> to)
    {
        foreach (var g in from) Place(to, g.Winner!);
        _isPromoted = false;
        foreach (var g in to)
            if (g.Has(_player)) _isPromoted = true;
    }

    private void End()
    {
        var g = MyselfGroup();
        _isChallengeSuccess = g is not null && (g.player1 == _player ? g.score1 > g.score2 : g.score2 > g.score1);
        _isPromoted = false;
        _status = CSStatus.END;
    }

    private static void Place(List<CSMatchGroup> groups, PlayerInfo who)
    {
        foreach (var g in groups)
        {
            if (g.player1 is not null && g.player2 is null)
            {
                g.player2 = who;
                return;
            }
        }
        groups.Add(new CSMatchGroup { player1 = who });
    }
}
