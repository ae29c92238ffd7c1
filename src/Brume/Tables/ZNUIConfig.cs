/*
 * Gives each panel a distinct integer id, running from 1 to 16 without gaps. UIConfig.Init
 * registers a record under each of them, so a new id needs an entry there before GetKVUIVo can
 * find it.
 */
namespace Brume.Tables;

/// <summary>UI ids: the keys of the UI manager and of every UI event.</summary>
public static class ZNUIConfig
{
    public const int GameUI = 1;
    public const int BagPanel = 2;
    public const int GameWinPanel = 3;
    public const int GameLosePanel = 4;
    public const int BagItemPanel = 5;
    public const int AnswerPanel = 6;
    public const int SetUpPanel = 7;
    public const int TipPanel = 8;
    public const int GuidePanel = 9;
    public const int DialogPanel = 10;
    public const int TipADPanel = 11;
    public const int AnsADPanel = 12;
    public const int ResetConfirmPanel = 13;
    public const int HelpPanel = 14;
    public const int CreditsPanel = 15;
    public const int NotebookPanel = 16;
}
