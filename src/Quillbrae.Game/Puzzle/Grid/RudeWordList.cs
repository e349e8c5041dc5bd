using Quillbrae.Game.Data;

namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>What no grid that the game lays at random may spell, read from the lexicon once a game.</summary>
sealed class RudeWordList : Singleton<RudeWordList>
{
    RudeWords? words;

    public RudeWords Of(DataManager data) => words ??= RudeWords.ReadFrom(data.LexiconSQLite3Operate);
}

/// <summary>The rude words where the data layer gave them before the grids had a service of their own.</summary>
static class LexiconRudeWords
{
    extension(DataManager data)
    {
        public RudeWords RudeWords => RudeWordList.Instance.Of(data);
    }
}
