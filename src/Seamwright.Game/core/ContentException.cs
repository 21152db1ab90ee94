/// <summary>Authored content that cannot be used: names the file, the record and the field.</summary>
public sealed class ContentException : Exception
{
    public string File { get; }
    public string Record { get; }
    public string Field { get; }

    public ContentException(string file, string record, string field, string problem)
        : base($"{file}: record '{record}', field '{field}': {problem}")
    {
        File = file;
        Record = record;
        Field = field;
    }
}
