using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Pointer and key state for the current frame, fed by the host before each frame. Pointer positions are
/// screen pixels with the origin at the bottom left and y up.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _pendingKeys = new();
    private bool _pendingHeld;
    private bool _pendingDownEdge;
    private bool _pendingUpEdge;
    private Vector2 _pendingPosition;
    private float _pendingWheel;

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Mouse wheel notches this frame: positive turned away from the user (scroll up), negative towards.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>False when no pointer device has reported a position yet (hover tests skip it).</summary>
    public bool HasPointer { get; private set; }

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);
    public bool GetKey(Key key) => _keysHeld.Contains(key);

    /// <summary>Host: the pointer's current state. A press and release inside one frame still count as both edges.</summary>
    public void SetPointer(bool held, Vector2 position)
    {
        if (held && !_pendingHeld) _pendingDownEdge = true;
        if (!held && _pendingHeld) _pendingUpEdge = true;
        _pendingHeld = held;
        _pendingPosition = position;
        HasPointer = true;
    }

    /// <summary>Host: the mouse wheel turned by <paramref name="notches"/> since the last frame (adds up until the frame starts).</summary>
    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) _pendingWheel += notches;
    }

    /// <summary>Host: a key went down since the last frame.</summary>
    public void PressKey(Key key) => _pendingKeys.Add(key);

    /// <summary>Host: a key is being held (for keys polled with <see cref="GetKey"/>).</summary>
    public void SetKeyHeld(Key key, bool held)
    {
        if (held) _keysHeld.Add(key); else _keysHeld.Remove(key);
    }

    /// <summary>Engine: latches what the host reported into this frame's state.</summary>
    internal void BeginFrame()
    {
        PointerDown = _pendingDownEdge;
        PointerUp = _pendingUpEdge;
        PointerHeld = _pendingHeld || (_pendingDownEdge && _pendingUpEdge);
        PointerPosition = _pendingPosition;
        WheelDelta = _pendingWheel;
        _pendingWheel = 0;
        _pendingDownEdge = _pendingUpEdge = false;
        _keysDown.Clear();
        foreach (var k in _pendingKeys) _keysDown.Add(k);
        _pendingKeys.Clear();
    }
}
