/*
 * Turns one level plan into the text of a level file, building the JSON by hand so that line
 * breaks stay under its control. Write asks LayoutMaker for the ground and WaveMaker for the
 * waves, then appends the fields in order through Field and List, with P and F formatting points
 * and numbers. Both helpers end their output with a comma, so the waves list, which is written
 * without one, has to stay last. Nothing is saved here; the caller gets the string.
 */
using Roadguard.Content.Levels;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Roadguard.LevelBot.Campaign;

/// <summary>Writes a planned level as a level file, one road, pad row or group to a line so a person can read and edit it.</summary>
public static class LevelWriter
{
    /// <summary>
    /// Pressure goes only to WaveMaker and the header line; the layout is made from the plan alone.
    /// </summary>
    public static string Write(LevelPlan plan, float pressure)
    {
        var layout = LayoutMaker.Make(plan);
        var waves = WaveMaker.Make(plan, pressure);
        var s = new StringBuilder();
        s.AppendLine("{");
        // JSON itself has no comments, so whatever parses the file must be set to skip them, and
        // Describe must stay on one line.
        s.AppendLine($"  // {Describe(plan)} Made by the level tool at pressure {F(pressure)}.");
        Field(s, "index", plan.Number.ToString(CultureInfo.InvariantCulture));
        Field(s, "title", JsonSerializer.Serialize(plan.Title));
        // The enum's number is the index into RegionNames, so the two must keep the same order.
        Field(s, "region", JsonSerializer.Serialize(LevelFileReader.RegionNames[(int)plan.Region]));
        Field(s, "level", (plan.Number - 1).ToString(CultureInfo.InvariantCulture));
        Field(s, "startingGold", plan.StartingGold.ToString(CultureInfo.InvariantCulture));
        Field(s, "maxHealth", "10");
        var n = plan.Waves;
        // The thresholds follow the wave count: 10 waves give [8, 9, 10].
        Field(s, "starThreshold", $"[{n - 2}, {n - 1}, {n}]");
        Field(s, "maxTower", plan.MaxTower.ToString(CultureInfo.InvariantCulture));
        Field(s, "Block", plan.PathFinding ? "3" : "0");
        // A family the campaign has not brought yet is closed by its conditions: no button, no upgrade.
        if (!plan.ArrowBranches) Field(s, "NormalTowerCondition", "[true, false, false, false, false]");
        const string closed = "[false, false, false, false, false, false]";
        if (!plan.Archer) Field(s, "LongRangeTowerCondition", closed);
        if (!plan.Canon) Field(s, "CanonTowerCondition", closed);
        if (!plan.Magic) Field(s, "MagicTowerCondition", closed);
        if (!plan.Soul) Field(s, "SoulTowerCondition", closed);
        Field(s, "AStarMap", plan.PathFinding ? "true" : "false");
        Field(s, "currentWave", "-1");
        Field(s, "tempCurrentWay", "0");
        List(s, "roads", layout.Roads.Select(r => "[" + string.Join(", ", r.Select(P)) + "]"));
        List(s, "walls", layout.Walls.Select(w => $"{{ \"center\": {P(w.Center)}, \"size\": {P(w.Size)} }}"));
        // Each row is a bare run of up to six points and List puts commas between rows, so the
        // result is one flat array: 14 pads make lines of 6, 6 and 2.
        List(s, "placeholders", layout.PlaceHolders.Chunk(6).Select(row => string.Join(", ", row.Select(P))));
        List(s, "traps", layout.Traps.Select(t => $"{{ \"kind\": \"{t.Kind}\", \"position\": {P(t.At)} }}"));
        List(s, "decorations", layout.Decorations.Select(d => $"{{ \"kind\": \"{d.Kind}\", \"position\": {P(d.At)}, \"scale\": {F(d.Scale)} }}"));
        s.AppendLine("  \"waves\": [");
        s.AppendLine(string.Join(",\n", waves.Select((w, i) => "    { " + (plan.Boss is not null && i == waves.Count - 1 ? "\"boss\": true, " : "") + "\"enemyTypes\": [\n" + string.Join(",\n", w.Select(g =>
            $"      {{ \"eType\": \"{g.EType}\", \"roadNumber\": {g.RoadNumber}, \"firstSpawnTime\": {F(g.FirstSpawnTime)}, \"spawnInterval\": {F(g.SpawnInterval)}, \"maxEnemies\": {g.MaxEnemies} }}"))
            + "\n    ] }")));
        s.AppendLine("  ]");
        s.AppendLine("}");
        return s.ToString();
    }

    private static string Describe(LevelPlan plan)
    {
        // Counts the level within its region of seven: level 7 gives 7, level 8 starts again at 1.
        var parts = new List<string> { $"{plan.Region} {(plan.Number - 1) % 7 + 1} of 7." };
        if (plan.Introduces is { } kind) parts.Add($"Brings the {kind}.");
        if (plan.PathFinding) parts.Add("Enemies find their own way round the hedges; towers and blocks may not close it.");
        if (plan.Boss is { } boss) parts.Add($"The last wave is the region's boss: {boss}, with a few escorts.");
        return string.Join(' ', parts);
    }

    /// <summary>A list field, one item to a line; left out when empty, as the reader takes a missing list as none.</summary>
    private static void List(StringBuilder s, string name, IEnumerable<string> items)
    {
        var lines = items.ToList();
        if (lines.Count == 0) return;
        s.AppendLine($"  \"{name}\": [");
        s.AppendLine(string.Join(",\n", lines.Select(l => "    " + l)));
        s.AppendLine("  ],");
    }

    /// <summary>
    /// The value goes in as it is, so it must already be valid JSON; text is passed through
    /// JsonSerializer first.
    /// </summary>
    private static void Field(StringBuilder s, string name, string value) => s.AppendLine($"  \"{name}\": {value},");

    private static string P(Vector2 p) => $"[{F(p.X)}, {F(p.Y)}]";

    /// <summary>
    /// Keeps one to three decimals, so 2 becomes 2.0. The invariant culture matters: a decimal
    /// comma would split one number into two array items.
    /// </summary>
    private static string F(float v) => v.ToString("0.0##", CultureInfo.InvariantCulture);
}
