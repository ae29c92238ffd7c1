/*
 * Gives state machines typed references whose value is a literal, a named local or global variable
 * or, for scene objects, the machine's owner. The classes only decide how a reference is made;
 * holding and reading the value is inherited from FsmRef<T>. Public constructors and implicit
 * conversions make literals, while Local and Global hand a kind and a name to a private
 * constructor. The value types match the kinds in FsmVariable.KindName, and FsmVariables.Declare
 * throws for other types, so a reference to a new type needs a kind there before a variable can
 * back it.
 */
using System.Numerics;

namespace Brume.Engine.StateMachines;

public sealed class FsmInt : FsmRef<int>
{
    public FsmInt() { }

    public FsmInt(int value) : base(value) { }

    /// <summary>
    /// Private, so that outside code makes a variable reference through Local or Global and cannot
    /// pair a kind with a name itself.
    /// </summary>
    private FsmInt(FsmRefKind kind, string name) : base(kind, name) { }

    public static FsmInt Local(string name) => new(FsmRefKind.Local, name);

    public static FsmInt Global(string name) => new(FsmRefKind.Global, name);

    public static implicit operator FsmInt(int value) => new(value);
}

public sealed class FsmFloat : FsmRef<float>
{
    public FsmFloat() { }

    public FsmFloat(float value) : base(value) { }

    private FsmFloat(FsmRefKind kind, string name) : base(kind, name) { }

    public static FsmFloat Local(string name) => new(FsmRefKind.Local, name);

    public static FsmFloat Global(string name) => new(FsmRefKind.Global, name);

    /// <summary>
    /// Takes an int as well, because C# widens it first: 3 becomes the literal 3f.
    /// </summary>
    public static implicit operator FsmFloat(float value) => new(value);
}

public sealed class FsmBool : FsmRef<bool>
{
    public FsmBool() { }

    public FsmBool(bool value) : base(value) { }

    private FsmBool(FsmRefKind kind, string name) : base(kind, name) { }

    public static FsmBool Local(string name) => new(FsmRefKind.Local, name);

    public static FsmBool Global(string name) => new(FsmRefKind.Global, name);

    public static implicit operator FsmBool(bool value) => new(value);
}

public sealed class FsmString : FsmRef<string>
{
    public FsmString() { }

    /// <summary>
    /// The argument is the value, not a variable's name: new FsmString("hp") holds the text hp,
    /// while Local("hp") refers to the variable hp.
    /// </summary>
    public FsmString(string value) : base(value) { }

    private FsmString(FsmRefKind kind, string name) : base(kind, name) { }

    public static FsmString Local(string name) => new(FsmRefKind.Local, name);

    public static FsmString Global(string name) => new(FsmRefKind.Global, name);

    public static implicit operator FsmString(string value) => new(value);
}

public sealed class FsmVector3 : FsmRef<Vector3>
{
    public FsmVector3() { }

    public FsmVector3(Vector3 value) : base(value) { }

    private FsmVector3(FsmRefKind kind, string name) : base(kind, name) { }

    public static FsmVector3 Local(string name) => new(FsmRefKind.Local, name);

    public static FsmVector3 Global(string name) => new(FsmRefKind.Global, name);

    public static implicit operator FsmVector3(Vector3 value) => new(value);
}

/// <summary>Any object: a component, an asset such as a sprite, or a scene object.</summary>
public sealed class FsmObject : FsmRef<object?>
{
    public FsmObject() { }

    /// <summary>
    /// Literals must come through this constructor, since C# forbids user-defined conversions from
    /// object.
    /// </summary>
    public FsmObject(object? value) : base(value) { }

    private FsmObject(FsmRefKind kind, string name) : base(kind, name) { }

    public static FsmObject Local(string name) => new(FsmRefKind.Local, name);

    public static FsmObject Global(string name) => new(FsmRefKind.Global, name);
}

/// <summary>A scene object: a literal (a path in content), a variable, none, or the machine's owner (<c>{"owner": true}</c>).</summary>
public sealed class FsmGameObject : FsmRef<SceneObject?>
{
    public FsmGameObject() { }

    public FsmGameObject(SceneObject? value) : base(value) { }

    private FsmGameObject(FsmRefKind kind, string name) : base(kind, name) { }

    public static FsmGameObject Local(string name) => new(FsmRefKind.Local, name);

    public static FsmGameObject Global(string name) => new(FsmRefKind.Global, name);

    /// <summary>The object carrying the machine.</summary>
    public static FsmGameObject Owner() => new(FsmRefKind.Owner, "");

    /// <summary>The value if it is a live object, else null (destroyed objects count as none).</summary>
    public SceneObject? Live => Value is { IsDestroyed: false } o ? o : null;

    /// <summary>
    /// Gives null while the reference has no machine, or the machine no component.
    /// </summary>
    protected override SceneObject? OwnerValue() => Fsm?.Component?.SceneObject;

    public static implicit operator FsmGameObject(SceneObject? value) => new(value);
}
