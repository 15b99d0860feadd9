using FlickHoops.Engine;
using FlickHoops.Input;
using Raylib_cs;

namespace FlickHoops.Cli.Tests;

public class RaylibInputTests
{
    /// <summary>Raylib's key state between two frames: keys whose edge it saw, keys down now, and its queue.</summary>
    private sealed class FakeKeys(KeyboardKey[] edges, KeyboardKey[] down, KeyboardKey[] queue) : RaylibInput.IKeys
    {
        private int _next;
        public bool IsPressed(KeyboardKey key) => edges.Contains(key);
        public bool IsDown(KeyboardKey key) => down.Contains(key);
        public int NextQueued() => _next < queue.Length ? (int)queue[_next++] : 0;
    }

    [Theory]
    // A 12 ms tap: pressed and released between two frames, so only the queue still has it.
    [InlineData(false, false, true, true, false)]
    // An 80 ms hold seen at its start: edge, down and queued, yet one press.
    [InlineData(true, true, true, true, true)]
    // Still held a frame later: no new press.
    [InlineData(false, true, false, false, true)]
    public void ATapShorterThanAFrameIsAPressAndAHoldIsOne(bool edge, bool down, bool queued, bool pressed, bool held)
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        KeyboardKey[] escape = [KeyboardKey.Escape];
        RaylibInput.FeedKeys(input, new FakeKeys(edge ? escape : [], down ? escape : [], queued ? escape : []));
        // The frame latches what the host reported; the game reads it during that frame.
        bool seen = false;
        host.Runtime.Render += () => seen = input.GetKeyDown(Key.Escape);
        host.Step();
        Assert.Equal(pressed, seen);
        Assert.Equal(held, input.GetKey(Key.Escape));
    }
}
