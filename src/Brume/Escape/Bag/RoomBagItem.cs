using Brume.Engine;
using Brume.Engine.Diagnostics;
using Brume.Engine.EventSystems;
using Brume.Engine.UI;
using Brume.Framework;
using Brume.GameInput;
using Brume.Tables;

namespace Brume.Escape.Bag;

/// <summary>
/// One bag slot: the item's picture, combine marker, count and selection highlight. A tap asks the bag to
/// select its item; a drag out of the bar lifts the item's drag object (see <see cref="StartDrag"/>).
/// </summary>
public sealed partial class RoomBagItem : Component, IPointerClickHandler, IDrag
{
    /// <summary>The default drag object, under the drag-object folder; a row's CustomDragObject is a full resource path.</summary>
    public static string m_DragObjectPath = "DragItem";

    public Image? m_Image;
    public Image? mHCImg;
    public Label? m_NumTxt;

    /// <summary>The badge behind the count; shown and hidden with it.</summary>
    public SceneObject? m_NumBox;
    public MSDragComponent? DragC;
    public BagItemVo? m_Vo;
    public int m_PileNum;
    public Image? m_SelectImage;
    public bool m_IsSelect;
    public int m_index;

    public BagItemVo? Vo => m_Vo;

    public int PileNum
    {
        get => m_PileNum;
        set
        {
            m_PileNum = value;
            if (value <= 0 && m_Vo is not null)
                KVEventManager.SP.ExecuteEvent(ZNEvent.UseItem, [m_Vo.ID]);
            var shown = value > 1;
            if (m_NumTxt is not null)
            {
                m_NumTxt.Text = shown ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
                m_NumTxt.SceneObject.SetActive(shown);
            }
            m_NumBox?.SetActive(shown);
        }
    }

    /// <summary>Setting it tells the close-up view (on a filled slot) and shows or hides the highlight.</summary>
    public bool Select
    {
        get => m_IsSelect;
        set
        {
            if (m_Vo is null)
            {
                Highlight(false);
                return;
            }
            KVEventManager.SP.ExecuteEvent(BConst.E_ShowDJFeature, [m_Vo, value]);
            Highlight(value);
            m_IsSelect = value;
        }
    }

    public void Init(BagItemVo entry)
    {
        m_Vo = entry;
        if (m_Image is not null)
        {
            m_Image.Sprite = ZNAtlasManager.SP.GetSprite(entry.IconUrl);
            m_Image.SceneObject.SetActive(true);
        }
        mHCImg?.SceneObject.SetActive(entry.IsShowHCIcon);
        PileNum = entry.NumPile;
        if (DragC is not null)
            DragC.IsCanDrag = true;
    }

    public void Clear()
    {
        m_Vo = null;
        m_IsSelect = false;
        Highlight(false);
        m_PileNum = 0;
        if (m_NumTxt is not null)
        {
            m_NumTxt.Text = "";
            m_NumTxt.SceneObject.SetActive(false);
        }
        m_NumBox?.SetActive(false);
        m_Image?.SceneObject.SetActive(false);
        mHCImg?.SceneObject.SetActive(false);
        if (DragC is not null)
            DragC.IsCanDrag = false;
    }

    /// <summary>Highlight off and not selected, without a word to the close-up view.</summary>
    public void ClearSelect()
    {
        Highlight(false);
        m_IsSelect = false;
    }

    public void OnPointerClick(PointerEventData eventData) => DropSelect(ignoreSelected: false);

    /// <summary>A tap's selection request, unless the slot is already selected.</summary>
    public void DropSelect() => DropSelect(ignoreSelected: true);

    private void DropSelect(bool ignoreSelected)
    {
        if (m_Vo is null)
        {
            Highlight(false);
            return;
        }
        if (ignoreSelected && m_IsSelect)
            return;
        KVEventManager.SP.ExecuteEvent(ZNEvent.SelectItem, [m_index, m_Vo.ID]);
    }

    private void Highlight(bool on) => m_SelectImage?.SceneObject.SetActive(on);

    private static void Warn(string message) => Log.Warning("RoomBagItem: " + message);
}
