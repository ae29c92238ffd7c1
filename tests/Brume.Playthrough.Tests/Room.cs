using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.StateMachines;
using Brume.Escape.Bag;
using Brume.Escape.Hud;
using Brume.Flow;

namespace Brume.Playthrough.Tests;

/// <summary>What a room's playthrough reads of the room it plays: machines' states, the bag, sounds, the HUD's arrows.</summary>
internal static class Room
{
    // Inactive objects are not found by a path from the scene; their active parent finds them.
    public static SceneObject Child(string parent, string name) => SceneObject.Find(parent)!.Transform.Find(name)!.SceneObject;

    public static List<int> Bag => [.. BHearthGame.Instance!.GetPropVoDic().Keys];

    public static string State(string path) => SceneObject.Find(path)!.GetComponent<FsmComponent>()!.Fsm.ActiveStateName;

    public static bool Playing(string clip) => AudioSystem.Current.Sources.Any(s => s.IsPlaying && s.Clip?.Name == clip);

    public static SceneObject HudArrow(bool next)
    {
        var hud = SceneObject.Find("GameUI")!.GetComponent<GameUI>()!;
        return (next ? hud.NextStageBtn : hud.PreStageBtn)!.SceneObject;
    }

    public static SceneObject Slot(int item) =>
        BagPanelCtrl.Current!.View!.m_items.First(s => s.Vo?.ID == item).SceneObject;
}
