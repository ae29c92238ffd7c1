namespace Brume.Tables;

/// <summary>Marker of every table row record.</summary>
public interface ITabItem;

public interface ITabItemWith1Key<TKey1> : ITabItem
{
    TKey1 GetKey1();
}

public interface ITabItemWith2Key<TKey1, TKey2> : ITabItemWith1Key<TKey1>
{
    TKey2 GetKey2();
}

/// <summary>A table manager: loads its rows from the text of a JSON array of row objects.</summary>
public interface IConfigManager
{
    bool Init(string? text);
}
