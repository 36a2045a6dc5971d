using System.Text.Json;

namespace Roadguard.Game.Replays;

/// <summary>
/// A replay's figure changes as rows <c>[frames, field, step]</c>: the step is the change from the field's last
/// value (gold 543.60004 to 533.60004 is -10), which is short; a field's first value, and a change a step would
/// not give back bit for bit, is written whole under the field plus <see cref="LevelFigures.Count"/>.
/// </summary>
public sealed class FigureListConverter : RowListConverter<FigureChange>
{
    protected override int Kept => LevelFigures.Count;

    protected override int FrameOf(in FigureChange item) => item.F;

    protected override FigureChange ReadFields(ref Utf8JsonReader reader, int frame, scoped Span<float> kept)
    {
        var code = Rows.Int(ref reader);
        if (code is < 0 or >= 2 * LevelFigures.Count) throw new JsonException($"figure {code} is no figure");
        var field = code % LevelFigures.Count;
        var value = Rows.Double(ref reader);
        if (code < LevelFigures.Count && float.IsNaN(kept[field])) throw new JsonException("a figure steps from no value");
        kept[field] = code >= LevelFigures.Count ? (float)value : (float)(kept[field] + value);
        return Rows.End(ref reader) ? new FigureChange(frame, field, kept[field]) : throw new JsonException("a figure change has more than 3 fields");
    }

    protected override void WriteFields(Utf8JsonWriter writer, in FigureChange c, Span<float> kept)
    {
        var last = kept[c.Field];
        var step = (double)c.Value - last;
        if (!float.IsNaN(last) && LevelFigures.Same((float)(last + step), c.Value))
        {
            writer.WriteNumberValue(c.Field);
            writer.WriteNumberValue(step);
        }
        else
        {
            writer.WriteNumberValue(c.Field + LevelFigures.Count);
            writer.WriteNumberValue(c.Value);
        }
        kept[c.Field] = c.Value;
    }
}
