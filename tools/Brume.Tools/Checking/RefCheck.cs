using Brume.Engine.Content;

namespace Brume.Tools.Checking;

/// <summary>Every marked id, name and text of every built component and action exists where it points.</summary>
internal sealed class RefCheck : IBuiltFileCheck
{
    public void Inspect(BuiltFile file, ContentIndex index, List<ContentError> errors)
    {
        foreach (var holder in ContentRefs.Holders(file.Roots))
        {
            foreach (var reference in ContentRefs.Of(holder.Value, holder.Field))
            {
                if (reference.Attribute is StateNameAttribute)
                    continue; // the machine check follows state names to their machines
                if (RefResolver.Problem(index, reference.Attribute, reference.Value) is { } problem)
                    errors.Add(new ContentError(file.File, holder.Owner.Path, reference.Field, problem));
            }
        }
    }
}
