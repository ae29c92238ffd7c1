namespace Brume.Tables;

/// <summary>Key order of the sorted tables: numeric for numbers, ordinal for texts (never culture-dependent).</summary>
internal static class KeyOrder<TKey>
{
    public static readonly IComparer<TKey> Comparer =
        typeof(TKey) == typeof(string) ? (IComparer<TKey>)StringComparer.Ordinal : Comparer<TKey>.Default;
}
