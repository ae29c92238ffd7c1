using Brume.Engine;
using Brume.Engine.Rendering;
using Brume.Engine.UI;
using Brume.UI;

namespace Brume.Hints;

/// <summary>
/// The offer of a rewarded video (for a hint, or to skip a puzzle): a box that pops in with yes, no and
/// close. On a channel without ads it is a plain question: its video wording and picture give way to
/// <see cref="plainLines"/> and <see cref="plainPicture"/>.
/// </summary>
public sealed class TipADPanel : PoppingView
{
    public KVButtonScale? closeBtn;
    public KVButtonScale? yesBtn;
    public KVButtonScale? noBtn;

    public List<SceneObject> videoLines = [];
    public List<SceneObject> plainLines = [];
    public Image? picture;
    public Sprite? videoPicture;
    public Sprite? plainPicture;

    /// <summary>Shows the wording for a video offer, or for a plain question.</summary>
    public void ShowWording(bool video)
    {
        foreach (var line in videoLines)
            line.SetActive(video);
        foreach (var line in plainLines)
            line.SetActive(!video);
        if (picture is not null && (video ? videoPicture : plainPicture) is { } sprite)
            picture.Sprite = sprite;
    }
}
