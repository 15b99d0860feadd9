using FlickHoops.Art;

namespace FlickHoops.Rendering;

/// <summary>
/// The procedural art as the renderer's texture source. The first venue's set (floor, backdrop, board,
/// net, balls, particles and UI sprites) is generated on worker threads from the moment this is made, so
/// the work overlaps opening the window; a first request waits for it. The other venues differ only in
/// floor and backdrop: those are made on request, or ahead of time by <see cref="PrepareOtherVenues"/> on
/// one low-priority thread. Ball skins beyond the generated ones are made on demand.
/// </summary>
public sealed class ArtTextureSource : ITextureSource
{
    /// <summary>Textures that differ between venues; the renderer drops them when the venue changes.</summary>
    public static readonly IReadOnlyList<string> ThemedIds = [TextureIds.Floor, TextureIds.Backdrop];

    private const string BallPrefix = "ball_";
    private const string ParticlePrefix = "particle_";
    private readonly Task<TextureSet> _shared;
    private readonly Lazy<(PixelImage Floor, PixelImage Backdrop)>[] _themed;
    private readonly Dictionary<string, PixelImage> _extraBalls = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PixelImage> _ballIcons = new(StringComparer.Ordinal);
    private readonly Lazy<Dictionary<string, UiSprite>> _sprites;

    public ArtTextureSource(int venue)
    {
        Venue = venue;
        _shared = Task.Run(() => TextureFactory.Generate(VenueThemes.ForVenue(venue)));
        _themed = new Lazy<(PixelImage, PixelImage)>[VenueThemes.All.Count];
        for (int i = 0; i < _themed.Length; i++)
        {
            var theme = VenueThemes.All[i];
            _themed[i] = i == venue - 1
                ? new(() => (_shared.Result[TextureIds.Floor], _shared.Result[TextureIds.Backdrop]))
                : new(() => (FloorTextureGenerator.Generate(theme), BackdropTextureGenerator.Generate(theme)));
        }
        _sprites = new(() => _shared.Result.Sprites.ToDictionary(s => s.Id, StringComparer.Ordinal));
    }

    /// <summary>1..5.</summary>
    public int Venue { get; private set; }

    /// <summary>Switches to another venue's floor and backdrop; true when that changed anything.</summary>
    public bool SetVenue(int venue)
    {
        if (venue == Venue) return false;
        _ = VenueThemes.ForVenue(venue);
        Venue = venue;
        return true;
    }

    /// <summary>Makes the other venues' floors and backdrops on one background thread, so a venue switch finds them ready.</summary>
    public void PrepareOtherVenues()
    {
        var thread = new Thread(() =>
        {
            foreach (var themed in _themed) _ = themed.Value;
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "venue art" };
        thread.Start();
    }

    public bool TryGet(string id, out int width, out int height, out byte[] rgba)
    {
        var image = Find(id);
        width = image?.Width ?? 0;
        height = image?.Height ?? 0;
        rgba = image?.Rgba ?? [];
        return image is not null;
    }

    /// <summary>The nine-slice borders, in texture pixels, the art gave a UI sprite.</summary>
    public bool TryGetInsets(string id, out NineSliceInsets insets)
    {
        insets = default;
        if (!_sprites.Value.TryGetValue(id, out var sprite)) return false;
        insets = sprite.Insets;
        return true;
    }

    /// <summary>Every texture id the art has made (the current venue's floor and backdrop included), waiting for it.</summary>
    public IEnumerable<string> MadeIds()
    {
        var set = _shared.Result;
        return set.Textures.Keys.Concat(_sprites.Value.Keys).Concat(ThemedIds).Distinct(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The UI sprites' ids (every menu's images), waiting for the art.</summary>
    public IReadOnlyCollection<string> SpriteIds() => _sprites.Value.Keys;

    private PixelImage? Find(string id)
    {
        if (id == TextureIds.Floor) return _themed[Venue - 1].Value.Floor;
        if (id == TextureIds.Backdrop) return _themed[Venue - 1].Value.Backdrop;
        var set = _shared.Result;
        if (set.Textures.TryGetValue(id, out var image)) return image;
        if (_sprites.Value.TryGetValue(id, out var sprite)) return sprite.Image;
        // The engine's default particle sprites are named without the prefix ("dot", "spark").
        if (!id.StartsWith(ParticlePrefix, StringComparison.Ordinal) && set.Textures.TryGetValue(ParticlePrefix + id, out image)) return image;
        if (id.StartsWith(BallPrefix, StringComparison.Ordinal)) return ExtraBall(id[BallPrefix.Length..]);
        if (id.StartsWith(BallIconGenerator.Prefix, StringComparison.Ordinal)) return BallIcon(id[BallIconGenerator.Prefix.Length..]);
        if (id.StartsWith(PackPictureGenerator.Prefix, StringComparison.Ordinal)) return PackPicture(id);
        return null;
    }

    /// <summary>A currency pack's picture, made on first request.</summary>
    private PixelImage? PackPicture(string id)
    {
        lock (_ballIcons)
        {
            if (_ballIcons.TryGetValue(id, out var made)) return made;
            made = PackPictureGenerator.Generate(id);
            if (made is not null) _ballIcons[id] = made;
            return made;
        }
    }

    /// <summary>A ball's card picture, made on first request from its albedo.</summary>
    private PixelImage? BallIcon(string skinId)
    {
        var skin = BallSkins.All.FirstOrDefault(s => s.Id == skinId);
        if (skin is null) return null;
        lock (_ballIcons)
        {
            if (_ballIcons.TryGetValue(skinId, out var icon)) return icon;
        }
        var made = BallIconGenerator.Generate(skin, Find(TextureIds.Ball(skinId)));
        lock (_ballIcons) return _ballIcons.TryAdd(skinId, made) ? made : _ballIcons[skinId];
    }

    private PixelImage? ExtraBall(string skinId)
    {
        lock (_extraBalls)
        {
            if (_extraBalls.TryGetValue(skinId, out var image)) return image;
            var skin = BallSkins.All.FirstOrDefault(s => s.Id == skinId);
            if (skin is null) return null;
            image = BallTextureGenerator.Generate(skin);
            _extraBalls[skinId] = image;
            return image;
        }
    }
}
