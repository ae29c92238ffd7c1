using Brume.Engine.Rendering;
using Brume.Engine.Resources;

namespace Brume.Dialog;

/// <summary>The speakers' portraits: every sprite under "Img", in file-name order; portrait n answers to the letter "A" + n.</summary>
public static class DQDialogNameImg
{
    public const string PortraitFolder = "Img";

    public static Sprite? GetImg(int count)
    {
        var all = Resources.LoadAll<Sprite>(PortraitFolder);
        return count >= 0 && count < all.Length ? all[count] : null;
    }

    /// <summary>The portrait of a speaker whose name starts with an upper-case Latin letter; none otherwise.</summary>
    public static Sprite? ForName(string name) =>
        name.Length > 0 && name[0] is >= 'A' and <= 'Z' ? GetImg(name[0] - 'A') : null;
}
