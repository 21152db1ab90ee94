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

        var bytes = File.ReadAllBytes(path);
        Assert.Equal((byte)'{', bytes[0]);
        foreach (var line in File.ReadAllLines(path)) JsonDocument.Parse(line).Dispose();
    }
}
