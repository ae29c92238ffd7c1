using Brume.Engine;

namespace Brume.Puzzles.JigsawBalance;

/// <summary>One weight on a balance plate: its value and the object that was dropped for it.</summary>
public sealed class TianPingItem
{
    public int value;
    public SceneObject? go;
}
