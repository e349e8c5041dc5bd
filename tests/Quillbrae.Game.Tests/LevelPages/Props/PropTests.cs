/*
 * Covers the spyglass, shuffle and hint on a real level: what they cost, what they reveal and what
 * survives when the game is killed. LevelPageSession supplies the level, and TapProp returns in
 * the frame of the tap, so a test can act before any animation has run. Results are read from the
 * balance, the marked tiles, the answer boxes and the analytics counters. WhatThePlayerSees
 * condenses the board and boxes into one string for comparing before and after.
 */
using Quillbrae.Game.Analytics.Reports;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.StoreAds.Ads;
using Quillbrae.Game.StoreAds.Store;

namespace Quillbrae.Game.Tests.LevelPages.Props;

public sealed class PropTests
{
    [Theory]
    [InlineData(PropId.Spyglass, 40)]
    [InlineData(PropId.Shuffle, 30)]
    [InlineData(PropId.Hint, 80)]
    public void A_prop_is_paid_once_and_its_help_is_kept_if_the_game_ends_that_instant(int propId, int price)
    {
        // The balance equals the price, so a second charge could not be met and a missing one
        // would leave coins over.
        using var level = new LevelPageSession(coins: price);
        string before = WhatThePlayerSees(level);

        level.TapProp(propId);
        // Killing the game straight after the tap shows that payment and effect are both saved at
        // once, not when the animation ends.
        level.KillAndResume();

        Assert.Equal(0, level.Coins);
        Assert.NotEqual(before, WhatThePlayerSees(level));
    }

    [Fact]
    public void A_video_pays_first_then_the_stock_then_coins()
    {
        using var level = new LevelPageSession(coins: 100);
        DataManager.Player.AddProp(PropId.Spyglass, 1, PropFrom.Unknown);
        List<int> costs = [];
        using var listening = GameEvents.E_UseProp.Listen((_, cost) => costs.Add(cost));

        // A free use, as after a video, must leave the stocked spyglass alone, hence the badge
        // still reads 1. The first tap then spends the stock, and the second costs 40 of the 100
        // coins.
        level.Player.Controller.UseProp(PropId.Spyglass, isFree: true, isAdFlyIcon: false);
        Assert.Equal("1", level.Page.View.Props.Spyglass.Badge.Text);
        level.TapProp(PropId.Spyglass);
        Assert.Equal((100, ""), (level.Coins, level.Page.View.Props.Spyglass.Badge.Text));
        level.TapProp(PropId.Spyglass);

        Assert.Equal([0, 0, 40], costs);
        Assert.Equal((60, 3), (level.Coins, level.MarkedTiles));
    }

    [Fact]
    public void One_coin_short_nothing_is_used_and_a_video_is_offered_instead()
    {
        using var level = new LevelPageSession(coins: 39);

        level.TapProp(PropId.Spyglass);

        Assert.Equal((39, 0), (level.Coins, level.MarkedTiles));
        Assert.Equal(UiName.UI_AD_FREE_PROP_S, level.Game.CurrentPage);
        // The offer must know which prop was wanted, so both the video and the shop addresses are
        // set to the spyglass.
        Assert.Equal((AdAddress.BuySpyglass, BuyAddress.BuySpyglass), (ADManager.Instance.adAddress, ShopManager.Instance.buyAddress));
        // Running short is counted once the player turns to the store.
        Assert.Equal(0, LevelAnalyData.Instance.GetNoMoneyTime());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_letter_of_the_spyglass_finds_the_word(bool endsAtTheLastTap)
    {
        using var level = new LevelPageSession();
        // Read before the first tap, because the answer stops being the next one once it is found.
        string word = level.Player.Controller.NextAnswer!.Answer;

        for (int letter = 0; letter < word.Length; letter++)
            level.TapProp(PropId.Spyglass);
        // In this case the game dies before the found word has been played out, and resuming has
        // to finish the job.
        if (endsAtTheLastTap)
            level.KillAndResume();
        level.Game.Run(2);

        Assert.Contains(word, level.Boxes);
        // Each letter costs 40, so a four-letter word leaves 840. The marks go once the word is
        // found.
        Assert.Equal((1000 - (40 * word.Length), 0), (level.Coins, level.MarkedTiles));
        Assert.False(level.Game.IsInputLocked);
    }

    [Fact]
    public void The_spyglass_skips_marked_letters_and_stops_at_the_end_of_the_word()
    {
        using var level = new LevelPageSession();
        var answer = level.Player.Controller.NextAnswer!;
        Mark(answer.Slots.Take(2));
        level.TapProp(PropId.Spyglass);
        level.Player.SwipeWrongWord();
        // Two letters were marked by hand and the tap added the third. The wrong swipe in between
        // must not wipe them.
        Assert.Equal(3, level.MarkedTiles);

        // With all letters marked there is nothing left to reveal, so the next tap completes the
        // word instead of moving on to another answer.
        Mark(answer.Slots);
        level.TapProp(PropId.Spyglass);
        level.Game.Run(2);

        Assert.Contains(answer.Answer, level.Boxes);
        Assert.Equal(0, level.MarkedTiles);

        void Mark(IEnumerable<Slot> slots)
        {
            foreach (var slot in slots)
                level.Player.Controller.SetPromptActive(slot.Column, slot.Row, true);
        }
    }

    [Fact]
    public void A_mark_that_a_shuffle_of_the_games_own_has_cleared_stays_cleared()
    {
        using var level = new LevelPageSession();
        level.TapProp(PropId.Spyglass);
        level.Player.WaitForGrid();

        level.Player.Controller.Shuffle(isAuto: true);
        level.Player.WaitForGrid();
        // A wrong swipe is made after the shuffle because it must not bring the cleared mark back.
        level.Player.SwipeWrongWord();
        level.Game.Run(1);

        Assert.Equal(0, level.MarkedTiles);
    }

    [Fact]
    public void A_hint_is_refused_free_of_charge_while_one_is_on_its_way_and_when_no_letter_is_left()
    {
        using var level = new LevelPageSession(levelNumber: 1);
        level.TapProp(PropId.Hint);
        level.TapProp(PropId.Hint);
        // Two taps cost one hint, 1000 - 80 = 920, because the second came while the first was
        // still in flight.
        Assert.Equal(920, level.Coins);

        for (int taps = 0; taps < 3; taps++)
        {
            level.Game.Run(1);
            level.TapProp(PropId.Hint);
        }

        // Of these three later taps one is paid. Two hints are enough to fill both words, and the
        // taps after that are refused without a charge.
        Assert.Equal(840, level.Coins);
        Assert.Equal(["CAFÉ", "PAIN"], level.Boxes.Order());
    }

    [Fact]
    public void Every_letter_that_a_hint_shows_counts_as_a_use()
    {
        using var level = new LevelPageSession();

        level.TapProp(PropId.Hint);
        level.TapProp(PropId.Spyglass);

        int shown = level.Player.Controller.TopWordHintInfoDic.Values.Sum(record => record.GetExposedSlots().Count);
        // The constant is an upper limit on the letters of one hint. The lower bound of 2 matters,
        // since a single letter could not tell counting letters from counting taps.
        Assert.InRange(shown, 2, ConstantData.Instance.GetConstantDataInt(ConstantID.E_Hint3PromptLetterCount));
        Assert.Equal((shown, 1), (LevelAnalyData.Instance.UseHint2Count, LevelAnalyData.Instance.UseHint1Count));
    }

    [Fact]
    public void After_a_hint_the_white_frames_follow_the_answers_that_can_be_swiped()
    {
        using var level = new LevelPageSession();
        level.TapProp(PropId.Shuffle);
        level.Game.Run(1);
        // A shuffle alone draws no frames; they begin with the first hint and then have to follow
        // every change, including a restart.
        Assert.Empty(Framed());

        foreach (var step in (Action[])[() => level.TapProp(PropId.Hint), () => level.Player.SwipeAnswer(), level.KillAndResume])
        {
            step();
            level.Game.Run(2);
            Assert.Equal(level.Player.Controller.FindAllAnswerNew().Select(place => place.Answer).Order(), Framed());
        }

        IEnumerable<string> Framed() =>
            level.Page.View.Answers.TextBgAdapters.Where(box => box.HasWhiteFrame).Select(box => box.Answer).Order();
    }

    [Fact]
    public void A_prop_shows_once_its_guide_has_been_seen_or_its_level_is_behind()
    {
        using var level = new LevelPageSession(levelNumber: 5);
        var bar = level.Page.View.Props;
        foreach (string flag in (string[])[SaveKeys.GuideLevelsActive, SaveKeys.GuideSpyglass, SaveKeys.GuideShuffle])
            DataManager.Instance.SetBool(flag, true);

        GameEvents.E_RefreshPropsActiveState.Raise();

        // Spyglass and shuffle have their flags set alike but differ at level 5, and the hint
        // shows without a flag being set here. The flag by itself therefore does not decide.
        Assert.Equal((true, false, true), (bar.Spyglass.Active, bar.Shuffle.Active, bar.Hint.Active));
    }

    /// <summary>
    /// Includes each tile's slot, letter and mark, so a shuffle, a spyglass and a hint each change
    /// the string in their own part.
    /// </summary>
    static string WhatThePlayerSees(LevelPageSession level) => string.Join(
        ' ', level.Player.Controller.Board.Tiles.Select(tile => $"{tile.Slot}{tile.Character}{tile.HintFind}").Concat(level.Boxes));
}
