namespace Seamwright;

/// <summary>How the executable records a game and plays one back: the recording to follow, its folder and its calendar.</summary>
public static class RecordedRuns
{
    /// <summary>Reads the recording <c>--replay</c> names and takes its seed and window size; false, with the reason told, when it cannot.</summary>
    public static bool TryOpenReplay(CommandLine options, TextWriter stderr, out Recording replay)
    {
        replay = null;
        if (options.Replay == null) return true;
        try
        {
            replay = Recording.Read(options.Replay);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            stderr.WriteLine($"seamwright: cannot replay {options.Replay}: {e.Message}");
            return false;
        }
        options.Follow(replay);
        return true;
    }

    /// <summary>Where a replay plays when no folder is given: a new one, so no player's save is touched.</summary>
    public static string FreshFolder() => Path.Combine(Path.GetTempPath(), "seamwright-replay-" + Path.GetRandomFileName());

    /// <summary>
    /// Puts the recorded game's starting files in the folder. A folder that already holds any of them is refused: the
    /// replay would overwrite a save.
    /// </summary>
    public static bool TryRestore(Recording replay, string dataDir, TextWriter stderr)
    {
        var taken = Recording.StartFiles.Where(name => File.Exists(Path.Combine(dataDir, name))).ToList();
        if (taken.Count > 0)
        {
            stderr.WriteLine($"seamwright: the data folder {dataDir} already holds {string.Join(", ", taken)}; a replay would overwrite it. Give an empty folder with --data-dir, or none.");
            return false;
        }
        replay.Restore(dataDir);
        // The remote configuration is read as the recorded game read it.
        Environment.SetEnvironmentVariable(RemoteConfigSettings.ENVIRONMENT_VARIABLE, replay.RemoteConfigEnvironment);
        return true;
    }

    /// <summary>
    /// The calendar of a run. Fixed frame steps, recordings and replays read one that follows game time from the start
    /// (the recorded start in a replay), so the same frames see the same dates however fast the run goes; other runs read the wall clock.
    /// </summary>
    public static TimeProvider Clock(CommandLine options, Recording replay, World world)
    {
        if (replay != null) return new GameClock(replay.Start, world.Time, GameClock.FixedZone(replay.UtcOffset));
        if (options.FixedDt == null && options.Record == null) return TimeProvider.System;
        var now = TimeProvider.System.GetLocalNow();
        return new GameClock(now, world.Time, GameClock.FixedZone(now.Offset));
    }
}
