namespace FlickHoops.Art;

/// <summary>
/// Backboard measurements (metres, FIBA). The board texture covers the whole face, u across and
/// v = 0 at the top edge; its pixels are not square (1.8 x 1.05 m on a 2:1 image).
/// </summary>
public static class BackboardLayout
{
    public const float Width = 1.8f;
    public const float Height = 1.05f;
    public const float BottomEdgeHeight = 2.9f;
    public const float RingHeight = 3.05f;
    public const float RingFromBoard = 0.375f; // ring centre to the glass: 150 mm from the ring's inside edge
    public const float BorderWidth = 0.05f;
    public const float SquareWidth = 0.59f;
    public const float SquareHeight = 0.45f;

    /// <summary>The square's lower line: its top edge is level with the ring.</summary>
    public const float SquareBottomFromBoardBottom = RingHeight - BottomEdgeHeight - BorderWidth;
}
