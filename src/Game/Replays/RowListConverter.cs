using System.Text.Json;
using System.Text.Json.Serialization;

namespace Roadguard.Game.Replays;

/// <summary>
/// Writes one of a replay's lists as rows rather than objects, each starting with its frame as the frames since
/// the row before: names repeated a thousand times and growing frame numbers were most of a file. A list may
/// keep a few figures while it is read or written (the last value of each, for rows that hold steps).
/// </summary>
public abstract class RowListConverter<T> : JsonConverter<List<T>>
{
    /// <summary>How many figures the list keeps while read or written; they start as NaN, for "none yet".</summary>
    protected virtual int Kept => 0;

    protected abstract int FrameOf(in T item);

    /// <summary>Writes the row's fields after its frame step.</summary>
    protected abstract void WriteFields(Utf8JsonWriter writer, in T item, Span<float> kept);

    /// <summary>Reads the row's fields after its frame step, through the row's end.</summary>
    protected abstract T ReadFields(ref Utf8JsonReader reader, int frame, scoped Span<float> kept);

    public sealed override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var list = new List<T>();
        Span<float> kept = stackalloc float[Kept];
        kept.Fill(float.NaN);
        Rows.Start(ref reader);
        var frame = 0;
        while (Rows.NextRow(ref reader))
        {
            frame = Rows.Step(frame, Rows.Int(ref reader));
            list.Add(ReadFields(ref reader, frame, kept));
        }
        return list;
    }

    public sealed override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        Span<float> kept = stackalloc float[Kept];
        kept.Fill(float.NaN);
        writer.WriteStartArray();
        var frame = 0;
        foreach (var item in value)
        {
            writer.WriteStartArray();
            var at = FrameOf(item);
            writer.WriteNumberValue(at - frame);
            frame = at;
            WriteFields(writer, item, kept);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
