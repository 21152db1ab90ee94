/*
 * Regenerates garment content from the command line. Arguments are checked first, then the content
 * root is taken from the option or searched for, and GarmentRegenerator does the work. Exit code 2
 * means bad usage or no root, 1 a failed run, 0 success.
 */
using Seamwright.Content;

// Authoring commands for the content. Usage: regenerate [--content DIR]
const string USAGE = "usage: Seamwright.ContentTool regenerate [--content DIR]";

if (args.Length == 0 || args[0] != "regenerate")
{
    Console.Error.WriteLine(USAGE);
    return 2;
}

string contentRoot = null;
for (int i = 1; i < args.Length; i++)
{
    // A trailing --content with no value falls through to the unknown-option error; if repeated,
    // the last value wins.
    if (args[i] == "--content" && i + 1 < args.Length) contentRoot = args[++i];
    else
    {
        Console.Error.WriteLine($"unknown option '{args[i]}'");
        Console.Error.WriteLine(USAGE);
        return 2;
    }
}

contentRoot ??= FindContentRoot(Directory.GetCurrentDirectory());
if (contentRoot == null)
{
    Console.Error.WriteLine("cannot find src/Seamwright.Content/content above the current folder; pass --content DIR");
    return 2;
}

var result = new GarmentRegenerator(contentRoot).Run();
if (!result.Succeeded)
{
    foreach (var error in result.Errors) Console.Error.WriteLine(error);
    Console.Error.WriteLine($"regenerate: {result.Errors.Count} problem(s); nothing was written");
    return 1;
}
foreach (var file in result.WrittenFiles) Console.WriteLine($"wrote {Path.GetRelativePath(contentRoot, file)}");
Console.WriteLine($"regenerate: {result.WrittenFiles.Count} file(s)");
return 0;

static string FindContentRoot(string from)
{
    for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
    {
        string candidate = Path.Combine(dir.FullName, "src", "Seamwright.Content", "content");
        // Both the solution file and the content folder must exist here; otherwise the search
        // moves to the parent, giving null past the drive root.
        if (File.Exists(Path.Combine(dir.FullName, "Seamwright.sln")) && Directory.Exists(candidate)) return candidate;
    }
    return null;
}
