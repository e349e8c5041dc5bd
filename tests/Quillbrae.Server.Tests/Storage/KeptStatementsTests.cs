/*
 * Checks that KeptStatements can reuse a statement through a Transaction, with new values each
 * time, even when the same statement is still being read further up the call stack. Three scores
 * are stored, then read by an outer query whose callback runs the same query and a count again.
 */
using Microsoft.Data.Sqlite;
using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Tests.Storage;

public sealed class KeptStatementsTests
{
    [Fact]
    public void A_kept_statement_runs_again_with_new_values_even_while_its_own_rows_are_read()
    {
        // An in-memory database lives only as long as its connection is open, so everything here
        // shares this one.
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var kept = new KeptStatements(connection);
        var database = new Transaction(connection, kept: kept);
        database.Execute($"CREATE TABLE Scores (Player TEXT, Score INTEGER)");
        foreach (var (player, score) in new[] { ("anna", 3), ("bob", 5), ("zoé", 8) })
            database.Execute($"INSERT INTO Scores (Player, Score) VALUES ({player}, {score})");

        long Above(long score) => database.Scalar<long>($"SELECT count(*) FROM Scores WHERE Score > {score}");
        var seen = new List<(string, long)>();
        // The zero is an interpolated value and not part of the text, so this statement has the
        // same text as the nested one and differs only in its value.
        database.Each($"SELECT Player, Score FROM Scores WHERE Score > {0} ORDER BY Score", row =>
        {
            // The same statement again, under the reader of the first.
            var player = row.GetString(0);
            // The nested run uses 3, then 5, then 8 as its bound. The outer reader must keep its
            // own bound of 0 and go on to the next row.
            database.Each($"SELECT Player, Score FROM Scores WHERE Score > {row.GetInt64(1)} ORDER BY Score", _ => { });
            seen.Add((player, Above(row.GetInt64(1))));
        });

        // Above 3 there are two scores (5 and 8), above 5 one, above 8 none. A lost row or a stale
        // value would change this list.
        Assert.Equal([("anna", 2L), ("bob", 1L), ("zoé", 0L)], seen);
        Assert.Equal(3, Above(0));
    }
}
