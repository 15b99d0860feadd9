namespace FlickHoops.Game;

/// <summary>A competitor's identity, shared by the local player and the championship's computer players.</summary>
public sealed class PlayerInfo
{
    /// <summary>"1111" for the local player.</summary>
    public string id = "";

    public string name = "";

    /// <summary>Playing strength; 100 for the local player.</summary>
    public int force;
}
