using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;
using Brume.Escape;
using Brume.Framework;
using Brume.Persist;
using Brume.Tables;

namespace Brume.Feature;

/// <summary>
/// The close-up view of the selected bag item, alive for the whole run. Selecting an item shows its name;
/// an item with a <see cref="BagItemVo.ShowUrl"/> also gets the dim mask and its close-up, which is loaded
/// the first time and then kept (hidden, never destroyed) so it remembers what the player did to it.
/// </summary>
public sealed partial class BPropsFeatureManager
{
    public const string FeatureRootPath = BConst.O_FeatureObjectPath + BConst.O_DJFeatureRootPath;

    public BPropsFeatureCom? mBPropsFeatureCom;
    public bool mIsCheack;
    public Dictionary<string, IPropsFeatureBase> mDJFeatureDic = new(StringComparer.Ordinal);
    public IPropsFeatureBase? mCurrentFeature;
    public IPropsFeatureBase? mPreFeature;

    private readonly IMainGame m_game;

    public BPropsFeatureManager(IMainGame game)
    {
        m_game = game;
        _createRoot();
        KVEventManager.SP.AddEvent(BConst.E_ShowDJFeature, ShowDJFeature, this);
        KVEventManager.SP.AddEvent(BConst.E_UnSelectBagItem, HideCurrentItem, this);
        mIsCheack = false;
    }

    public IMainGame Game => m_game;

    /// <summary>"E_ShowDJFeature" [bag entry, selected]: shows the item, or hides the view when deselected.</summary>
    public void ShowDJFeature(string tag, object[] args)
    {
        if (args.Length < 2 || args[1] is not bool selected)
            return;
        if (!selected)
        {
            HideCurrentItem(tag, args);
            return;
        }
        if (args[0] is BagItemVo vo)
            _show(vo);
    }

    /// <summary>"E_UnSelectBagItem", or a deselect from the bag: mask, name and close-up go.</summary>
    public void HideCurrentItem(string tag, object[] args)
    {
        mIsCheack = false;
        var com = mBPropsFeatureCom;
        if (com?.mDJMask is { ActiveSelf: true } mask)
            mask.SetActive(false);
        com?.mDJName?.HideSelf();
        if (mCurrentFeature is not null)
        {
            mCurrentFeature.HideSelf();
            mCurrentFeature = null;
        }
    }

    /// <summary>Asks the bag to drop its selection; the bag's deselect then hides the view.</summary>
    public void UnSelectProps() => KVEventManager.SP.ExecuteEvent(BConst.E_UnSelectBagItem, []);

    /// <summary>Per frame: with only a name shown, a finger lifted (or a click let go) outside the UI deselects.</summary>
    public void Update()
    {
        if (!mIsCheack || mCurrentFeature is not null || !_pointerReleased() || Utils.IsInputOverUGUI())
            return;
        UnSelectProps();
    }

    /// <summary>After each scene load: the name canvas draws through the new scene's camera.</summary>
    public void SetPropsCamera()
    {
        if (mBPropsFeatureCom?.mDJNameCanvas is { } canvas)
            canvas.WorldCamera = KVDirector.SP.MainCamera;
    }

    /// <summary>A progress reset: every close-up is destroyed, the next selection loads a fresh one.</summary>
    public void RemoveAllChild()
    {
        if (mBPropsFeatureCom?.mFeatureRoot is { } root)
        {
            foreach (var child in root.Children.ToArray())
                EngineObject.Destroy(child.SceneObject);
        }
        mDJFeatureDic.Clear();
        mCurrentFeature = null;
        mPreFeature = null;
    }

    public bool IsShowFeature() => mCurrentFeature is not null;

    private void _show(BagItemVo vo)
    {
        mIsCheack = true;
        var com = mBPropsFeatureCom;
        com?.NameCaption?.SetName(vo.GetLang(GameLanguage.SystemLanguage));
        var feature = string.IsNullOrEmpty(vo.ShowUrl) ? null : _prepareFeature(vo.ShowUrl);
        if (feature is null)
        {
            // Name only (also when the close-up does not load): no mask, the name hides itself.
            com?.mDJMask?.SetActive(false);
            com?.mDJName?.ShowSelf_AfterHide();
            return;
        }
        _centreOnCamera();
        com!.mDJName?.ShowSelf();
        com.mDJMask?.SetActive(true);
        feature.ShowSelf();
    }

    // The current close-up steps back, the new one becomes current; null when it cannot be loaded.
    private IPropsFeatureBase? _prepareFeature(string url)
    {
        if (mBPropsFeatureCom?.mFeatureRoot is null)
            return null;
        if (mCurrentFeature is not null)
        {
            mPreFeature = mCurrentFeature;
            mCurrentFeature.HideSelf();
            mCurrentFeature = null;
        }
        LoadFeature(url);
        return mCurrentFeature;
    }

    // Stages and pans move the camera; the view opens where the player looks.
    private void _centreOnCamera()
    {
        if (KVDirector.SP.MainCamera is not { } camera || mBPropsFeatureCom is not { } com)
            return;
        var at = camera.Transform.Position;
        com.Transform.Position = com.Transform.Position with { X = at.X, Y = at.Y };
    }

    private static bool _pointerReleased()
    {
        if (Engine.Input.TouchCount > 0)
            return Engine.Input.GetTouch(0).Phase is Engine.TouchPhase.Ended or Engine.TouchPhase.Canceled;
        // The desktop has no touches: the left button let go is the finger lifted.
        return Engine.Input.GetMouseButtonUp(0);
    }

    private void _createRoot()
    {
        var template = Resources.Load<ObjectTemplate>(FeatureRootPath);
        if (template is null)
        {
            Log.Warning($"No feature root at \"{FeatureRootPath}\"; selected items show no name nor close-up.");
            return;
        }
        var root = template.Instantiate();
        root.Name = BConst.O_DJFeatureRootPath;
        mBPropsFeatureCom = root.GetComponent<BPropsFeatureCom>() ?? root.AddComponent<BPropsFeatureCom>();
        mBPropsFeatureCom.Init(this);
        EngineObject.DontDestroyOnLoad(root);
    }
}
