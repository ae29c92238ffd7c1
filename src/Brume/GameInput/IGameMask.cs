namespace Brume.GameInput;

/// <summary>An on/off switch for an object's pointer callbacks, set for whole layers of a room at once.</summary>
public interface IGameMask : IKVRaycastFilter
{
    void SetGameMask(bool raycastValue);

    bool GetGameMask();
}
