namespace FlickHoops.Engine;

/// <summary>Settings a host gives a new runtime.</summary>
public sealed class EngineOptions
{
    public int Seed { get; init; } = 1;
    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Physics world steps per fixed step (5 gives 1/250 s steps at the default rate).</summary>
    public int PhysicsSubsteps { get; init; } = 5;

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public IClock? Calendar { get; init; }
    public IAudioBackend? Audio { get; init; }
    public PreferenceStore? Preferences { get; init; }
}
