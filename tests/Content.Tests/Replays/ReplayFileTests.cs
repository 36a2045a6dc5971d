/*
 * Writes sound and damaged replay files into a temporary folder and checks what reading, playing
 * and rotating them gives. A file is one ASCII header line, holding a magic word, a format number
 * and the SHA-256 of the body, followed by the body. The helpers below either break that hash or
 * build a correct one around bad content, which decides how far into the reader a case gets.
 * Refusals come back as null with a message, or as a result with its reason, and not as
 * exceptions.
 */
using System.Text;
using Roadguard.Content.Replays;
using Roadguard.Content.Tests.Fixtures;
using Roadguard.Game.Replays;

namespace Roadguard.Content.Tests.Replays;

/// <summary>A replay file comes from outside: what is damaged, cut short or from another game is refused with the file and the reason.</summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder of its own,
    /// which Dispose deletes with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("replays-").FullName;

    /// <summary>
    /// Recorded once and shared by the tests; those that alter a replay first make a copy by
    /// writing and parsing it.
    /// </summary>
    private static readonly ReplayData Recorded = ReplayRoundTripTests.PlayEverything();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The default name is the one the damage test expects at the start of its message.
    /// </summary>
    private string Written(byte[] bytes, string name = "case.rgreplay")
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void A_written_replay_reads_back_whole_and_still_plays_to_its_end()
    {
        var folder = new ReplayFolder(_folder);
        var path = folder.NewPath(DateTime.UtcNow, Recorded.Level);
        Assert.True(folder.Write(path, Recorded, out var problem), problem);

        var read = ReplayFormat.Read(path, out problem);

        Assert.True(read is not null, problem);
        Assert.Equal(Recorded.Inputs, read!.Inputs);
        Assert.Equal(Recorded.Checks, read.Checks);
        Assert.True(ReplayRunner.Play(read, GameHost.Levels).ReachedEnd);
        // No temporary file may be left beside the finished replay.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    /// <summary>
    /// The first value picks the damage in the switch below and the second is a phrase from the
    /// refusal. Cases under a good hash pass the integrity check, so they exercise the checks on
    /// content behind it.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "truncated", "does not match its hash" },
        { "one byte changed", "does not match its hash" },
        { "no header", "not a replay" },
        { "another format", "format 9" },
        { "an older format", "format 1 is from an older game" },
        { "not JSON under a good hash", "damaged" },
        { "a check row with a word for its hash", "damaged" },
        { "empty", "not a replay" },
        { "out-of-order inputs under a good hash", "out of order" },
        { "a start time of ages under a good hash", "start time is out of range" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_refused_naming_the_file_and_what_is_wrong(string damage, string reason)
    {
        var good = ReplayFormat.Write(Recorded);
        // The body starts just after the first line break, which ends the header.
        var body = good.AsSpan(good.AsSpan().IndexOf((byte)'\n') + 1).ToArray();
        // The format 9 case passes the whole file through ASCII, which turns bytes above 127 into
        // question marks and so can spoil the body's hash too. Its expected reason therefore
        // relies on the format number being checked before the hash. The case named empty has no
        // arm and falls to the last one.
        byte[] bytes = damage switch
        {
            "truncated" => good[..(good.Length * 2 / 3)],
            "one byte changed" => Changed(good),
            "no header" => body,
            "another format" => Encoding.ASCII.GetBytes(Encoding.ASCII.GetString(good).Replace($"{ReplayFormat.Magic} {ReplayFormat.FormatVersion} ", $"{ReplayFormat.Magic} 9 ")),
            "an older format" => [.. Encoding.ASCII.GetBytes($"{ReplayFormat.Magic} 1 {Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(body))}\n"), .. body],
            "not JSON under a good hash" => WithHash(Encoding.UTF8.GetBytes("{\"level\": 1, ")),
            "a check row with a word for its hash" => WithHash(Deflated("{\"level\": 1, \"checks\": [[1, \"x\"]]}")),
            "out-of-order inputs under a good hash" => OutOfOrder(),
            "a start time of ages under a good hash" => StartingAt(1e300),
            _ => [],
        };
        var path = Written(bytes);

        var read = ReplayFormat.Read(path, out var problem);

        Assert.Null(read);
        Assert.StartsWith("case.rgreplay: ", problem);
        Assert.Contains(reason, problem);
    }

    /// <summary>
    /// Flips a single bit a third of the way from the end, at index 600 of a 900-byte file.
    /// Exclusive or with a non-zero value cannot leave the byte as it was, and the clone keeps the
    /// input intact.
    /// </summary>
    private static byte[] Changed(byte[] good)
    {
        var copy = (byte[])good.Clone();
        copy[^(copy.Length / 3)] ^= 0x10;
        return copy;
    }

    private static byte[] OutOfOrder()
    {
        var replay = ReplayFormat.Parse(ReplayFormat.Write(Recorded), out _)!;
        // An input at a very late frame goes in front of the recorded ones, so the next one steps
        // back in time; writing afterwards gives the altered body a matching hash.
        replay.Inputs.Insert(0, new ReplayInput(999_999, 'd'));
        return ReplayFormat.Write(replay);
    }

    private static byte[] StartingAt(double time)
    {
        var replay = ReplayFormat.Parse(ReplayFormat.Write(Recorded), out _)!;
        // 1e300 is still a finite number, so it is the range check that has to refuse it and not
        // the number parsing.
        replay.StartTime = time;
        return ReplayFormat.Write(replay);
    }

    private static byte[] Deflated(string json)
    {
        using var output = new MemoryStream();
        // The compressor has to be disposed before the bytes are taken, since its last block is
        // written only then; leaveOpen keeps the memory stream open past that.
        using (var deflate = new System.IO.Compression.DeflateStream(output, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(Encoding.UTF8.GetBytes(json));
        return output.ToArray();
    }

    /// <summary>
    /// Builds the header for any body. The hash covers the bytes as stored, compressed or not, and
    /// not the JSON inside them.
    /// </summary>
    private static byte[] WithHash(byte[] body) =>
        [.. Encoding.ASCII.GetBytes($"{ReplayFormat.Magic} {ReplayFormat.FormatVersion} {Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(body))}\n"), .. body];

    [Fact]
    public void A_file_larger_than_any_replay_or_a_pipe_is_not_read()
    {
        // One byte over the limit, the smallest size that must be refused.
        var big = Written(new byte[ReplayFormat.MaxBytes + 1], "big.rgreplay");
        Assert.Null(ReplayFormat.Read(big, out var problem));
        Assert.Contains("larger than", problem);
        // A directory given as the path also has to yield null instead of an exception.
        Assert.Null(ReplayFormat.Read(_folder, out problem));
        if (OperatingSystem.IsLinux())
        {
            var fifo = Path.Combine(_folder, "pipe.rgreplay");
            // Opening a pipe that has no writer blocks, so the reader must turn it down before
            // opening it; otherwise this test would hang instead of failing.
            System.Diagnostics.Process.Start("mkfifo", fifo)!.WaitForExit();
            Assert.Null(ReplayFormat.Read(fifo, out problem));
            Assert.StartsWith("pipe.rgreplay: ", problem);
        }
    }

    public static TheoryData<string, string> Foreign => new()
    {
        { "another version", "recorded by version 0.0.1-old" },
        { "another level file", "level 1's file is not the one" },
        { "a level this game lacks", "level 77" },
    };

    [Theory]
    [MemberData(nameof(Foreign))]
    public void A_replay_of_another_version_or_level_file_says_so_and_does_not_play(string what, string reason)
    {
        var replay = ReplayFormat.Parse(ReplayFormat.Write(Recorded), out _)!;
        // Each case changes one property of a sound replay, so the refusal can only be due to that
        // property.
        switch (what)
        {
            case "another version": replay.Version = "0.0.1-old"; break;
            case "another level file": replay.LevelHash = new string('0', 64); break;
            default: replay.Level = 77; break;
        }

        var result = ReplayRunner.Play(replay, GameHost.Levels);

        Assert.Contains(reason, result.Refused);
        // Zero frames shows that the mismatch was found before playback began.
        Assert.Equal(0, result.Frames);
    }

    [Fact]
    public void The_folder_keeps_the_newest_twenty_and_never_the_one_being_written()
    {
        var folder = new ReplayFolder(_folder);
        var start = new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        var paths = new List<string>();
        // Writes 25 replays a minute apart and rotates after each, naming the file just written.
        // With 20 kept, the first removal comes at the twenty-first file.
        for (var i = 0; i < 25; i++)
        {
            paths.Add(folder.NewPath(start.AddMinutes(i), 1));
            Assert.True(folder.Write(paths[^1], Recorded, out _));
            folder.Rotate(paths[^1]);
        }
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "mine");

        var left = Directory.GetFiles(_folder, "*" + ReplayFolder.Extension).Order(StringComparer.Ordinal).ToList();

        Assert.Equal(ReplayFolder.Keep, left.Count);
        // 25 written less 20 kept leaves the first five gone. Comparing with the ordinal sort also
        // requires that file names sort in order of time.
        Assert.Equal(paths.Skip(5), left);
        Assert.True(File.Exists(Path.Combine(_folder, "notes.txt")));
    }
}
