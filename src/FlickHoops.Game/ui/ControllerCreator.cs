using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Creates, in a match venue, the match controller of the requested play mode.</summary>
public sealed class ControllerCreator : Component
{
    /// <summary>Resource path at which the tutorial registers its controller template.</summary>
    public const string NewGuideControllerPath = "Prefabs/NewGuideController";

    internal Func<GameObject>? _newGuideController;
    internal Func<GameObject>? _classicController;
    internal Func<GameObject>? _touramentController;
    internal Func<GameObject>? _singleController;

    /// <summary>The controller object created, or null.</summary>
    public GameObject? Created { get; private set; }

    protected override void Start()
    {
        if (GameManager.share is not { } manager) return;
        var template = manager.playMode switch
        {
            ControllerMode.NewGuide => _newGuideController,
            ControllerMode.Classic => _classicController,
            ControllerMode.Tourament => _touramentController,
            ControllerMode.Single => _singleController,
            _ => null,
        };
        if (template is null) return;
        Created = template();
        Created.Transform.Position = Vector3.Zero;
    }
}
