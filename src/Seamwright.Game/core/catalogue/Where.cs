/// <summary>A place in the catalogue files: file, record and field path, for error messages.</summary>
internal readonly record struct Where(string File, string Record, string FieldPath)
{
    public Where Field(string name) => this with { FieldPath = string.IsNullOrEmpty(FieldPath) ? name : FieldPath + "." + name };

    public Where Index(int index) => this with { FieldPath = FieldPath + "[" + index + "]" };

    public ContentException Error(string problem) => new(File, Record, FieldPath ?? "", problem);
}
