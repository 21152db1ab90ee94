/*
 * Tests that Preferences keeps values through a save and reload, and that damaged files or failed
 * writes end in a log entry rather than an exception or lost data. Values are set on one instance,
 * saved, and read through a second one loaded from the same directory, so the later assertions
 * depend on what reached the disk.
 */
namespace Seamwright.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the random name gives every test
    /// its own directory, which Dispose removes.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "seamwright-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private Preferences Load(Log log = null) => Preferences.Load(_dir, log ?? new Log(), TimeProvider.System);

    [Fact]
    public void Numbers_read_back_the_same_before_and_after_a_save()
    {
        var prefs = Load();
        prefs.SetFloat("volume", 0.75f);
        prefs.SetInt("level", 3);
        prefs.SetInt("lowest", int.MinValue);
        // Runs against the live instance and then a reloaded one; an integer must also read as a
        // float and be stored as 3, without a decimal part.
        void Check(Preferences p)
        {
            Assert.Equal(0.75f, p.GetFloat("volume"));
            Assert.Equal(3f, p.GetFloat("level"));
            Assert.Equal(3, p.GetInt("level"));
            Assert.Equal((int.MinValue, "3"), (p.GetInt("lowest"), p.GetJson("level")));
        }
        Check(prefs);
        prefs.Save();
        Check(Load());
    }

    [Fact]
    public void Text_in_any_script_reads_back_the_same_and_stays_readable_in_the_file()
    {
        const string greeting = "Привет, \"мир\" <3\n\ttab";
        var prefs = Load();
        prefs.SetString("greeting", greeting);
        Assert.Equal(greeting, prefs.GetString("greeting"));
        prefs.Save();

        var file = File.ReadAllText(Path.Combine(_dir, Preferences.FileName));
        // Only quotes, the newline and the tab are escaped; the Cyrillic letters and the < must
        // appear as they are.
        Assert.Contains("\"Привет, \\\"мир\\\" <3\\n\\ttab\"", file);
        Assert.Equal(greeting, Load().GetString("greeting"));
    }

    [Fact]
    public void A_save_that_would_write_the_file_as_it_stands_leaves_it_alone()
    {
        var path = Path.Combine(_dir, Preferences.FileName);
        var prefs = Load();
        prefs.SetInt("level", 3);
        prefs.Save();
        var untouched = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Stamps the file with an old date that any later write would replace, which makes an
        // unwanted write visible.
        void Unwritten() => File.SetLastWriteTimeUtc(path, untouched);

        Unwritten();
        // Three saves that change nothing: no edit, the same value set again, and a freshly loaded
        // instance.
        prefs.Save();
        prefs.SetInt("level", 3);
        prefs.Save();
        Load().Save();
        Assert.Equal(untouched, File.GetLastWriteTimeUtc(path));

        prefs.SetInt("level", 4);
        prefs.Save();
        Assert.NotEqual(untouched, File.GetLastWriteTimeUtc(path));
        Assert.Equal(4, Load().GetInt("level"));

        File.Delete(path);
        // Nothing changed in memory, but the file is gone, so this save has to write it again.
        prefs.Save();
        Assert.Equal(4, Load().GetInt("level"));
    }

    [Fact]
    public void A_file_with_a_repeated_key_is_kept_aside_instead_of_crashing()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), "{\"a\": 1, \"a\": 2}");
        var errors = new List<string>();
        var log = new Log();
        log.MessageLogged += (t, m, _) => { if (t == LogType.Error) errors.Add(m); };

        var prefs = Load(log);

        Assert.False(prefs.HasKey("a"));
        Assert.Single(errors);
        Assert.Single(Directory.GetFiles(_dir, "prefs-unreadable-*.txt"));
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_and_leaves_the_old_file_whole()
    {
        var prefs = Load();
        prefs.SetString("name", "Ada");
        prefs.Save();
        var errors = new List<string>();
        var log = new Log();
        log.MessageLogged += (t, m, _) => { if (t == LogType.Error) errors.Add(m); };
        var later = Load(log);
        later.SetString("name", "Bea");
        // A directory occupying the temporary file's name makes the write fail before the real
        // file is touched, so Ada survives.
        Directory.CreateDirectory(Path.Combine(_dir, Preferences.FileName + ".tmp"));

        later.Save();

        Assert.Single(errors);
        Assert.Equal("Ada", Load().GetString("name"));
    }

    [Fact]
    public void A_float_that_json_cannot_hold_is_refused_and_the_rest_still_saves()
    {
        var errors = new List<string>();
        var log = new Log();
        log.MessageLogged += (t, m, _) => { if (t == LogType.Error) errors.Add(m); };
        var prefs = Load(log);
        prefs.SetFloat("volume", 0.5f);
        // The refused NaN must leave the earlier 0.5 in place; together with the infinity it
        // accounts for the two errors.
        prefs.SetFloat("volume", float.NaN);
        prefs.SetFloat("speed", float.PositiveInfinity);
        prefs.Save();

        Assert.Equal(2, errors.Count);
        var loaded = Load();
        Assert.Equal(0.5f, loaded.GetFloat("volume"));
        Assert.False(loaded.HasKey("speed"));
    }
}
