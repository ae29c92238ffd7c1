using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.Tweening;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Dialog;

/// <summary>
/// The dialog panel: a box along the bottom with the speaker's portrait and name plate, the page text,
/// and a tap area over the whole screen. The box pops in when the panel appears, not on every page.
/// </summary>
public sealed class DialogPanel : PoppingView
{
    public Label? name_txt;
    public Image? name_img;
    public Label? content_txt;
    public KVButtonScale? response_img;

    /// <summary>The plate behind the name, shown with it.</summary>
    public SceneObject? name_plate;

    /// <summary>The name is shown only when there is one; the portrait only when one was found.</summary>
    public void ShowSpeaker(string name, Sprite? portrait)
    {
        var named = name.Length > 0;
        if (name_txt is not null)
        {
            name_txt.Enabled = named;
            name_txt.Text = name;
        }
        name_plate?.SetActive(named);
        if (name_img is null)
            return;
        if (portrait is not null)
            name_img.Sprite = portrait;
        name_img.SceneObject.SetActive(portrait is not null);
    }
}
