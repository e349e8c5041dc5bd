using Quillbrae.Game.Data.Config.Levels;

namespace Quillbrae.Game.Puzzle.Grid.Building;

/// <summary>
/// Lays a level's remaining answers at random, starting over whenever one of them finds no room, or when the grid laid spells a
/// rude word outside an answer.
/// </summary>
sealed class RandomMap(
    LevelMapConfigInfos level, IReadOnlyList<string> remainWords, LevelShuffleConfig? easing, Chance chance, RudeWords rudeWords)
{
    const int MaxAttempts = 1501;
    const int KeyWord = 0;

    readonly StageCounts counts = StageCounts.For(level, easing);
    readonly int[] shortestFirst = [.. Enumerable.Range(0, level.WordsCount).Skip(1).OrderBy(index => level.AllWords[index].Length)];

    /// <summary>Whether the last call laid its answers only in grids that spell a rude word; it then returned the last of them.</summary>
    public bool SpeltOnlyRudeWords { get; private set; }

    /// <returns>The board of the attempt that succeeded or else, bad or rude, that of the last one.</returns>
    public LevelMapBuilder GenerateRandomMap(int width, int height)
    {
        LevelMapBuilder? rude = null;
        for (var attempt = 1; ; attempt++)
        {
            var board = new LevelMapBuilder(level.AllWords, width, height);
            PlaceWords(board);
            if (!board.IsBad)
            {
                board.RemoveEmptyColumns();
                if (!rudeWords.SpellsAny(board.CellsCentredIn(width), remainWords))
                {
                    SpeltOnlyRudeWords = false;
                    return board;
                }

                rude = board;
            }

            if (attempt < MaxAttempts)
                continue;

            SpeltOnlyRudeWords = rude is not null;
            if (rude is not null)
                return rude;

            Log.Error($"RandomMap: level {level.LevelNumber} doesn't fit within its column limit; its empty columns are taken away.");
            board.RemoveEmptyColumns();
            return board;
        }
    }

    void PlaceWords(LevelMapBuilder board)
    {
        var placer = new WordPlacer(board, counts.ContinuousWordCount, chance);
        var order = GetWordPlaceSequence();
        var reversed = GetReverseWordsIndexes(order);
        var toLay = remainWords.ToList();
        for (var position = 0; position < order.Length && !board.IsBad; position++)
        {
            var (index, turn) = (order[position], level.WordsCount - toLay.Count);
            var word = level.AllWords[index];
            if (toLay.Remove(word))
                placer.PlaceWord(index, word.Length, reversed.Contains(index), counts.StageAt(turn), position >= counts.FreeStageBegin);
        }
    }

    /// <summary>Roughly the longest first, with the key word just before the free stage.</summary>
    int[] GetWordPlaceSequence()
    {
        var order = new int[level.WordsCount];
        var keyPosition = Math.Max(counts.FreeStageBegin - 1, 0);
        var left = shortestFirst.ToList();
        for (var position = 0; position < order.Length; position++)
            order[position] = position == keyPosition ? KeyWord : TakeAt(left, chance.Range(Math.Max(left.Count - 2, 0), left.Count));
        return order;
    }

    List<int> GetReverseWordsIndexes(int[] order)
    {
        List<int> reversed = [], line = [], free = [];
        for (var position = 0; position < order.Length; position++)
        {
            var index = order[position];
            if (level.MayReverse[index])
                (index == KeyWord ? reversed : position < counts.FreeStageBegin ? line : free).Add(index);
        }

        Draw(line, counts.LineStageReversed);
        Draw(free, counts.FreeStageReversed);
        return reversed;

        void Draw(List<int> candidates, int count)
        {
            for (; count > 0 && candidates.Count > 0; count--)
                reversed.Add(TakeAt(candidates, chance.Range(0, candidates.Count)));
        }
    }

    static int TakeAt(List<int> list, int position)
    {
        var item = list[position];
        list.RemoveAt(position);
        return item;
    }
}
