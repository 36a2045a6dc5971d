using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Roadguard.Platform.Storage;

namespace Roadguard.Game.Replays;

/// <summary>
/// The replay file: a first line naming the format, its version and the SHA-256 of what follows, then the
/// replay as JSON. A replay comes from outside (a bug report, a download), so reading it trusts nothing: a
/// size cap, a regular file only, the magic word, the version, the hash and every field's range are checked,
/// and a refusal names the file and what is wrong. A replay names no paths and no commands.
/// </summary>
public static class ReplayFormat
{
    public const string Magic = "roadguard-replay";

    /// <summary>The format this game writes and reads; 2 keeps checks and inputs as rows with frames as steps, and 32-bit hashes.</summary>
    public const int FormatVersion = 2;

    /// <summary>Larger than any level's replay by far (one of level 49 is about 12 KB).</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    private const int MaxEntries = 500_000;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingDefault,
        MaxDepth = 8,
    };

    /// <summary>The file's bytes for <paramref name="replay"/>.</summary>
    public static byte[] Write(ReplayData replay)
    {
        var body = Deflate(JsonSerializer.SerializeToUtf8Bytes(replay, Options));
        var head = Encoding.ASCII.GetBytes($"{Magic} {FormatVersion} {Convert.ToHexStringLower(SHA256.HashData(body))}\n");
        var bytes = new byte[head.Length + body.Length];
        head.CopyTo(bytes, 0);
        body.CopyTo(bytes, head.Length);
        return bytes;
    }

    /// <summary>Reads a replay file, or says in <paramref name="problem"/> why it will not be played (naming the file).</summary>
    public static ReplayData? Read(string path, out string problem)
    {
        var name = Path.GetFileName(path);
        var read = SafeFile.TryReadAll(path, MaxBytes, out var bytes, out var why);
        if (read != FileRead.Read)
        {
            problem = read == FileRead.TooLarge ? $"{name}: larger than {MaxBytes} bytes, not a replay" : $"{name}: {why}";
            return null;
        }
        var replay = Parse(bytes, out problem);
        if (replay is null) problem = $"{name}: {problem}";
        return replay;
    }

    /// <summary>Reads a replay from its bytes, or says why not.</summary>
    public static ReplayData? Parse(ReadOnlySpan<byte> bytes, out string problem)
    {
        if (bytes.Length > MaxBytes)
        {
            problem = $"larger than {MaxBytes} bytes, not a replay";
            return null;
        }
        var newline = bytes.IndexOf((byte)'\n');
        if (newline < 0 || newline > 200)
        {
            problem = "not a replay (no header line)";
            return null;
        }
        var head = Encoding.ASCII.GetString(bytes[..newline]).Split(' ');
        if (head.Length != 3 || head[0] != Magic)
        {
            problem = "not a replay (the header is not a replay's)";
            return null;
        }
        if (!int.TryParse(head[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var version) || version != FormatVersion)
        {
            problem = version is > 0 and < FormatVersion
                ? $"replay format {version} is from an older game, which this one no longer plays (it reads format {FormatVersion})"
                : $"replay format {head[1]}, this game reads format {FormatVersion}";
            return null;
        }
        var body = bytes[(newline + 1)..];
        if (!string.Equals(head[2], Convert.ToHexStringLower(SHA256.HashData(body)), StringComparison.Ordinal))
        {
            problem = "damaged or truncated (its content does not match its hash)";
            return null;
        }
        ReplayData? replay;
        try
        {
            replay = JsonSerializer.Deserialize<ReplayData>(Inflate(body), Options);
        }
        catch (JsonException e)
        {
            problem = $"damaged ({e.Message})";
            return null;
        }
        catch (InvalidDataException e)
        {
            problem = $"damaged ({e.Message})";
            return null;
        }
        if (replay is null)
        {
            problem = "empty";
            return null;
        }
        problem = Validate(replay);
        return problem.Length == 0 ? replay : null;
    }

    // The JSON is deflated: checks and inputs repeat their names and figures, so a level's replay shrinks to a few KB.
    private static byte[] Deflate(byte[] json)
    {
        using var output = new MemoryStream();
        using (var deflate = new System.IO.Compression.DeflateStream(output, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(json);
        return output.ToArray();
    }

    // Inflated no further than the cap: a small file must not unpack into gigabytes.
    private static byte[] Inflate(ReadOnlySpan<byte> body)
    {
        using var input = new MemoryStream(body.ToArray());
        using var deflate = new System.IO.Compression.DeflateStream(input, System.IO.Compression.CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = deflate.Read(buffer)) > 0)
        {
            if (output.Length + read > MaxJsonBytes) throw new InvalidDataException($"it unpacks to more than {MaxJsonBytes} bytes");
            output.Write(buffer, 0, read);
        }
        return output.ToArray();
    }

    private const long MaxJsonBytes = 64L * 1024 * 1024;

    private static string Validate(ReplayData r)
    {
        if (r.Level is < 1 or > 99) return $"level {r.Level} is no level";
        if (r.Frames is null || r.PreFrames is null || r.Inputs is null || r.Events is null || r.Checks is null || r.Figures is null) return "a list is missing";
        if (r.Frames.Count + r.PreFrames.Count + r.Inputs.Count + r.Events.Count + r.Checks.Count + r.Figures.Count > MaxEntries) return "too many entries";
        // The clock is set to these as the level begins: a game time of ages or a negative one is no recording's.
        if (!(r.StartTime >= 0 && r.StartTime < 1e7) || !(r.StartFixedTime >= 0 && r.StartFixedTime < 1e7) || !(r.StartAccumulator >= 0 && r.StartAccumulator < 1)) return "the level's start time is out of range";
        if (r.Seen is < 0 or > Screens.NewEnemyCard.AllKinds) return "the enemy kinds met are out of range";
        if (r.Shop is null || r.Shop.Length > 64 || r.Shop.Any(c => c is not ('0' or '1'))) return "the star-shop items are not 0s and 1s";
        foreach (var f in r.Frames.Concat(r.PreFrames))
            if (f.N < 1 || !(f.S >= 0) || f.S > 1) return "a frame time is out of range";
        var last = 0;
        foreach (var i in r.Inputs)
        {
            if (i is null || i.F < last) return "inputs are out of order";
            last = i.F;
            if (i.K is not ('d' or 'u' or 'm' or 'r' or 'k') && !i.IsCall) return $"input kind '{i.K}' is unknown";
            if (!float.IsFinite(i.X) || !float.IsFinite(i.Y)) return "an input is not at a point";
            if (i.K == 'k' && !Enum.TryParse<Platform.Input.Key>(i.Key, ignoreCase: false, out _)) return $"key '{i.Key}' is unknown";
            if (i.K == 'C' && !Enum.TryParse<Core.SkillTypes>(i.Key, ignoreCase: false, out _)) return $"skill '{i.Key}' is unknown";
            if (i.N < 0 || i.L < 0) return "a call names no tower or stage";
        }
        last = 0;
        foreach (var c in r.Checks)
        {
            if (c.F < last) return "state checks are out of order";
            last = c.F;
        }
        return "";
    }
}
