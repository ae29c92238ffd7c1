/*
 * Names events as string constants so that code using them shares one spelling. Each value repeats
 * its constant's name letter for letter, but renaming a constant alone leaves the event text as it
 * was. Keep the values distinct, because two constants with equal text would be the same string.
 */
namespace Brume.Tables;

/// <summary>Event names of the escape-game framework.</summary>
public static class ZNEvent
{
    public const string GameTouchBan = "GameTouchBan";
    public const string GameOver = "GameOver";
    public const string PickUpItem = "PickUpItem";
    public const string BagAddItem = "BagAddItem";
    public const string BagDragItem = "BagDragItem";
    public const string ChangeStage = "ChangeStage";
    public const string LevelWin = "LevelWin";
    public const string Achievement = "Achievement";
    public const string ShowRectADS = "ShowRectADS";
    /// <summary>
    /// The ZNUI_GameUI_ prefix is part of the value, not only of the constant's name.
    /// </summary>
    public const string ZNUI_GameUI_UpdateStageBtn = "ZNUI_GameUI_UpdateStageBtn";
    public const string ZNUI_GameUI_VisbleStageBtnBox = "ZNUI_GameUI_VisbleStageBtnBox";
    public const string ZNUI_GameUI_AddChild = "ZNUI_GameUI_AddChild";
    public const string ZNUI_GameUI_UpdateTipBtn = "ZNUI_GameUI_UpdateTipBtn";
    public const string UseItem = "UseItem";
    public const string SelectItem = "SelectItem";
    public const string ClearSelectItem = "ClearSelectItem";
    public const string DeleteItem = "DeleteItem";
    public const string GameUICloseBtn = "GameUICloseBtn";
}
