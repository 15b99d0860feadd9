using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One side's widgets on the championship match-end screen.</summary>
public sealed class CSOverInfo
{
    public GameObject? _winTag;
    public GameObject? _winRect;
    public Image? _headImage;
    public ParticleEffect? _particle;

    /// <summary>One cup per set.</summary>
    public Image?[] _cupImage = new Image?[ChampionshipsController.MaxSets];

    /// <summary>The side's name (not part of the screen's fixed data; filled from the match).</summary>
    public Text? _nameText;
}
