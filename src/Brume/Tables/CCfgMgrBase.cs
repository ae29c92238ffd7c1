using Brume.Framework;

namespace Brume.Tables;

/// <summary>What the four table templates share: the singleton, the source name used in diagnostics, the common checks.</summary>
public abstract class CCfgMgrBase<TManager> : KVSingleton<TManager>, IConfigManager
    where TManager : class, new()
{
    private string? m_Source;

    /// <summary>The name diagnostics give: the manager and, when known, the resource path of its text.</summary>
    public string TableName => TableText.Name(typeof(TManager), m_Source);

    public abstract bool Init(string? text);

    /// <summary>Loads the text of the resource at <paramref name="resourcePath"/>, naming it in diagnostics.</summary>
    public bool InitFrom(string? text, string resourcePath)
    {
        m_Source = resourcePath;
        return Init(text);
    }

    protected abstract int LoadedCount { get; }

    /// <summary>Back to the empty state of a new manager, for a table loaded again within one run (tests with their own rows).</summary>
    internal abstract void Reset();

    // The common part of every Init: a text is needed, and a loaded table is never loaded again.
    protected bool CanLoad(string? text)
    {
        if (text is null)
            return TableText.RejectMissingText(TableName);
        if (LoadedCount > 0)
            return TableText.RejectReload(TableName);
        return true;
    }
}
