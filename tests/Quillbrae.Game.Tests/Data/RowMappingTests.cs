/*
 * Checks how objects derived from SyncBase are written to SQLite rows and read back, what happens
 * to cells that don't fit their property, and how transactions undo failed work. The tests share
 * the Sample class, whose Sync numbers define its columns, and each works on an in-memory database
 * that the constructor gives its table. Cells of the wrong type are written with raw SQL, since
 * the mapping itself would not produce them. The last tests use the mapping without the database.
 */
using CsCheck;
using Quillbrae.Game.Data.Sqlite;

namespace Quillbrae.Game.Tests.Data;

public sealed class RowMappingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets an empty database, which
    /// vanishes when Dispose closes it.
    /// </summary>
    readonly SQLite3Operate db = SQLite3Factory.OpenToWriteSpecialFile(":memory:");

    public RowMappingTests() => db.CreateTable<Sample>();

    public void Dispose() => db.CloseDb();

    [Fact]
    public void Any_row_reads_back_as_it_was_written()
    {
        // Quotes, a wildcard, a line break and a piece of SQL must all come back as plain text,
        // which holds only if values are bound and not pasted into the statement.
        var texts = Gen.OneOf(Gen.String[Gen.Char["'\";-%?\\é œ\n"]], Gen.Const("'); DROP TABLE Sample; --"));
        // Six possible keys make repeats frequent, so UpdateOrInsert is tried on both new and
        // existing rows.
        Gen.Select(Gen.Int[0, 5], texts, Gen.Long, Gen.Single[-1e6f, 1e6f], Gen.Bool).Sample(
            (id, text, big, ratio, flag) =>
            {
                var row = new Sample { Id = id, Text = text, Big = big, Ratio = ratio, Flag = flag, Grid = [[1, 2], [id]] };
                Assert.True(db.UpdateOrInsert(row));
                Assert.Equivalent(row, db.SelectArrayT<Sample>("Id = ? AND Text = ?", id, text)!.Single(), strict: true);
            },
            threads: 1);
    }

    /// <summary>
    /// Being other than zero isn't enough: 1.5 counts as true but 2 doesn't. An empty cell is false
    /// and doesn't make the row unreadable.
    /// </summary>
    [Theory]
    [InlineData("'TRUE'", true)]
    [InlineData("1.5", true)]
    [InlineData("2", false)]
    [InlineData("NULL", false)]
    public void A_flag_is_read_from_whatever_the_cell_holds(string stored, bool expected)
    {
        db.Exec($"INSERT INTO Sample(Id, Flag) VALUES(1, {stored})");
        Assert.Equal(expected, db.SelectTbyId<Sample>(1)!.Flag);
    }

    /// <summary>
    /// A conversion is accepted only when nothing is lost: 12.0 fits an int and 12.5 doesn't.
    /// 4294967308 is 2^32 + 12 and would turn into 12 if it were cut to 32 bits; the long column
    /// takes it whole.
    /// </summary>
    [Theory]
    [InlineData("Id", "'12'", true)]
    [InlineData("Id", "12.0", true)]
    [InlineData("Id", "'lots'", false)]
    [InlineData("Id", "12.5", false)]
    [InlineData("Id", "4294967308", false)]
    [InlineData("Id", "x'0c'", false)]
    [InlineData("Big", "4294967308", true)]
    [InlineData("Big", "'-7'", true)]
    [InlineData("Big", "1e30", false)]
    [InlineData("Ratio", "'0.5'", true)]
    [InlineData("Ratio", "'half'", false)]
    [InlineData("Ratio", "1e300", false)]
    [InlineData("Text", "12", true)]
    [InlineData("Grid", "'1|2&3'", true)]
    [InlineData("Grid", "'1|x'", false)]
    [InlineData("Grid", "'1|99999999999'", false)]
    public void A_row_with_a_cell_that_its_type_cannot_hold_is_passed_over(string column, string stored, bool read)
    {
        db.Exec($"INSERT INTO Sample(Id, Text) VALUES(1, 'kept')");
        db.Exec($"INSERT INTO Sample(Id, Text) VALUES(12, 'tampered')");
        db.Exec($"UPDATE Sample SET {column} = {stored} WHERE Text = 'tampered'");

        // When Text itself is overwritten with the number 12, the row reads back as "12", so it is
        // given its old label before the comparison.
        Assert.Equal(read ? ["kept", "tampered"] : ["kept"], db.SelectArrayT<Sample>()!.Select(row => row.Text == "12" ? "tampered" : row.Text));
        // An unreadable row is reported by SQLite's own row number, here 2 for the second insert,
        // because its Id may be the very cell that can't be read.
        Assert.Equal(read ? [] : [2L], db.UnreadableRows(typeof(Sample))!.Select(row => row.RowId));
    }

    [Fact]
    public void A_bulk_insert_that_fails_stores_nothing_and_leaves_no_transaction_open()
    {
        // The third row repeats the key of the first, so the two rows already inserted must go
        // too.
        Assert.False(db.InsertAllT([new Sample { Id = 1 }, new Sample { Id = 2 }, new Sample { Id = 1 }]));

        Assert.False(db.IsInTransaction);
        Assert.Empty(db.SelectArrayT<Sample>()!);
        Assert.True(db.InsertAllT([new Sample { Id = 1 }, new Sample { Id = 2 }]));
        // Columns, operators, values and joining words are matched by position: Id > 1 AND Flag =
        // false, which leaves only the row with key 2.
        Assert.Equal([2], db.SelectDictT<Sample>(["Id", "Flag"], [">", "="], [1, false], ["AND"])!.Keys);
    }

    [Fact]
    public void A_failure_at_any_depth_undoes_the_whole_transaction()
    {
        Assert.False(db.InTransaction(() =>
        {
            db.InsertT(new Sample { Id = 1 });
            // The inner failure is a query on a table that doesn't exist, and its result is
            // ignored. The outer transaction must still report false and undo the rows inserted
            // before and after it.
            db.InTransaction(() => db.CheckExists("SELECT * FROM Missing"));
            db.InsertT(new Sample { Id = 2 });
        }));
        // The exception passes through to the caller, and the row goes although the inner
        // transaction had ended without trouble: only the outermost one decides.
        Assert.Throws<TimeoutException>(() => db.InTransaction(() =>
        {
            db.InTransaction(() => db.InsertT(new Sample { Id = 3 }));
            throw new TimeoutException();
        }));

        Assert.Empty(db.SelectArrayT<Sample>()!);
    }

    [Fact]
    public void Setting_a_column_converts_and_tells_listeners_of_changes_only()
    {
        var row = new Sample();
        List<object?> told = [];
        row.RegisterPropertyChanged(nameof(Sample.Text), (_, value) => told.Add(value));

        // Column 1 is Text, so the number 3 becomes "3"; setting "3" again changes nothing and
        // isn't told.
        row.OnSyncOne(1, 3);
        row.OnSyncOne(1, "3");
        // Values are taken in the order of the Sync numbers. A null leaves its column alone, so
        // Text stays "3" and Big stays 0.
        row.OnSyncAll("7", null, null, "0.5", "1", "1|2&3");

        Assert.Equal(["3"], told);
        Assert.Equal("Sample : Id = 7, Text = 3, Big = 0, Ratio = 0.5, Flag = True, Grid = 1|2&3", row.ToString());
    }

    /// <summary>
    /// The only column has number 1 and there is no 0, so positions would not match; no factory is
    /// made.
    /// </summary>
    [Fact]
    public void A_class_with_a_gap_in_its_columns_is_refused() => Assert.Null(SyncFactory.GetOrCreateSyncFactory(typeof(Gapped)));

    /// <summary>
    /// Has one column of each type under test. Text is declared before Id though its number is
    /// higher, so a mapping that followed the order of declaration would be caught.
    /// </summary>
    sealed class Sample : SyncBase
    {
        [Sync(1)] public string Text { get; set; } = "";
        [Sync(0), Key] public int Id { get; set; }
        [Sync(2)] public long Big { get; set; }
        [Sync(3)] public float Ratio { get; set; }
        [Sync(4)] public bool Flag { get; set; }
        [Sync(5)] public int[][]? Grid { get; set; }
    }

    sealed class Gapped : SyncBase
    {
        [Sync(1)] public int Id { get; set; }
    }
}
