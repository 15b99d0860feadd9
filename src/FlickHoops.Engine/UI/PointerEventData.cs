using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// The primary pointer as the event system sees it this frame. One instance is reused for every event:
/// read it inside the handler, do not keep it. Screen values are pixels (origin bottom left, y up); canvas
/// values are the design units of <see cref="Canvas"/>.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Mouse wheel notches this frame: y positive when turned away from the user (up), x for a sideways wheel.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Where the current (or last) press went down, screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The canvas of the pressed element while pressed, otherwise of the element under the pointer.</summary>
    public Canvas? Canvas { get; internal set; }

    public Vector2 CanvasPosition => Canvas?.ScreenToCanvas(Position) ?? Position;
    public Vector2 CanvasDelta => Canvas is null ? Delta : Delta / Canvas.ScaleFactor;
    public Vector2 CanvasPressPosition => Canvas?.ScreenToCanvas(PressPosition) ?? PressPosition;

    /// <summary>The topmost raycast target under the pointer, or null.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object under the pointer (the hit graphic's object).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the pointer down (it gets the up), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The draggable object of the current press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsPressed { get; internal set; }
    public bool Dragging { get; internal set; }

    /// <summary>A release over the pressed object will click it (cleared when a drag takes the press over).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Handlers of <see cref="IInitializePotentialDragHandler"/> may switch the threshold off so a drag starts with the first movement (sliders).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Unscaled engine time of the press, seconds.</summary>
    public double PressTime { get; internal set; }

    public bool IsPointerMoving => Delta != Vector2.Zero;
}
