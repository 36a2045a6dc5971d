using System.Text.Json;
using System.Text.Json.Serialization;

namespace Roadguard.Game.Replays;

/// <summary>
/// Writes a replay's checks as rows rather than objects, each frame as the frames since the one before: a bare
/// check is <c>[frames, hash]</c>, a whole one adds gold, health, mana, wave, enemies, their hash, towers, their
/// hash, speed and paused (0 or 1). Names repeated a thousand times and growing frame numbers were most of a file.
/// </summary>
public sealed class CheckListConverter : JsonConverter<List<StateCheck>>
{
    private const int Whole = 12;

    public override List<StateCheck> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var list = new List<StateCheck>();
        Rows.Start(ref reader);
        var frame = 0;
        while (Rows.NextRow(ref reader))
        {
            frame = Rows.Step(frame, Rows.Int(ref reader));
            var hash = Rows.UInt(ref reader);
            if (Rows.End(ref reader))
            {
                list.Add(new StateCheck(frame, hash));
                continue;
            }
            var check = new StateCheck(frame, hash, Rows.FloatHere(ref reader), Rows.Int(ref reader), Rows.Int(ref reader), Rows.Int(ref reader),
                Rows.Int(ref reader), Rows.UShort(ref reader), Rows.Int(ref reader), Rows.UShort(ref reader), Rows.Float(ref reader), Rows.Int(ref reader) != 0, Full: true);
            if (!Rows.End(ref reader)) throw new JsonException($"a check has more than {Whole} fields");
            list.Add(check);
        }
        return list;
    }

    public override void Write(Utf8JsonWriter writer, List<StateCheck> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        var frame = 0;
        foreach (var c in value)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(c.F - frame);
            frame = c.F;
            writer.WriteNumberValue(c.H);
            if (c.Full)
            {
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
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}
