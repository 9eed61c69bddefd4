namespace Quorvel.Common;

public partial class UserData
{
    /// <summary>
    /// Points toward the next daily level. A change completes at most one level, carrying the excess over, runs the
    /// day roll-over check and then raises <see cref="OnDailyTotalScore"/>.
    /// </summary>
    public int DailyTotalScore
    {
        get => _uData.dailyTotalScore;
        set
        {
            _uData.dailyTotalScore = value;
            if (_uData.dailyLevel < Config.MaxLevel)
            {
                DLevel level = LevelTable.Ins.Get(_uData.dailyLevel)
                    ?? throw new InvalidOperationException($"content: level {_uData.dailyLevel}: missing from the level table");
                if (_uData.dailyTotalScore >= level.Fraction)
                {
                    _uData.dailyTotalScore -= level.Fraction;
                    _uData.dailyLevel++;
                    OnDailyLevel?.Invoke(_uData.dailyLevel);
                }
            }
            TryClearDailyTotalScore();
            OnDailyTotalScore?.Invoke(_uData.dailyTotalScore);
        }
    }

    /// <summary>
    /// The day roll-over: when at least one whole day (24 hours of local time) has passed since the last check, the
    /// day is archived and the ladder, its points and the chest openings start again. Every check moves the last
    /// check to now, so a clock set back never rolls the day over. A clock before 1970 names no moment the record
    /// can hold: the last check then stays as it was, to count from once the clock is right again.
    /// </summary>
    public void TryClearDailyTotalScore()
    {
        IGameClock clock = GameClock.Current;
        DateTimeOffset now = clock.LocalNow;
        long nowSeconds = now.ToUnixTimeSeconds();
        if (_uData.lastScoreDay > 0)
        {
            // local wall-clock times on both sides, so the day follows the player's clock
            TimeSpan passed = now.DateTime - clock.ToLocal(_uData.lastScoreDay).DateTime;
            if (passed.Days >= 1)
            {
                _uData.dailyLevelInfoList.Add(new DailyLevelInfo(_uData.lastScoreDay, _uData.dailyLevel));
                _uData.openBoxNum = Config.OpenTreasureChestNum;
                _uData.dailyTotalScore = 0;
                _uData.dailyLevel = 0;
                OnDailyLevel?.Invoke(0);
            }
        }
        if (nowSeconds > 0)
        {
            _uData.lastScoreDay = nowSeconds;
        }
    }
}
