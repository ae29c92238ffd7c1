namespace Brume.Framework;

/// <summary>A bus handler: the raised tag and the raiser's argument array.</summary>
public delegate void KVEventHandler(string tag, object[] args);

/// <summary>One subscription of a target to a tag. Marked entries stay listed until the next purge.</summary>
public sealed class KVEventEntry
{
    public string tag = "";
    public object target = null!;
    public KVEventHandler? func;
    public bool isDirty;

    public void Init(string Tag, object Target, KVEventHandler Handler)
    {
        tag = Tag;
        target = Target;
        func = Handler;
    }

    public void Destory()
    {
        func = null;
        isDirty = false;
    }

    public void Execute(object[] args) => func?.Invoke(tag, args);
}
