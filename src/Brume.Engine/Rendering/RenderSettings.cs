namespace Brume.Engine.Rendering;

/// <summary>
/// content/RenderSettings.json: project-wide drawing settings. Sorting layers are listed back to
/// front; "Default" is first unless the list places it elsewhere.
/// </summary>
public sealed class RenderSettings
{
    public const string ResourcePath = "RenderSettings";

    public string[] sortingLayers = ["Default"];
}
