namespace Quillbrae.Game.Core.Events;

/// <summary>What <see cref="EventKey.FindWord"/> carries.</summary>
/// <param name="isReverse">The swipe ran against the reading direction.</param>
/// <param name="continuousFindAnswerTimes">Answers in a row without a wrong swipe, this one included; 0 for an extra word.</param>
sealed record FindWordParam(string word, WordType wordType, bool isReverse, bool isHorizontal, int continuousFindAnswerTimes = 0);
