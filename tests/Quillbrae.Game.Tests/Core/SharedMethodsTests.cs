/*
 * Tests helpers that several features share, against a game started with its data: the chapter
 * clock, month names, picture loading and the level at which a prop unlocks. The last test swaps
 * the static database for a copy that lacks one row and restarts the game, to show how a missing
 * constant is read.
 */
using Quillbrae.Game.Data.Databases;
using Quillbrae.Game.Data.Sqlite;
using Quillbrae.Game.LiveEvents.BattlePass;
using Quillbrae.Game.Online.Downloads;

namespace Quillbrae.Game.Tests.Core;

public sealed class SharedMethodsTests : IDisposable
{
    readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_chapters_clock_and_the_months_are_written_in_French()
    {
        // Two units at most are shown here, so the 30 seconds vanish, yet 20 seconds alone count
        // as a full minute and not as zero.
        Assert.Equal("13\u00A0j\u00A014\u00A0h", ChapterClock.Written(new TimeSpan(13, 14, 0, 30)));
        Assert.Equal("1\u00A0min", ChapterClock.Written(TimeSpan.FromSeconds(20)));
        Assert.Equal(("Janvier", "Décembre"), (CommonMethod.GetMonthName(1), CommonMethod.GetMonthName(12)));
    }

    [Fact]
    public void Pictures_are_found_by_id_and_a_missing_one_is_logged()
    {
        Assert.Equal("icons/spyglass", CommonMethod.LoadPropIcon(PropId.TimeLimitedSpyglass)?.Name);
        Assert.Equal("avatars/11", CommonMethod.LoadHeadIcon(11)?.Name);
        Assert.Null(CommonMethod.LoadPropIcon(19999));
        Assert.Equal(["Load Prop Icon fail, ID: 19999"], game.Errors);
    }

    [Fact]
    public void A_prop_unlocks_at_the_level_that_its_constant_names()
    {
        var level = ConstantData.Instance.GetConstantDataInt(ConstantID.E_Hint_Level);

        // Stops just short of the unlocking level, so that finishing one more level is what opens
        // the prop.
        DataManager.Player.SkipLevel(level - 1, true, false);
        Assert.False(CommonMethod.IsPropUnlocked(PropId.Hint));
        DataManager.Player.CurrentLevelFinished();
        Assert.True(CommonMethod.IsPropUnlocked(PropId.Hint));
    }

    [Fact]
    public void A_constant_that_a_newer_table_lacks_reads_as_minus_one_and_unlocks_its_prop()
    {
        const string Download = "Static-2.db";
        File.Copy(game.PathOf("Static.db"), game.PathOf(Download));
        // The block closes the database before the restart reads the copy.
        using (var db = SQLite3Factory.OpenToWriteSpecialFile(game.PathOf(Download)))
            Assert.True(db.Exec("DELETE FROM ConstantConfig WHERE Id = ?", (int)ConstantID.E_Hint_Level));
        // Names the copy as the static database; the restart below then loads the constants from
        // it.
        NetResources.SetLocalResourceName(ResourceID.StaticDB, Download);

        game.Restart();

        Assert.Equal(-1, ConstantData.Instance.GetConstantDataInt(ConstantID.E_Hint_Level));
        // The missing row's -1 counts as unlocked, while Shuffle stays locked, so the gap affects
        // only the prop it belongs to.
        Assert.Equal((true, false), (CommonMethod.IsPropUnlocked(PropId.Hint), CommonMethod.IsPropUnlocked(PropId.Shuffle)));
    }
}
