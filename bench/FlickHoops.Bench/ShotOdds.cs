namespace FlickHoops.Bench;

/// <summary>Chances of each goal kind for one shot; the rest is a miss.</summary>
internal readonly record struct ShotOdds(float Clear, float Normal, float Hoop);
