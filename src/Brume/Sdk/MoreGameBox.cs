using Brume.Engine;

namespace Brume.Sdk;

/// <summary>Buttons in scenes call <see cref="ClickRate"/> with the page to open as their argument.</summary>
public sealed class MoreGameBox : Component
{
    public void ClickRate(string url) => StoreLink.Open(url);
}
