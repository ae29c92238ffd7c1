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

    // Active overlays stack on the HUD's mask list, which lets only the top one take touches.
    protected override void OnEnable() => GameUICloseBtnCtrl.SP.AddNewMask(this);

    protected override void OnDisable() => GameUICloseBtnCtrl.SP.RemoveMask(this);

    public void Apply()
    {
        foreach (var mask in GetComponentsInChildren<IGameMask>(includeInactive: true))
            mask.SetGameMask(isRayCast);
    }
}
