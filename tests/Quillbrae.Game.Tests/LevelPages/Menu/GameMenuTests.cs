/*
 * Tests what the level page shows around the board: answer boxes, praise, flying stars, the
 * selected word and the level titles. Each test opens a real level through LevelPageSession, acts
 * on the page or its view, and advances the game by a chosen time so that an animation is caught
 * midway or after its end. Disposing the session also fails the test if the game raised an
 * exception, so that check is not repeated here.
 */
using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.Puzzle.Board;

namespace Quillbrae.Game.Tests.LevelPages.Menu;

public sealed class GameMenuTests
{
    [Fact]
    public void A_word_listed_twice_has_two_boxes_and_the_list_is_full_only_after_the_last_word()
    {
        using var level = new LevelPageSession();
        List<bool> reports = [];
        using var listening = GameEvents.E_AnswerFlyAndShowFinish.Listen((_, all) => reports.Add(all));
        var row = DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(ConfigData.NORAML_GAME_START_ID)!;
        // The row is altered in memory and handed to Open, giving two boxes for one word. The
        // first landing must report false and the second true.
        row.Word2 = row.Word1;

        level.Player.Open(row).SwipeAllAnswers();
        level.Game.Run(1.5f);

        Assert.Equal([row.Word1, row.Word1], level.Boxes);
        Assert.Equal([false, true], reports);
        // Waits for the win to play out, so that the level is not torn down in the middle of it.
        level.Game.Host.RunUntil(() => GameSceneController.Instance.IsInGameSucceed && !level.Game.IsInputLocked);
    }

    [Fact]
    public void What_is_in_flight_lands_though_the_page_is_left_but_never_in_the_next_level()
    {
        using var level = new LevelPageSession();
        string word = level.Player.SwipeAnswer();
        level.TapProp(PropId.Hint);
        level.Game.Tap("Back");
        level.Game.Run(1);
        // The answer and the hint were both still in flight when Back was tapped, and one second
        // later both have arrived on the page that was left.
        Assert.Contains(word, level.Boxes);
        Assert.True(level.Page.Hint2AfterEffect);

        level.Player.Open().SwipeAnswer();
        level.TapProp(PropId.Hint);
        level.Player.Open(ConfigData.DAILY_GAME_START_ID);
        // Boxes writes a dot for an empty hole, so trimming the dots leaves nothing unless a
        // letter of the earlier level has landed in the new one.
        Assert.All(level.Boxes, box => Assert.Empty(box.Trim('.')));
        Assert.Empty(level.Page.View.Effects.Children);
    }

    [Fact]
    public void Praise_rises_with_the_run_and_rewards_a_long_search()
    {
        // A run of one word earns no praise after 5 seconds but does after 35, so the search time
        // counts apart from the combo.
        using var level = new LevelPageSession();
        (int Combo, double Seconds, string Praise)[] cases =
            [(1, 5, ""), (2, 5, Texts.PraiseGood), (9, 5, Texts.PraiseIncredible), (1, 35, Texts.PraiseAmazing)];

        foreach (var (combo, seconds, praise) in cases)
        {
            level.Page.ShowInterjection(combo, seconds);
            // Praise is still up at 1.8 seconds and gone by 2.1, before the next case begins.
            level.Game.Run(1.8f);
            Assert.Equal(praise, level.Page.View.Praise.Text);
            level.Game.Run(0.3f);
            Assert.Empty(level.Page.View.Praise.Text);
        }
    }

    [Fact]
    public void Each_point_of_the_championship_flies_to_the_cup_as_one_star()
    {
        using var level = new LevelPageSession();
        var cup = new Cup();
        var flights = new ProgressFlights(level.Page.View.Effects, cup);
        List<int> shown = [];
        int fromExtraWords = 0;
        using var scores = GameEvents.E_UpdateTourPlayingScore.Listen(shown.Add);
        using var extra = GameEvents.E_TourGetSore.Listen(() => fromExtraWords++);

        // The score is set before the flights start. Three words ask for stars but the cup holds 2
        // points, so the display steps through 1 and 2 and the last word adds nothing.
        cup.Score = 2;
        flights.FromExtraWord("PIN", level.Page.View.ExtraWord);
        flights.FromExtraWord("NIP", level.Page.View.ExtraWord);
        flights.FromAnswer("PAIN", level.Page.View.ExtraWord);
        level.Game.Run(2);

        Assert.Equal([1, 2], shown);
        Assert.Equal(2, fromExtraWords);
    }

    /// <summary>
    /// A cup that is always running and visible, so that the flights depend on nothing but the
    /// score.
    /// </summary>
    sealed class Cup : ProgressFlights.ICup
    {
        public bool IsRunning => true;

        public bool IsShown => true;

        public int Score { get; set; }
    }

    [Fact]
    public void A_refused_word_lingers_but_does_not_take_the_next_swipe_away_with_it()
    {
        using var level = new LevelPageSession();
        var selection = level.Page.View.Selection;
        string? wrong = level.Player.SwipeWrongWord();
        level.Game.Run(0.5f);
        Assert.Equal(wrong, selection.Text);

        // The press comes while the refused word is still displayed. A second later its fading
        // would be over, and the new selection must still show its one letter at full strength.
        var point = level.Player.PointOf(level.Player.Controller.NextAnswer!.SlotOf(0));
        level.Game.Driver.Press(point);
        level.Game.Run(1);
        Assert.Equal((1, 1f), (selection.Text.Length, selection.Alpha));

        level.Game.Driver.Release(point);
        Assert.False(selection.Active);
    }

    [Theory]
    [InlineData("À TABLE\u00A0!", 1)]
    [InlineData("AU BORD DE MER", 1)]
    [InlineData("LE PANIER DE LÉGUMES", 2)]
    [InlineData("ENTRE DANS LA DANSE", 2)]
    public void The_poster_breaks_a_title_only_where_it_must(string title, int lines)
    {
        using var level = new LevelPageSession();
        var poster = level.Page.View.StartTitle;
        // Play returns an enumerator, and a single MoveNext takes it through its first step. The
        // frame after that lays out the text, which has to happen before it can be measured.
        poster.Play(new LevelCaption(title)).MoveNext();
        level.Game.Host.Step();

        var text = poster.FindAll<Label>().Single(label => label.Name == "Text");
        // The line count is the text's height divided by the height of one line, rounded to absorb
        // small differences in layout.
        Assert.Equal(lines, (int)Math.Round(text.TextSize.Y / (text.ShownFontSize * text.LineSpacing)));
    }

    [Fact]
    public void Every_title_fits_the_main_bar_and_the_poster()
    {
        using var level = new LevelPageSession(coins: 99999);
        var view = level.Page.View;
        var titles = DataManager.Instance.SelectConfigArrayT<LevelNameConfig>("Id > 0").Select(row => row.French!).Distinct().ToList();

        // Assert.All passes on an empty list, so without this check a failed read of the titles
        // would go unnoticed.
        Assert.NotEmpty(titles);
        Assert.All(titles, title =>
        {
            var caption = new LevelCaption(title.ToUpperInvariant());
            view.Title.Prepare(caption);
            view.StartTitle.Play(caption).MoveNext();
            level.Game.Host.Step();
            Assert.DoesNotContain(view.Title.FindAll<Label>(), label => label.Overflows);
            // LessThanOrEqualAll tests width and height separately: the poster's first child may
            // be at most 940 wide and 1200 high.
            Assert.True(Vector2.LessThanOrEqualAll(view.StartTitle.Children[0].ActualSize, new(940, 1200)));
        });
    }
}
