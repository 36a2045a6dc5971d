using System.Text.Json;

namespace Roadguard.Game.Replays;

/// <summary>Reads the rows a replay writes its lists as (an array of arrays), refusing anything else as damage.</summary>
internal static class Rows
{
    public static void Start(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a list is not an array");
    }

    /// <summary>Moves into the next row; false at the list's end.</summary>
    public static bool NextRow(ref Utf8JsonReader reader)
    {
        Read(ref reader);
        if (reader.TokenType == JsonTokenType.EndArray) return false;
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a row is not an array");
        return true;
    }

    /// <summary>Moves to the row's next field; true (and the row done) when there is none.</summary>
    public static bool End(ref Utf8JsonReader reader)
    {
        Read(ref reader);
        return reader.TokenType == JsonTokenType.EndArray;
    }

    public static int Int(ref Utf8JsonReader reader)
    {
        Next(ref reader, JsonTokenType.Number);
        return reader.TryGetInt32(out var v) ? v : throw new JsonException("a field is out of range");
    }

    public static uint UInt(ref Utf8JsonReader reader)
    {
        Next(ref reader, JsonTokenType.Number);
        return reader.TryGetUInt32(out var v) ? v : throw new JsonException("a field is out of range");
    }

    public static ushort UShort(ref Utf8JsonReader reader)
    {
        Next(ref reader, JsonTokenType.Number);
        return reader.TryGetUInt16(out var v) ? v : throw new JsonException("a field is out of range");
    }

    public static float Float(ref Utf8JsonReader reader)
    {
        Next(ref reader, JsonTokenType.Number);
        return reader.TryGetSingle(out var v) && float.IsFinite(v) ? v : throw new JsonException("a field is out of range");
    }

    public static double Double(ref Utf8JsonReader reader)
    {
        Next(ref reader, JsonTokenType.Number);
        return reader.TryGetDouble(out var v) && double.IsFinite(v) ? v : throw new JsonException("a field is out of range");
    }

    public static char Char(ref Utf8JsonReader reader)
    {
        Next(ref reader, JsonTokenType.String);
        var s = reader.GetString();
        return s is { Length: 1 } ? s[0] : throw new JsonException("a kind is not one letter");
    }

    /// <summary>The field just moved to as a number.</summary>
    public static float FloatHere(ref Utf8JsonReader reader)
    {
        Is(ref reader, JsonTokenType.Number);
        return reader.TryGetSingle(out var v) && float.IsFinite(v) ? v : throw new JsonException("a field is out of range");
    }

    public static int IntHere(ref Utf8JsonReader reader)
    {
        Is(ref reader, JsonTokenType.Number);
        return reader.TryGetInt32(out var v) ? v : throw new JsonException("a field is out of range");
    }

    /// <summary>The field just moved to as a string, or null.</summary>
    public static string? StringHere(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        Is(ref reader, JsonTokenType.String);
        return reader.GetString();
    }

    private static void Next(ref Utf8JsonReader reader, JsonTokenType kind)
    {
        Read(ref reader);
        Is(ref reader, kind);
    }

    private static void Is(ref Utf8JsonReader reader, JsonTokenType kind)
    {
        if (reader.TokenType != kind) throw new JsonException($"a field is {reader.TokenType}, not {kind}");
    }

    private static void Read(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("the list ends early");
    }

    /// <summary>A frame moved on by a row's step, refused when the step is negative or runs past any level.</summary>
    public static int Step(int frame, int step) =>
        step < 0 ? throw new JsonException("rows out of order (a frame step back)")
        : step <= int.MaxValue - frame ? frame + step : throw new JsonException("a frame step is out of range");
}
