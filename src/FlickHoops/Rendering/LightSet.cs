using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Rendering;

/// <summary>The lights one camera pass uses, gathered once and uploaded to each shader variant that draws.</summary>
public sealed class LightSet
{
    public const int MaxDirectional = 2;
    public const int MaxPoint = 4;

    public readonly Vector3[] DirectionalDirections = new Vector3[MaxDirectional];
    public readonly Vector3[] DirectionalColors = new Vector3[MaxDirectional];
    public readonly Vector3[] PointPositions = new Vector3[MaxPoint];
    public readonly Vector3[] PointColors = new Vector3[MaxPoint];
    public readonly float[] PointRanges = new float[MaxPoint];

    public int DirectionalCount { get; private set; }
    public int PointCount { get; private set; }
    public Vector3 Ambient { get; private set; }
    public Vector3 Eye { get; private set; }

    /// <summary>Changes when a <see cref="Gather"/> finds the lights changed, so a shader knows its uploaded lights are stale.</summary>
    public int Stamp { get; private set; }

    /// <summary>Takes the first two directional and four point lights; ambient lights add up.</summary>
    public void Gather(List<Light> lights, Vector3 eye)
    {
        int dirs = 0, points = 0;
        bool changed = false;
        var ambient = Vector3.Zero;
        bool anyAmbient = false;
        foreach (var light in lights)
        {
            var colour = RaylibConvert.ToVector3(light.Color) * light.Intensity;
            switch (light.Kind)
            {
                case LightKind.Ambient:
                    ambient += colour;
                    anyAmbient = true;
                    break;
                case LightKind.Directional when dirs < MaxDirectional:
                    changed |= Set(ref DirectionalDirections[dirs], Vector3.Normalize(light.Transform.Forward));
                    changed |= Set(ref DirectionalColors[dirs++], colour);
                    break;
                case LightKind.Point when points < MaxPoint:
                    changed |= Set(ref PointPositions[points], light.Transform.Position);
                    changed |= Set(ref PointColors[points], colour);
                    changed |= Set(ref PointRanges[points++], MathF.Max(light.Range, 1e-3f));
                    break;
            }
        }
        // A scene without any light still shows its shapes.
        if (!anyAmbient && dirs == 0 && points == 0) ambient = Vector3.One;
        changed |= dirs != DirectionalCount || points != PointCount || ambient != Ambient || eye != Eye;
        DirectionalCount = dirs;
        PointCount = points;
        Ambient = ambient;
        Eye = eye;
        if (changed) Stamp++;
    }

    private static bool Set<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (slot.Equals(value)) return false;
        slot = value;
        return true;
    }
}
