using FlickHoops.Rendering;

namespace FlickHoops.Cli.Tests.Rendering;

/// <summary>The UI hides what an opaque quad covers, so a quad that shows any see-through texel must never count as opaque.</summary>
public class OpacityGridTests
{
    // 64 x 64: a see-through frame 12 texels wide around an opaque middle (a panel's sprite).
    private static byte[] Panel(int size = 64, int frame = 12)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                rgba[(y * size + x) * 4 + 3] = x < frame || y < frame || x >= size - frame || y >= size - frame ? (byte)128 : (byte)255;
        return rgba;
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, false)]              // the whole sprite: its frame shows
    [InlineData(0.375f, 0.375f, 0.625f, 0.625f, true)] // the middle (texels 24..40), far from the frame
    [InlineData(0.3125f, 0.3125f, 0.6875f, 0.6875f, true)] // texels 20..44: filtering reaches 12..52, still inside
    [InlineData(0.28125f, 0.28125f, 0.71875f, 0.71875f, false)] // texels 18..46: filtering reaches the frame
    [InlineData(0.625f, 0.625f, 0.375f, 0.375f, true)] // the same middle given backwards
    [InlineData(0.4f, 0.4f, 1.2f, 0.6f, false)]       // a repeat past the edge
    public void OnlyPartsWellInsideTheOpaqueMiddleAreOpaque(float u0, float v0, float u1, float v1, bool opaque)
    {
        var grid = OpacityGrid.Build(64, 64, Panel())!;
        Assert.Equal(opaque, grid.IsOpaque(u0, v0, u1, v1));
    }

    [Fact]
    public void AFullyOpaqueTextureIsOpaqueToItsEdgesButOneClearTexelAnywhereNearSpoilsIt()
    {
        var rgba = Enumerable.Repeat((byte)255, 64 * 64 * 4).ToArray();
        Assert.True(OpacityGrid.Build(64, 64, rgba)!.IsOpaque(0, 0, 1, 1));
        // A clear texel on the far right: a quad showing the left edge reads it through the repeat.
        rgba[(10 * 64 + 63) * 4 + 3] = 254;
        var grid = OpacityGrid.Build(64, 64, rgba)!;
        Assert.False(grid.IsOpaque(0, 0, 0.25f, 0.5f));
        Assert.True(grid.IsOpaque(0.3f, 0.3f, 0.7f, 0.7f));
    }

    [Fact]
    public void ATextureWithNothingOpaqueHasNoGrid()
    {
        Assert.Null(OpacityGrid.Build(64, 64, Panel(64, 32)));
        Assert.Null(OpacityGrid.Build(4, 4, new byte[3]));
    }
}
