/*
 * Turns each input into a row cut after its last field that is not a default; reading stops at the
 * row's end and leaves the rest to the record's defaults, so both methods must keep one field
 * order.
 */
using System.Text.Json;

namespace Roadguard.Game.Replays;

/// <summary>A replay's inputs as rows <c>[frames, kind, x, y, key, n, l]</c>, the fields left at their defaults dropped from the end.</summary>
public sealed class InputListConverter : RowListConverter<ReplayInput>
{
    protected override int FrameOf(in ReplayInput item) => item.F;

    protected override ReplayInput ReadFields(ref Utf8JsonReader reader, int frame, scoped Span<float> kept)
    {
        var input = new ReplayInput(frame, Rows.Char(ref reader));
        if (Rows.End(ref reader)) return input;
        // End has already moved the reader onto the next value, so the Here variant takes that one
        // and the plain call after it advances.
        input = input with { X = Rows.FloatHere(ref reader), Y = Rows.Float(ref reader) };
        if (Rows.End(ref reader)) return input;
        input = input with { Key = Rows.StringHere(ref reader) };
        if (Rows.End(ref reader)) return input;
        input = input with { N = Rows.IntHere(ref reader), L = Rows.Int(ref reader) };
        return Rows.End(ref reader) ? input : throw new JsonException("an input has more than 7 fields");
    }

    protected override void WriteFields(Utf8JsonWriter writer, in ReplayInput i, Span<float> kept)
    {
        writer.WriteStringValue(i.K.ToString());
        // The last non-default group decides the length: a sale of tower 2 gives 4 and writes 0,
        // 0, null, 2, 0 after the kind.
        var fields = i.N != 0 || i.L != 0 ? 4 : i.Key is not null ? 3 : i.X != 0f || i.Y != 0f ? 2 : 1;
        if (fields < 2) return;
        writer.WriteNumberValue(i.X);
        writer.WriteNumberValue(i.Y);
        if (fields < 3) return;
        // Null holds the key's place, or N would be read as the key.
        if (i.Key is null) writer.WriteNullValue();
        else writer.WriteStringValue(i.Key);
        if (fields < 4) return;
        writer.WriteNumberValue(i.N);
        writer.WriteNumberValue(i.L);
    }
}
