/*
 * Turns game events into counted triggers, one class for each kind of condition. A class
 * subscribes to its game event in OnStart and calls Trigger when the event meets the condition of
 * its EventParams. The level and word families do this through a virtual CanTrigger: each override
 * asks its base first and then adds its own test, so conditions only narrow down the hierarchy.
 * Parameters are parsed once in the constructors, and EventTriggerFactory picks the class from the
 * event type.
 */
using Quillbrae.Game.Data;

namespace Quillbrae.Game.Competitions.Triggers;

/// <summary>Every new endless level.</summary>
sealed class EventTrigger_MasterTimes(EventParams p) : EventTriggerBase(p)
{
    /// <summary>
    /// Trigger is the handler itself, so neither the level mode nor any other parameter of the row
    /// filters this event.
    /// </summary>
    protected override Subscription OnStart() => GameEvents.UnlockEndlessLevel.Listen(Trigger);
}

/// <summary>A passed level, in the row's level modes.</summary>
class EventTrigger_PassLevel(EventParams p) : EventTriggerBase(p)
{
    protected override Subscription OnStart() => GameEvents.FinishLevel.Listen(OnFinish);

    /// <summary>
    /// Overrides must keep the call to this base test, or the row's level modes would no longer
    /// limit them.
    /// </summary>
    public virtual bool CanTrigger(FinishLevelParam level) => IsLevelModeValid();

    void OnFinish(FinishLevelParam level)
    {
        if (CanTrigger(level))
            Trigger();
    }
}

/// <summary>A passed level with at least so many extra words.</summary>
sealed class EventTrigger_PassLevelWithBonus : EventTrigger_PassLevel
{
    /// <summary>
    /// The lowest count that passes: with "3", a level with 2 extra words is ignored and one with 3
    /// triggers.
    /// </summary>
    readonly int mBonusCount;

    public EventTrigger_PassLevelWithBonus(EventParams p) : base(p)
    {
        if (string.IsNullOrEmpty(p.specificParams))
        {
            Log.Error("EventTrigger_PassLevelWithBonus: param invalid!");
            // With no count given, the threshold is put out of practical reach, so the trigger
            // stays quiet instead of counting every passed level, as a threshold of 0 would.
            mBonusCount = int.MaxValue;
        }
        else
            mBonusCount = CommonMethod.TryParseInt(p.specificParams);
    }

    public override bool CanTrigger(FinishLevelParam level) => base.CanTrigger(level) && level.findBounsCount >= mBonusCount;
}

/// <summary>A passed level without a wrong swipe.</summary>
sealed class EventTrigger_PassLevelZeroFault(EventParams p) : EventTrigger_PassLevel(p)
{
    public override bool CanTrigger(FinishLevelParam level) => base.CanTrigger(level) && level.swipWrongTimes == 0;
}

/// <summary>A found word of the row's word types, in its level modes.</summary>
class EventTrigger_FindWord(EventParams p) : EventTriggerBase(p)
{
    protected override Subscription OnStart() => GameEvents.FindWord.Listen(OnFind);

    /// <summary>
    /// The word types are flags, and one shared bit is enough: a row with Answer | Bonus accepts a
    /// word of either type, a row with Answer alone rejects a pure Bonus word.
    /// </summary>
    public virtual bool CanTrigger(FindWordParam found) => IsLevelModeValid() && (found.wordType & mParams.wordType) != 0;

    void OnFind(FindWordParam found)
    {
        if (CanTrigger(found))
            Trigger();
    }
}

sealed class EventTrigger_FindHorizonWord(EventParams p) : EventTrigger_FindWord(p)
{
    public override bool CanTrigger(FindWordParam found) => base.CanTrigger(found) && found.isHorizontal;
}

sealed class EventTrigger_FindReverseWord(EventParams p) : EventTrigger_FindWord(p)
{
    public override bool CanTrigger(FindWordParam found) => base.CanTrigger(found) && found.isReverse;
}

/// <summary>A found word that holds one of the texts given. An empty text matches every word.</summary>
class EventTrigger_FindWordWithLetter : EventTrigger_FindWord
{
    /// <summary>
    /// Split keeps empty pieces, so a stray separator in the parameter yields an empty text. A
    /// missing parameter leaves mLetters empty instead, and then no word matches.
    /// </summary>
    public EventTrigger_FindWordWithLetter(EventParams p) : base(p)
    {
        if (string.IsNullOrEmpty(p.specificParams))
            Log.Error("EventTrigger_FindWordWithLetter: param invalid!");
        else
            mLetters = p.specificParams.Split(EventParams.SPECIFIC_PARAM_SEPARATOR);
    }

    protected string[] mLetters { get; } = [];

    /// <summary>
    /// One matching text is enough, and a word that matches several still triggers once, because
    /// Any gives a single answer for each found word.
    /// </summary>
    public override bool CanTrigger(FindWordParam found) => base.CanTrigger(found) && mLetters.Any(Matches(found.word));

    /// <summary>
    /// The only part that derived classes replace. It takes the found word and returns the test
    /// that Any runs on each configured text; the ordinal comparison makes case count.
    /// </summary>
    protected virtual Func<string, bool> Matches(string word) => letters => word.Contains(letters, StringComparison.Ordinal);
}

sealed class EventTrigger_FindWordStartWith(EventParams p) : EventTrigger_FindWordWithLetter(p)
{
    /// <summary>
    /// Compares by the invariant culture's linguistic rules, not by character codes as the base
    /// test does, so an accented letter matches whether it is stored composed or decomposed. Case
    /// still counts.
    /// </summary>
    protected override Func<string, bool> Matches(string word) => start => word.StartsWith(start, StringComparison.InvariantCulture);
}

sealed class EventTrigger_FindWordEndWith(EventParams p) : EventTrigger_FindWordWithLetter(p)
{
    protected override Func<string, bool> Matches(string word) => end => word.EndsWith(end, StringComparison.InvariantCulture);
}

/// <summary>A found word of exactly so many letters.</summary>
sealed class EventTrigger_FindWordWithLength : EventTrigger_FindWord
{
    /// <summary>
    /// Stays 0 when the parameter is missing, a length that no word with letters has. Length counts
    /// UTF-16 units, so a letter stored with a separate combining accent counts as two.
    /// </summary>
    readonly int mLength;

    public EventTrigger_FindWordWithLength(EventParams p) : base(p)
    {
        if (string.IsNullOrEmpty(p.specificParams))
            Log.Error("EventTrigger_FindWordWithLength: param invalid!");
        else
            mLength = CommonMethod.TryParseInt(p.specificParams);
    }

    public override bool CanTrigger(FindWordParam found) => base.CanTrigger(found) && found.word.Length == mLength;
}

/// <summary>A prop of those given, used in the row's level modes, whatever it cost.</summary>
sealed class EventTrigger_UseProp : EventTriggerBase
{
    /// <summary>
    /// Stays empty when the parameter is missing, and then no used prop counts.
    /// </summary>
    readonly List<int> mPropIDs = [];

    public EventTrigger_UseProp(EventParams p) : base(p)
    {
        if (string.IsNullOrEmpty(p.specificParams))
            Log.Error("EventTrigger_UseProp: the props to count are missing.");
        else
            mPropIDs = CommonMethod.TryParseListInt(p.specificParams, EventParams.SPECIFIC_PARAM_SEPARATOR);
    }

    /// <summary>
    /// Parses the parameter again instead of reading mPropIDs, so the result doesn't depend on the
    /// constructor having filled that list. Ids for which GetItemConfig gives null are dropped by
    /// OfType, and the remaining names are joined in the order of the parameter.
    /// </summary>
    public override string GetSpecificParamsDescription() => TaskDescriptionTool.ConnectStrings(
        [.. CommonMethod.TryParseListInt(mParams.specificParams, EventParams.SPECIFIC_PARAM_SEPARATOR)
            .Select(id => DataManager.Instance.GetItemConfig(id)).OfType<Data.Config.Items.ItemConfig>()
            .Select(item => LocalLanguage.Instance[item.NameId])]);

    protected override Subscription OnStart() => GameEvents.E_UseProp.Listen(OnUse);

    void OnUse(int propId, int coinsSpent)
    {
        if (IsLevelModeValid() && mPropIDs.Contains(propId))
            Trigger();
    }
}

static class EventTriggerFactory
{
    /// <summary>
    /// A new EventType needs a case here as well as a class, or its rows end in the default branch.
    /// </summary>
    public static EventTriggerBase CreateEventTrigger(EventParams p)
    {
        switch (p.eventType)
        {
            case EventType.MasterTimes: return new EventTrigger_MasterTimes(p);
            case EventType.PassLevel: return new EventTrigger_PassLevel(p);
            case EventType.PassLevelWithBonus: return new EventTrigger_PassLevelWithBonus(p);
            case EventType.PassLevelZeroFault: return new EventTrigger_PassLevelZeroFault(p);
            case EventType.FindWord: return new EventTrigger_FindWord(p);
            case EventType.FindHorizonWord: return new EventTrigger_FindHorizonWord(p);
            case EventType.FindReverseWord: return new EventTrigger_FindReverseWord(p);
            case EventType.FindWordWithLetter: return new EventTrigger_FindWordWithLetter(p);
            case EventType.FindWordStartWith: return new EventTrigger_FindWordStartWith(p);
            case EventType.FindWordEndWith: return new EventTrigger_FindWordEndWith(p);
            case EventType.FindWordWithLength: return new EventTrigger_FindWordWithLength(p);
            case EventType.UseProp: return new EventTrigger_UseProp(p);
            default:
                // An unknown type still gives an object, so AddListener can store it and attach
                // callbacks as usual. Because it is stored, later listeners with the same key
                // don't log this error again.
                Log.Error($"EventTriggerFactory.CreateEventTrigger: invalid eventType ——{p.eventType}");
                return new EventTriggerBase(p);
        }
    }
}
