using Brume.Engine;
using Brume.Framework;
using Brume.Tables;

namespace Brume.Puzzles.JigsawBalance;

/// <summary>
/// A balance beam with two plates: items are stacked left or right with a weight, and the beam tilts 6
/// degrees per unit of difference (at most 30 either way, left end down when the left is heavier) while
/// the plates hang level. The scene's machine judges the result from its own calls.
/// </summary>
public sealed class BTianPingManager : SingletonComponent<BTianPingManager>
{
    public const float DegreesPerUnit = 6f;
    public const float MaxTilt = 30f;

    public BTianPingPlate?[] noRotateObjs = [];
    public Stack<TianPingItem> leftGo = new();
    public Stack<TianPingItem> rightGo = new();
    public SceneObject? dropItemGo;

    protected override void Awake()
    {
        base.Awake();
        leftGo = new();
        rightGo = new();
        KVEventManager.SP.AddEvent(BConst.E_DropItemGo, _onDropItemGo, this);
    }

    public void PushTianPingItem(bool _isLeft, int _value)
    {
        (_isLeft ? leftGo : rightGo).Push(new TianPingItem { go = dropItemGo, value = _value });
        Plate(_isLeft)?.PushItem();
        UpdateItem();
    }

    public void PopItem(bool _isLeft)
    {
        if ((_isLeft ? leftGo : rightGo).TryPop(out var item))
            Show(item);
        UpdateItem();
    }

    public void ResetFunc()
    {
        Transform.LocalRotation = 0;
        foreach (var plate in noRotateObjs)
            plate?.HideAll();
        while (leftGo.TryPop(out var left))
            Show(left);
        while (rightGo.TryPop(out var right))
            Show(right);
        UpdateItem();
    }

    public void UpdateItem()
    {
        var difference = leftGo.Sum(i => i.value) - rightGo.Sum(i => i.value);
        Transform.LocalRotation = Math.Clamp(difference * DegreesPerUnit, -MaxTilt, MaxTilt);
        SetNoRotate();
    }

    public void SetNoRotate()
    {
        foreach (var plate in noRotateObjs)
        {
            if (plate is not null)
                plate.Transform.Rotation = 0;
        }
    }

    protected override void OnDestroy() => KVEventManager.SP.RemoveAllEvent(this);

    private BTianPingPlate? Plate(bool isLeft) => noRotateObjs.Length > (isLeft ? 0 : 1) ? noRotateObjs[isLeft ? 0 : 1] : null;

    private static void Show(TianPingItem item)
    {
        if (item.go is { IsDestroyed: false } go)
            go.SetActive(true);
    }

    private void _onDropItemGo(string tag, object[] args)
    {
        if (args.Length > 0 && args[0] is SceneObject dropped)
            dropItemGo = dropped;
    }
}
