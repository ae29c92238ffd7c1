namespace Brume.Engine.Content;

/// <summary>Where a value is being bound: the build under way, the object path and the field, for messages.</summary>
public readonly record struct BindScope(BuildContext Context, string ObjectPath, string Field)
{
    public BindScope Member(string name) => this with { Field = Field.Length == 0 ? name : $"{Field}.{name}" };

    public BindScope Index(int index) => this with { Field = $"{Field}[{index}]" };

    public void Error(string problem) => Context.Errors.Add(new ContentError(Context.File, ObjectPath, Field, problem));
}

/// <summary>Turns a JSON value into a value of one type; registered for types the binder does not know.</summary>
public interface IContentConverter
{
    bool CanConvert(Type type);

    object? Convert(System.Text.Json.JsonElement value, Type type, BindScope scope);
}
