using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One slot of the net's collider list: the net collides with <see cref="first"/> (a ball); <see cref="second"/> is unused.</summary>
public struct SphereColliderPair
{
    public SphereCollider? first;
    public SphereCollider? second;

    public SphereColliderPair(SphereCollider? first, SphereCollider? second = null)
    {
        this.first = first;
        this.second = second;
    }
}
