namespace FlickHoops.Engine;

/// <summary>Built-in unit meshes: sphere of diameter 1, cube of side 1, cylinder and capsule of height 2 and diameter 1, 1x1 plane in XZ, 1x1 quad in XY facing -Z.</summary>
public enum PrimitiveMesh { None, Sphere, Cube, Cylinder, Capsule, Plane, Quad }
