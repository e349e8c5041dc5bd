/*
 * Plays scripted moves on a small copy of a level: a grid of tiles, a list of answer holes and,
 * for some scenes, a round button. Each public move is an iterator, so calling it does nothing
 * until its caller steps through it, and each one ends with a pause that lets the result be seen.
 * Moves share the grid, holes and hand, so their order matters: a word can be swiped only while
 * its tiles stand in the grid. Private helpers supply the hand's gestures and the flights between
 * tiles, holes and button.
 */
using Quillbrae.Game.Data;
using Quillbrae.Game.LevelPages.Answers;
using Quillbrae.Game.LevelPages.Menu;
using Quillbrae.Game.LevelPages.Props;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Grid;
using Quillbrae.Game.Ui;
using Quillbrae.Game.Ui.Kit;
using Quillbrae.Game.Ui.Themes;

namespace Quillbrae.Game.Shell.Tutorial.Demonstrations;

/// <summary>A level in miniature, with the game's own tiles and rules, and the moves that a hand can make on it.</summary>
sealed class MiniLevel : Node
{
    const float HoleSize = 60;
    const float LetterSeconds = 0.24f;
    const float FlightSeconds = 0.45f;

    readonly MiniGrid grid;
    /// <summary>
    /// Holes of each answer in letter order, keyed by the answer itself, so the same answer given
    /// twice throws in the constructor.
    /// </summary>
    readonly Dictionary<string, AnswerHole[]> holes;
    readonly RoundButton? button;
    readonly Node effects;
    readonly GuideHand hand;

    /// <param name="rows">From the top, with a space where there is no tile.</param>
    /// <param name="buttonIcon">Puts a button beside the grid.</param>
    public MiniLevel(string[] rows, string[] answers, Sprite? buttonIcon = null) : base("Level")
    {
        holes = answers.ToDictionary(answer => answer, answer => answer.Select(letter => new AnswerHole(letter, HoleSize)).ToArray());
        var list = Add(new Row(gap: 24) { Name = "Answers", Y = 234 });
        list.Add(answers.Select(answer => new Row { holes[answer] }));
        // With a button the grid moves 72 to the left to make room on the right.
        grid = Add(new MiniGrid(rows) { Position = new(buttonIcon is null ? 0 : -72, -226) });
        if (buttonIcon is not null)
            button = Add(new RoundButton("Button", buttonIcon, 120) { Position = new(276, -164) });
        effects = Add(new Node("Effects"));
        hand = Add(new GuideHand(130) { Position = new(190, 20), Alpha = 0 });
    }

    /// <summary>
    /// Moves that use the button go through here, so a level built without an icon throws instead
    /// of skipping the step.
    /// </summary>
    RoundButton Button => button ?? throw new InvalidOperationException("This demonstration has no button.");

    /// <summary>Swipes an answer: its tiles burst, and its letters fly to the list.</summary>
    public IEnumerator<Wait> Find(string answer)
    {
        var tiles = grid.TilesOf(answer);
        yield return Wait.For(Swipe(tiles));
        // The flight reads position and character from the tiles, so it is set up before they are
        // erased; the wait for it comes afterwards, and the grid changes while the letters are in
        // the air.
        var flight = Fly(tiles, letter => holes[answer][letter].WorldCentre, HoleSize);
        grid.Erase(tiles);
        yield return flight;
        foreach (var (index, hole) in holes[answer].Index())
        {
            hole.Fill();
            hole.Bounce(delay: index * 0.05f);
        }

        yield return Wait.Seconds(0.6f);
    }

    /// <summary>Swipes a word that is no answer: its tiles stay, and the button counts it.</summary>
    public IEnumerator<Wait> FindExtra(string word, int count)
    {
        var tiles = grid.TilesOf(word);
        yield return Wait.For(Swipe(tiles));
        tiles.ForEach(tile => tile.PlayAnim(CellAnim.Hover2Normal));
        // The letters all go to one point, the button, and the tiles stay in the grid for later
        // moves.
        yield return Fly(tiles, _ => Button.WorldCentre, width: 30);
        Button.Badge.ShowCount(count);
        Particles.Sparks.Burst(10, effects, Button.WorldCentre);
        yield return Button.Pulse(1.2f);
        yield return Wait.Seconds(0.4f);
    }

    public IEnumerator<Wait> UseSpyglass(string answer, int letter)
    {
        // The letter is a zero-based index into the answer: 0 in THÉ is the T.
        var tile = grid.TilesOf(answer)[letter];
        yield return Wait.For(TapButton());
        yield return Comet(tile, Icons.Spyglass);
        tile.SetPromptActive(true);
        yield return Wait.Seconds(0.5f);
    }

    public IEnumerator<Wait> UseShuffle(params string[] rows)
    {
        yield return Wait.For(TapButton());
        grid.Rearrange(rows);
        yield return Wait.Seconds(ConfigData.SHUFFLE_TIME_F + 0.6f);
    }

    public IEnumerator<Wait> UseHint(params (string Answer, int Letter)[] letters)
    {
        List<AnswerHole> hinted = [.. letters.Select(hint => holes[hint.Answer][hint.Letter])];
        yield return Wait.For(TapButton());
        // The comets fly side by side, and the holes show their hints only once the whole group
        // has landed.
        yield return Tween.Together(hinted.Select(hole => Comet(hole, head: null)));
        hinted.ForEach(hole => hole.Hint());
        yield return Wait.Seconds(1);
    }

    Tween Reach(Vector2 worldPoint) => hand.FlyTo(worldPoint, 0.45f, Ease.InOutSine).With(hand.FadeTo(1, 0.2f)).Then(hand.Press());

    IEnumerator<Wait> Swipe(List<Cell> tiles)
    {
        var aside = new Vector2(16, -26);
        // The hand reaches the first tile here, so the loop's first step stays in place for 0.24
        // seconds while that tile lights up. Three letters take 0.72 seconds in the loop.
        yield return Reach(tiles[0].WorldPosition + aside);
        foreach (var tile in tiles)
        {
            yield return hand.FlyTo(tile.WorldPosition + aside, LetterSeconds, Ease.Linear);
            tile.PlayAnim(CellAnim.Hover);
        }

        yield return hand.Lift().Delay(0.2f);
        // Not waited for, so the swipe ends, and the tiles react, while the hand is still fading.
        hand.FadeTo(0, 0.2f);
    }

    IEnumerator<Wait> TapButton()
    {
        yield return Reach(Button.WorldCentre + new Vector2(10, -10));
        // The button's pulse isn't waited for either; it runs while the finger lifts.
        Button.Pulse(0.88f, 0.25f);
        yield return hand.Lift();
    }

    Tween Comet(Node target, Sprite? head) => effects.Add(new PromptTrail()).Fly(Button.WorldCentre, target.WorldCentre, FlightSeconds, head);

    Tween Fly(List<Cell> tiles, Func<int, Vector2> targetOf, float width) => Tween.Together(tiles.Select((tile, index) =>
    {
        var letter = effects.Add(new FlyCell());
        var (from, to) = (tile.WorldPosition, targetOf(index));
        letter.Show(tile.Character, ThemeManager.Instance.CurrentUseTheme.Accent, from, MapSizeConfig.TileWidth);
        // The path bends straight above the tile, at least 160 up, or level with the target if
        // that is higher: from 0 to a target at 234 it bends at 234, to one at 100 it bends at
        // 160.
        var bend = new Vector2(from.X, Math.Max(from.Y + 160, to.Y));
        return letter.Fly(bend, to, width, FlightSeconds, Ease.InOutSine).Delay(index * 0.04f).OnComplete(letter.Destroy);
    }));
}
