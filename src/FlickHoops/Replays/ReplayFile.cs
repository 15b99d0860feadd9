/*
 * Turns a recorded match into JSON bytes and back, refusing input that does not hold together.
 * Writing goes through ToBytes, which lays out the fields and then has SealDigest put a hash into
 * the last one. Reading goes from Load, which bounds the size, to Parse, which checks the marker,
 * format, version and digest in that order, and then to Reader.Build, which checks the values and
 * makes the record. ToBytes and Reader.Build share field names and array shapes by convention
 * only, so a change to one needs the same change in the other. Failed checks surface as
 * ReplayException with a one-line message.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Hosting;

namespace FlickHoops.Replays;

/// <summary>
/// One recorded match: how the run that played it started (seed, language, host, stored progress, calendar) and
/// everything fed to it from its first frame to the frame the match ended (each frame's time, window size,
/// input in the <c>--input</c> form, focus changes, the host's answers), with the match's mode, final score and
/// shots. Played again with the same build, the run repeats exactly.
/// </summary>
public sealed record ReplayFile
{
    public const string Magic = "flickhoops-replay";
    public const int Format = 1;

    /// <summary>The largest file read, in bytes (an hour of play is a few MiB).</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>
    /// Parse compares this with the running version by exact string equality, so a replay from any
    /// differing version string is refused.
    /// </summary>
    public required string Version { get; init; }
    public int Seed { get; init; } = 1;
    public string? Language { get; init; }

    /// <summary>The system's language as the game read it (it decides the language when neither --lang nor the settings do).</summary>
    public string SystemLanguage { get; init; } = "";
    public HostMode Host { get; init; } = HostMode.Simulated;
    public bool Dev { get; init; }
    public string? Match { get; init; }
    public long CalendarTicks { get; init; }
    public DateTime RecordedAt { get; init; }
    /// <summary>
    /// Values are boxed int or string and nothing else: ToBytes and ReplayFeed.Create test for int
    /// and cast the rest to string, so another type would throw there.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, object>> Store { get; init; } = [];
    public required string Mode { get; init; }
    /// <summary>
    /// ReplayFeed takes the score only from the match end that carries this number, so an earlier
    /// match ending in the same run is ignored.
    /// </summary>
    public int MatchNumber { get; init; } = 1;
    public int Score { get; init; }
    /// <summary>
    /// Index of the frame where the match begins within the run. With 1000 frames and a start of
    /// 100, the progress line spans 900 frames.
    /// </summary>
    public int StartFrame { get; init; }
    public float[] FrameTimes { get; init; } = [];
    /// <summary>
    /// The first entry must be for frame 0, because ReplayFeed.Create takes the starting screen
    /// size from it.
    /// </summary>
    public FrameSize[] Sizes { get; init; } = [];
    public FocusChange[] Focus { get; init; } = [];
    /// <summary>
    /// Filled for writing only. Reader.Build leaves it empty and puts the parsed events in Script,
    /// which is what ReplayFeed plays.
    /// </summary>
    public InputEvent[] Input { get; init; } = [];
    /// <summary>
    /// Order matters: ReplayFeed compares each answer of the replayed run with the next unmatched
    /// entry here, including its frame.
    /// </summary>
    public HostAnswer[] Answers { get; init; } = [];
    public ShotMark[] Shots { get; init; } = [];

    /// <summary>
    /// Derived from the times, so the count cannot disagree with them in memory; the "frames"
    /// number in the file is checked against the data when read.
    /// </summary>
    public int Frames => FrameTimes.Length;

    /// <summary>The file's bytes: JSON with a SHA-256 of its own text (the digest field zeroed) as its last field.</summary>
    public byte[] ToBytes()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("replay", Magic);
            w.WriteNumber("format", Format);
            w.WriteString("version", Version);
            w.WriteString("recordedAt", RecordedAt.ToString("o", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteNumber("seed", Seed);
            if (Language is null) w.WriteNull("language"); else w.WriteString("language", Language);
            w.WriteString("systemLanguage", SystemLanguage);
            w.WriteString("host", Host == HostMode.Simulated ? "simulated" : "none");
            w.WriteBoolean("dev", Dev);
            if (Match is null) w.WriteNull("match"); else w.WriteString("match", Match);
            w.WriteNumber("calendar", CalendarTicks);
            w.WriteStartObject("store");
            foreach (var (key, value) in Store)
            {
                if (value is int n) w.WriteNumber(key, n);
                else w.WriteString(key, (string)value);
            }
            w.WriteEndObject();
            w.WriteString("mode", Mode);
            w.WriteNumber("matchNumber", MatchNumber);
            w.WriteNumber("score", Score);
            w.WriteNumber("startFrame", StartFrame);
            // Each time is stored as its four raw bytes, little-endian on any machine, so the
            // exact float comes back without decimal rounding. Frame i sits at offset 4 * i: three
            // frames make 12 bytes, with frame 2 at offset 8.
            var times = new byte[FrameTimes.Length * 4];
            for (int i = 0; i < FrameTimes.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(times.AsSpan(i * 4), FrameTimes[i]);
            w.WriteNumber("frames", FrameTimes.Length);
            w.WriteBase64String("frameTimes", times);
            w.WriteStartArray("sizes");
            foreach (var s in Sizes) { w.WriteStartArray(); w.WriteNumberValue(s.Frame); w.WriteNumberValue(s.Width); w.WriteNumberValue(s.Height); w.WriteEndArray(); }
            w.WriteEndArray();
            w.WriteStartArray("focus");
            foreach (var f in Focus) { w.WriteStartArray(); w.WriteNumberValue(f.Frame); w.WriteBooleanValue(f.Paused); w.WriteEndArray(); }
            w.WriteEndArray();
            w.WriteStartArray("input");
            // Each event's JSON line goes in unchanged as one array element; Reader.Build takes
            // the elements' raw text and joins it into lines again for InputScript.
            foreach (var e in Input) w.WriteRawValue(e.ToJsonLine());
            w.WriteEndArray();
            w.WriteStartArray("answers");
            foreach (var a in Answers)
            {
                w.WriteStartArray();
                w.WriteNumberValue(a.Frame);
                w.WriteStringValue(a.Target);
                w.WriteStringValue(a.Method);
                if (a.Argument is null) w.WriteNullValue(); else w.WriteStringValue(a.Argument);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteStartArray("shots");
            foreach (var s in Shots) { w.WriteStartArray(); w.WriteNumberValue(s.X); w.WriteNumberValue(s.Z); w.WriteNumberValue((int)s.Outcome); w.WriteEndArray(); }
            w.WriteEndArray();
            // Holds the place at its final length, so that SealDigest can overwrite it without
            // moving other bytes. It must stay the last field, since SealDigest searches from the
            // end.
            w.WriteString("digest", ZeroDigest);
            w.WriteEndObject();
        }
        // Taken only after the using block has disposed the writer, which flushes its remaining
        // output into the buffer.
        var bytes = buffer.ToArray();
        SealDigest(bytes);
        return bytes;
    }

    /// <summary>
    /// SHA-256 gives 32 bytes, written as two hex digits each, hence 64 characters.
    /// </summary>
    private static readonly string ZeroDigest = new('0', 64);
    /// <summary>
    /// Matched byte for byte, without spaces, as the writer emits it. A file reformatted with a
    /// space after the colon would no longer be found to have a digest.
    /// </summary>
    private static readonly byte[] DigestField = Encoding.UTF8.GetBytes("\"digest\":\"");

    /// <summary>Writes the digest over the bytes with the digest zeroed; returns false when there is no digest field.</summary>
    private static bool SealDigest(byte[] bytes, bool check = false)
    {
        // The last match is the one wanted, because the store may hold a key of the same name
        // earlier in the text. The length test below keeps the 64-byte slot inside the array.
        int at = bytes.AsSpan().LastIndexOf(DigestField);
        if (at < 0 || at + DigestField.Length + 64 > bytes.Length) return false;
        var slot = bytes.AsSpan(at + DigestField.Length, 64);
        var found = Encoding.ASCII.GetString(slot);
        // The hash covers the whole array with the slot zeroed, in writing and checking alike;
        // hashing with the old digest in place could not give the same result.
        Encoding.ASCII.GetBytes(ZeroDigest, slot);
        var digest = Convert.ToHexStringLower(SHA256.HashData(bytes));
        // Checking puts the found digest back, while sealing leaves the new one in the slot.
        Encoding.ASCII.GetBytes(check ? found : digest, slot);
        return !check || string.Equals(found, digest, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads and checks a replay completely (nothing is played from a file that is not whole).
    /// </summary>
    /// <exception cref="ReplayException">The file is empty, cut short, damaged, not a replay, or from another version; the message says which in one line.</exception>
    public static ReplayFile Load(string path, string expectedVersion)
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Refuses an oversized file before reading it. The ReplayException passes the catch
            // below, which takes only IO and access errors.
            if (stream.CanSeek && stream.Length > MaxBytes) throw new ReplayException($"the file is larger than {MaxBytes / (1024 * 1024)} MiB, too large for a replay");
            var memory = new MemoryStream();
            var chunk = new byte[1 << 16];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                // Counted again while reading, since the length may be unknown for a stream that
                // cannot seek, or may grow because the file is opened with write sharing.
                if (memory.Length + read > MaxBytes) throw new ReplayException($"the file is larger than {MaxBytes / (1024 * 1024)} MiB, too large for a replay");
                memory.Write(chunk, 0, read);
            }
            bytes = memory.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"cannot read it: {e.Message}");
        }
        return Parse(bytes, expectedVersion);
    }

    /// <summary>
    /// The checks run from general to specific so that the message names the real cause: a file
    /// from another version is reported as such before its digest or fields are judged.
    /// </summary>
    public static ReplayFile Parse(byte[] bytes, string expectedVersion)
    {
        if (bytes.AsSpan().Trim(" \t\r\n"u8).Length == 0) throw new ReplayException("the file is empty, not a replay");
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException)
        {
            // The text could not be parsed, so the raw bytes are searched for the marker. ToBytes
            // puts it at offset 11, right after {"replay":", so a truncated replay still shows it
            // within the first 64 bytes.
            bool looksLikeOne = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(Magic)) is >= 0 and < 64;
            throw new ReplayException(looksLikeOne ? "the replay is cut short or damaged" : "not a replay (the file is not JSON)");
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("replay", out var magic) || magic.ValueKind != JsonValueKind.String || magic.GetString() != Magic)
                throw new ReplayException("not a replay (JSON, but not a FlickHoops replay)");
            var r = new Reader(root);
            // A number from 1 to 1000 other than the current format gets this message; 0, 1001 or
            // a text is reported by Int as a damaged field.
            if (r.Int("format", 1, 1000) != Format) throw new ReplayException($"a replay of format {r.Int("format", 1, 1000)}, which this version cannot play");
            var version = r.String("version");
            if (version != expectedVersion) throw new ReplayException($"recorded by another version of the game ({version}); this is {expectedVersion}");
            // SealDigest writes into the array it is given, and the parsed document still reads
            // from the original bytes, so it works on a copy. This catches damage that leaves
            // valid JSON, such as one changed character in the frame times.
            if (!SealDigest((byte[])bytes.Clone(), check: true)) throw new ReplayException("the replay is damaged (its digest does not match its contents)");
            return r.Build(version);
        }
    }

    /// <summary>Field by field, strictly: every value present, of its type and in its range.</summary>
    private sealed class Reader(JsonElement root)
    {
        private JsonElement Get(string name) =>
            root.TryGetProperty(name, out var v) ? v : throw new ReplayException($"the replay is damaged (field '{name}' is missing)");

        private static ReplayException Bad(string name, string what) => new($"the replay is damaged (field '{name}' {what})");

        public int Int(string name, int min, int max) => IntOf(Get(name), name, min, max);

        /// <summary>
        /// The kind is tested first because TryGetInt32 throws on a value that is not a number. It
        /// returns false for 2.5 or for a number beyond 32 bits, and both bounds are inclusive.
        /// </summary>
        private static int IntOf(JsonElement v, string name, int min, int max) =>
            v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) && n >= min && n <= max ? n : throw Bad(name, $"is not a whole number from {min} to {max}");

        public string String(string name)
        {
            var v = Get(name);
            return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad(name, "is not a text");
        }

        private string? OptionalString(string name)
        {
            var v = Get(name);
            return v.ValueKind == JsonValueKind.Null ? null : v.ValueKind == JsonValueKind.String ? v.GetString() : throw Bad(name, "is not a text");
        }

        private JsonElement Array(string name)
        {
            var v = Get(name);
            return v.ValueKind == JsonValueKind.Array ? v : throw Bad(name, "is not a list");
        }

        public ReplayFile Build(string version)
        {
            var recordedAt = DateTime.TryParse(String("recordedAt"), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out var at)
                ? at : throw Bad("recordedAt", "is not a date");
            var host = String("host") switch { "simulated" => HostMode.Simulated, "none" => HostMode.None, _ => throw Bad("host", "is not simulated or none") };
            var dev = Get("dev").ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Bad("dev", "is not true or false") };
            var calendar = Get("calendar");
            // The range is that of DateTime, whose constructor in ReplayFeed.Create throws on
            // ticks outside it.
            if (calendar.ValueKind != JsonValueKind.Number || !calendar.TryGetInt64(out long ticks) || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
                throw Bad("calendar", "is not a moment");
            var language = OptionalString("language");
            // Only the normalized spelling is accepted: a name that Normalize would change is
            // refused rather than corrected. The match kind below follows the same rule.
            if (language is not null && Cli.LanguageNames.Normalize(language) != language) throw Bad("language", "is not a language of the game");
            var match = OptionalString("match");
            if (match is not null && Cli.MatchKinds.Normalize(match) != match) throw Bad("match", "is not a match kind");

            var store = new List<KeyValuePair<string, object>>();
            var storeValue = Get("store");
            if (storeValue.ValueKind != JsonValueKind.Object) throw Bad("store", "is not an object");
            foreach (var p in storeValue.EnumerateObject())
            {
                object value = p.Value.ValueKind switch
                {
                    JsonValueKind.Number when p.Value.TryGetInt32(out int n) => n,
                    JsonValueKind.String => p.Value.GetString()!,
                    _ => throw Bad("store", $"has a value for '{p.Name}' that is neither a whole number nor a text"),
                };
                store.Add(new(p.Name, value));
            }

            int frames = Int("frames", 1, 100_000_000);
            byte[] raw;
            try { raw = Get("frameTimes").GetBytesFromBase64(); }
            catch (Exception e) when (e is FormatException or InvalidOperationException) { throw Bad("frameTimes", "is not base64"); }
            // Ties the declared count to the data: 3 frames need exactly 12 bytes, so 13 bytes are
            // refused too, although the message rounds down to whole frames.
            if (raw.Length != frames * 4) throw Bad("frameTimes", $"holds {raw.Length / 4} frames, not {frames}");
            var times = new float[frames];
            for (int i = 0; i < frames; i++)
            {
                times[i] = BinaryPrimitives.ReadSingleLittleEndian(raw.AsSpan(i * 4));
                // Times are seconds and also move the replay's calendar, so NaN, infinity and
                // negative values are refused, as is a frame longer than an hour. Zero is allowed.
                if (!float.IsFinite(times[i]) || times[i] < 0 || times[i] > 3600) throw Bad("frameTimes", $"has an impossible frame time at frame {i}");
            }
            // Frames count from 0, so with 600 frames the entries below may refer to frames 0 to
            // 599.
            int last = frames - 1;

            var sizes = new List<FrameSize>();
            foreach (var s in Array("sizes").EnumerateArray())
            {
                if (s.ValueKind != JsonValueKind.Array || s.GetArrayLength() != 3) throw Bad("sizes", "has an entry that is not [frame, width, height]");
                sizes.Add(new FrameSize(IntOf(s[0], "sizes", 0, last), IntOf(s[1], "sizes", 1, Cli.CommandLine.MaxWindowSide), IntOf(s[2], "sizes", 1, Cli.CommandLine.MaxWindowSide)));
            }
            if (sizes.Count == 0 || sizes[0].Frame != 0) throw Bad("sizes", "does not start at frame 0");
            var focus = new List<FocusChange>();
            foreach (var f in Array("focus").EnumerateArray())
            {
                if (f.ValueKind != JsonValueKind.Array || f.GetArrayLength() != 2 || f[1].ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    throw Bad("focus", "has an entry that is not [frame, paused]");
                focus.Add(new FocusChange(IntOf(f[0], "focus", 0, last), f[1].GetBoolean()));
            }
            // InputScript.Parse expects one event per line, so the array elements are joined with
            // newlines; an empty list gives an empty text.
            var lines = new StringBuilder();
            foreach (var e in Array("input").EnumerateArray()) lines.Append(e.GetRawText()).Append('\n');
            InputScript script;
            try { script = InputScript.Parse(lines.ToString()); }
            catch (FormatException e) { throw Bad("input", $"is not valid input ({e.Message})"); }
            var answers = new List<HostAnswer>();
            foreach (var a in Array("answers").EnumerateArray())
            {
                if (a.ValueKind != JsonValueKind.Array || a.GetArrayLength() != 4 || a[1].ValueKind != JsonValueKind.String || a[2].ValueKind != JsonValueKind.String
                    || a[3].ValueKind is not (JsonValueKind.String or JsonValueKind.Null))
                    throw Bad("answers", "has an entry that is not [frame, object, method, argument]");
                answers.Add(new HostAnswer(IntOf(a[0], "answers", 0, last), a[1].GetString()!, a[2].GetString()!, a[3].ValueKind == JsonValueKind.Null ? null : a[3].GetString()));
            }
            var shots = new List<ShotMark>();
            foreach (var s in Array("shots").EnumerateArray())
            {
                if (s.ValueKind != JsonValueKind.Array || s.GetArrayLength() != 3 || !s[0].TryGetSingle(out float x) || !s[1].TryGetSingle(out float z) || !float.IsFinite(x) || !float.IsFinite(z))
                    throw Bad("shots", "has an entry that is not [x, z, outcome]");
                // A cast to an enum accepts any number, so the range 0 to 3 is enforced here and
                // must grow if ShotOutcome gains values.
                shots.Add(new ShotMark(x, z, (ShotOutcome)IntOf(s[2], "shots", 0, 3)));
            }
            int start = Int("startFrame", 0, last);
            var file = new ReplayFile
            {
                Version = version,
                RecordedAt = recordedAt,
                Seed = Int("seed", int.MinValue, int.MaxValue),
                Language = language,
                SystemLanguage = String("systemLanguage"),
                Host = host,
                Dev = dev,
                Match = match,
                CalendarTicks = ticks,
                Store = store,
                Mode = String("mode"),
                MatchNumber = Int("matchNumber", 1, int.MaxValue),
                Score = Int("score", int.MinValue, int.MaxValue),
                StartFrame = start,
                FrameTimes = times,
                Sizes = [.. sizes],
                Focus = [.. focus],
                Answers = [.. answers],
                Shots = [.. shots],
            };
            // ReplayLibrary builds file names and search patterns from the mode, so separators,
            // wildcards and the hyphen that divides "best-MODE-SCORE" are kept out.
            if (file.Mode.Length is 0 or > 64 || !file.Mode.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) throw Bad("mode", "is not a mode name");
            return file with { Script = script };
        }
    }

    /// <summary>The input as read back from a file, ready to feed frame by frame (null on a file being written).</summary>
    public InputScript? Script { get; init; }
}
