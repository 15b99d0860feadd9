namespace FlickHoops.Art;

/// <summary>
/// Generates the art the game needs at start-up. Every result is a pure function of its inputs
/// (same theme, same pixels), so it is safe to generate on worker threads.
/// </summary>
public static class TextureFactory
{
    /// <summary>
    /// The venue's floor and backdrop plus the shared board, net, balls, particles and UI sprites.
    /// <paramref name="balls"/> defaults to the classic and the fire skin (the player's ball and
    /// the on-fire look); other skins cost about 5 ms each through <see cref="BallTextureGenerator"/>.
    /// </summary>
    public static TextureSet Generate(VenueTheme theme, IEnumerable<BallSkin>? balls = null)
    {
        var jobs = new List<(string Id, Func<PixelImage> Make)>
        {
            (TextureIds.Floor, () => FloorTextureGenerator.Generate(theme)),
            (TextureIds.Backdrop, () => BackdropTextureGenerator.Generate(theme)),
            (TextureIds.Backboard, () => BackboardTextureGenerator.Generate()),
            (TextureIds.Net, () => NetTextureGenerator.Generate()),
        };
        foreach (var skin in balls ?? [BallSkins.Classic, BallSkins.Fire])
            jobs.Add((TextureIds.Ball(skin.Id), () => BallTextureGenerator.Generate(skin)));
        foreach (var id in ParticleSpriteGenerator.Ids)
            jobs.Add((id, () => ParticleSpriteGenerator.Generate(id)));

        var images = new PixelImage[jobs.Count];
        IReadOnlyList<UiSprite>? sprites = null;
        Parallel.Invoke(
            () => Parallel.For(0, jobs.Count, i => images[i] = jobs[i].Make()),
            () => sprites = UiSpriteGenerator.GenerateAll());

        var map = new Dictionary<string, PixelImage>(jobs.Count);
        for (int i = 0; i < jobs.Count; i++) map[jobs[i].Id] = images[i];
        return new TextureSet(theme, map, sprites!);
    }
}
