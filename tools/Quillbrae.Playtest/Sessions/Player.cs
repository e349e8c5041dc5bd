using Quillbrae.Game.Data.Config.Levels;
using Quillbrae.Game.Puzzle.Board;
using Quillbrae.Game.Puzzle.Endless;
using Quillbrae.Game.Puzzle.Grid;

namespace Quillbrae.Playtest.Sessions;

/// <summary>Plays a session's levels with the pointer. It knows the answers, but has no other way to the grid than a player has.</summary>
sealed class Player(GameSession game)
{
    const int ShortestWord = 3;

    public GameController Controller => GameSceneController.Instance.GameController;
    public MapData Map => Controller.GameLevelData.MapData;

    /// <summary>Opens a main or daily level by its id, or else the one that the player has reached, and waits for its tiles.</summary>
    public Player Open(int? levelId = null) =>
        Open(DataManager.Instance.LevelCfgSQL.SelectTbyId<LevelConfig>(levelId ?? DataManager.Player.CurrentLevel));

    public Player OpenEndless() => Open(EndlessLevelManager.Instance.GetLevel());

    public Player Open(LevelConfig? row)
    {
        Begin(row ?? throw new InvalidOperationException("There is no such level."));
        WaitForGrid();
        return this;
    }

    /// <summary>Opens a level without waiting, for looking at its start.</summary>
    public void Begin(LevelConfig row)
    {
        DataManager.Player.PlayLevel = row.Id;
        GameSceneController.Instance.InitLevel(row, needOpenMenu: true, needShowInter: false);
    }

    /// <summary>Runs until the tiles have dropped in and no shuffle or prop holds the input.</summary>
    public void WaitForGrid() =>
        game.Host.RunUntil(() => Controller.Board is { IsLive: true, TakesInput: true } && !game.IsInputLocked, what: "the grid");

    public void Swipe(string word) =>
        Swipe(Controller.Board.Grid.FindEveryPlace([word]).FirstOrDefault()
            ?? throw new InvalidOperationException($"{word} can't be read."));

    /// <summary>Whether nothing covers the two ends of the word.</summary>
    public bool CanSwipe(WordAnswer place) => IsUncovered(place.SlotOf(0)) && IsUncovered(place.SlotOf(place.Answer.Length - 1));

    /// <summary>Returns in the frame in which the pointer is released.</summary>
    public void Swipe(WordAnswer place)
    {
        var (from, to) = (PointOf(place.SlotOf(0)), PointOf(place.SlotOf(place.Answer.Length - 1)));
        game.Host.RunUntil(() => IsUncovered(place.SlotOf(0)), what: $"{place} to take a swipe");
        game.Driver.Drag(from, to, frames: place.Answer.Length);
    }

    /// <summary>Swipes the answer that the spyglass would point to.</summary>
    public string SwipeAnswer()
    {
        WaitForGrid();
        var answer = Controller.NextAnswer ?? throw new InvalidOperationException("No answer can be read.");
        int left = Map.RemainAnswers.Count;
        Swipe(answer);
        return Map.RemainAnswers.Count < left ? answer.Answer : throw new InvalidOperationException($"{answer} wasn't taken.");
    }

    /// <summary>Swipes a French word that is neither an answer nor found yet; null when the grid has none just now.</summary>
    public string? SwipeExtraWord() => SwipeAny(IsNewExtraWord);

    public bool IsNewExtraWord(string word) =>
        !Map.AllAnswers.Contains(word) && IsFrench(word) && !DataManager.Player.GetExtraWord().Contains(word);

    /// <summary>Swipes letters that spell nothing.</summary>
    public string? SwipeWrongWord() => SwipeAny(word => !IsFrench(word));

    /// <summary>Swipes every answer that is left, and returns as the last one is judged.</summary>
    public void SwipeAllAnswers()
    {
        do
            SwipeAnswer();
        while (!Controller.IsWon);
    }

    /// <summary>Wins the level, and runs until the input is free again: the panel is ready, or a gift waits to be claimed.</summary>
    public void WinLevel()
    {
        SwipeAllAnswers();
        game.Host.RunUntil(() => GameSceneController.Instance.IsInGameSucceed && !game.IsInputLocked, what: "the level-complete panel");
    }

    public Vector2 PointOf(Slot slot) => Controller.Board.WorldPlaceOf(slot);

    /// <summary>Every run of tiles that is long enough to be judged.</summary>
    public IEnumerable<WordAnswer> Runs()
    {
        var grid = Controller.Board.Grid;
        foreach (var (slot, _) in grid.Tiles)
        {
            foreach (var way in Enum.GetValues<WordOrientation>())
            {
                string letters = "";
                while (grid[slot.Toward(way, letters.Length)] is { } tile)
                {
                    letters += tile.Character;
                    if (letters.Length >= ShortestWord)
                        yield return new WordAnswer(slot.Column, slot.Row, way, letters);
                }
            }
        }
    }

    static bool IsFrench(string word) => DataManager.Instance.LexiconSQLite3Operate.ValueExists("Lexicon", "Word", word);

    /// <summary>Whether a press on the tile would reach the grid.</summary>
    public bool IsUncovered(Slot slot) => game.Host.Stage.Input.NodeAt(PointOf(slot)) == Controller.Board;

    string? SwipeAny(Func<string, bool> isWanted)
    {
        WaitForGrid();
        var place = Runs().FirstOrDefault(run => !Map.AllAnswers.Contains(run.Answer) && isWanted(run.Answer));
        if (place is not null)
            Swipe(place);
        return place?.Answer;
    }
}
