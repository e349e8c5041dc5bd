namespace Quillbrae.Game.Puzzle.Grid;

/// <summary>Finds the words that can be swiped: those whose letters follow one another in a row or a column, either way.</summary>
static class AnswerSearch
{
    extension<TTile>(LetterGrid<TTile> grid) where TTile : class, ILetterTile
    {
        /// <summary>Every way to read any of the words: by column, then row, then orientation, then the order of the list.</summary>
        public List<WordAnswer> FindEveryPlace(IReadOnlyList<string> words)
        {
            var initials = string.Concat(words.Select(word => word[0]));
            List<WordAnswer> found = [];
            for (var column = 0; column < Slot.MaxColumns; column++)
            {
                var letters = grid.LettersOf(column);
                for (var row = 0; row < letters.Length; row++)
                {
                    for (var way = WordOrientation.Right; way <= WordOrientation.Down; way++)
                    {
                        for (var index = initials.IndexOf(letters[row]); index >= 0; index = initials.IndexOf(letters[row], index + 1))
                        {
                            if (grid.Spells(words[index], new(column, row), way))
                                found.Add(new(column, row, way, words[index]));
                        }
                    }
                }
            }

            return found;
        }

        /// <summary>One entry for each tile from which an answer reads.</summary>
        public List<WordAnswer> FindAllAnswer(IReadOnlyList<string> answers) =>
            [.. grid.FindEveryPlace(answers).DistinctBy(place => (place.PosX, place.PosY))];

        /// <summary>As <c>FindAllAnswer</c>, with each answer listed once.</summary>
        public List<WordAnswer> FindAllAnswerNew(IReadOnlyList<string> answers) =>
            [.. grid.FindAllAnswer(answers).DistinctBy(place => place.Answer)];

        /// <summary>The answer that reads from this slot, if any does.</summary>
        public WordAnswer? GetNextAnswer(IReadOnlyList<string> answers, int column, int row) =>
            grid.FindEveryPlace(answers).Find(place => place.PosX == column && place.PosY == row);
    }
}
