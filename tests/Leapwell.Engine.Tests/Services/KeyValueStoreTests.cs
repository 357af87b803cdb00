/*
 * Checks that KeyValueStore, which keeps its values in an SQLite file, gives back what was written
 * and copes with files it cannot use. Tests of stored data close the store and open it again, so
 * the values have to come from disk. Others prepare a damaged or unreachable path first and then
 * look at MovedAsidePath or IsMemoryFallback, as well as at the log.
 */
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;

namespace Leapwell.Engine.Tests.Services;

public sealed class KeyValueStoreTests
{
    private enum Fruit
    {
        Apple,
        Pear,
        Plum,
    }

    [Fact]
    public void AbsentKeysGiveTheirDefaultsAndWrittenValuesSurviveAReopen()
    {
        using var folder = new TempFolder();
        var defaultList = new List<string> { "x" };
        // The block disposes the store at its end, so the second open below reads the file rather
        // than this instance.
        using (KeyValueStore store = KeyValueStore.OpenInFolder(folder.Path))
        {
            Assert.Equal(7, store.GetInt("i", 7));
            Assert.Equal(0.5f, store.GetFloat("f", 0.5f));
            Assert.True(store.GetBool("b", true));
            Assert.Null(store.GetString("s", null));
            Assert.Same(defaultList, store.GetStringList("l", defaultList));
            Assert.Equal(Fruit.Pear, store.GetEnum("e", Fruit.Pear));
            // Asking for "i" with a default must not have written that default.
            Assert.False(store.HasKey("i"));

            store.SetInt("i", -42);
            store.SetFloat("f", 0.1f);
            store.SetBool("b", false);
            store.SetString("s", "게임재화 ✓");
            // Commas inside an item and an empty item would be lost if the list were joined and
            // split on commas.
            store.SetStringList("l", new[] { "3,2,0", string.Empty, "1" });
            store.SetEnum("e", Fruit.Plum);
            store.SetEnumList("el", new[] { Fruit.Plum, Fruit.Apple });
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        Assert.True(File.Exists(folder.File("save.db")));
        using (KeyValueStore store = KeyValueStore.OpenInFolder(folder.Path))
        {
            Assert.Equal(-42, store.GetInt("i", 7));
            // Compared without a tolerance, so the float must survive storage bit for bit.
            Assert.Equal(0.1f, store.GetFloat("f", 0.5f));
            Assert.False(store.GetBool("b", true));
            Assert.Equal("게임재화 ✓", store.GetString("s", null));
            Assert.Equal(new[] { "3,2,0", string.Empty, "1" }, store.GetStringList("l", defaultList));
            Assert.Equal(Fruit.Plum, store.GetEnum("e", Fruit.Pear));
            Assert.Equal(new[] { Fruit.Plum, Fruit.Apple }, store.GetEnumList("el", new List<Fruit>()));
            Assert.False(store.HasKey("gone"));
            Assert.Equal("wal", store.QueryPragma("journal_mode"));
            Assert.Equal("2", store.QueryPragma("synchronous")); // 2 = FULL
        }
    }

    [Fact]
    public void AValueReadAsAnotherKindGivesTheDefaultAndIsLogged()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using KeyValueStore store = KeyValueStore.OpenInMemory();
            // The text looks like a number, but it is not converted: the kind must match, or the
            // caller gets the default.
            store.SetString("k", "12");
            Assert.Equal(5, store.GetInt("k", 5));
            // The kind is right for an enum this time, but no member has that name, so the default
            // is returned again.
            store.SetString("e", "Banana");
            Assert.Equal(Fruit.Apple, store.GetEnum("e", Fruit.Apple));
            Assert.True(log.Contains("Save key \"k\" holds a String value"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("sqlite-other-schema")]
    [InlineData("truncated")]
    public void ADamagedFileIsMovedAsideWithItsCompanionsAndAFreshStoreStarts(string damage)
    {
        using var folder = new TempFolder();
        string path = folder.File("save.db");
        if (damage == "garbage")
        {
            File.WriteAllText(path, "this is not a database, just text that happens to be here");
        }
        else if (damage == "sqlite-other-schema")
        {
            // Pooling is off so that disposing the connection really closes the file; a pooled one
            // could keep it open and block the move.
            using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
            other.Open();
            using var command = other.CreateCommand();
            // A healthy database without the store's own table, so checking for the SQLite format
            // alone would accept it.
            command.CommandText = "CREATE TABLE notes (text TEXT)";
            command.ExecuteNonQuery();
        }
        else
        {
            using (KeyValueStore store = KeyValueStore.Open(path))
            {
                // About 100,000 characters, enough to spread over many pages, so that there is
                // data to wipe.
                for (int i = 0; i < 200; i++)
                {
                    store.SetString("k" + i, new string('x', 500));
                }
            }

            byte[] bytes = File.ReadAllBytes(path);
            // SQLite's file header is 100 bytes long, so the file still looks like a database when
            // it is opened.
            Array.Clear(bytes, 100, bytes.Length - 100); // keep the header, wipe the pages
            File.WriteAllBytes(path, bytes);
        }

        if (damage == "garbage")
        {
            // SQLite keeps its write-ahead log under this name. Left behind, it would sit next to
            // the fresh store, so it must move with the damaged file.
            File.WriteAllText(path + "-wal", "companion");
        }

        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using KeyValueStore store = KeyValueStore.Open(path);
            Assert.NotNull(store.MovedAsidePath);
            Assert.True(File.Exists(store.MovedAsidePath));
            Assert.Equal(damage == "garbage", File.Exists(store.MovedAsidePath + "-wal"));
            // The new name ends in eight digits and six digits after the old one.
            Assert.Matches(@"save\.db\.damaged-\d{8}-\d{6}$", store.MovedAsidePath);
            Assert.True(log.Contains("is not readable"));
            // In the "truncated" case "k0" had been written, so the default shows that the new
            // store starts empty.
            Assert.Equal(3, store.GetInt("k0", 3));
            store.SetInt("fresh", 1);
            Assert.Equal(1, store.GetInt("fresh", 0));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void AStoreOutOfReachIsLeftAloneAndTheRunKeepsItsValuesInMemory()
    {
        using var folder = new TempFolder();
        // A file already has this name, so the data folder cannot be created or opened there.
        string notAFolder = folder.File("occupied");
        File.WriteAllText(notAFolder, "a file where the data folder should be");
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using KeyValueStore store = KeyValueStore.OpenInFolder(notAFolder);
            Assert.True(store.IsMemoryFallback);
            // Unlike the damaged files above, nothing is moved: the store could not be reached,
            // which does not mean that it is broken.
            Assert.Null(store.MovedAsidePath);
            store.SetInt("k", 4);
            Assert.Equal(4, store.GetInt("k", 0));
            Assert.True(log.Contains("kept in memory only"));
            // The file in the way must keep its contents.
            Assert.Equal("a file where the data folder should be", File.ReadAllText(notAFolder));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
