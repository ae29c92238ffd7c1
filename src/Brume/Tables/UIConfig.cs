/*
 * Maps each UI id to its panel record in a table held in a run slot. Init has to fill the table
 * before GetKVUIVo is used, since a lookup in the empty map throws.
 */
using Brume.Engine;

namespace Brume.Tables;

/// <summary>The panel registry: each panel's template path, order and link flag by UI id.</summary>
public static class UIConfig
{
    private static readonly RunSlot<SortedDictionary<int, KVUIVo>> s_uiMaps = new();

    public static SortedDictionary<int, KVUIVo> m_UIMaps
    {
        // With no value stored, each read returns a new empty map that is not kept, so entries
        // added to it are lost.
        get => s_uiMaps.Value ?? [];
        set => s_uiMaps.Value = value;
    }

    public static void Init()
    {
        // Stored before the first Add because Add reads the property back; a repeated Init starts
        // from an empty map instead of meeting its own keys.
        m_UIMaps = [];
        Add(ZNUIConfig.GameUI, "GameUI", 0, false);
        Add(ZNUIConfig.GameWinPanel, "GameWinPanel", 10, false);
        Add(ZNUIConfig.GameLosePanel, "GameLosePanel", 10, false);
        Add(ZNUIConfig.BagItemPanel, "BagItemPanel", 0, false);
        Add(ZNUIConfig.SetUpPanel, "SetUpPanel", 0, false);
        Add(ZNUIConfig.AnswerPanel, "AnswerPanel", 0, false);
        Add(ZNUIConfig.TipPanel, "TipPanel", 0, false);
        Add(ZNUIConfig.BagPanel, "BagPanel", 0, true);
        Add(ZNUIConfig.DialogPanel, "DialogPanel", 1, true);
        Add(ZNUIConfig.GuidePanel, "GuidePanel", 0, true);
        Add(ZNUIConfig.TipADPanel, "TipADPanel", 0, false);
        Add(ZNUIConfig.AnsADPanel, "AnsADPanel", 0, false);
        Add(ZNUIConfig.ResetConfirmPanel, "ResetConfirmPanel", 0, false);
        Add(ZNUIConfig.HelpPanel, "HelpPanel", 1, false);
        Add(ZNUIConfig.CreditsPanel, "CreditsPanel", 1, false);
        Add(ZNUIConfig.NotebookPanel, "NotebookPanel", 0, false);
    }

    /// <summary>The record of a registered id.</summary>
    public static KVUIVo GetKVUIVo(int uiid) =>
        m_UIMaps.TryGetValue(uiid, out var vo) ? vo : throw new KeyNotFoundException($"UI id {uiid} is not in the panel registry.");

    /// <summary>
    /// SortedDictionary.Add throws on a repeated id, so two panels cannot share one.
    /// </summary>
    private static void Add(int uiid, string url, int order, bool isLink) => m_UIMaps.Add(uiid, KVUIVo.Create(uiid, url, order, isLink));
}
