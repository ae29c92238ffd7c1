using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;

namespace Brume.GameInput;

/// <summary>
/// The stack of a scene's modal overlays, in the order they became active: only the top one takes
/// touches. "GameUICloseBtn" tells whether a close button for the top overlay makes sense (two or more open).
/// </summary>
public sealed class GameUICloseBtnCtrl : KVSingleton<GameUICloseBtnCtrl>
{
    public List<GameMask> masks = [];

    public void AddNewMask(GameMask mask)
    {
        masks.Add(mask);
        UpdateMasks();
    }

    public void RemoveMask(GameMask mask)
    {
        masks.Remove(mask);
        UpdateMasks();
    }

    /// <summary>Closes the top overlay by switching its object off; the one under it takes touches again.</summary>
    public void CloseTop()
    {
        if (masks.Count > 0)
            masks[^1].SceneObject.SetActive(false);
    }

    private void UpdateMasks()
    {
        var bus = KVEventManager.SP;
        var n = masks.Count;
        if (n < 2)
        {
            bus.ExecuteEvent(ZNEvent.GameUICloseBtn, [false]);
            if (n == 1)
                masks[0].Show();
            return;
        }
        var top = masks[n - 1];
        top.Show();
        masks[n - 2].Close();
        bus.ExecuteEvent(ZNEvent.GameUICloseBtn, [true, top]);
    }
}
