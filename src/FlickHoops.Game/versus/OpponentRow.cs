namespace FlickHoops.Game;

/// <summary>
/// The computer's opponent at one venue ("S" + <see cref="Id"/>): its name, pace and aim, and the spots both
/// sides shoot from in turn.
/// </summary>
public sealed record OpponentRow(int Id, string Name, float ShootDelayTime, float ShootOffset, SpotRow[] Spots) : ICatalogueRow
{
    public OpponentSkill Skill => new(ShootDelayTime, ShootOffset);

    public ShootPoint[] ShootPoints()
    {
        var points = new ShootPoint[Spots.Length];
        for (int i = 0; i < Spots.Length; i++) points[i] = new ShootPoint(Spots[i].Angle, Spots[i].Z);
        return points;
    }

    /// <summary>A value the JSON allows but a match cannot use, as the field and the problem; null when sound.</summary>
    public (string Field, string Problem)? Check()
    {
        if (string.IsNullOrWhiteSpace(Name)) return ("name", "must not be empty");
        if (ShootDelayTime <= 0) return ("shootDelayTime", "must be more than 0 seconds");
        if (ShootOffset < 0) return ("shootOffset", "must not be negative");
        if (Spots is null || Spots.Length == 0) return ("spots", "needs at least one spot");
        foreach (var s in Spots)
            if (s is null || s.Z < 1f || s.Z > 7.5f) return ("spots", "each spot's z must lie between 1 and 7.5");
        return null;
    }
}

/// <summary>A shoot spot as the catalogue writes it: degrees about the hoop and distance from it.</summary>
public sealed record SpotRow(float Angle, float Z);
