namespace FlickHoops.Engine;

/// <summary>Base of all colliders; its tag and name are its object's.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger detects bodies entering it but never pushes them.</summary>
    public bool IsTrigger { get; set; }
}
