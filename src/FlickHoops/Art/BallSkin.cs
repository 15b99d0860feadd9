namespace FlickHoops.Art;

/// <summary>The look of one ball: its pattern and colours. <see cref="BallSkins"/> has the shop's set.</summary>
public sealed record BallSkin(string Id, BallPattern Pattern, Rgba32 Base, Rgba32 Second, Rgba32 Seam);
