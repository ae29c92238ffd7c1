using System.Numerics;
using Brume.Engine;
using Brume.Feature;
using Brume.Framework;
using Brume.Tables;
using Brume.Tests.Audio;
using Brume.Tests.Escape.Bag;
using Brume.Tests.Support;
using Brume.TestSupport;

namespace Brume.Tests.Feature;

/// <summary>
/// The bag fixture with the shipped feature root, note and matchbox close-ups and their atlas. Rows: 1 the
/// key (name only), 2 the note, 3 the matchbox, 4 an item whose close-up does not exist.
/// </summary>
public abstract class FeatureFixture : BagFixture
{
    protected FeatureFixture()
    {
        foreach (var path in new[] { BPropsFeatureManager.FeatureRootPath, "Prefabs/Feature/note", "Prefabs/Feature/matchbox" })
            Content.Write(path + ".json", ContentFiles.Text(path));
        Content.Write("SpriteAtlas/Feature.atlas.json", File.ReadAllText(Path.Combine(ContentFiles.Root, "SpriteAtlas/Feature.atlas.json")));
        Content.Write("SpriteAtlas/Feature.png", File.ReadAllBytes(Path.Combine(ContentFiles.Root, "SpriteAtlas/Feature.png")));
        foreach (var clip in new[] { "Ptx005", "click", "drawer" })
            Content.Write($"Audio/{clip}.wav", WavFiles.Silence(0.2));
        BagItemVoCfgMgr.SP.Reset();
        Assert.True(BagItemVoCfgMgr.SP.Init("""
            [{"ID":1,"IconUrl":"key","LangTxt":{"en":"Brass Key","zh-cn":"黄铜钥匙"}},
             {"ID":2,"IconUrl":"note","ShowUrl":"note","LangTxt":{"en":"Folded Note","zh-cn":"折起的纸条"}},
             {"ID":3,"IconUrl":"matchbox","ShowUrl":"matchbox","LangTxt":{"en":"Matchbox"}},
             {"ID":4,"IconUrl":"gear","ShowUrl":"no_such_close_up","LangTxt":{"en":"Gear"}}]
            """));
        // The game started before the root was written: start the view again over this content.
        KVEventManager.SP.RemoveAllEvent(Game.mBPropsFeatureManager);
        Game.mBPropsFeatureManager = new BPropsFeatureManager(Game);
        Game.mBPropsFeatureManager.SetPropsCamera();
        // A level's bag canvas sorts above the feature layer, so the bar stays over the dim and takes taps.
        Canvas.GetComponent<Engine.UI.Canvas>()!.SortingLayerName = "KVUILayer";
        OpenBag();
    }

    protected BPropsFeatureManager Props => Game.mBPropsFeatureManager;

    protected BPropsFeatureCom Root => Props.mBPropsFeatureCom!;

    protected SceneObject Mask => Root.mDJMask!;

    protected SceneObject Caption => Root.mDJNameCanvas!.SceneObject;

    protected string CaptionText => ((PropsName)Root.mDJName!).mDJNameTxt!.Text;

    protected Transform CloseUps => Root.mFeatureRoot!;

    /// <summary>A point on the mask well away from any close-up (near the top of the screen).</summary>
    protected static readonly Vector2 MaskAt = new(320, 1060);

    /// <summary>The middle of the close-up area (world 0, 0.45).</summary>
    protected static readonly Vector2 CloseUpAt = new(320, 613);

    /// <summary>Adds the items in order and taps the slot of the first one.</summary>
    protected void Select(params int[] ids)
    {
        Add(ids);
        Host.Tap(SlotAt(0));
    }
}
