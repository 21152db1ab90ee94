using System.Globalization;
using System.Text;

namespace Seamwright;

/// <summary>
/// A recorded game: what it started from (the seed, the calendar, the data folder's files the game reads, the remote
/// configuration's environment variable) and every frame it ran (the game time it advanced, the window's size, the
/// focus, the pointer, touches and keys). Played back, headless or in a window, it plays the same game. One text
/// line a frame, so a recording can be read and cut by hand.
/// </summary>
public sealed class Recording : IFrameSource, IDisposable
{
    public const string MAGIC = "seamwright-recording 1";
    /// <summary>The data folder's files a game reads as it starts and plays.</summary>
    public static readonly string[] StartFiles =
    {
        Preferences.FileName, AdsConfig.FILE_NAME, RemoteConfigSettings.FILE_NAME, DesktopNotifications.FILE_NAME,
    };

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public int Seed { get; private init; }
    public DateTimeOffset Start { get; private init; }
    public TimeSpan UtcOffset { get; private init; }
    public string RemoteConfigEnvironment { get; private init; }
    public IReadOnlyDictionary<string, byte[]> Files { get; private init; } = new Dictionary<string, byte[]>();

    private readonly List<FrameRecord> _frames = new();
    private int _next;
    private StreamWriter _writer;

    public IReadOnlyList<FrameRecord> Frames => _frames;

    private Recording() { }

    /// <summary>Starts a recording in <paramref name="path"/>, its header written at once; frames follow as they run.</summary>
    public static Recording Begin(string path, int seed, DateTimeOffset start, string dataDir)
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var name in StartFiles)
        {
            var file = Path.Combine(dataDir, name);
            if (File.Exists(file)) files[name] = File.ReadAllBytes(file);
        }
        var recording = new Recording
        {
            Seed = seed,
            Start = start,
            UtcOffset = start.Offset,
            RemoteConfigEnvironment = Environment.GetEnvironmentVariable(RemoteConfigSettings.ENVIRONMENT_VARIABLE),
            Files = files,
        };
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        recording._writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
        recording.WriteHeader();
        return recording;
    }

    private void WriteHeader()
    {
        _writer.WriteLine(MAGIC);
        _writer.WriteLine($"seed {Seed.ToString(Invariant)}");
        _writer.WriteLine($"start {Start.ToUniversalTime().ToString("o", Invariant)}");
        _writer.WriteLine($"utc-offset {((int)UtcOffset.TotalMinutes).ToString(Invariant)}");
        if (RemoteConfigEnvironment != null) _writer.WriteLine($"environment {Base64(RemoteConfigEnvironment)}");
        foreach (var (name, bytes) in Files) _writer.WriteLine($"file {name} {Convert.ToBase64String(bytes)}");
        _writer.WriteLine("frames");
        _writer.Flush();
    }

    /// <summary>Appends a frame; the file is flushed now and then, so a run that is killed keeps most of its frames.</summary>
    public void Write(FrameRecord frame)
    {
        if (_writer == null) throw new InvalidOperationException("This recording is being played, not made.");
        var input = frame.Input;
        int buttons = (input.PrimaryDown ? 1 : 0) | (input.SecondaryDown ? 2 : 0);
        var keys = input.KeysDown.Count == 0 ? "-" : string.Join(',', input.KeysDown.Order(StringComparer.Ordinal));
        var touches = input.Touches.Count == 0 ? "-" : string.Join(';', input.Touches.Select(t =>
            string.Create(Invariant, $"{t.FingerId}:{Number(t.Position.X)}:{Number(t.Position.Y)}:{(t.Down ? 1 : 0)}")));
        _writer.WriteLine(string.Create(Invariant,
            $"{Number(frame.Delta)} {frame.WindowWidth} {frame.WindowHeight} {(frame.Focused ? 1 : 0)} {Number(input.PointerPosition.X)} {Number(input.PointerPosition.Y)} {buttons} {Number(input.Scroll)} {keys} {touches}"));
        _frames.Add(frame);
        if (_frames.Count % 300 == 0) _writer.Flush();
    }

    /// <summary>Reads a recording to play; a file that is not one throws <see cref="FormatException"/> naming the line.</summary>
    public static Recording Read(string path)
    {
        var lines = File.ReadAllLines(path);
        int n = 0;
        string Line() => n < lines.Length ? lines[n++] : throw new FormatException($"{path} ends before its frames.");
        if (Line() != MAGIC) throw new FormatException($"{path} is not a Seamwright recording (its first line is not \"{MAGIC}\").");
        int seed = 0;
        DateTimeOffset start = default;
        int offsetMinutes = 0;
        string environment = null;
        var files = new Dictionary<string, byte[]>();
        try
        {
            for (var line = Line(); line != "frames"; line = Line())
            {
                var parts = line.Split(' ');
                switch (parts[0])
                {
                    case "seed": seed = int.Parse(parts[1], Invariant); break;
                    case "start": start = DateTimeOffset.Parse(parts[1], Invariant, DateTimeStyles.RoundtripKind); break;
                    case "utc-offset": offsetMinutes = int.Parse(parts[1], Invariant); break;
                    case "environment": environment = Encoding.UTF8.GetString(Convert.FromBase64String(parts[1])); break;
                    // Only the files a game reads, by their plain names: a recording cannot write anywhere else.
                    case "file" when StartFiles.Contains(parts[1]): files[parts[1]] = Convert.FromBase64String(parts[2]); break;
                    default: throw new FormatException($"'{parts[0]}' is not a recording's header line");
                }
            }
            var recording = new Recording
            {
                Seed = seed,
                Start = start,
                UtcOffset = TimeSpan.FromMinutes(offsetMinutes),
                RemoteConfigEnvironment = environment,
                Files = files,
            };
            for (; n < lines.Length; n++)
                if (lines[n].Length > 0) recording._frames.Add(ParseFrame(lines[n]));
            return recording;
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
        {
            throw new FormatException($"{path}, line {n}: {e.Message}", e);
        }
    }

    private static FrameRecord ParseFrame(string line)
    {
        var p = line.Split(' ');
        if (p.Length != 10) throw new FormatException("a frame has 10 fields");
        int buttons = int.Parse(p[6], Invariant);
        var touches = p[9] == "-" ? Array.Empty<TouchSample>() : p[9].Split(';').Select(t =>
        {
            var f = t.Split(':');
            return new TouchSample(int.Parse(f[0], Invariant), new Vector2(Float(f[1]), Float(f[2])), f[3] == "1");
        }).ToArray();
        var input = new InputSample
        {
            PointerPosition = new Vector2(Float(p[4]), Float(p[5])),
            PrimaryDown = (buttons & 1) != 0,
            SecondaryDown = (buttons & 2) != 0,
            Scroll = Float(p[7]),
            KeysDown = p[8] == "-" ? new HashSet<string>() : new HashSet<string>(p[8].Split(',')),
            Touches = touches,
        };
        return new FrameRecord(Float(p[0]), int.Parse(p[1], Invariant), int.Parse(p[2], Invariant), p[3] == "1", input);
    }

    public bool TryNext(out FrameRecord frame)
    {
        if (_next >= _frames.Count)
        {
            frame = default;
            return false;
        }
        frame = _frames[_next++];
        return true;
    }

    /// <summary>Puts the files the recorded game started from into a data folder that holds none of them.</summary>
    public void Restore(string dataDir)
    {
        foreach (var (name, bytes) in Files) File.WriteAllBytes(Path.Combine(dataDir, name), bytes);
    }

    private static string Number(float value) => value.ToString("R", Invariant);

    private static float Float(string text) => float.Parse(text, NumberStyles.Float, Invariant);

    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
