using Brume.Framework;
using Brume.Persist;
using Brume.Tables;
using Brume.UI;

namespace Brume.Dialog;

/// <summary>The guide's introduction, once per save: the end of the opening animation calls <see cref="ShowOnce"/>.</summary>
public static class BGuideIntro
{
    /// <summary>Shows the introduction and records it in the save, unless the save has seen it; true when shown.</summary>
    public static bool ShowOnce(BGameSaveDataManager save)
    {
        if (save.IsGuide)
            return false;
        KVEventManager.SP.ExecuteEvent(KVUIEvent.UIShow, [ZNUIConfig.GuidePanel]);
        save.IsGuide = true;
        return true;
    }
}
