using System.Numerics;
using Brume.App;
using Brume.Audio;
using Brume.Engine;
using Brume.Engine.Audio;
using Brume.Engine.Content;
using Brume.Engine.Rendering;
using Brume.Engine.UI;
using Brume.Escape.Bag;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.Tests.Audio;
using Brume.Tests.GameInput;
using Brume.Tests.Support;
using Brume.TestSupport;
using Brume.UI;

namespace Brume.Tests.Escape.Bag;

/// <summary>
/// The started game with the real bag bar (four slots), drag object and atlases on a scene canvas over the
/// room; item rows are the fixture's own: 1..12 plain items, and a recipe 1 × item 20 + 2 × item 21 → item 22;
/// item 23 names a missing recipe, item 24 an empty one that makes item 1.
/// </summary>
public abstract class BagFixture : RoomFixture
{
    protected const int Slots = 4;

    protected BagFixture()
    {
        foreach (var path in new[] { "Prefabs/Bag/BagPanel", "Prefabs/Bag/BagSlot", "Prefabs/DragItem" })
            Content.Write(path + ".json", ContentFiles.Text(path));
        foreach (var atlas in new[] { "SpriteAtlas/UI", "SpriteAtlas/ItemAtlas" })
        {
            Content.Write(atlas + ".atlas.json", File.ReadAllText(Path.Combine(ContentFiles.Root, atlas + ".atlas.json")));
            Content.Write(atlas + ".png", File.ReadAllBytes(Path.Combine(ContentFiles.Root, atlas + ".png")));
        }
        Content.Write("Audio/Pdj004.wav", WavFiles.Silence(0.2));
        // Kept templates belong to an earlier test's content folder.
        ResoucesManager.Instance.mPreList.Clear();
        ZNAtlasManager.SP.LoadAtlas(ZNConfig.DefaultItemAtlas);
        var rows = Enumerable.Range(1, 12).Select(id => Row(id, "key", targets: id == 1 ? "\"Door\"" : ""))
            .Append(Row(20, "matchbox", combine: 1)).Append(Row(21, "candle", combine: 1)).Append(Row(22, "lens"))
            .Append(Row(23, "gear", combine: 99)).Append(Row(24, "photo", combine: 2));
        Assert.True(BagItemVoCfgMgr.SP.Init("[" + string.Join(",", rows) + "]"));
        Assert.True(BagItemCombineVoCfgMgr.SP.Init("""[{"ID":1,"ItemID":22,"Items":[20,21],"ItemNums":[1,2]},{"ID":2,"ItemID":1,"Items":[],"ItemNums":[]}]"""));
        Canvas = new SceneObject("RoomUI", typeof(RectTransform));
        var canvas = Canvas.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = KVDirector.SP.MainCamera;
        Canvas.AddComponent<CanvasScaler>();
        Canvas.AddComponent<GraphicRaycaster>();
    }

    protected SceneObject Canvas { get; }

    protected BagPanelCtrl Bag => (BagPanelCtrl)KVUIMananger.SP.GetUICtrl(ZNUIConfig.BagPanel)!;

    protected BagPanel View => Bag.View!;

    protected Dictionary<int, BagItemVo> Held => Game.GetPropVoDic();

    /// <summary>Places the bar as a level scene would; it links itself to the bag.</summary>
    protected BagPanel OpenBag()
    {
        Engine.Resources.Resources.Load<ObjectTemplate>("Prefabs/Bag/BagPanel")!.Instantiate(Canvas.Transform);
        Host.Step(2);
        return View;
    }

    protected static void Raise(string tag, params object[] args) => KVEventManager.SP.ExecuteEvent(tag, args);

    protected static void Add(params int[] ids)
    {
        foreach (var id in ids)
            Raise(ZNEvent.BagAddItem, id);
    }

    /// <summary>The screen pixel of a slot's centre (bar 10 px above the bottom, 150 high; slots 126 apart).</summary>
    protected static Vector2 SlotAt(int index) => new(320 - 189 + (126 * index), 85);

    protected static readonly Vector2 PreAt = new(38, 85);
    protected static readonly Vector2 NextAt = new(602, 85);

    /// <summary>What each slot shows: item ID (0 empty) and the count label ("" hidden).</summary>
    protected (int Id, string Count)[] Shown() =>
        [.. View.m_items.Select(s => (s.Vo?.ID ?? 0, s.m_NumTxt!.SceneObject.ActiveSelf ? s.m_NumTxt.Text : ""))];

    protected (bool Pre, bool Next) Arrows() => (View.PreBtn!.SceneObject.ActiveSelf, View.NextBtn!.SceneObject.ActiveSelf);

    /// <summary>The bag part of the save file as written.</summary>
    // The bag as the file holds it after this frame's save.
    protected string SavedBag()
    {
        Brume.Flow.BHearthGame.Instance?.mSaveCommitter.Commit();
        var text = KVEncrypt.DecryptToString(File.ReadAllBytes(Path.Combine(DataFolder, BConst.O_GameSaveDataPath)), "com.brume.test")!;
        var start = text.IndexOf("\"propDic\":", StringComparison.Ordinal) + 10;
        return text[start..(text.IndexOf('}', start) + 1)];
    }

    protected bool Playing(string clip) =>
        KVAudioManager.SP.AudioRoot.GetComponents<AudioSource>().Any(s => s.IsPlaying && s.Clip?.Name == clip);

    private static string Row(int id, string icon, int combine = 0, string targets = "") =>
        $$"""{"ID":{{id}},"IconUrl":"{{icon}}","IsCanCombine":{{(combine > 0 ? "true" : "false")}},"IsShowHCIcon":{{(combine > 0 ? "true" : "false")}},"CombineItemID":{{combine}},"UseTarget":[{{targets}}]}""";
}
