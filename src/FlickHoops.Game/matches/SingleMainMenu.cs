using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Sets up the in-play overlay for the mode: the clock, the balls left or the challenge target, and the player's name.</summary>
public sealed class SingleMainMenu : Component
{
    internal GameObject? _timePanel;
    internal GameObject? _ballPanel;
    internal GameObject? _targetPanel;
    internal Text? _playerName;

    protected override void Start()
    {
        var mode = GameManager.share?.singleModeType ?? SingleType.NONE;
        bool time = mode is SingleType.TIME_ATTACK or SingleType.THREE_POINT or SingleType.CHALLENGE;
        _timePanel?.SetActive(time);
        _targetPanel?.SetActive(mode == SingleType.CHALLENGE);
        _ballPanel?.SetActive(!time);
        if (_playerName is not null && GlobalData.share is { } data) _playerName.Value = data.Player.name;
    }
}
