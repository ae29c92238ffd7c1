using System.Numerics;
using Brume.Engine;
using Brume.Engine.Scenes;
using Brume.Escape.Hud;
using Brume.Escape.LevelRun;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Flow;
using Brume.Tests.Support;

namespace Brume.Tests.Escape;

/// <summary>
/// The started game with the real HUD template and its atlases, and a level 1 scene holding a
/// <see cref="LevelScene"/>, a default stage transition and a prop, entered through "E_ChangeScene".
/// </summary>
public abstract class LevelFixture : StartedGame
{
    protected LevelFixture()
    {
        Content.Write("Prefabs/Hud/GameUI.json", ContentFiles.Text("Prefabs/Hud/GameUI"));
        foreach (var atlas in new[] { "SpriteAtlas/Hud", "SpriteAtlas/UI" })
        {
            Content.Write(atlas + ".atlas.json", File.ReadAllBytes(Path.Combine(ContentFiles.Root, atlas + ".atlas.json")));
            Content.Write(atlas + ".png", File.ReadAllBytes(Path.Combine(ContentFiles.Root, atlas + ".png")));
        }
        Content.Write("Scenes/Level1.json", """
            {"version":1,"objects":[
              {"name":"Main Camera","tag":"MainCamera","position":[0,1,-10],"components":[{"type":"Camera"}]},
              {"name":"Level","components":[{"type":"LevelScene"}]},
              {"name":"Stages","components":[{"type":"ZNStageTransitionDefault"}]},
              {"name":"Prop"}]}
            """);
        LevelVoCfgMgr.SP.GetConfig(1)!.LangTxt = new() { ["en"] = "The Study", ["zh-cn"] = "书房" };
    }

    protected GameUI? Hud => SceneObject.Find("GameUI")?.GetComponent<GameUI>();

    protected ZNStageTransitionBase Stages => SceneObject.Find("Stages")!.GetComponent<ZNStageTransitionBase>()!;

    protected static Vector3 CameraPosition => KVDirector.SP.MainCamera!.Transform.Position;

    /// <summary>Enters level 1 through the fade and waits until its scene runs.</summary>
    protected void EnterLevel()
    {
        KVEventManager.SP.ExecuteEvent(BConst.E_ChangeScene, [1]);
        Host.StepUntil(() => SceneManager.GetActiveScene().Name == "Level1");
        Host.Step(8, 0.25f);
    }

    /// <summary>Taps the centre of a UI object.</summary>
    protected void TapUI(Component target)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((Engine.UI.RectTransform)target.Transform).GetWorldCorners(corners);
        Host.Tap(KVDirector.SP.MainCamera!.WorldToScreenPoint((corners[0] + corners[2]) / 2));
        Host.Step();
    }
}
