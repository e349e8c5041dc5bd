using Quillbrae.Server.Storage;

namespace Quillbrae.Server.Tests.Storage;

public sealed class PostgresSettingsTests
{
    // Npgsql's builder claims to hold every setting it knows, so a check on it alone left its defaults, and no plan was kept.
    [Theory]
    [InlineData("Host=db;Database=quillbrae", 64, true)]
    [InlineData("Host=db;Database=quillbrae;Max Auto Prepare=0", 0, true)]
    [InlineData("Host=db;Database=quillbrae;maxautoprepare=8;No Reset On Close=false", 8, false)]
    public void The_server_keeps_its_statements_planned_unless_the_operator_says_otherwise(string given, int plans, bool kept)
    {
        var settings = PostgresDatabase.Settings(given);

        Assert.Equal((plans, kept, "db"), (settings.MaxAutoPrepare, settings.NoResetOnClose, settings.Host));
    }

    [Fact]
    public void A_string_that_cant_be_read_is_the_operators_error() =>
        Assert.Throws<OperatorException>(() => PostgresDatabase.Settings("Host=db;Nonsense Setting=1"));
}
