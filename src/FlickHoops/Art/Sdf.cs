using System.Numerics;

namespace FlickHoops.Art;

/// <summary>A signed distance function: distance from a point to a shape's edge, negative inside.</summary>
public delegate float Sdf(Vector2 p);
