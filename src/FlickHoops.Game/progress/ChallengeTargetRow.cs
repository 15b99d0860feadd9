namespace FlickHoops.Game;

/// <summary>
/// One level of the challenge ladder's table (content/catalogues/challenge_targets.json), numbered 1, 2, 3... in
/// file order: the running score the level asks for. Targets are cumulative, so each must be above the one before.
/// </summary>
public sealed record ChallengeTargetRow(int Id, int Target) : ICatalogueRow
{
    public (string Field, string Problem)? Check() => Target < 1 ? ("target", "must be at least 1") : null;
}
