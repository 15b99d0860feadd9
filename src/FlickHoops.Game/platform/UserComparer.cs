using System.Collections;

namespace FlickHoops.Game;

/// <summary>Orders leaderboard entries best score first.</summary>
public sealed class UserComparer : IComparer, IComparer<FacebookUserInfo>
{
    public static readonly UserComparer Instance = new();

    /// <exception cref="InvalidCastException">Either object is not a <see cref="FacebookUserInfo"/>.</exception>
    public int Compare(object? x, object? y) => Compare((FacebookUserInfo)x!, (FacebookUserInfo)y!);

    // A comparison rather than y - x: the difference of two far-apart scores would overflow and flip the order.
    public int Compare(FacebookUserInfo? x, FacebookUserInfo? y) => (y?.score ?? int.MinValue).CompareTo(x?.score ?? int.MinValue);
}
