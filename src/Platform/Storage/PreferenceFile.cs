/*
 * Turns preference entries into the JSON bytes kept on disk and back, refusing bytes whose
 * contents do not add up. PreferenceStore.Save calls Serialize, and PreferenceLoader calls
 * TryParse, treating a false result as a damaged file to be set aside. Both directions go through
 * Checksum, which hashes the output of WriteEntries, the same method that writes the visible list.
 * A change to that method's output or to the shared encoder can therefore make files already on
 * disk fail their check.
 */
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Roadguard.Platform.Storage;

/// <summary>
/// The on-disk form of the preference store:
/// <code>
/// { "version": 1,
///   "entries": [ { "key": "coins", "type": "int", "value": 120 }, { "key": "name", "type": "string", "value": "Ana" } ],
///   "checksum": "&lt;SHA-256 hex of the canonical entries&gt;" }
/// </code>
/// The canonical entries are the compact JSON of the entries array in ordinal key order, so the checksum
/// does not depend on indentation or on the order a hand edit left them in.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// Written into each file and also the highest version TryParse accepts. The checksum covers
    /// only the entries, not this number.
    /// </summary>
    public const int Version = 1;

    // Readable text for players who open the file; the file is never embedded in HTML, so relaxed escaping is safe.
    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <summary>
    /// The entries must arrive in ordinal key order. TryParse recomputes the checksum from an
    /// ordinally sorted dictionary, so a file written in another order would be rejected when next
    /// loaded.
    /// </summary>
    public static byte[] Serialize(IReadOnlyCollection<KeyValuePair<string, PreferenceEntry>> sortedEntries)
    {
        using var buffer = new MemoryStream();
        // The inner scope disposes the writer, which flushes its pending JSON into the buffer
        // before the final newline is added.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = Encoder }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WritePropertyName("entries");
            WriteEntries(w, sortedEntries);
            w.WriteString("checksum", Checksum(sortedEntries));
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a file's bytes; on failure says why in words fit for the log.</summary>
    public static bool TryParse(byte[] bytes, out SortedDictionary<string, PreferenceEntry> entries, out string problem)
    {
        // Filled as parsing proceeds, so after a failure it may hold some entries; use it only
        // when the result is true.
        entries = new SortedDictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("the top level is not an object", out problem);
            // Zero, negatives, fractions such as 1.5 and numbers beyond the int range all fail
            // here.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var v) || v < 1)
                return Fail("it has no valid format version", out problem);
            if (v > Version) return Fail($"it has format version {v}, newer than this game knows ({Version})", out problem);
            if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
                return Fail("it has no entries list", out problem);
            foreach (var item in list.EnumerateArray())
            {
                if (!TryReadEntry(item, out var key, out var entry)) return Fail("an entry is malformed", out problem);
                // Keys compare ordinally, so "coins" and "Coins" can coexist, while a repeated key
                // fails the whole file instead of letting one value win.
                if (!entries.TryAdd(key, entry)) return Fail($"the key \"{key}\" appears twice", out problem);
            }
            if (!root.TryGetProperty("checksum", out var sum) || sum.ValueKind != JsonValueKind.String)
                return Fail("it has no checksum", out problem);
            // The hash comes from the parsed entries, not the raw bytes: changing coins from 120
            // to 999 by hand fails, but reindenting passes. Upper-case hex is accepted too.
            if (!string.Equals(sum.GetString(), Checksum(entries), StringComparison.OrdinalIgnoreCase))
                return Fail("its checksum does not match its entries", out problem);
        }
        catch (JsonException e)
        {
            return Fail($"it is not valid JSON ({e.Message})", out problem);
        }
        problem = "";
        return true;
    }

    private static bool Fail(string why, out string problem)
    {
        problem = why;
        return false;
    }

    /// <summary>
    /// The declared type must agree with the JSON value: "int" with the text "120" or with
    /// 3000000000 is malformed, as is an unknown type. Extra properties are ignored.
    /// </summary>
    private static bool TryReadEntry(JsonElement item, out string key, out PreferenceEntry entry)
    {
        key = "";
        entry = default;
        if (item.ValueKind != JsonValueKind.Object
            || !item.TryGetProperty("key", out var k) || k.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("value", out var value))
            return false;
        key = k.GetString()!;
        switch (t.GetString())
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                entry = PreferenceEntry.Of(i);
                return true;
            case "string" when value.ValueKind == JsonValueKind.String:
                entry = PreferenceEntry.Of(value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static string Checksum(IEnumerable<KeyValuePair<string, PreferenceEntry>> sortedEntries)
    {
        using var buffer = new MemoryStream();
        // Indentation stays off here, giving hash input such as
        // [{"key":"coins","type":"int","value":120}]. Disposing the writer flushes it before the
        // buffer is hashed.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = Encoder }))
            WriteEntries(w, sortedEntries);
        return Convert.ToHexStringLower(SHA256.HashData(buffer.ToArray()));
    }

    /// <summary>
    /// Property order (key, type, value) is part of what is hashed. No entries give an empty array,
    /// which still has a checksum.
    /// </summary>
    private static void WriteEntries(Utf8JsonWriter w, IEnumerable<KeyValuePair<string, PreferenceEntry>> sortedEntries)
    {
        w.WriteStartArray();
        foreach (var (key, entry) in sortedEntries)
        {
            w.WriteStartObject();
            w.WriteString("key", key);
            if (entry.IsInt)
            {
                w.WriteString("type", "int");
                w.WriteNumber("value", entry.Int);
            }
            else
            {
                w.WriteString("type", "string");
                w.WriteString("value", entry.Text);
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
