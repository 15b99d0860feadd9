using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The scoring rules every match controller plays by: points of a goal kind under the fire factor, what a bank
/// shot earns from a showing hoop bonus, the fire meter's fill and drain, and the points pop-up. The controllers
/// decide only what is theirs (extra balls or time, statistics, which sheet).
/// </summary>
public static class GoalScoring
{
    /// <summary>Seconds per drain tick of the fire meter.</summary>
    public const float EnergyTick = 0.1f;

    /// <summary>A clean goal is worth 3, any other 2, times the fire factor in force before the goal.</summary>
    public static int Points(GoalType type, int factor) => (type == GoalType.CLEAR ? 3 : 2) * factor;

    /// <summary>A bank shot that meets a SCORE bonus of value v: (v + 2) times the factor.</summary>
    public static int ScoreBonusPoints(int value, int factor) => (value + 2) * factor;

    /// <summary>
    /// Fills the sheet's meter by <paramref name="amount"/> unless the fire burns already; a meter that reaches
    /// full lights the fire (factor 2). True when this goal lit it. The goal's own points were counted with the
    /// old factor.
    /// </summary>
    public static bool AddEnergy(GamePlayer sheet, int amount)
    {
        if (sheet.EnergyBonus) return false;
        sheet.Energy += amount;
        if (sheet.Energy != GamePlayer.MaxEnergy) return false;
        sheet.ScoreFactor = 2;
        sheet.EnergyBonus = true;
        return true;
    }

    /// <summary>
    /// Whole drain ticks in <paramref name="accumulated"/> plus <paramref name="dt"/>, the remainder carried, so
    /// the meter drains at the same rate at any frame rate.
    /// </summary>
    public static int DrainTicks(ref float accumulated, float dt)
    {
        accumulated += dt;
        int ticks = 0;
        while (accumulated >= EnergyTick - 1e-5f)
        {
            accumulated -= EnergyTick;
            ticks++;
        }
        return ticks;
    }

    /// <summary>One drain tick of <paramref name="perSecond"/>: an empty meter puts the fire out.</summary>
    public static void Drain(GamePlayer sheet, int perSecond)
    {
        if (sheet.Energy <= 0) return;
        sheet.Energy += perSecond * -EnergyTick;
        if (sheet.Energy != 0f) return;
        sheet.ScoreFactor = 1;
        sheet.EnergyBonus = false;
    }

    /// <summary>
    /// Shows "+N pts!" in the goal kind's colour; with <paramref name="praise"/> a clean goal adds "完美投篮!" under
    /// it (the player's pop-up; the computer's shows only the points).
    /// </summary>
    public static void ShowPoints(PlusScoreText? popup, GoalType type, int points, bool praise)
    {
        if (popup is null) return;
        if (praise) popup.SetDesc(type == GoalType.CLEAR ? Localization.Get("完美投篮!") : "", (int)type);
        popup.SetScore(NumberText.PointsOf(points), (int)type);
        // Switching it off and on restarts its show-and-fade animation.
        popup.GameObject.SetActive(false);
        popup.GameObject.SetActive(true);
    }

    /// <summary>Shows a banner and restarts its self-hiding animation.</summary>
    public static void ShowTip(GameObject? tip)
    {
        if (tip is null) return;
        tip.SetActive(true);
        tip.GetComponent<HideTipsAnimate>()?.play();
    }
}
