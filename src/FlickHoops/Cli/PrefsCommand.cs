using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using FlickHoops.Engine;

namespace FlickHoops.Cli;

/// <summary>The "prefs" commands: look at, change or clear the stored progress without starting the game.</summary>
public static class PrefsCommand
{
    /// <summary>Runs the command in <paramref name="options"/> against the store in <paramref name="dataDirectory"/>; returns the exit code.</summary>
    public static int Run(CommandLineOptions options, string dataDirectory, TextReader input, TextWriter output, TextWriter error)
    {
        if (options.Command == CommandKind.PrefsDump)
        {
            // Only read: it works on a full disk and beside a running game, and sets nothing aside.
            var entries = PreferenceStore.ReadSnapshot(dataDirectory) ?? [];
            try
            {
                WriteJson(entries, output);
                output.Flush();
            }
            catch (IOException e)
            {
                Program.TryWriteLine(error, $"flickhoops: prefs dump: the output could not be written: {e.Message}");
                return 1;
            }
            return 0;
        }
        // A running game writes its own cached values back over any change made beside it.
        using var folderLock = DataFolderLock.TryTake(dataDirectory);
        if (folderLock is null)
        {
            Program.TryWriteLine(error, "flickhoops: " + DataFolderLock.HeldMessage(dataDirectory, $"close it before prefs {(options.Command == CommandKind.PrefsSet ? "set" : "reset")}"));
            return Program.BadArguments;
        }
        using var store = PreferenceStore.Open(dataDirectory, message => Program.TryWriteLine(error, $"flickhoops: {message}"), line => Program.TryWriteLine(error, $"flickhoops: {line}"));
        switch (options.Command)
        {
            case CommandKind.PrefsSet:
                var key = options.PrefKey!;
                var value = options.PrefValue!;
                if (options.PrefIsText) store.SetString(key, value);
                else store.SetInt(key, int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture));
                return store.HasWriteFailed ? 1 : 0;
            case CommandKind.PrefsReset:
                if (!options.Yes)
                {
                    output.Write($"Delete all saved progress in {dataDirectory}? [y/N] ");
                    output.Flush();
                    var answer = input.ReadLine()?.Trim();
                    if (!string.Equals(answer, "y", StringComparison.OrdinalIgnoreCase) &&
                        !string.Equals(answer, "yes", StringComparison.OrdinalIgnoreCase))
                    {
                        output.WriteLine("Nothing was deleted.");
                        return 1;
                    }
                }
                store.DeleteAll();
                if (store.HasWriteFailed) return 1;
                output.WriteLine("Saved progress cleared.");
                return 0;
            default:
                throw new ArgumentException($"Not a prefs command: {options.Command}", nameof(options));
        }
    }

    /// <summary>One JSON object: integers as numbers, texts as strings, in the store's key order.</summary>
    public static void WriteJson(IReadOnlyList<KeyValuePair<string, object>> entries, TextWriter output)
    {
        using var stream = new MemoryStream();
        // Relaxed escaping keeps Chinese texts readable; the output is never embedded in HTML.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                switch (value)
                {
                    case int i: json.WriteNumber(key, i); break;
                    case string s: json.WriteString(key, s); break;
                    default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }
}
