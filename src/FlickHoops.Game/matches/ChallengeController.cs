using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The challenge ladder: timed levels of the full clock each, played one after another on a running score
/// that is never reset, each asking a higher total. A level passed pays its coins and leads on; a level failed
/// can be retried for cash from the same score, or the player falls back to the last checkpoint, which is
/// stored after every fifth level (after levels 4, 9, 14...) and where a new visit resumes.
/// </summary>
public sealed class ChallengeController : SingleModelController
{
    /// <summary>Points each level past the table asks beyond the one before.</summary>
    public const int StepPastTable = 250;

    /// <summary>Targets of the first levels: entry k - 1 is the running score level k asks for.</summary>
    internal int[] _challengeLevelScores = [100];
    internal GameObject? _challengeMenu;
    internal Text? _targetText;
    internal int _targetScore;
    /// <summary>The ladder level being played, from 1 (the journey level of the base class is another thing).</summary>
    internal int _ladderLevel = 1;
    internal ChallengeProgress _progress = new();
    internal ChallengeState _state = ChallengeState.NEW;

    public override SingleType Mode => SingleType.CHALLENGE;

    public int TargetScore
    {
        get => _targetScore;
        set
        {
            _targetScore = value;
            if (_targetText is not null) _targetText.Value = MatchInfo.Number(value);
        }
    }

    public int LadderLevel => _ladderLevel;

    public ChallengeState State => _state;

    public ChallengeProgress Progress => _progress;

    /// <summary>The running score level <paramref name="level"/> asks for: the table's entry, then 250 more per level past it.</summary>
    public int GetTarget(int level)
    {
        int n = _challengeLevelScores.Length;
        if (n == 0) return StepPastTable * Math.Max(level, 1);
        if (level < 1) return _challengeLevelScores[0];
        return level < n ? _challengeLevelScores[level - 1] : _challengeLevelScores[n - 1] + StepPastTable * (level - n);
    }

    protected override void Start()
    {
        base.Start();
        _gameModel = GameModel.TIME;
        _progress = GlobalData.share?.GetChallengeProgress() ?? new ChallengeProgress();
        HoopCore.share?.SetPercent(75, 0, 25);
        StartGame();
    }

    /// <summary>Rebuilds the ladder from the stored checkpoint and shows the screen; the player starts the level from there.</summary>
    public override void StartGame()
    {
        base.StartGame();
        // The screen itself may be up (a fall-back or a reset from it): it is shown again for the new state.
        if (_menuManager?.CurrentPanel is { } open && open == _challengeMenu) _menuManager.CloseCurrentImmediate();
        else _menuManager?.CloseCurrent();
        _state = _progress.level != 0 ? ChallengeState.CONTINUE : ChallengeState.NEW;
        _ladderLevel = _progress.level + 1;
        _player.Score = _progress.score;
        TargetScore = GetTarget(_ladderLevel);
        LeftTime = _gameTime;
        _rewardCond.ResetCond();
        Log.Info(FormattableString.Invariant($"+++ Challenge {_state} level {_ladderLevel} score {_player.Score} target {_targetScore}"));
        _menuManager?.OpenPanel(_challengeMenu);
    }

    /// <summary>Plays the current level with the full clock from the running score.</summary>
    public void StartLevel()
    {
        _rewardCond.ResetCond();
        LeftTime = _gameTime;
        _player.ClearBalls();
        NewBall();
        Play();
        PlatformCalls.CheckHasVideo();
        PlatformCalls.UmengStartLv(LevelName);
        Log.Info(FormattableString.Invariant($"+++ Challenge.StartLevel {_ladderLevel} score {_player.Score} target {_targetScore}"));
    }

    public void NextLevel()
    {
        _ladderLevel += 1;
        TargetScore = GetTarget(_ladderLevel);
        StartLevel();
    }

    public void RetryLevel() => StartLevel();

    public void ReturnLevel() => StartGame();

    public void ResetProgress()
    {
        _progress.level = 0;
        _progress.score = 0;
        GlobalData.share?.SaveChallengeProgress(_progress);
    }

    public void ResetLevel()
    {
        ResetProgress();
        StartGame();
    }

    /// <summary>A paid or watched retry: the same level again from the running score (the arguments are not used).</summary>
    public override void Relive(int extra, bool isVideo)
    {
        PlatformCalls.UmengOnEventValue("video", "Relive", "Challenge_" + _ladderLevel.ToString(CultureInfo.InvariantCulture), 1);
        if (isVideo) _videoReliveTimes++;
        StartLevel();
    }

    public override void OnGoal(GoalType type)
    {
        base.OnGoal(type);
        if (!TimeOutAfterShot()) NewBall();
    }

    public override void OnFail()
    {
        if (!TimeOutAfterShot()) NewBall();
    }

    /// <summary>A second after the clock ran out: the level is passed at its target (or above), else failed.</summary>
    public override void TimeOutDoSomething()
    {
        _isTimeOut = true;
        int score = _player.Score;
        if (score < _targetScore)
        {
            PlatformCalls.UmengFailLv(LevelName, "");
            PlatformCalls.UmengOnEventValue("score", "Challege", score.ToString(CultureInfo.InvariantCulture), 1);
            _state = ChallengeState.FAILED;
            Log.Info(FormattableString.Invariant($"+++ Challenge failed level {_ladderLevel} score {score} target {_targetScore}"));
            if (_isTaskMode)
            {
                if (!_isTaskFinished) TaskFailed();
                return;
            }
        }
        else
        {
            if (GlobalData.share is { } data && data.GetSingleRecord(_singleType) < score) data.SingleRecordFlush(_singleType, score);
            PlatformCalls.UmengFinishLv(LevelName);
            _state = ChallengeState.SUCCESS;
            if ((_ladderLevel + 1) % 5 == 0)
            {
                _progress.level = _ladderLevel;
                _progress.score = score;
                GlobalData.share?.SaveChallengeProgress(_progress);
            }
            int reward = GetReward();
            GlobalData.share?.AddUserMoney(MoneyType.Coin, reward);
            Log.Info(FormattableString.Invariant($"+++ Challenge passed level {_ladderLevel} score {score} target {_targetScore} reward {reward}"));
        }
        EndJournal();
        _menuManager?.OpenPanel(_challengeMenu);
        RaiseGameStart(false);
    }

    /// <summary>Stored checkpoints fall after the levels before a multiple of five.</summary>
    public static bool IsCheckpointAfter(int level) => (level + 1) % 5 == 0;

    private string LevelName => "challenge_" + _ladderLevel.ToString(CultureInfo.InvariantCulture);
}
