using Brume.Engine.Resources;

namespace Brume.Tables;

/// <summary>The game tables loaded at start-up, each from the text resource of its path.</summary>
public static class GameTables
{
    /// <summary>Loads every table in start-up order; a missing text is logged by its manager and leaves it empty.</summary>
    public static void LoadAll()
    {
        Load(BagItemCombineVoCfgMgr.SP, BagItemCombineVoCfgMgr.ResourcePath);
        Load(BagItemVoCfgMgr.SP, BagItemVoCfgMgr.ResourcePath);
        Load(LevelVoCfgMgr.SP, LevelVoCfgMgr.ResourcePath);
        Load(TipVoCfgMgr.SP, TipVoCfgMgr.ResourcePath);
        Load(AnswerVoCfgMgr.SP, AnswerVoCfgMgr.ResourcePath);
        Load(DialogVoCfgMgr.SP, DialogVoCfgMgr.ResourcePath);
        Load(MTAnswervoCfgMgr.SP, MTAnswervoCfgMgr.ResourcePath);
        Load(NoteVoCfgMgr.SP, NoteVoCfgMgr.ResourcePath);
    }

    /// <summary>Loads one table from the text resource at <paramref name="path"/>, naming the path in diagnostics.</summary>
    public static bool Load<TManager>(CCfgMgrBase<TManager> manager, string path)
        where TManager : class, new() =>
        manager.InitFrom(Resources.Load<TextAsset>(path)?.Text, path);
}
