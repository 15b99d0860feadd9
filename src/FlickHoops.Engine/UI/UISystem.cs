namespace FlickHoops.Engine;

/// <summary>The UI canvases and the event system of a runtime (placeholder until the canvas lands).</summary>
public sealed class UISystem
{
    internal UISystem(EngineRuntime runtime) => _ = runtime;

    internal void Update() { }
}
