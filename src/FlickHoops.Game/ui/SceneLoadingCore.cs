using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Switches a scene's objects on in a fixed order once the scene has loaded.</summary>
public sealed class SceneLoadingCore : Component
{
    public GameObject[] Objects = [];

    /// <summary>How many of <see cref="Objects"/> have been switched on.</summary>
    public int load_index;

    protected override void Start()
    {
        foreach (var go in Objects)
        {
            go.SetActive(true);
            load_index++;
        }
    }
}
