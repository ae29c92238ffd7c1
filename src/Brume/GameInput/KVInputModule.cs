using Brume.Engine.EventSystems;

namespace Brume.GameInput;

/// <summary>
/// The game's pointer input module, on the director's root object: the toolkit's default module with two
/// changes. <see cref="Ban"/> stops all processing; a lifted finger's record stays readable
/// (<see cref="GetCurPointerData"/>) until every finger has lifted, so the drag manager can see where it
/// was released.
/// </summary>
public partial class KVInputModule : DefaultInputModule
{
    public bool m_Ban;

    /// <summary>While set, nothing is processed; pointer records keep their state.</summary>
    public bool Ban
    {
        get => m_Ban;
        set => m_Ban = value;
    }

    /// <summary>The record of that pointer id, lifted fingers included until all have lifted; never creates one.</summary>
    public PointerEventData? GetCurPointerData(int fingerId) => GetLastPointerEventData(fingerId);

    public override void Process()
    {
        if (m_Ban || IgnoresInput)
            return;
        base.Process();
        if (Input.TouchSupported && Input.TouchCount == 0 && PointerData.Count > 0)
            PointerData.Clear();
    }
}
