/*
 * Checks GlobalData against the preference store of a fresh headless host. Most tests write keys
 * straight to the store and read through GlobalData, or the other way round, which fixes the key
 * behind each value and the moment it is written. Money, best scores and switches are compared
 * with what the store holds, while the challenge checkpoint also has an object identity that
 * callers may rely on. Prizes and game times come from a venue table the test puts in place
 * itself.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Progress;

public sealed class GlobalDataTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GlobalData _data;

    /// <summary>
    /// The field initializer has already created the host when this body adds the component. The
    /// step runs a first frame before any test reads from it.
    /// </summary>
    public GlobalDataTests()
    {
        _data = new GameObject("Global").AddComponent<GlobalData>();
        _host.Step();
    }

    private PreferenceStore Store => _host.Runtime.Preferences;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFreshStoreReadsEveryDefaultAndWritesOnlyTheSwitchesAndTheCheckpoint()
    {
        Assert.Same(_data, GlobalData.share);
        Assert.Equal(0, _data.GetUserMoney(MoneyType.Coin));
        Assert.Equal(0, _data.GetUserMoney(MoneyType.Cash));
        Assert.Equal(1, _data.GetCurrentJourneyLevel());
        for (var t = SingleType.CHALLENGE; t <= SingleType.THREE_POINT; t++)
            Assert.Equal(0, _data.GetSingleRecord(t));
        Assert.Equal(1, _data.UsingBall);
        Assert.False(_data.IsRate);
        Assert.Equal(1, Store.GetInt(StoredKeys.NewGuide, StoredKeys.NewGuideDefault));
        Assert.Equal(("1111", "New Player", 100), (_data.Player.id, _data.Player.name, _data.Player.force));
        // Reading the defaults above has stored nothing. The calls that follow do write: each
        // switch stores a 1, and the checkpoint stores its two zeros.
        Assert.Empty(Store.Snapshot());

        Assert.True(_data.IsBMGOn());
        Assert.True(_data.IsAudioOn());
        var progress = _data.GetChallengeProgress();
        Assert.Equal((0, 0), (progress.level, progress.score));

        Assert.Equal(
            [new(StoredKeys.Audio, 1), new(StoredKeys.ChallengeLevel, 0), new(StoredKeys.ChallengeScore, 0), new(StoredKeys.Music, 1)],
            Store.Snapshot());
    }

    /// <summary>
    /// 2 and -1 also mean off, so a test for non-zero would not do here.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void OnlyExactlyOneSwitchesSoundOn(int stored, bool on)
    {
        Store.SetInt(StoredKeys.Music, stored);
        Store.SetInt(StoredKeys.Audio, stored);
        Assert.Equal(on, _data.IsBMGOn());
        Assert.Equal(on, _data.IsAudioOn());
        _data.SaveBMGPrefs(0);
        _data.SaveAudioPrefs(1);
        Assert.False(_data.IsBMGOn());
        Assert.True(_data.IsAudioOn());
    }

    /// <summary>
    /// Debt is allowed: 300 - 500 = -200. Sums beyond the int range stop at its end instead of
    /// wrapping, so int.MaxValue - 1 plus 5 gives int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(MoneyType.Coin, StoredKeys.CoinCount, 300, -500, -200)]
    [InlineData(MoneyType.Cash, StoredKeys.CashCount, 7, 3, 10)]
    [InlineData(MoneyType.Coin, StoredKeys.CoinCount, int.MaxValue - 1, 5, int.MaxValue)]
    [InlineData(MoneyType.Cash, StoredKeys.CashCount, int.MinValue + 1, -5, int.MinValue)]
    public void AddingMoneyIsReadAddWriteWithoutAFloor(MoneyType type, string key, int owned, int add, int expected)
    {
        Store.SetInt(key, owned);
        _data.AddUserMoney(type, add);
        Assert.Equal(expected, _data.GetUserMoney(type));
        Assert.Equal(expected, Store.GetInt(key));
    }

    [Fact]
    public void MoneyOfTypeNoneIsIgnored()
    {
        _data.AddUserMoney(MoneyType.None, 100);
        // 7 is a cast number that the method must ignore just like None, without creating a key.
        _data.AddUserMoney((MoneyType)7, 100);
        Assert.Equal(0, _data.GetUserMoney(MoneyType.None));
        Assert.Empty(Store.Snapshot());
    }

    [Fact]
    public void BestScoresAreWrittenUnconditionallyAndOnlyForTheSixModes()
    {
        Store.SetInt(StoredKeys.RecordArcade, 50);
        // 10 replaces the better 50, so the decision whether a score is a record lies with the
        // caller.
        _data.SingleRecordFlush(SingleType.ARCADE, 10);
        Assert.Equal(10, _data.GetSingleRecord(SingleType.ARCADE));
        _data.SingleRecordFlush(SingleType.THREE_POINT, 33);
        Assert.Equal(33, Store.GetInt(StoredKeys.RecordThreePoint));

        _data.SingleRecordFlush(SingleType.NONE, 99);
        _data.SingleRecordFlush((SingleType)6, 99);
        Assert.Equal(0, _data.GetSingleRecord(SingleType.NONE));
        // Only the arcade and three-point keys exist; NONE and the number 6 have written nothing.
        Assert.Equal(2, Store.Snapshot().Count);
    }

    [Fact]
    public void TheCheckpointIsLoadedIntoTheSameHeldRecord()
    {
        var held = _data.GetChallengeProgress();
        Store.SetInt(StoredKeys.ChallengeLevel, 4);
        Store.SetInt(StoredKeys.ChallengeScore, 900);
        // Each read refills the one held object from the store, so a caller that kept it sees 4
        // and 900 without asking again.
        Assert.Same(held, _data.GetChallengeProgress());
        Assert.Equal((4, 900), (held.level, held.score));

        // Saving makes the passed object the held one, and later reads return it in place of the
        // earlier object.
        var saved = new ChallengeProgress { level = 9, score = 2100 };
        _data.SaveChallengeProgress(saved);
        Assert.Same(saved, _data.GetChallengeProgress());
        Assert.Equal((9, 2100), (Store.GetInt(StoredKeys.ChallengeLevel), Store.GetInt(StoredKeys.ChallengeScore)));
    }

    [Fact]
    public void PrizesAndGameTimesFollowTheVenueTables()
    {
        int[] fees = [100, 500, 900, 1200, 3000];
        // Every column has its own formula, so a mixed-up column shows. Index 1 has the fee 500:
        // classic prize 1000, tournament fee 501, tournament prize 2000.
        _data._venues = [.. fees.Select((fee, i) => new VenueRow(i + 1, fee, 2 * fee, 30 + 10 * i, fee + 1, 4 * fee, 20 + i))];
        Assert.Equal(1000, _data.GetClassicPrize(1));
        Assert.Equal(2000, _data.GetTouramentPrize(1));
        Assert.Equal(501, _data.GetTouramentEntryFee(1));

        // Scene ids count from 1, so 4 picks the row at index 3: 30 + 10 * 3 = 60 and 20 + 3 = 23.
        new GameObject("Manager").AddComponent<GameManager>().sceneID = 4;
        Assert.Equal(60, _data.GetCurrentClassicGameTime());
        Assert.Equal(23, _data.GetCurrentTouramentGameTime());
        // The fee methods take an index from 0, so 5 is one past the last of the five rows.
        Assert.ThrowsAny<ArgumentException>(() => _data.GetClassicEntryFee(5));
    }

    [Fact]
    public void OtherKeysWrittenDirectlyAreSeenAtOnce()
    {
        Store.SetInt(StoredKeys.JourneyLevel, 12);
        Store.SetString(StoredKeys.UserName, "Ann");
        // Here 3 counts as true, unlike the sound switches, which accept only 1.
        Store.SetInt(StoredKeys.IsRate, 3);
        Assert.Equal(12, _data.GetCurrentJourneyLevel());
        Assert.Equal("Ann", _data.Player.name);
        Assert.True(_data.IsRate);
        _data.IsRate = false;
        // The -1 default shows that a 0 was really stored and the key not just removed.
        Assert.Equal(0, Store.GetInt(StoredKeys.IsRate, -1));
    }
}
