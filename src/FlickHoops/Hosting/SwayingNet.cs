using FlickHoops.Engine;

namespace FlickHoops.Hosting;

/// <summary>Swings the placeholder net a little every frame, so its vertices change as a cloth's would.</summary>
public sealed class SwayingNet : Component
{
    public MeshData? Mesh;
    public float Top = 0.23f, Bottom = 0.15f, Length = 0.42f;
    public int Columns = 16, Rows = 6;
    public float Amplitude = 0.04f;

    protected override void Update()
    {
        if (Mesh is null) return;
        float swing = Amplitude * MathF.Sin(Time.TimeSinceStart * 3.1f);
        var positions = Mesh.Positions;
        for (int r = 0; r <= Rows; r++)
            for (int c = 0; c < Columns; c++)
                PlaceholderMeshes.KnotPosition(Top, Bottom, Length, Columns, Rows, r, c, swing).CopyTo(positions, (r * Columns + c) * 3);
        Mesh.MarkChanged();
    }
}
