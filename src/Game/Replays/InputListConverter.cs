using System.Text.Json;
using System.Text.Json.Serialization;

namespace Roadguard.Game.Replays;

/// <summary>
/// Writes a replay's inputs as rows, each frame as the frames since the input before:
/// <c>[frames, kind, x, y, key, n, l]</c> with the fields left at their defaults dropped from the end.
/// </summary>
public sealed class InputListConverter : JsonConverter<List<ReplayInput>>
{
    public override List<ReplayInput> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var list = new List<ReplayInput>();
        Rows.Start(ref reader);
        var frame = 0;
        while (Rows.NextRow(ref reader))
        {
            frame = Rows.Step(frame, Rows.Int(ref reader));
            var input = new ReplayInput(frame, Rows.Char(ref reader));
            if (!Rows.End(ref reader))
            {
                input = input with { X = Rows.FloatHere(ref reader), Y = Rows.Float(ref reader) };
                if (!Rows.End(ref reader))
                {
                    input = input with { Key = Rows.StringHere(ref reader) };
                    if (!Rows.End(ref reader))
                    {
                        input = input with { N = Rows.IntHere(ref reader), L = Rows.Int(ref reader) };
                        if (!Rows.End(ref reader)) throw new JsonException("an input has more than 7 fields");
                    }
                }
            }
            list.Add(input);
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<ReplayInput> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        var frame = 0;
        foreach (var i in value)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(i.F - frame);
            frame = i.F;
            writer.WriteStringValue(i.K.ToString());
            var fields = i.N != 0 || i.L != 0 ? 4 : i.Key is not null ? 3 : i.X != 0f || i.Y != 0f ? 2 : 1;
            if (fields >= 2)
            {
                writer.WriteNumberValue(i.X);
                writer.WriteNumberValue(i.Y);
            }
            if (fields >= 3)
            {
                if (i.Key is null) writer.WriteNullValue();
                else writer.WriteStringValue(i.Key);
            }
            if (fields >= 4)
            {
                writer.WriteNumberValue(i.N);
                writer.WriteNumberValue(i.L);
            }
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
