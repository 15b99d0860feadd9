using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The computer's shooter template ("Prefabs/Competitor"): a <see cref="ShootAI"/> in the same frame as the
/// player's shooter, throwing the same ball in a blue and gold skin so the two balls are told apart in the air.
/// </summary>
public static class CompetitorTemplate
{
    public const string Path = "Prefabs/Competitor";

    /// <summary>The template's own values; each venue's opponent replaces them (opponents catalogue).</summary>
    public const float ShootDelayTime = 0.8f;
    public const float ShootOffset = 5f;

    public static GameObject Build()
    {
        var root = new GameObject("Competitor");
        var ring = new GameObject("RingMarker", root.Transform);
        ring.Transform.LocalPosition = new System.Numerics.Vector3(0, CourtDimensions.RingHeight - CourtDimensions.ShooterHeight, 0);
        root.AddComponent<ShootAI>(s =>
        {
            s._ringTrans = ring.Transform;
            s._ballPrefab = PlayerTemplate.BuildBall;
            s._ballRadius = CourtDimensions.BallRadius;
            s._ballMat = new Material { Name = "CompetitorBall", Texture = "ball_royal", Color = Color.White, Smoothness = 0.3f };
            s._shootDelayTime = ShootDelayTime;
            s._shootOffset = ShootOffset;
        });
        return root;
    }
}
