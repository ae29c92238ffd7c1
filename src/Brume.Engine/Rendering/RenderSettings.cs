using Brume.Engine.Resources;

namespace Brume.Engine.Rendering;

/// <summary>
/// content/RenderSettings.json: project-wide drawing settings. Sorting layers are listed back to
/// front; "Default" is first unless the list places it elsewhere.
/// </summary>
public sealed class RenderSettings : ICheckedSettings
{
    public const string ResourcePath = "RenderSettings";

    public string[] sortingLayers = ["Default"];

    public IEnumerable<(string Field, string Problem)> Problems()
    {
        if (sortingLayers is null)
        {
            yield return ("sortingLayers", "expected a list of layer names");
            yield break;
        }
        for (var i = 0; i < sortingLayers.Length; i++)
        {
            if (string.IsNullOrEmpty(sortingLayers[i]))
                yield return ($"sortingLayers[{i}]", "a sorting layer needs a name");
        }
    }
}
