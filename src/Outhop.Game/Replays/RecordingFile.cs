/*
 * Turns a recording into the bytes of a replay file and back. Write packs the fields through
 * WriteBody and Deflate, puts the plain header in front and the hash behind; Read takes the same
 * layers off from the outside in, ending in Inflate and ReadBody. Load only adds the disk access
 * before Read. The readers inside throw on bad data, and Read turns the exception types it lists
 * into a sentence for the caller, so a result holds either a recording or a problem. Nothing is
 * kept between calls.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Outhop.Engine;
using Outhop.Engine.Replay;

namespace Outhop.Game.Replays;

/// <summary>
/// A recording as a file: "OHREPLAY", the format number, the game version in plain text, the body
/// (deflated), and a SHA-256 of everything before it. Reading checks, in this order, that it is one of
/// ours, that not one byte has changed, that this format and this build made it, and that the body
/// reads to its end; any failure is one sentence saying which.
/// </summary>
public static class RecordingFile
{
    public const string Extension = ".replay";
    /// <summary>
    /// Stored as the single byte after the magic. The body has no field names or tags, so this
    /// number is what tells a reader which layout to expect.
    /// </summary>
    public const byte Format = 1;

    private static readonly byte[] magic = Encoding.ASCII.GetBytes("OHREPLAY");
    /// <summary>
    /// The size in bytes of a SHA-256 digest, which always fills the end of the file.
    /// </summary>
    private const int HashLength = 32;

    public static byte[] Write(Recording r)
    {
        var body = new TapeWriter(8192 + r.Frames.Length);
        WriteBody(body, r);
        var head = new TapeWriter(64);
        head.Text(r.GameVersion);
        using var file = new MemoryStream();
        file.Write(magic);
        file.WriteByte(Format);
        file.Write(head.Written);
        // The packed length goes in front of the packed bytes so that Read can cut out exactly the
        // deflated part.
        var packed = Deflate(body.Written);
        var length = new TapeWriter(8);
        length.VarUInt((uint)packed.Length);
        file.Write(length.Written);
        file.Write(packed);
        // GetBuffer gives the stream's whole backing array, which can be longer than what was
        // written, so it is cut to Length. The digest is computed before this write, so it covers
        // everything up to the packed body and not itself.
        file.Write(SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length)));
        return file.ToArray();
    }

    /// <summary>The recording, or null and the reason it cannot be played.</summary>
    public static (Recording? Recording, string? Problem) Read(byte[] bytes)
    {
        // The shortest length let through is 8 + 1 + 32 = 41 bytes. Testing it first keeps the
        // slices and the format index below within the array.
        if (bytes.Length < magic.Length + 1 + HashLength || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
            return (null, "this is not a replay file");
        int signed = bytes.Length - HashLength;
        if (!SHA256.HashData(bytes.AsSpan(0, signed)).AsSpan().SequenceEqual(bytes.AsSpan(signed)))
            return (null, "the replay file is damaged (its checksum does not match its contents)");
        byte format = bytes[magic.Length];
        if (format != Format)
            return (null, $"the replay file is in format {format}; this game reads format {Format}");
        try
        {
            // Starts at offset 9, past the magic and the format byte, and spans only what lies
            // before the hash, so the digest is not read as content.
            var head = new TapeReader(bytes, magic.Length + 1, signed - magic.Length - 1);
            string version = head.Text();
            if (version != GameVersion.Current)
                return (null, $"the replay was recorded by Outhop {version}; this is Outhop {GameVersion.Current}, and a run plays the same only in the build that recorded it");
            int packed = head.Count();
            // A length running past the array makes AsSpan throw ArgumentOutOfRangeException, an
            // ArgumentException, so it ends as a problem text too.
            var body = Inflate(bytes.AsSpan(head.Position, packed));
            var r = new TapeReader(body);
            var recording = ReadBody(r, version);
            if (!r.AtEnd) throw new TapeException("there is more after the end of the recording");
            InputPlayer.FrameTimes(recording.Frames, recording.FrameCount); // the tape reads to its end
            return (recording, null);
        }
        catch (Exception ex) when (ex is TapeException or InvalidDataException or ArgumentException or DecoderFallbackException)
        {
            return (null, $"the replay file does not read as a recording ({ex.Message})");
        }
    }

    /// <summary>Reads a file from disk; a missing or unreadable file is a problem like any other.</summary>
    public static (Recording? Recording, string? Problem) Load(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot read {path} ({ex.Message})");
        }
        return Read(bytes);
    }

    /// <summary>
    /// ReadBody must read these fields in the same order and with the matching calls; one field
    /// moved, added or retyped on one side alone shifts everything after it. The game version is
    /// absent because the header carries it.
    /// </summary>
    private static void WriteBody(TapeWriter w, Recording r)
    {
        w.Int(r.Seed);
        // The flag keeps "no day" apart from a real day number, since 0 is itself a valid day.
        w.Bool(r.Daily is not null);
        if (r.Daily is { } day) w.Int(day.DayNumber);
        // Ticks carry no DateTimeKind; ReadBody labels them UTC, so the value has to be in UTC
        // already.
        w.Long(r.RecordedAtUtc.Ticks);
        w.VarInt(r.Character);
        w.Bool(r.ProgressLoaded);
        w.VarUInt((uint)r.Progress.Count);
        foreach (var (key, value) in r.Progress)
        {
            w.Text(key);
            w.VarInt(value);
        }
        w.VarUInt((uint)r.CarryOver.Count);
        foreach (var (name, bits) in r.CarryOver)
        {
            w.Text(name);
            w.Long(bits);
        }
        w.Bool(r.StartsInFrame);
        w.Bool(r.StartsStraightIn);
        var c = r.StartClock;
        w.Double(c.Now);
        w.Double(c.UnscaledNow);
        w.Int(c.FrameCount);
        w.Float(c.TimeScale);
        w.Float(c.DeltaTime);
        w.Float(c.UnscaledDeltaTime);
        w.Float(r.StartFrameTime);
        w.Bool(r.WarmedUp);
        w.Bytes(r.StartInput);
        w.VarUInt((uint)r.FrameCount);
        w.Bytes(r.Frames);
        w.VarUInt((uint)r.Trace.Count);
        // The cast keeps all 32 bits: 0xFFFFFFFF goes out as -1 and ReadBody's cast back gives
        // 0xFFFFFFFF again.
        foreach (uint h in r.Trace) w.Int((int)h);
        // Signed, as this frame and the next are -1 when the event never came.
        w.VarInt(r.PlayFrame);
        w.VarInt(r.DeathFrame);
        w.Text(r.Outcome.Json);
        w.Text(r.Outcome.Hash);
        w.VarInt(r.Outcome.Score);
        w.VarUInt((uint)r.Outcome.Death);
    }

    private static Recording ReadBody(TapeReader r, string version)
    {
        int seed = r.Int();
        // A day number outside DateOnly's range throws an ArgumentException type, as do impossible
        // ticks on the next line; Read reports both.
        DateOnly? daily = r.Bool() ? DateOnly.FromDayNumber(r.Int()) : null;
        var at = new DateTime(r.Long(), DateTimeKind.Utc);
        int character = r.VarInt();
        bool loaded = r.Bool();
        int n = r.Count();
        var progress = new List<(string, int)>(n);
        for (int i = 0; i < n; i++) progress.Add((r.Text(), r.VarInt()));
        n = r.Count();
        var carry = new List<(string, long)>(n);
        for (int i = 0; i < n; i++) carry.Add((r.Text(), r.Long()));
        bool inFrame = r.Bool();
        bool straightIn = r.Bool();
        // C# evaluates arguments from left to right, so these six reads follow the six clock
        // writes in WriteBody.
        var clock = new ClockState(r.Double(), r.Double(), r.Int(), r.Float(), r.Float(), r.Float());
        float startFrameTime = r.Float();
        bool warmed = r.Bool();
        var input = r.Bytes();
        int frames = (int)r.VarUInt();
        var tape = r.Bytes();
        n = r.Count();
        var trace = new uint[n];
        for (int i = 0; i < n; i++) trace[i] = (uint)r.Int();
        int play = r.VarInt(), death = r.VarInt();
        string json = r.Text(), hash = r.Text();
        int score = r.VarInt();
        uint deathState = r.VarUInt();
        // Casting an undefined number to an enum raises no error, so the range is checked here,
        // with Dead as the highest value accepted.
        if (deathState > (uint)DeathState.Dead) throw new TapeException($"there is no death number {deathState}");
        return new Recording
        {
            GameVersion = version,
            Seed = seed,
            Daily = daily,
            RecordedAtUtc = at,
            Character = character,
            ProgressLoaded = loaded,
            Progress = progress,
            CarryOver = carry,
            StartsInFrame = inFrame,
            StartsStraightIn = straightIn,
            StartClock = clock,
            StartFrameTime = startFrameTime,
            WarmedUp = warmed,
            StartInput = input,
            FrameCount = frames,
            Frames = tape,
            Trace = trace,
            PlayFrame = play,
            DeathFrame = death,
            Outcome = new RunOutcome(json, hash, score, (DeathState)deathState),
        };
    }

    private static byte[] Deflate(ReadOnlySpan<byte> data)
    {
        using var output = new MemoryStream();
        // The inner using closes the deflater before output is read, because its last block is
        // written only on disposal; leaveOpen keeps that from closing output.
        using (var z = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true)) z.Write(data);
        return output.ToArray();
    }

    /// <summary>Far more than any run needs (an hour of window play packs into well under a megabyte).</summary>
    public const int MaxBodyBytes = 64 * 1024 * 1024;

    private static byte[] Inflate(ReadOnlySpan<byte> data)
    {
        using var input = new MemoryStream(data.ToArray());
        using var z = new DeflateStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var chunk = new byte[16384];
        for (int n; (n = z.Read(chunk)) > 0;)
        {
            // Checked before each chunk is stored, so output never grows past 67,108,864 bytes; a
            // body of exactly that size still passes.
            if (output.Length + n > MaxBodyBytes) throw new InvalidDataException("the recording unpacks to more than a run can hold");
            output.Write(chunk, 0, n);
        }
        return output.ToArray();
    }
}
