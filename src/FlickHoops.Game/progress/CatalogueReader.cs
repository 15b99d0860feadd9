/*
 * Turns a catalogue's text into an array of typed rows, in file order, and stops at the first
 * fault. Read drives the work: it loads and parses the text, passes each element through ReadRow
 * for shape and field types, then applies the row's own Check and the id rules. ReadRow takes
 * field names and types from the serializer's metadata, so the row type itself decides what an
 * entry may hold. The remaining helpers word the messages. Nothing is remembered from one call to
 * the next.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace FlickHoops.Game;

/// <summary>
/// Reads one catalogue file: a JSON list of entries, each an object of the row's fields. Every fault becomes
/// one <see cref="CatalogueException"/> naming the file, the entry (its place and id) and the field, so the
/// person editing the file knows where to look without a stack trace.
/// </summary>
internal static class CatalogueReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    /// <summary>
    /// With idsFromOne null, ids need only be unique, and an empty list is accepted. With a number
    /// such as 5, the file must hold exactly five entries whose ids run 1 to 5 in order.
    /// </summary>
    public static T[] Read<T>(string file, JsonTypeInfo<T> info, int? idsFromOne) where T : class, ICatalogueRow
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw Fault(file, null, null, "the file is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Fault(file, null, null, "the file cannot be read: " + e.Message);
        }

        // The elements below are views into this document, so it must stay open until the loop has
        // turned them into rows.
        using var document = ParseDocument(file, text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Array)
            throw Fault(file, null, null, $"expected a list of entries [ {{...}}, ... ], found {Shown(root)}");

        var rows = new T[root.GetArrayLength()];
        // Maps each accepted id to its zero-based place, so that a duplicate's message can name
        // the earlier entry.
        var ids = new Dictionary<int, int>();
        int index = 0;
        foreach (var element in root.EnumerateArray())
        {
            var entry = EntryName(index, element);
            var row = ReadRow(file, entry, element, info);
            // Check runs only after ReadRow has succeeded, so it sees a fully built row and need
            // only judge the values.
            if (row.Check() is { } problem) throw Fault(file, entry, problem.Field, problem.Problem);
            // Tested before the sequence rule, so ids 1, 2, 2 report the clash with entry 2 rather
            // than "expected 3".
            if (ids.TryGetValue(row.Id, out var first))
                throw Fault(file, entry, "id", $"{row.Id} is already the id of entry {first + 1}");
            if (idsFromOne is not null && row.Id != index + 1)
                throw Fault(file, entry, "id", $"expected {index + 1}: the ids run 1, 2, 3... in file order");
            ids[row.Id] = index;
            rows[index++] = row;
        }
        // Four good entries where five are needed pass every test in the loop, so only this count
        // catches them.
        if (idsFromOne is { } count && rows.Length != count)
            throw Fault(file, null, null, $"holds {rows.Length} entries; the game needs exactly {count}");
        return rows;
    }

    private static JsonDocument ParseDocument(string file, string text)
    {
        try
        {
            return JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line
                ? string.Create(CultureInfo.InvariantCulture, $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}")
                : "";
            throw Fault(file, null, null, $"not valid JSON{where}: {Reason(e)}");
        }
    }

    private static T ReadRow<T>(string file, string entry, JsonElement element, JsonTypeInfo<T> info)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Fault(file, entry, null, $"expected an object {{ \"id\": ..., ... }}, found {Shown(element)}");

        // Field by field first, so that the message names the field and says what it should hold.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in element.EnumerateObject())
        {
            // Enumeration yields a repeated name each time, whereas deserializing would by default
            // accept it and let the last value win.
            if (!seen.Add(field.Name)) throw Fault(file, entry, field.Name, "is given twice");
            // Names must match the metadata's JSON names exactly; a difference in case makes the
            // field unknown.
            var property = info.Properties.FirstOrDefault(p => p.Name == field.Name)
                ?? throw Fault(file, entry, field.Name, "unknown field; the fields are " + string.Join(", ", info.Properties.Select(p => p.Name)));
            if (field.Value.ValueKind == JsonValueKind.Null)
            {
                // Where a constructor parameter fills the property, its nullability decides,
                // otherwise the setter's does. An allowed null skips the trial conversion but
                // still counts as given in the check for missing fields.
                if (property.AssociatedParameter?.IsNullable ?? property.IsSetNullable) continue;
                throw Fault(file, entry, field.Name, $"must not be null; expected {Expected(property.PropertyType)}");
            }
            try
            {
                // The result is dropped: this only proves that the value converts, so a failure
                // can be tied to this field. The row itself is built at the end.
                field.Value.Deserialize(info.Options.GetTypeInfo(property.PropertyType));
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                throw Fault(file, entry, field.Name, $"expected {Expected(property.PropertyType)}, found {Shown(field.Value)}");
            }
        }
        foreach (var property in info.Properties)
        {
            // A constructor parameter without a default makes its field required; one with a
            // default may be left out.
            bool required = property.IsRequired || property.AssociatedParameter is { HasDefaultValue: false };
            if (required && !seen.Contains(property.Name)) throw Fault(file, entry, property.Name, "is missing");
        }

        try
        {
            return element.Deserialize(info) ?? throw Fault(file, entry, null, "is empty");
        }
        catch (JsonException e)
        {
            // Whatever the checks above did not foresee still names its place.
            throw Fault(file, entry, FieldOf(e.Path), Reason(e));
        }
    }

    private static string EntryName(int index, JsonElement element)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"entry {index + 1}");
        // The element is not yet validated, and TryGetProperty throws on anything but an object,
        // so the kind is tested first. Raw text lets even an id that is no valid int be shown, as
        // in "entry 3 (id 7)".
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("id", out var id) && id.ValueKind == JsonValueKind.Number)
            name += $" (id {id.GetRawText()})";
        return name;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside a ??
    /// expression and the compiler sees that the path ends there.
    /// </summary>
    private static CatalogueException Fault(string file, string? entry, string? field, string problem)
    {
        var place = file;
        if (entry is not null) place += ", " + entry;
        if (field is not null) place += $", field \"{field}\"";
        return new CatalogueException($"{place}: {problem}");
    }

    private static string Expected(Type type)
    {
        // Nullable types are generic, so without this step an int? would be described as a list.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)) return "a whole number";
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal)) return "a number";
        if (type == typeof(string)) return "a text in quotes";
        if (type == typeof(bool)) return "true or false";
        if (type.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(type));
        if (type.IsArray || type.IsGenericType) return "a list [ ... ]";
        return "an object { ... }";
    }

    private static string Shown(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => Quoted(value.GetString() ?? ""),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    /// <summary>
    /// Keeps a long value from flooding the one-line message: 41 characters show as the first 40
    /// and "...".
    /// </summary>
    private static string Quoted(string text) => "\"" + (text.Length > 40 ? text[..40] + "..." : text) + "\"";

    /// <summary>The exception's own words without the position it appends (already said in ours).</summary>
    private static string Reason(JsonException e)
    {
        var message = e.Message;
        // Each pass cuts at the first match, so the text ends before whichever marker comes
        // earlier. A message that starts with a marker is kept, as cutting it would leave nothing.
        foreach (var tail in new[] { " Path:", " LineNumber:" })
        {
            int cut = message.IndexOf(tail, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message.Trim();
    }

    /// <summary>
    /// Turns the serializer's path into a field name: "$.spots[2]" gives "spots[2]", while the bare
    /// root "$" gives null, so the message names no field.
    /// </summary>
    private static string? FieldOf(string? path) =>
        path is null || path == "$" ? null : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;
}
