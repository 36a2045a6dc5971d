using System.Text.Json;
using System.Text.Json.Serialization;

namespace Roadguard.Game.Replays;

/// <summary>
/// Writes a replay's figure changes as rows <c>[frames since the one before, field, step]</c>: the step is the
/// change from the field's last value (gold 543.60004 to 533.60004 is -10), which is short; a field's first
/// value, and a change a step would not give back bit for bit, is written whole under the field plus
/// <see cref="LevelFigures.Count"/>.
/// </summary>
public sealed class FigureListConverter : JsonConverter<List<FigureChange>>
{
    public override List<FigureChange> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var list = new List<FigureChange>();
        Span<float> last = stackalloc float[LevelFigures.Count];
        Rows.Start(ref reader);
        var frame = 0;
        while (Rows.NextRow(ref reader))
        {
            frame = Rows.Step(frame, Rows.Int(ref reader));
            var code = Rows.Int(ref reader);
            if (code is < 0 or >= 2 * LevelFigures.Count) throw new JsonException($"figure {code} is no figure");
            var field = code % LevelFigures.Count;
            var value = Rows.Double(ref reader);
            last[field] = code >= LevelFigures.Count ? (float)value : (float)(last[field] + value);
            list.Add(new FigureChange(frame, field, last[field]));
            if (!Rows.End(ref reader)) throw new JsonException("a figure change has more than 3 fields");
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<FigureChange> value, JsonSerializerOptions options)
    {
        Span<float> last = stackalloc float[LevelFigures.Count];
        Span<bool> known = stackalloc bool[LevelFigures.Count];
        writer.WriteStartArray();
        var frame = 0;
        foreach (var c in value)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(c.F - frame);
            frame = c.F;
            var step = (double)c.Value - last[c.Field];
            if (known[c.Field] && LevelFigures.Same((float)(last[c.Field] + step), c.Value))
            {
                writer.WriteNumberValue(c.Field);
                writer.WriteNumberValue(step);
            }
            else
            {
                writer.WriteNumberValue(c.Field + LevelFigures.Count);
                writer.WriteNumberValue(c.Value);
            }
            last[c.Field] = c.Value;
            known[c.Field] = true;
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
