namespace FlickHoops.Engine;

/// <summary>Character classes for measuring and line breaking.</summary>
internal static class TextChars
{
    /// <summary>CJK ideographs, kana, hangul and full-width forms: one em wide, and a line may break beside them.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F'
        or >= '\u2E80' and <= '\uA4CF'
        or >= '\uAC00' and <= '\uD7A3'
        or >= '\uF900' and <= '\uFAFF'
        or >= '\uFE30' and <= '\uFE4F'
        or >= '\uFF00' and <= '\uFF60'
        or >= '\uFFE0' and <= '\uFFE6';

    /// <summary>Closing punctuation that must not start a line (it stays with the character before it).</summary>
    public static bool IsNoBreakBefore(char c) =>
        c is '，' or '。' or '、' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '》' or '】' or '…'
        or ',' or '.' or '!' or '?' or ':' or ';' or ')';
}
