using System.Text.Json;

namespace Roadguard.Game.Replays;

/// <summary>
/// A replay's checks as rows: a bare check is <c>[frames, hash]</c>, a whole one adds gold, health, mana, wave,
/// enemies, their hash, towers, their hash, speed and paused (0 or 1).
/// </summary>
public sealed class CheckListConverter : RowListConverter<StateCheck>
{
    protected override int FrameOf(in StateCheck item) => item.F;

    protected override StateCheck ReadFields(ref Utf8JsonReader reader, int frame, scoped Span<float> kept)
    {
        var hash = Rows.UInt(ref reader);
        if (Rows.End(ref reader)) return new StateCheck(frame, hash);
        var check = new StateCheck(frame, hash, Rows.FloatHere(ref reader), Rows.Int(ref reader), Rows.Int(ref reader), Rows.Int(ref reader),
            Rows.Int(ref reader), Rows.UShort(ref reader), Rows.Int(ref reader), Rows.UShort(ref reader), Rows.Float(ref reader), Rows.Int(ref reader) != 0, Full: true);
        if (!Rows.End(ref reader)) throw new JsonException("a check has more than 12 fields");
        return check;
    }

    protected override void WriteFields(Utf8JsonWriter writer, in StateCheck c, Span<float> kept)
    {
        writer.WriteNumberValue(c.H);
        if (!c.Full) return;
        writer.WriteNumberValue(c.Gold);
        writer.WriteNumberValue(c.Health);
        writer.WriteNumberValue(c.Mana);
        writer.WriteNumberValue(c.Wave);
        writer.WriteNumberValue(c.Enemies);
        writer.WriteNumberValue(c.EnemyHash);
        writer.WriteNumberValue(c.Towers);
        writer.WriteNumberValue(c.TowerHash);
        writer.WriteNumberValue(c.Speed);
        writer.WriteNumberValue(c.Paused ? 1 : 0);
    }
}
