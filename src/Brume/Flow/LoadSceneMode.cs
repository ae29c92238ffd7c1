namespace Brume.Flow;

/// <summary>Whether a loaded scene replaced the open scenes or was added to them.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
