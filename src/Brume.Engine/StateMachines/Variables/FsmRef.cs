using Brume.Engine.Diagnostics;

namespace Brume.Engine.StateMachines;

/// <summary>What a variable reference points at.</summary>
public enum FsmRefKind
{
    /// <summary>Nothing: reads give the type's default, writes are dropped.</summary>
    None,

    /// <summary>A value held by the reference itself.</summary>
    Literal,

    /// <summary>A local variable of the machine, by name.</summary>
    Local,

    /// <summary>A global variable, by name.</summary>
    Global,

    /// <summary>The machine's own object (game-object references only).</summary>
    Owner,
}

/// <summary>Something in an action's parameters that must know its machine before it is used.</summary>
public interface IFsmBindable
{
    void Bind(Fsm fsm);
}

/// <summary>
/// A typed action parameter: a literal, a local or global variable by name, or none. In content:
/// a JSON literal, <c>{"var": "name"}</c>, <c>{"global": "name"}</c> or null. The variable is looked up
/// on first use and kept, so reads and writes cost a field access and never allocate.
/// </summary>
public abstract class FsmRef : IFsmBindable
{
    public FsmRefKind Kind { get; internal set; }

    /// <summary>The variable's name for local and global references.</summary>
    public string VariableName { get; internal set; } = "";

    public abstract Type ValueType { get; }

    public bool IsVariable => Kind is FsmRefKind.Local or FsmRefKind.Global;

    /// <summary>The value held by a literal reference; null for variables, none and the owner.</summary>
    public object? LiteralValue => Kind == FsmRefKind.Literal ? ValueOfLiteral() : null;

    /// <summary>Set by the machine when its actions are prepared.</summary>
    public Fsm? Fsm { get; private set; }

    public virtual void Bind(Fsm fsm)
    {
        Fsm = fsm;
        Unresolve();
    }

    internal abstract void SetBoxedLiteral(object? value);

    internal abstract FsmVariable? FindVariable();

    private protected abstract void Unresolve();

    public override string ToString() => Kind switch
    {
        FsmRefKind.Local => $"{{var {VariableName}}}",
        FsmRefKind.Global => $"{{global {VariableName}}}",
        FsmRefKind.Owner => "{owner}",
        FsmRefKind.None => "none",
        _ => $"{ValueOfLiteral()}",
    };

    private protected abstract object? ValueOfLiteral();
}

/// <summary>A reference to a value of one type; see <see cref="FsmRef"/>.</summary>
public abstract class FsmRef<T> : FsmRef
{
    private T _literal = default!;
    private FsmVariable<T>? _variable;
    private bool _warned;

    protected FsmRef()
    {
    }

    protected FsmRef(T literal)
    {
        Kind = FsmRefKind.Literal;
        _literal = literal;
    }

    protected FsmRef(FsmRefKind kind, string name)
    {
        Kind = kind;
        VariableName = name;
    }

    public override Type ValueType => typeof(T);

    /// <summary>True for none, and for a variable that does not exist.</summary>
    public bool IsNone => Kind == FsmRefKind.None || (IsVariable && Variable is null);

    /// <summary>The referenced variable, or null for literals, none and missing variables.</summary>
    public FsmVariable<T>? Variable => _variable ?? Resolve();

    public T Value
    {
        get => Kind switch
        {
            FsmRefKind.Literal => _literal,
            FsmRefKind.Local or FsmRefKind.Global => Variable is { } v ? v.Value : default!,
            FsmRefKind.Owner => OwnerValue(),
            _ => default!,
        };
        set
        {
            if (Kind == FsmRefKind.Literal)
                _literal = value;
            else if (IsVariable && Variable is { } v)
                v.Value = value;
        }
    }

    /// <summary>The value for <see cref="FsmRefKind.Owner"/>; only game-object references have one.</summary>
    protected virtual T OwnerValue() => default!;

    internal override void SetBoxedLiteral(object? value)
    {
        Kind = FsmRefKind.Literal;
        _literal = (T)value!;
    }

    internal override FsmVariable? FindVariable() => Variable;

    private protected override void Unresolve()
    {
        _variable = null;
        _warned = false;
    }

    private protected override object? ValueOfLiteral() => _literal;

    private FsmVariable<T>? Resolve()
    {
        var table = Kind switch
        {
            FsmRefKind.Local => Fsm?.Variables,
            FsmRefKind.Global => FsmVariables.Globals,
            _ => null,
        };
        _variable = table?.Find<T>(VariableName);
        if (_variable is null && table is not null && !_warned)
        {
            _warned = true;
            Log.Warning($"{(Fsm is null ? "" : Fsm + ": ")}no {FsmVariable.KindName(typeof(T))} {(Kind == FsmRefKind.Local ? "local" : "global")} variable '{VariableName}'");
        }
        return _variable;
    }
}
