namespace FlickHoops.Game;

/// <summary>The sound cues a match controller asks for.</summary>
public enum MatchSound
{
    Begin,
    CountDown,
    TimeAlert,
    End,
    ComboFire,
    HoopBonusShow,
}
