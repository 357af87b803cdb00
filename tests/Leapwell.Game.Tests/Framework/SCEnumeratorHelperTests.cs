/*
 * Pins down the collection helpers: keyed tables built from rows, guarded lookups that log instead
 * of throwing, conversions between collection kinds, and random picks. The tests call the static
 * helpers directly and check the result and, where a lookup or key can fail, the lines that
 * reached the in-memory sink. xUnit builds a new instance for each case, so the sink starts empty
 * and the random sequence restarts. Dispose has to detach the sink, because the log is static and
 * outlives the instance.
 */
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Tests.Framework;

public sealed class SCEnumeratorHelperTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public SCEnumeratorHelperTests()
    {
        Log.AddSink(_log);
        // A fixed state makes the draws repeatable, so the random test cannot pass on one run and
        // fail on the next.
        GameRandom.SetState(12345);
    }

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// Key and text are handed out through two interfaces, so one row type serves both the table
    /// tests and the field extraction.
    /// </summary>
    private sealed record Row(int Id, string Text) : IDictionaryItem<int>, IListItem_HasField<string>
    {
        public int IDictionaryItem_GetKey() => Id;

        public string IListItem_HasField_GetField() => Text;
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, "Count [3] - 1,2,3")]
    [InlineData(new int[0], "Count [0] - ")]
    public void ToStringList_gives_the_count_then_the_elements_joined_by_commas(int[] items, string expected)
        => Assert.Equal(expected, SCEnumeratorHelper.ToStringList(new List<int>(items)));

    [Fact]
    public void Keyed_tables_keep_the_first_item_of_a_key_and_warn_once_for_each_later_one()
    {
        var rows = new List<Row> { new(1, "a"), new(2, "b"), new(1, "c") };

        // Key 1 occurs twice, as "a" and then "c": the later row is dropped rather than
        // overwriting the first, at the cost of one warning naming the row type and the key.
        Dictionary<int, Row> map = SCEnumeratorHelper.ToDictionary<int, Row>(rows);

        Assert.Equal(new[] { "a", "b" }, new[] { map[1].Text, map[2].Text });
        Assert.Equal(
            "에러, 데이터 테이블에 공통된 키값을 가진 데이터가 존재!!" + typeof(Row).FullName + " : 1",
            Assert.Single(_log.Lines).Message);
        Assert.Equal(LogLevel.Warning, _log.Lines[0].Level);

        // Clearing forms start over; a missing source just leaves the map empty.
        SCEnumeratorHelper.DoClear_And_AddItem(map, new[] { new Row(3, "d") }, "table");
        Assert.Equal(new[] { 3 }, map.Keys);
        SCEnumeratorHelper.DoClear_And_AddItem<int, Row>(map, null, null);
        Assert.Empty(map);

        var grouped = new Dictionary<int, List<Row>>();
        // With lists as values the same rows lose nothing: key 1 collects "a" and "c" in source
        // order.
        SCEnumeratorHelper.DoClear_And_AddItem(grouped, rows);
        Assert.Equal(new[] { "a", "c" }, grouped[1].ConvertAll(r => r.Text));

        // The map was emptied above, so this first Add succeeds. A repeated key throws here,
        // unlike table building, which warns and carries on.
        SCEnumeratorHelper.Add(map, new Row(5, "e"));
        Assert.Throws<ArgumentException>(() => SCEnumeratorHelper.Add(map, new Row(5, "f")));
        // The key alone decides: the stored text is "e", yet a row with another text matches and
        // removes the entry, which leaves nothing for the second Remove.
        Assert.True(SCEnumeratorHelper.ContainsKey(map, new Row(5, "other")));
        Assert.True(SCEnumeratorHelper.Remove(map, new Row(5, "other")));
        Assert.False(SCEnumeratorHelper.Remove(map, new Row(5, "other")));
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(-1, false, true)]
    public void TryGetValue_outside_the_list_gives_a_default_and_one_warning(int index, bool found, bool warned)
    {
        // Valid indexes are 0 to 2, so 3 probes just past the end and -1 just below the start.
        var list = new List<string> { "x", "y", "z" };

        bool result = SCEnumeratorHelper.TryGetValue(list, index, out string value);

        Assert.Equal(found, result);
        Assert.Equal(found ? "z" : null, value);
        Assert.Equal(warned ? 1 : 0, _log.Count("List.TryGetValue 에 실패했습니다 - Index :  " + index));
        // The total is checked as well, so an extra line with different wording would also fail
        // the case.
        Assert.Equal(warned ? 1 : 0, _log.Lines.Count);
    }

    [Fact]
    public void TryGetValue_makes_a_fresh_instance_for_a_class_element_type()
    {
        // The lookup fails, yet the out value is a new object; a string element type, as in the
        // test above, yields null instead.
        Assert.False(SCEnumeratorHelper.TryGetValue(new List<List<int>>(), 0, out List<int> value));
        Assert.NotNull(value);
    }

    [Theory]
    [InlineData(2, true, true, true)]
    [InlineData(2, false, true, false)]
    [InlineData(9, true, false, false)]
    [InlineData(9, false, false, true)]
    public void Contains_PrintOnError_logs_when_the_answer_is_the_flagged_one(int item, bool flag, bool contains, bool logged)
    {
        // A line is logged when the answer equals the flag: 2 is in the list, so true logs and
        // false stays silent, and for the absent 9 it is the other way round.
        Assert.Equal(contains, SCEnumeratorHelper.Contains_PrintOnError(new List<int> { 1, 2 }, item, flag));
        Assert.Equal(logged ? 1 : 0, _log.Count("List.Contains 에 실패했습니다 - " + item));
    }

    [Fact]
    public void ContainsKey_PrintOnError_warns_with_the_map_types_and_the_key()
    {
        var map = new Dictionary<string, int> { ["a"] = 1 };

        Assert.True(SCEnumeratorHelper.ContainsKey_PrintOnError(map, "a", null));
        Assert.False(SCEnumeratorHelper.ContainsKey_PrintOnError(map, "b", null));
        // Dictionary.ContainsKey throws on a null key, so the helper must not pass it on; it
        // answers false and the message shows empty parentheses.
        Assert.False(SCEnumeratorHelper.ContainsKey_PrintOnError(map, null, null));

        Assert.Equal(
            new[] { "Dictionary<String, Int32>.ContainsKey 에 실패했습니다 - (b)", "Dictionary<String, Int32>.ContainsKey 에 실패했습니다 - ()" },
            _log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Conversions_keep_order_and_linked_list_front_insertion_reverses()
    {
        var linked = new LinkedList<int>();
        // Each item goes to the front in turn: 1, then 2,1, then 3,2,1.
        SCEnumeratorHelper.AddRange_First(linked, 1, 2, 3);
        Assert.Equal(new[] { 3, 2, 1 }, linked);
        SCEnumeratorHelper.AddRange_Last(linked, 4, 5);
        Assert.Equal(new[] { 3, 2, 1, 4, 5 }, linked);

        Assert.Equal(new[] { 3, 2, 1, 4, 5 }, SCEnumeratorHelper.ToArray(linked));
        var listOut = new List<int> { 9 };
        // The last argument says whether the target is cleared first: false keeps the 9 in front,
        // true drops it.
        SCEnumeratorHelper.ToList(linked, listOut, false);
        Assert.Equal(new[] { 9, 3, 2, 1, 4, 5 }, listOut);
        SCEnumeratorHelper.ToList(linked, listOut, true);
        Assert.Equal(new[] { 3, 2, 1, 4, 5 }, listOut);

        var rows = new List<Row> { new(1, "a"), new(2, "b") };
        var texts = new List<string> { "old" };
        // Extraction replaces the target's content, so "old" must be gone afterwards.
        SCEnumeratorHelper.DoExtractItem<Row, string>(rows, texts);
        Assert.Equal(new[] { "a", "b" }, texts);

        List<object> asObjects = new() { "old" };
        SCEnumeratorHelper.ConvertTo_BaseItemList(rows, ref asObjects);
        Assert.Equal(rows, asObjects);
    }

    [Fact]
    public void ToString_DataList_names_every_object_with_a_trailing_separator()
    {
        _ = new Scene();
        var objects = new[] { new GameObject("a"), new GameObject("b") };
        // The destroyed object stays in the array and has to print as "null" rather than be
        // skipped.
        EngineObject.DestroyImmediate(objects[1]);

        Assert.Equal("a, null, ", SCEnumeratorHelper.ToString_DataList(objects));
    }

    [Fact]
    public void Random_picks_skip_filtered_elements_and_fall_back_to_the_first_when_all_are_filtered()
    {
        var source = new List<int> { 1, 2, 3 };
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            seen.Add(SCEnumeratorHelper.GetRandom_Filter(source, 2));
        }

        Assert.Equal(new HashSet<int> { 1, 3 }, seen);
        // With all elements filtered out the first one is returned anyway, so a caller can receive
        // a value it asked to exclude.
        Assert.Equal(1, SCEnumeratorHelper.GetRandom_Filter(source, 1, 2, 3));
        // An empty source gives the element type's default: 0 for int, null for string.
        Assert.Equal(0, SCEnumeratorHelper.GetRandom_Filter(new List<int>(), 1));
        Assert.Null(SCEnumeratorHelper.GetRandom(new List<string>()));
        Assert.Null(SCEnumeratorHelper.GetRandom(Array.Empty<string>()));
        Assert.Equal("only", SCEnumeratorHelper.GetRandom(new[] { "only" }));
    }
}
