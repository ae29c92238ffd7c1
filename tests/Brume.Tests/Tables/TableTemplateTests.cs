/*
 * Loads small JSON texts into four kinds of table that share one row type, and checks what each
 * keeps: unique keys, groups, key pairs or plain text order. Each test builds its own table, fills
 * it through Init or InitFrom, then reads it back by key, by index or through ItemTable. Where a
 * load is refused or a key repeats, a LogCapture opened before the load collects the exact
 * diagnostic.
 */
using Brume.Tables;
using Brume.Tests.Support;

namespace Brume.Tests.Tables;

/// <summary>
/// The field names double as the JSON property names. A field left out of the text keeps its
/// default, so K2 is 0 in rows that give only K1.
/// </summary>
public sealed class Row : ITabItemWith2Key<int, int>
{
    public int K1;
    public int K2;
    public string Name = "";

    public int GetKey1() => K1;

    public int GetKey2() => K2;
}

public sealed class OneKeyTable : CCfg1KeyMgrTemplate<OneKeyTable, int, Row>;

public sealed class GroupTable : CCfg1GroupMgrTemplate<GroupTable, int, Row>;

public sealed class TwoKeyTable : CCfg2KeyMgrTemplate<TwoKeyTable, int, int, Row>;

public sealed class ListTable : CCfgListMgrTemplate<ListTable, Row>;

public class TableTemplateTests
{
    /// <summary>
    /// Rows 1 and 3 share both keys, and the row after them shows whether loading goes on past the
    /// repeat.
    /// </summary>
    private const string Duplicates = """
        [{"K1":7,"K2":1,"Name":"first"},{"K1":3,"K2":1,"Name":"other"},{"K1":7,"K2":1,"Name":"second"},{"K1":9,"K2":1,"Name":"after"}]
        """;

    [Fact]
    public void One_key_keeps_the_first_row_of_a_key_and_names_table_key_and_row_in_the_diagnostic()
    {
        using var log = new LogCapture();
        var table = new OneKeyTable();

        // A repeated key is logged, yet the load returns true and goes on: key 9 is kept while
        // "second" is dropped. The line in the message is the row's place counted from 1.
        Assert.True(table.InitFrom(Duplicates, "Configs/Test"));

        Assert.Equal("first", table.GetConfig(7)!.Name);
        Assert.Equal([3, 7, 9], table.ItemTable.Keys);
        Assert.Equal(["[ERROR] Failed to init TabManager:OneKeyTable (Configs/Test), multi key:7, line:3"], log.Messages);
    }

    [Fact]
    public void Two_keys_stop_at_a_duplicate_pair_keeping_the_rows_before_it()
    {
        using var log = new LogCapture();
        var table = new TwoKeyTable();

        // With two keys the repeat ends the load with false, so key 9 is not reached, but the rows
        // already read stay usable.
        Assert.False(table.Init(Duplicates));

        Assert.Equal("first", table.GetConfig(7, 1)!.Name);
        Assert.True(table.Has(3, 1));
        Assert.False(table.Has(9, 1));
        Assert.Null(table.GetGroup(9));
        Assert.Equal(["[ERROR] Failed to init TabManager:TwoKeyTable, multi key1:7, key2:1, line:3"], log.Messages);
    }

    [Fact]
    public void Groups_iterate_by_ascending_key_and_keep_the_text_order_inside()
    {
        var table = new GroupTable();
        Assert.True(table.Init("""[{"K1":12,"Name":"b"},{"K1":2,"Name":"x"},{"K1":12,"Name":"a"}]"""));

        Assert.Equal([2, 12], table.ItemTable.Keys);
        Assert.Equal(["b", "a"], table.GetGroup(12)!.Select(r => r.Name));
        Assert.Null(table[5]);
    }

    [Fact]
    public void A_list_keeps_the_text_order()
    {
        var table = new ListTable();
        Assert.True(table.Init("""[{"K1":9},{"K1":1},{"K1":9}]"""));
        Assert.Equal([9, 1, 9], table.ItemTable.Select(r => r.K1));
        // The index is a position, not a key, which is why K1 may repeat in a list.
        Assert.Equal(1, table[1].K1);
    }

    [Fact]
    public void Missing_text_and_second_loads_are_refused_but_an_empty_table_may_load_again()
    {
        using var log = new LogCapture();
        var table = new OneKeyTable();

        Assert.False(table.Init(null));
        // An empty array succeeds without marking the table as loaded, so the next call can still
        // fill it.
        Assert.True(table.Init("[]"));
        Assert.True(table.Init("""[{"K1":1,"Name":"one"}]"""));
        Assert.False(table.Init("""[{"K1":2,"Name":"two"}]"""));

        Assert.Equal([1], table.ItemTable.Keys);
        Assert.False(table.Has(2));
        Assert.Null(table[2]);
        Assert.Equal(
            ["[ERROR] Failed to init TabManager:OneKeyTable, text is null", "[ERROR] Failed to init TabManager:OneKeyTable, already inited"],
            log.Messages);
    }

    /// <summary>
    /// Bad content throws, whereas a null string only returns false. The JSON word null is text, so
    /// it gets as far as failing for not being an array.
    /// </summary>
    [Theory]
    [InlineData("""[{"K1":1,"Nmae":"typo"}]""", "Nmae")]
    [InlineData("""{"K1":1}""", "OneKeyTable")]
    [InlineData("""[{"K1":"x"}]""", "K1")]
    [InlineData("""[null]""", "row 1")]
    [InlineData("null", "not an array")]
    public void Malformed_text_stops_loading_with_the_table_named(string text, string mentioned)
    {
        var ex = Assert.Throws<InvalidDataException>(() => new OneKeyTable().InitFrom(text, "Configs/Broken"));
        Assert.Contains("OneKeyTable (Configs/Broken)", ex.Message);
        Assert.Contains(mentioned, ex.Message);
    }
}
