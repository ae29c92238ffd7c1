namespace Brume.Engine.Content;

/// <summary>One problem in a content file: which file, which object, which field, what is wrong.</summary>
public sealed record ContentError(string File, string ObjectPath, string Field, string Problem)
{
    public override string ToString()
    {
        var where = File;
        if (ObjectPath.Length > 0)
            where += $": {ObjectPath}";
        if (Field.Length > 0)
            where += $": {Field}";
        return $"{where}: {Problem}";
    }
}

/// <summary>Bad content, with every problem found in the file.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentError> errors)
        : base(string.Join(Environment.NewLine, errors))
    {
        Errors = errors;
    }

    public ContentException(ContentError error)
        : this([error])
    {
    }

    public IReadOnlyList<ContentError> Errors { get; }
}
