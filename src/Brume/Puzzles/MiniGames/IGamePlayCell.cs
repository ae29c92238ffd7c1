using Brume.Engine;
using Brume.Engine.EventSystems;

namespace Brume.Puzzles.MiniGames;

/// <summary>
/// One cell of a mini-game, a direct child of its context's object: it knows its context and its index
/// (its sibling position), shows the values the rules hand it, and turns taps into actions.
/// </summary>
public abstract class IGamePlayCell : Component, IPointerClickHandler
{
    public IGamePlayContext? mGamePlayContext;
    public int mIndex;

    protected override void Awake()
    {
        mGamePlayContext = Transform.Parent?.SceneObject.GetComponentInParent<IGamePlayContext>(includeInactive: true);
        mIndex = Transform.GetSiblingIndex();
    }

    public virtual void Init(object[] _para) { }

    /// <summary>Shows the starting state of cell <paramref name="_index"/>.</summary>
    public abstract void ResetFunc(int _index);

    /// <summary>Shows a value from the rules; a value of a shape this cell does not read is ignored.</summary>
    public abstract void UpdateItem(object _value);

    public virtual void OnPointerClick(PointerEventData eventData) { }

    /// <summary>Entry <paramref name="index"/> of a whole-array value, or null when the value is not one or is too short.</summary>
    protected static int? ValueAt(object _value, int index) =>
        _value is int[] values && index >= 0 && index < values.Length ? values[index] : null;
}
