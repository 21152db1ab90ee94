/*
 * Checks LineFile, which appends lines to a file and moves it aside once it is full. Both tests
 * write small JSON lines into a new temporary folder and read the files back from disk.
 */
using System.Text.Json;

namespace Seamwright.Game.Tests.Services;

public class LineFileTests
{
    [Fact]
    public void Every_line_of_the_file_parses_as_json_on_its_own_the_first_too()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("seamwright-lines-").FullName, "events.jsonl");
        var file = new LineFile(path);
        file.Append("{\"event\":\"LevelStart\"}");
        file.Append("{\"event\":\"StadiaStart\"}");

        // ReadAllLines drops a byte order mark, so only the raw first byte shows whether one
        // stands before the first line.
        var bytes = File.ReadAllBytes(path);
        Assert.Equal((byte)'{', bytes[0]);
        foreach (var line in File.ReadAllLines(path)) JsonDocument.Parse(line).Dispose();
    }

    [Fact]
    public void A_full_file_is_moved_aside_replacing_the_previous_one_and_started_again()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("seamwright-lines-").FullName, "events.jsonl");
        // Each line takes 7 bytes plus its line ending, so two fit in 20 and a third does not: 3
        // moves 1 and 2 aside, and 5 replaces them with 3 and 4.
        var file = new LineFile(path) { MaxBytes = 20 };

        foreach (var line in new[] { "{\"n\":1}", "{\"n\":2}", "{\"n\":3}", "{\"n\":4}", "{\"n\":5}" }) file.Append(line);

        Assert.Equal(Path.Combine(Path.GetDirectoryName(path)!, "events-prev.jsonl"), file.PreviousPath);
        Assert.Equal(new[] { "{\"n\":3}", "{\"n\":4}" }, File.ReadAllLines(file.PreviousPath));
        Assert.Equal(new[] { "{\"n\":5}" }, File.ReadAllLines(path));
    }
}
