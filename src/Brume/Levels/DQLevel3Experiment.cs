using Brume.Engine;
using Brume.Persist;

namespace Brume.Levels;

/// <summary>
/// The experiment room's flags, kept in the save: flags 0 to 3 complete the first apparatus, 4 to 6 the
/// flow after it. The room's state machines set and ask them.
/// </summary>
public sealed class DQLevel3Experiment : Component
{
    public const int FtFlags = 4;
    public const int LiuFlags = 7;

    public bool[] isft => DQInstance.SP.Get201fs();

    public void SetIsFt(int count) => DQInstance.SP.Set201fs(count);

    public bool GetIsPlayFtAnim() => _allSet(0, FtFlags);

    public bool GetIsPlayLiuAnim() => GetIsPlayFtAnim() && _allSet(FtFlags, LiuFlags);

    /// <summary>True when every child of this object is switched off, also when it has none.</summary>
    public bool isAllChildActive()
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
                return false;
        }
        return true;
    }

    private bool _allSet(int from, int to)
    {
        var flags = isft;
        for (var i = from; i < to; i++)
        {
            if (i >= flags.Length || !flags[i])
                return false;
        }
        return true;
    }
}
