using System.Text;

namespace FlickHoops.Engine;

/// <summary>
/// Types its end text character by character. Markup tags (&lt;color=#ff0000&gt;...&lt;/color&gt;) count as no
/// characters and appear whole; tags still open at the cut are closed, so every step is well-formed. A
/// surrogate pair counts as one character. Relative: the text is typed after the current text. A new string
/// is made only when another character appears; with <see cref="Reveal"/> (a UI text typed from nothing) the
/// whole text is set once and only the count of characters shown changes, so typing makes no strings at all.
/// </summary>
internal sealed class TextTween : Tween
{
    internal Func<string>? Getter;
    internal Action<string>? Setter;
    internal string EndSetting = "";

    /// <summary>Shows the first N UTF-16 characters of the plain text (-1: all); set for a UI text's typing.</summary>
    internal Action<int>? Reveal;
    private bool _revealing;

    private string _prefix = "";
    private string _full = "";
    private int _visible;
    private int _shown = -1;

    internal override void Begin()
    {
        _prefix = IsRelative ? Getter!() ?? "" : "";
        _full = _prefix.Length == 0 ? EndSetting : _prefix + EndSetting;
        _visible = CountVisible(EndSetting);
        _shown = -1;
        _revealing = Reveal is not null && _prefix.Length == 0;
    }

    internal override void Render(float eased)
    {
        if (eased >= 1f)
        {
            if (_revealing && _shown < 0) Setter!(_full);
            _shown = _visible;
            if (_revealing) Reveal!(-1);
            else Setter!(_full);
            return;
        }
        int n = eased <= 0f ? 0 : Math.Min(_visible, (int)(eased * _visible));
        if (n == _shown) return;
        if (_revealing)
        {
            if (_shown < 0) Setter!(_full);
            _shown = n;
            Reveal!(PlainUnits(n));
            return;
        }
        _shown = n;
        Setter!(n == 0 ? _prefix : n == _visible ? _full : Build(n));
    }

    // Killed half-typed, a revealed text is left as the typed string would have left it.
    protected override void OnKilled()
    {
        if (!_revealing || _shown < 0 || _shown >= _visible) return;
        Reveal!(-1);
        Setter!(_shown == 0 ? "" : Build(_shown));
    }

    /// <summary>UTF-16 characters of plain text (markup left out) in the first <paramref name="count"/> characters shown.</summary>
    private int PlainUnits(int count)
    {
        var s = EndSetting;
        int shown = 0, units = 0;
        for (int i = 0; i < s.Length && shown < count;)
        {
            if (TryReadTag(s, i, out int end, out _, out _, out _)) { i = end; continue; }
            int len = char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
            units += len;
            shown++;
            i += len;
        }
        return units;
    }

    private string Build(int count)
    {
        var sb = Manager!.TextScratch;
        var open = Manager.TagScratch;
        sb.Clear();
        open.Clear();
        sb.Append(_prefix);
        var s = EndSetting;
        int shown = 0;
        for (int i = 0; i < s.Length;)
        {
            if (TryReadTag(s, i, out int end, out bool closing, out int nameStart, out int nameLength))
            {
                if (!closing && shown == count) break;
                sb.Append(s, i, end - i);
                if (closing) CloseTag(open, s, nameStart, nameLength);
                else if (s[end - 2] != '/') { open.Add(nameStart); open.Add(nameLength); }
                i = end;
                continue;
            }
            if (shown == count) break;
            int len = char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
            sb.Append(s, i, len);
            shown++;
            i += len;
        }
        for (int k = open.Count - 2; k >= 0; k -= 2)
            sb.Append("</").Append(s, open[k], open[k + 1]).Append('>');
        return sb.ToString();
    }

    private static void CloseTag(List<int> open, string s, int nameStart, int nameLength)
    {
        for (int k = open.Count - 2; k >= 0; k -= 2)
        {
            if (open[k + 1] == nameLength && string.CompareOrdinal(s, open[k], s, nameStart, nameLength) == 0)
            {
                open.RemoveRange(k, 2);
                return;
            }
        }
    }

    internal static int CountVisible(string s)
    {
        int n = 0;
        for (int i = 0; i < s.Length;)
        {
            if (TryReadTag(s, i, out int end, out _, out _, out _)) { i = end; continue; }
            i += char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
            n++;
        }
        return n;
    }

    /// <summary>A tag is "&lt;name...&gt;" or "&lt;/name&gt;" with a letter first; anything else is plain text.</summary>
    private static bool TryReadTag(string s, int i, out int end, out bool closing, out int nameStart, out int nameLength)
    {
        end = nameStart = nameLength = 0;
        closing = false;
        if (s[i] != '<') return false;
        int j = i + 1;
        if (j < s.Length && s[j] == '/') { closing = true; j++; }
        if (j >= s.Length || !char.IsAsciiLetter(s[j])) return false;
        nameStart = j;
        while (j < s.Length && (char.IsAsciiLetterOrDigit(s[j]) || s[j] == '-' || s[j] == '_')) j++;
        nameLength = j - nameStart;
        while (j < s.Length && s[j] != '>' && s[j] != '<') j++;
        if (j >= s.Length || s[j] != '>') return false;
        end = j + 1;
        return true;
    }

    protected override void ResetState()
    {
        Getter = null;
        Setter = null;
        Reveal = null;
        _revealing = false;
        EndSetting = "";
        _prefix = "";
        _full = "";
        _visible = 0;
        _shown = -1;
    }

    protected override void ReturnToPool() => Manager!.Texts.Return(this);
}
