using Brume.Engine;

namespace Brume.GameInput;

/// <summary>Switches the pointer callbacks of a whole layer of a room: every game mask on this object and below it, inactive ones included.</summary>
public sealed class GameMask : Component
{
    public bool isRayCast;

    public void Show()
    {
        isRayCast = true;
        Apply();
    }

    public void Close()
    {
        isRayCast = false;
        Apply();
    }

    public void Apply()
    {
        foreach (var mask in GetComponentsInChildren<IGameMask>(includeInactive: true))
            mask.SetGameMask(isRayCast);
    }
}
