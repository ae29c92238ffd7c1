using System.Numerics;
using Brume.Engine;
using Brume.Engine.EventSystems;

namespace Brume.Puzzles.RingsCurves;

/// <summary>
/// A ring of the ring puzzle. A tap on it asks the puzzle to turn it; <see cref="Index"/> 3 is ring R,
/// 2 ring L, anything else ring D. It also lays out decorative items evenly around itself.
/// </summary>
#pragma warning disable CS8981, IDE1006 // the ring's class name is lower case in level content
public sealed class cell : Component, IPointerClickHandler
#pragma warning restore CS8981, IDE1006
{
    public float radius;
    public Transform?[] items = [];
    public Lv3Game? root;
    public int Index;

    /// <summary>Item i of n stands at angle i × (360 / n) degrees, the division in whole numbers; null items keep their slot.</summary>
    public void YX()
    {
        var n = items.Length;
        if (n == 0)
            return;
        var step = 360 / n;
        for (var i = 0; i < n; i++)
        {
            if (items[i] is not { } item)
                continue;
            var radians = i * step * (MathF.PI / 180f);
            item.Position = Transform.Position + new Vector3(radius * MathF.Cos(radians), radius * MathF.Sin(radians), 0);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (root)
            root!.Rota(Index);
    }
}
