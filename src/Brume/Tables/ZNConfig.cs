using Brume.Engine;
using Brume.Engine.Content;
using Brume.Engine.Diagnostics;
using Brume.Engine.Resources;

namespace Brume.Tables;

/// <summary>The escape-game settings asset "ZNConfig", loaded on the first read of <see cref="SP"/> and kept.</summary>
public sealed class ZNConfig
{
    public const string ResourcePath = "ZNConfig";

    /// <summary>The bag's first item atlas, loaded when the asset lists none.</summary>
    public const string DefaultItemAtlas = "SpriteAtlas/ItemAtlas";

    private static readonly RunSlot<ZNConfig> m_instance = new();

    public ZNLevelAddType m_Type = ZNLevelAddType.NextLevel;
    public int m_OpenLevelNum = 3;
    public float m_ZNStageTransitionInterval = 8.55f;
    public string m_AudioRootPath = "Audio/";
    [SoundName]
    public string mTXAudio = "Ptx005";
    [SoundName]
    public string mPickupAudio = "Pdj004";
    public string mBGMusic = "BG1";
    public bool mIsDialogRetract = true;

    /// <summary>The item atlases loaded at start-up, in lookup order; a new level lists its own here.</summary>
    [ItemAtlas(Required = true)]
    public string[] mItemAtlases = [DefaultItemAtlas];

    public static ZNConfig SP => m_instance.GetOrCreate(Load);

    public ZNLevelAddType Type => m_Type;

    public int OpenLevelNum => m_OpenLevelNum;

    public float ZNStageTransitionInterval => m_ZNStageTransitionInterval;

    public static string AudioRootPath => SP.m_AudioRootPath;

    public static string TXAudio => SP.mTXAudio;

    public static string PickupAudio => SP.mPickupAudio;

    public static string BGMusic => SP.mBGMusic;

    public static bool IsDialogRetract => SP.mIsDialogRetract;

    public static IReadOnlyList<string> ItemAtlases => SP.mItemAtlases;

    public void Init()
    {
    }

    private static ZNConfig Load()
    {
        var asset = Resources.Load<ZNConfig>(ResourcePath);
        if (asset is not null)
            return asset;
        Log.Warning($"Settings asset \"{ResourcePath}\" is missing; using the built-in values.");
        return new ZNConfig();
    }
}
