namespace Brume.UI;

/// <summary>Something that shows one page of several (driven by page dots).</summary>
public interface IKVPage
{
    void ShowPage(int index);
}
