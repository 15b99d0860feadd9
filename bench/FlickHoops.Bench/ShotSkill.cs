using FlickHoops.Game;

namespace FlickHoops.Bench;

/// <summary>A player's chances of a clean goal, a goal off the ring and a bank shot, by the distance the mode shoots from.</summary>
internal sealed record ShotSkill(ShotOdds Field, ShotOdds FreeThrow, ShotOdds ThreePoint, ShotOdds Bank, ShotOdds Swish)
{
    /// <summary>A fair casual player: six goals in ten from the field, three in four from the line, under half from the arc.</summary>
    public static readonly ShotSkill Fixed = new(
        Field: new(0.27f, 0.20f, 0.15f),
        FreeThrow: new(0.38f, 0.25f, 0.12f),
        ThreePoint: new(0.18f, 0.15f, 0.12f),
        Bank: new(0.05f, 0.10f, 0.42f),
        Swish: new(0.35f, 0.12f, 0.03f));

    /// <summary>Aiming to miss: the odd ball still drops.</summary>
    public static readonly ShotOdds Wide = new(0.02f, 0.02f, 0.01f);

    public ShotOdds For(SingleType mode, bool bank) => bank ? Bank : mode switch
    {
        SingleType.FREE_THROW => FreeThrow,
        SingleType.THREE_POINT => ThreePoint,
        _ => Field,
    };
}
