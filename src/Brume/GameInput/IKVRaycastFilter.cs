namespace Brume.GameInput;

/// <summary>Lets a hit object veto being hit: it is transparent to touches, and the object behind it is hit instead.</summary>
public interface IKVRaycastFilter
{
    bool IsRaycastValid();
}
