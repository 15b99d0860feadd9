/*
 * Checks the typewriter tween, which reveals a string one visible character at a time. The Type
 * helper plays a one-second tween and records the distinct texts its setter received, and the
 * theory compares that list with the expected stages. Colour tags take no typing time of their own
 * and are closed at each stage, so a partly typed text is still well formed. A separate test
 * counts setter calls against frames.
 */
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.Tweening;

public sealed class TextTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Runs a linear typing tween to the end and returns each distinct text the setter received, in order.</summary>
    private List<string> Type(string start, string end, bool relative = false)
    {
        var text = start;
        var seen = new List<string>();
        // Repeats of the last text are dropped, so the list shows what was revealed and in which
        // order, not how often the setter ran.
        var t = Tweens.ToText(() => text, v => { text = v; if (seen.Count == 0 || seen[^1] != v) seen.Add(v); }, end, 1f)
            .SetEase(Ease.Linear);
        if (relative) t.SetRelative();
        _host.Step(60);
        Assert.Equal(relative ? start + end : end, text);
        return seen;
    }

    /// <summary>
    /// Each row pairs the end text with its stages, starting from the empty string. An opening tag
    /// appears only together with the first character inside it: after "a" comes the coloured "b",
    /// with no stage for the bare tag.
    /// </summary>
    public static TheoryData<string, string[]> Reveals => new()
    {
        { "abc", new[] { "", "a", "ab", "abc" } },
        {
            "a<color=#ff0000>bc</color>d",
            new[] { "", "a", "a<color=#ff0000>b</color>", "a<color=#ff0000>bc</color>", "a<color=#ff0000>bc</color>d" }
        },
        {
            "<color=#00ff00>x<color=#0000ff>y</color></color>z",
            new[] { "", "<color=#00ff00>x</color>", "<color=#00ff00>x<color=#0000ff>y</color></color>", "<color=#00ff00>x<color=#0000ff>y</color></color>z" }
        },
        { "1<2>", new[] { "", "1", "1<", "1<2", "1<2>" } }, // not a tag: plain characters
        { "a\U0001F3C0b", new[] { "", "a", "a\U0001F3C0", "a\U0001F3C0b" } }, // a surrogate pair is one character
    };

    [Theory]
    [MemberData(nameof(Reveals))]
    public void TextIsTypedCharacterByCharacterWithTagsWholeAndClosed(string end, string[] expected)
    {
        // "old text" is missing from the expected stages because a non-relative tween replaces the
        // start text: its first write is already "".
        Assert.Equal(expected, Type("old text", end));
    }

    [Fact]
    public void RelativeTypingAppendsToTheCurrentText()
    {
        Assert.Equal(new[] { "Score: ", "Score: 4", "Score: 42" }, Type("Score: ", "42", relative: true));
    }

    [Fact]
    public void TypingTakesItsTimeAndAllocatesOnlyWhenACharacterAppears()
    {
        int sets = 0;
        string text = "";
        Tweens.ToText(() => text, v => { text = v; sets++; }, "hoop", 2f).SetEase(Ease.Linear);
        // Four characters over 2 s take 30 frames each, so step 31 is just past the first, step
        // 119 just short of the fourth, and step 120 completes the word.
        _host.Step(31);
        Assert.Equal("h", text);
        _host.Step(88);
        Assert.Equal("hoo", text);
        _host.Step();
        Assert.Equal("hoop", text);
        Assert.Equal(5, sets); // "", then one per character; the end is written once
    }
}
