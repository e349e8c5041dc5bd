namespace Quillbrae.Game.Competitions.Triggers;

/// <summary>The kinds of game event that scores and tasks count; the values of <c>EventConfig.eventType</c>.</summary>
enum EventType
{
    MasterTimes = 0,
    PassLevel = 1,
    PassLevelWithBonus = 2,
    PassLevelZeroFault = 3,
    FindWord = 4,
    FindHorizonWord = 5,
    FindReverseWord = 6,
    FindWordWithLetter = 7,
    FindWordStartWith = 8,
    FindWordEndWith = 9,
    FindWordWithLength = 10,
    UseProp = 11,
}
