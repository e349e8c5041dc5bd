/*
 * Checks the rules that player data keeps across a restart: prop counts, level progress, extra
 * words and the profile. Most tests act through the static DataManager.Player, restart the fixture
 * and read the values again, so they see what was saved and not just what was in memory. The
 * limits matter most here: zero, the largest int, the last level in the table and identifiers that
 * no level or item has.
 */
using Quillbrae.Game.Online.Login;

namespace Quillbrae.Game.Tests.Data;

public sealed class PlayerDataTests : IDisposable
{
    readonly GameFixture game = new();

    static PlayerData Player => DataManager.Player;

    /// <summary>
    /// Read from the level table, so the tests follow its content; identifiers from 100000 up are
    /// left out.
    /// </summary>
    static int LastLevel => (int)DataManager.Instance.LevelCfgSQL.SelectScalar("SELECT max(Id) FROM LevelConfig WHERE Id < 100000")!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Counts_are_saved_at_once_and_never_go_below_zero()
    {
        // Collects the count that each change reports: 2 after the first addition, then 0, since 2
        // - 5 is held at zero.
        List<object?> shuffles = [];
        Player.RegisterPropCountChanged(PropId.Shuffle, (_, count) => shuffles.Add(count));

        Player.AddProp(PropId.Shuffle, 2, PropFrom.Shop);
        Player.AddProp(PropId.Shuffle, -5, PropFrom.Shop);
        Player.SyncPropFromFirebase(PropId.Hint, -3);
        Player.SyncPropFromFirebase(PropId.Spyglass, int.MaxValue);
        Player.AddProp(PropId.Spyglass, 1, PropFrom.Shop);
        // The 200 coins of a new save allow 151 to be spent and leave 49, so spending 50 is
        // refused as a whole and takes nothing.
        Assert.Equal((true, false), (Player.UseProp(PropId.Coins, 151), Player.UseProp(PropId.Coins, 50)));
        game.Restart();

        Assert.Equal([2, 0], shuffles);
        int[] props = [PropId.Shuffle, PropId.Hint, PropId.Spyglass, PropId.Coins];
        Assert.Equal([0, 0, int.MaxValue, 49], props.Select(Player.GetPropCount));
    }

    /// <summary>
    /// The field called Hint holds the spyglasses and the other way round. Straightening the names
    /// would give each prop the other's count from records already stored. A prop without a field
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(PropId.Spyglass, "Hint")]
    [InlineData(PropId.Hint, "Spyglass")]
    [InlineData(PropId.Shuffle, "Shuffle")]
    [InlineData(PropId.Coins, "Coin")]
    [InlineData(PropId.RemoveAds, null)]
    public void The_cloud_record_keeps_its_crossed_names_of_the_two_hints(int propId, string? field) =>
        Assert.Equal(field, CloudMirror.FieldOf(propId));

    /// <summary>
    /// Three of each item are added. Some are stored as a prop count, some leave that count at 0
    /// without an error, and an identifier without configuration leaves 0 and logs exactly one
    /// message.
    /// </summary>
    [Theory]
    [InlineData(PropId.Spyglass, 3, false)]
    [InlineData(PropId.RemoveAds, 3, false)]
    [InlineData(PropId.TimeLimitedSpyglass, 0, false)]
    [InlineData(PropId.WheelFreeSpin, 0, false)]
    [InlineData(PropId.BadgePoint, 0, false)]
    [InlineData(19999, 0, true)]
    public void An_item_is_stored_handed_to_its_keeper_or_reported_as_unknown(int id, int stored, bool unknown)
    {
        CommonMethod.AddItem(id, 3, PropFrom.Tournament);

        Assert.Equal(stored, Player.GetPropCount(id));
        Assert.Equal(unknown ? [$"NO CONFIG, itemConfig,{id}"] : [], game.Errors);
    }

    [Fact]
    public void Only_a_new_level_moves_the_progress_and_the_total_of_extra_words()
    {
        Player.AddExtraWord("THÉ");
        Player.AddExtraWord("EAU");
        Player.CurrentLevelFinished();
        // The finished level is now behind the progress, so it counts as an old one. Finishing it
        // again leaves the level at 40001, and a word found in it doesn't join the list.
        Assert.Equal(LevelMode.MainOld, CommonMethod.GetCurrentPlayLevelMode());
        Player.AddExtraWord("REJOUÉ");
        Assert.Equal(1, Player.GetExtraWordTotalCount());
        Player.CurrentLevelFinished();
        // From here on the level being played is a daily one, so the next word goes to the daily
        // list and not to the main one.
        Player.PlayLevel = ConfigData.DAILY_GAME_START_ID;
        Player.AddExtraWord("JOUR");

        game.Restart();

        Assert.Equal((40001, 2), (Player.CurrentLevel, Player.GetExtraWordTotalCount()));
        Assert.Equal(("THÉ|EAU", "JOUR"), (Player.ExtraWord, Player.DailyExtraWords));
    }

    [Fact]
    public void The_total_of_extra_words_stops_at_its_largest_value()
    {
        // One below the limit: the first word reaches it and the second would overflow to a
        // negative number. The total stays at the limit, but the second word still joins the list.
        Player.OnSyncOne(PlayerDataEnum.ExtraWordCount, int.MaxValue - 1);
        Player.AddExtraWord("THÉ");
        Player.AddExtraWord("EAU");

        game.Restart();

        Assert.Equal(int.MaxValue, Player.GetExtraWordTotalCount());
        Assert.Equal("THÉ|EAU", Player.ExtraWord);
    }

    [Fact]
    public void After_the_last_level_progress_waits_for_new_ones()
    {
        // Finishing the last level can't move the progress any further, so the level stays and the
        // flag records that all are done.
        Player.SkipLevel(LastLevel, true, false);
        Player.CurrentLevelFinished();
        game.Restart();
        Assert.Equal((LastLevel, true), (Player.CurrentLevel, Player.AllCommonLevelFinish));

        // As if the last level had only just been delivered.
        Player.OnSyncOne(PlayerDataEnum.CurrentLevel, LastLevel - 1);
        game.Restart();

        // With the flag still set and a level now beyond the current one, the start moves on to
        // that level and clears the flag.
        Assert.Equal((LastLevel, LastLevel, false), (Player.CurrentLevel, Player.PlayLevel, Player.AllCommonLevelFinish));
    }

    /// <summary>
    /// A small number counts from 40000, so 12 becomes 40012, while 40020 is taken as it is. A
    /// refused skip changes neither the level nor the flag.
    /// </summary>
    [Theory]
    [InlineData(12, 40012)]
    [InlineData(40020, 40020)]
    [InlineData(-4, null)]
    [InlineData(100001, null)]
    public void A_skip_lands_on_a_main_level_or_is_refused(int level, int? reached)
    {
        // A number past the last level lands on the last one with all levels finished, so an
        // accepted skip below must also clear that flag.
        Player.SkipLevel(99999, true, false);
        Assert.Equal((LastLevel, true), (Player.CurrentLevel, Player.AllCommonLevelFinish));

        Assert.Equal(reached is not null, Player.SkipLevel(level, true, false));
        game.Restart();

        Assert.Equal((reached ?? LastLevel, reached is null), (Player.CurrentLevel, Player.AllCommonLevelFinish));
    }

    [Fact]
    public void A_profile_adopts_the_older_name_and_keeps_its_first_picture()
    {
        DataManager.Instance.SetString(SaveKeys.TournamentRealModifyName, "Léa");
        // The picture is noted from a first profile, so the one made after the restart must show
        // the same number rather than choose again.
        var icon = new UserProfile().CustomHeadIconId;
        game.Restart();

        var profile = new UserProfile();
        // Neither call may take effect here: an empty name leaves the adopted one, and the picture
        // type stays the custom icon.
        profile.SetPreferName("");
        profile.SetPreferFbHeadIcon();

        Assert.Equal(("Léa", icon, PreferIcon.CustomIcon), (profile.LocalName, profile.CustomHeadIconId, profile.PreferHeadIconType));
        Assert.Equal("", DataManager.Instance.GetString(SaveKeys.TournamentRealModifyName));
        profile.SetPreferCustomHeadIcon(12);
        // The number 12 is outside the range of pictures, and the stored one must stay within 1 to
        // 10.
        Assert.InRange(profile.CustomHeadIconId, 1, 10);
    }
}
